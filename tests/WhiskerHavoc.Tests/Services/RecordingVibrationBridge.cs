/*
 * Acts as the device vibrator for tests, which set its level, effect class and amplitude fields
 * and then read back the text that each request appended to one list in order of arrival.
 */
namespace WhiskerHavoc.Tests.Services;

/// <summary>A vibrator bridge that records which interface each request went through, and with what.</summary>
internal sealed class RecordingVibrationBridge : IVibrationBridge
{
    /// <summary>
    /// Stays 0 unless a test sets it, which is below the level 26 that effects need.
    /// </summary>
    public int sdk;
    public bool effectClass = true;
    public int amplitude = -1;
    public readonly List<string> calls = new();
    public readonly List<long[]> patterns = new();

    public int SdkInt => sdk;
    public bool HasVibrationEffectClass => effectClass;
    public int DefaultAmplitude => amplitude;
    public void VibrateOneShotEffect(long milliseconds, int amplitude) => calls.Add($"oneShot {milliseconds} {amplitude}");
    public void VibrateWaveformEffect(long[] pattern, int repeat) => Pattern("waveform", pattern, repeat);
    public void VibrateDirect(long milliseconds) => calls.Add($"direct {milliseconds}");
    public void VibrateDirect(long[] pattern, int repeat) => Pattern("directPattern", pattern, repeat);
    public void Cancel() => calls.Add("cancel");

    private void Pattern(string call, long[] pattern, int repeat)
    {
        // Keeps the caller's own array, so a later change to it shows here but not in the text
        // built below.
        patterns.Add(pattern);
        calls.Add($"{call} {string.Join(",", pattern)} {repeat}");
    }
}
