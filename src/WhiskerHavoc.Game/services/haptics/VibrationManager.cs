using Hearth;

/// <summary>
/// Drives the vibration motor: a one-shot of a given length or a pattern, through the effect interface on
/// API level 26 and later and through the older direct calls before that. It has no switch of its own and
/// always vibrates when asked; the audio manager applies the player's haptics setting.
/// </summary>
public static class VibrationManager
{
    /// <summary>Length of <see cref="Vibrate()"/>, in milliseconds.</summary>
    public const long DefaultMilliseconds = 100;

    private static IVibrationBridge bridge = new PlatformVibrationBridge();

    static VibrationManager() => Engine.RegisterStaticReset(static () => bridge = new PlatformVibrationBridge());

    /// <summary>The device behind the calls; a null bridge puts the platform one back.</summary>
    public static IVibrationBridge Bridge
    {
        get => bridge;
        set => bridge = value ?? new PlatformVibrationBridge();
    }

    public static void Vibrate(long milliseconds)
    {
        if (IsVibrationEffectSupported()) bridge.VibrateOneShotEffect(milliseconds, VibrationEffectDefaultAmplitude());
        else bridge.VibrateDirect(milliseconds);
    }

    /// <summary>Plays <paramref name="pattern"/> (off, on, off, on ... in milliseconds), passed on unchanged with <paramref name="repeat"/>.</summary>
    public static void Vibrate(long[] pattern, int repeat)
    {
        if (pattern == null)
        {
            Log.Warning("VibrationManager.Vibrate: no pattern given");
            return;
        }
        if (IsVibrationEffectSupported()) bridge.VibrateWaveformEffect(pattern, repeat);
        else bridge.VibrateDirect(pattern, repeat);
    }

    public static void Vibrate() => Vibrate(DefaultMilliseconds);

    public static void Cancel() => bridge.Cancel();

    public static bool IsVibrationEffectSupported() => bridge.HasVibrationEffectClass && AndroidDeviceAPIVersion() > 25;

    public static int AndroidDeviceAPIVersion() => bridge.SdkInt;

    public static int VibrationEffectDefaultAmplitude() => bridge.DefaultAmplitude;

    public static bool isAndroid() => true;
}
