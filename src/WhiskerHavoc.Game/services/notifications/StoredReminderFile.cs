namespace Vantor.Notifications;

/// <summary>The notification store's document: the channels met and the reminders still to show.</summary>
public sealed class StoredReminderFile
{
    public int nextId = 1;
    public List<string> channels = new();
    public List<StoredReminder> reminders = new();
}
