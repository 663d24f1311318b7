/*
 * Reports no vibrator, yet Vibrate and Cancel log every request without consulting that flag or
 * checking arguments.
 */
namespace Hearth;

/// <summary>No motor: each request is logged.</summary>
public sealed class HeadlessVibrator : IVibrator
{
    public bool hasVibrator => false;

    public void Vibrate(long milliseconds, int amplitude = -1) => Log.Info($"Vibrate {milliseconds} ms (amplitude {amplitude})");

    public void Cancel() => Log.Info("Vibrate cancelled");
}
