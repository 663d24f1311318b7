using RL = Raylib_cs.Raylib;

namespace Hearth.Raylib;

/// <summary>The desktop's stand-in for a phone's vibration motor: each request is logged, and a connected gamepad rumbles.</summary>
public sealed class GamepadVibrator : IVibrator
{
    public bool hasVibrator => RL.IsGamepadAvailable(0);

    public void Vibrate(long milliseconds, int amplitude = -1)
    {
        Log.Info($"Vibrate {milliseconds} ms (amplitude {amplitude})");
        if (milliseconds <= 0 || !RL.IsGamepadAvailable(0)) return;
        float strength = amplitude is >= 1 and <= 255 ? amplitude / 255f : 0.6f;
        RL.SetGamepadVibration(0, strength, strength, Math.Min(milliseconds, 10_000) / 1000f);
    }

    public void Cancel()
    {
        Log.Info("Vibrate cancelled");
        if (RL.IsGamepadAvailable(0)) RL.SetGamepadVibration(0, 0f, 0f, 0f);
    }
}
