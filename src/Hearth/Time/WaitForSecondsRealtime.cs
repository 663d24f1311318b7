namespace Hearth;

/// <summary>Waits seconds of real (unscaled) time, so it runs on while the game is paused. Immutable and cacheable.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
