namespace Vantor.Notifications;

/// <summary>One scheduled reminder as the notification store keeps it on disk.</summary>
public sealed class StoredReminder
{
    public int id;
    public string channel = "";
    public string title = "";
    public string text = "";
    /// <summary>Round-trip ("o") text of the fire time in UTC.</summary>
    public string fireTimeUtc = "";
}
