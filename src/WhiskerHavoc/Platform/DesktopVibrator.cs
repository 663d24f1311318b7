using Hearth;
using RL = Raylib_cs.Raylib;

namespace WhiskerHavoc.App.PlatformServices;

/// <summary>
/// The desktop's vibration motor: every request is logged, and a connected gamepad rumbles for the length
/// asked (both motors, at the amplitude asked, or full strength for the device default). Without a window
/// Raylib cannot see gamepads, so headless runs only log.
/// </summary>
public sealed class DesktopVibrator : IVibrator
{
    private const int Gamepad = 0;
    private readonly bool windowed;

    public DesktopVibrator(bool windowed) => this.windowed = windowed;

    public bool hasVibrator => windowed && RL.IsGamepadAvailable(Gamepad);

    public void Vibrate(long milliseconds, int amplitude = -1)
    {
        if (milliseconds <= 0)
        {
            Log.Warning($"Vibrate {milliseconds} ms ignored: not a length");
            return;
        }
        float strength = amplitude < 0 ? 1f : Math.Clamp(amplitude / 255f, 0f, 1f);
        if (hasVibrator)
        {
            RL.SetGamepadVibration(Gamepad, strength, strength, milliseconds / 1000f);
            Log.Info($"Vibrate {milliseconds} ms (amplitude {amplitude}): gamepad rumble");
        }
        else
        {
            Log.Info($"Vibrate {milliseconds} ms (amplitude {amplitude}): no gamepad to rumble");
        }
    }

    public void Cancel()
    {
        if (hasVibrator) RL.SetGamepadVibration(Gamepad, 0f, 0f, 0f);
        Log.Info("Vibrate cancelled");
    }
}
