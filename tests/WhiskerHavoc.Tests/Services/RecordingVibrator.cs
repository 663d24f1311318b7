/*
 * Keeps only the length of a request, dropping its amplitude; it reports a vibrator as present and
 * ignores Cancel.
 */
using Hearth;

namespace WhiskerHavoc.Tests.Services;

/// <summary>A vibrator that remembers every request's length.</summary>
internal sealed class RecordingVibrator : IVibrator
{
    public readonly List<long> Lengths = new();

    public bool hasVibrator => true;

    public void Vibrate(long milliseconds, int amplitude = -1) => Lengths.Add(milliseconds);

    public void Cancel() { }
}
