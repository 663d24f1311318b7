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

    /// <summary>
    /// Shows the due reminders and removes them from the store; returns how many. One toast says it all: the
    /// oldest reminder, with the count of the others when several came due while the game was closed.
    /// </summary>
    public int ShowDueAsToasts(DateTime nowUtc)
    {
        var due = TakeDue(nowUtc);
        if (due.Count == 0) return 0;
        var first = due[0];
        var text = UiText.Get(first.title ?? "", first.title ?? "") + "\n" + UiText.Get(first.text ?? "", first.text ?? "");
        if (due.Count > 1) text += " " + UiText.Format("(+{0} more)", "(+{0} more)", due.Count - 1);
        ToastPresenter.Show(text);
        return due.Count;
    }

    public static bool TryFireTime(StoredReminder reminder, out DateTime fireUtc)
        => DateTime.TryParse(reminder.fireTimeUtc, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out fireUtc);

    private void Write()
    {
        try
        {
            FilePermissions.CreateDirectoryForUser(System.IO.Path.GetDirectoryName(path)!);
            var bytes = new System.Text.UTF8Encoding(false).GetBytes(Json.Serialize(document));
            // Through a temporary file of this writer's own, created exclusively: a file planted under the
            // temporary name is never written through.
            DataFiles.WriteAtomically(path, stream => stream.Write(bytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Notifications could not be saved to {path}: {e.Message}");
        }
    }

    private static StoredReminderFile Read(string path)
    {
        var status = DataFiles.Read(path, out var bytes, out var problem);
        if (status == DataFileStatus.Missing) return new StoredReminderFile();
        if (status == DataFileStatus.Read)
        {
            try
            {
                var text = new System.Text.UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
                var read = Json.Deserialize<StoredReminderFile>(text.TrimStart('\uFEFF'));
                if (read != null)
                {
                    read.channels ??= new List<string>();
                    read.reminders ??= new List<StoredReminder>();
                    read.reminders.RemoveAll(static r => r == null);
                    return read;
                }
                problem = "it holds no reminders";
            }
            catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or ArgumentException or System.Text.DecoderFallbackException)
            {
                problem = e.Message;
            }
        }
        if (status == DataFileStatus.Unreadable)
        {
            Log.Error($"Notifications in {path} cannot be read ({problem}); starting empty");
            return new StoredReminderFile();
        }
        try
        {
            var stamp = WallClock.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            var aside = path + "." + stamp + ".unreadable";
            for (int n = 1; File.Exists(aside) || DataFiles.IsLink(aside); n++) aside = path + "." + stamp + "-" + n + ".unreadable";
            File.Move(path, aside);
            Log.Error($"Notifications in {path} are unreadable ({problem}); kept as {aside}, starting empty");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Notifications in {path} are unreadable ({problem}) and cannot be moved aside ({e.Message}); starting empty");
        }
        return new StoredReminderFile();
    }
}
