/*
 * Keeps scheduled entries in a list that only CancelAll empties; no fire time is compared with the
 * clock, so entries remain after it passes.
 */
namespace Hearth;

/// <summary>No system tray: notifications are logged and kept in memory so tests can read them.</summary>
public sealed class HeadlessNotificationService : INotificationService
{
    private readonly List<(int id, string channel, string title, string text, DateTime fireTimeUtc)> scheduled = new();
    private readonly HashSet<string> channels = new(StringComparer.Ordinal);
    /// <summary>
    /// Not rewound by CancelAll, so ids stay unique per instance: after two schedules and a cancel,
    /// the next id is 3.
    /// </summary>
    private int nextId = 1;

    public IReadOnlyCollection<string> Channels => channels;

    public int ScheduledCount => scheduled.Count;

    public void RegisterChannel(string channelId, string name, string description)
    {
        // The set ignores an id it already holds, but the log line repeats.
        channels.Add(channelId);
        Log.Info($"Notification channel {channelId} registered");
    }

    public int Schedule(string channelId, string title, string text, DateTime fireTimeUtc)
    {
        int id = nextId++;
        scheduled.Add((id, channelId, title, text, fireTimeUtc));
        Log.Info($"Notification {id} on {channelId} scheduled for {fireTimeUtc:u}: {title}");
        return id;
    }

    public void CancelAll()
    {
        scheduled.Clear();
        Log.Info("Notifications cancelled");
    }
}
