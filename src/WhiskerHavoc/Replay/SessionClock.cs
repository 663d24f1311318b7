namespace WhiskerHavoc.App.Replay;

/// <summary>
/// The date as the game reads it (reminders that came due while it was closed). A recorded session and
/// its replays read the time the session started, so a replay shows the same toasts whenever it runs.
/// </summary>
public static class SessionClock
{
    /// <summary>The start of the recorded session, or null to read the real clock.</summary>
    public static DateTime? FixedUtc { get; set; }

    public static DateTime UtcNow() => FixedUtc ?? DateTime.UtcNow;
}
