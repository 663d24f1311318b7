using System.Globalization;
using Hearth;

namespace Vantor.Notifications;

/// <summary>
/// Local notifications for a machine without a notification tray: scheduled reminders are kept in
/// "notifications.json" in the data directory (user-only, written through a temporary file so a crash
/// never leaves half a document), and the reminders that are due are taken out when the game next starts.
/// A store that does not parse is set aside with a timestamp and started afresh.
/// </summary>
public sealed class StoredNotificationService : INotificationService
{
    public const string FileName = "notifications.json";

    private readonly string path;
    private StoredReminderFile document;

    public StoredNotificationService(string directory)
    {
        path = System.IO.Path.Combine(directory, FileName);
        document = Read(path);
    }

    public string Path => path;

    public IReadOnlyList<StoredReminder> Reminders => document.reminders;

    public void RegisterChannel(string channelId, string name, string description)
    {
        if (document.channels.Contains(channelId)) return;
        document.channels.Add(channelId);
        Write();
        Log.Info($"Notification channel {channelId} ({name}) registered");
    }

    public int Schedule(string channelId, string title, string text, DateTime fireTimeUtc)
    {
        var reminder = new StoredReminder
        {
            id = document.nextId++,
            channel = channelId,
            title = title,
            text = text,
            fireTimeUtc = fireTimeUtc.ToUniversalTime().ToString("o", CultureInfo.InvariantCulture),
        };
        document.reminders.Add(reminder);
        Write();
        Log.Info($"Notification {reminder.id} on {channelId} scheduled for {fireTimeUtc.ToLocalTime():yyyy-MM-dd HH:mm} local time: {title}");
        return reminder.id;
    }

    public void CancelAll()
    {
        document.reminders.Clear();
        Write();
        Log.Info("Notifications cancelled");
    }

    /// <summary>Removes and returns the reminders whose fire time is at or before <paramref name="nowUtc"/>, oldest first.</summary>
    public List<StoredReminder> TakeDue(DateTime nowUtc)
    {
        var due = new List<StoredReminder>();
        for (int i = document.reminders.Count - 1; i >= 0; i--)
        {
            var reminder = document.reminders[i];
            if (!TryFireTime(reminder, out var fire))
            {
                Log.Warning($"Notification {reminder.id} has no readable fire time '{reminder.fireTimeUtc}'; dropped");
                document.reminders.RemoveAt(i);
                continue;
            }
            if (fire > nowUtc.ToUniversalTime()) continue;
            due.Add(reminder);
            document.reminders.RemoveAt(i);
        }
        due.Reverse();
        if (due.Count > 0) Write();
        return due;
    }

    /// <summary>Shows every due reminder as a toast and removes it from the store; returns how many.</summary>
    public int ShowDueAsToasts(DateTime nowUtc)
    {
        var due = TakeDue(nowUtc);
        foreach (var reminder in due) ToastPresenter.Show(UiText.Get(reminder.title, reminder.title) + "\n" + UiText.Get(reminder.text, reminder.text));
        return due.Count;
    }

    public static bool TryFireTime(StoredReminder reminder, out DateTime fireUtc)
        => DateTime.TryParse(reminder.fireTimeUtc, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out fireUtc);

    private void Write()
    {
        try
        {
            var directory = System.IO.Path.GetDirectoryName(path)!;
            FilePermissions.CreateDirectoryForUser(directory);
            var temporary = path + ".tmp";
            using (var stream = FilePermissions.OpenForUser(temporary, FileMode.Create))
            using (var writer = new StreamWriter(stream))
            {
                writer.Write(Json.Serialize(document));
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            // A temporary file left by an older build may predate the create mode.
            FilePermissions.RestrictToUser(temporary);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Notifications could not be saved to {path}: {e.Message}");
        }
    }

    private static StoredReminderFile Read(string path)
    {
        if (!File.Exists(path)) return new StoredReminderFile();
        try
        {
            return Json.Deserialize<StoredReminderFile>(File.ReadAllText(path));
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or IOException or UnauthorizedAccessException)
        {
            var aside = path + "." + WallClock.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture) + ".unreadable";
            try { File.Move(path, aside, overwrite: true); } catch (IOException) { }
            Log.Error($"Notifications in {path} are unreadable ({e.Message}); kept as {aside}, starting empty");
            return new StoredReminderFile();
        }
    }
}
