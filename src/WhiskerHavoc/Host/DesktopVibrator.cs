using Hearth;
using RL = Raylib_cs.Raylib;

namespace WhiskerHavoc.App.Host;

/// <summary>
/// The desktop's vibration motor: every request is logged, and the first gamepad, when one is
/// connected, rumbles for the length asked. Used only while the window is open (the gamepad is read
/// through it).
/// </summary>
public sealed class DesktopVibrator : IVibrator
{
    public const int Gamepad = 0;
    /// <summary>Motor strength for the device-default amplitude.</summary>
    public const float DefaultStrength = 0.6f;

    public bool hasVibrator => RL.IsGamepadAvailable(Gamepad);

    public void Vibrate(long milliseconds, int amplitude = -1)
    {
        Log.Info($"Vibrate {milliseconds} ms (amplitude {amplitude})");
        if (milliseconds <= 0 || !RL.IsGamepadAvailable(Gamepad)) return;
        float strength = amplitude is >= 1 and <= 255 ? amplitude / 255f : DefaultStrength;
        RL.SetGamepadVibration(Gamepad, strength, strength, milliseconds / 1000f);
    }

    public void Cancel()
    {
        Log.Info("Vibrate cancelled");
        if (RL.IsGamepadAvailable(Gamepad)) RL.SetGamepadVibration(Gamepad, 0f, 0f, 0f);
    }
}
