using Hearth;

/// <summary>
/// The vibrator bridge over the platform's motor (<see cref="Platform.Vibrator"/>, read on every call so
/// the host installed at start-up is the one used). The OS version and default amplitude are settings,
/// because a desktop has neither: by default it reports a modern OS and the "device default" amplitude.
/// </summary>
public sealed class PlatformVibrationBridge : IVibrationBridge
{
    /// <summary>The first API level with the effect interface.</summary>
    public const int EffectApiLevel = 26;

    /// <summary>The effect interface's own name for "whatever the motor does by default".</summary>
    public const int DeviceDefaultAmplitude = -1;

    public int sdkInt = 34;
    public bool hasEffectClass = true;
    public int defaultAmplitude = DeviceDefaultAmplitude;

    public int SdkInt => sdkInt;

    public bool HasVibrationEffectClass => hasEffectClass;

    public int DefaultAmplitude => defaultAmplitude;

    public void VibrateOneShotEffect(long milliseconds, int amplitude) => Platform.Vibrator.Vibrate(milliseconds, amplitude);

    // The motor interface has no waveforms: the pattern's on-segments are summed into one buzz, which is
    // what a short pattern feels like; repeating patterns would never end on a desktop and play once.
    public void VibrateWaveformEffect(long[] pattern, int repeat) => Platform.Vibrator.Vibrate(OnTime(pattern), defaultAmplitude);

    public void VibrateDirect(long milliseconds) => Platform.Vibrator.Vibrate(milliseconds);

    public void VibrateDirect(long[] pattern, int repeat) => Platform.Vibrator.Vibrate(OnTime(pattern));

    public void Cancel() => Platform.Vibrator.Cancel();

    /// <summary>The summed on-segments of a pattern (odd positions: off, on, off, on ...).</summary>
    public static long OnTime(long[] pattern)
    {
        long total = 0;
        for (int i = 1; i < pattern.Length; i += 2) total += Math.Max(0, pattern[i]);
        return total;
    }
}
