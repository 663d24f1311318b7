namespace Hearth;

/// <summary>Waits seconds of scaled time (stands still while the time scale is 0). Immutable, so one instance can be cached and yielded again.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
