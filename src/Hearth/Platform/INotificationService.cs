namespace Hearth;

/// <summary>Local notifications shown by the system at a given time, grouped in channels.</summary>
public interface INotificationService
{
    void RegisterChannel(string channelId, string name, string description);

    /// <summary>Schedules a notification and returns its id.</summary>
    int Schedule(string channelId, string title, string text, DateTime fireTimeUtc);

    void CancelAll();
}
