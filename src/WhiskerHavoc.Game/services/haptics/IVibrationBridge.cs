/// <summary>
/// The phone's vibrator as the haptics code sees it: the OS version, the effect interface with its default
/// amplitude, and the older direct calls. Desktop and test hosts put their own behind it.
/// </summary>
public interface IVibrationBridge
{
    /// <summary>The OS API level, read anew on every call.</summary>
    int SdkInt { get; }

    /// <summary>Whether the effect class exists on this device at all.</summary>
    bool HasVibrationEffectClass { get; }

    /// <summary>The effect interface's default amplitude, read anew on every call.</summary>
    int DefaultAmplitude { get; }

    void VibrateOneShotEffect(long milliseconds, int amplitude);

    void VibrateWaveformEffect(long[] pattern, int repeat);

    void VibrateDirect(long milliseconds);

    void VibrateDirect(long[] pattern, int repeat);

    void Cancel();
}
