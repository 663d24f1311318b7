/*
 * Checks when the daily reminder is scheduled, how stored reminders survive a restart, and how due
 * ones are shown. The first tests put a RecordingService and a fixed clock into the static
 * LocalNotifications, create NotificationManager objects and step a frame to make them send. The
 * others use StoredNotificationService on a temporary folder and open new instances on it, so that
 * what they read comes from the file and not from memory.
 */
using Hearth;
using Vantor.Notifications;

namespace WhiskerHavoc.Tests.Services;

public class DailyNotificationTests
{
    private readonly HeadlessHost host = new();

    private sealed class RecordingService : ILocalNotificationService
    {
        public readonly List<NotificationChannel> channels = new();
        public readonly List<(GameNotification notification, string channel)> sent = new();

        public void RegisterNotificationChannel(NotificationChannel channel) => channels.Add(channel);

        public int SendNotification(GameNotification notification, string channelId)
        {
            sent.Add((notification, channelId));
            // The running count serves as the id, so the first notification gets 1.
            return sent.Count;
        }
    }

    /// <summary>
    /// Service and clock are replaced before any manager exists, because managers use both when
    /// they start. Nothing is sent until the caller steps the host.
    /// </summary>
    private static RecordingService StartAt(DateTime localNow, int starts = 1, Action<NotificationManager>? configure = null)
    {
        var service = new RecordingService();
        LocalNotifications.Service = service;
        LocalNotifications.LocalNow = () => localNow;
        for (int i = 0; i < starts; i++) new GameObject("Reminder " + i).AddComponent<NotificationManager>(configure);
        return service;
    }

    /// <summary>
    /// Hour and minute are a delay, not a time of day: 14:00 plus 12 hours gives 02:00 the next
    /// day, 23:50 plus 15 minutes gives 00:05, and zero for both fires at the start time itself.
    /// </summary>
    [Theory]
    [InlineData(9, 30, 12, 0, "2026-03-10 21:30")]
    [InlineData(14, 0, 12, 0, "2026-03-11 02:00")]
    [InlineData(23, 50, 0, 15, "2026-03-11 00:05")]
    [InlineData(8, 0, 0, 0, "2026-03-10 08:00")]
    public void The_reminder_fires_hours_then_minutes_after_the_start(int startHour, int startMinute, int hour, int minute, string expected)
    {
        var service = StartAt(new DateTime(2026, 3, 10, startHour, startMinute, 0, DateTimeKind.Local), configure: m => { m.hour = hour; m.minute = minute; });
        Assert.Empty(service.sent);

        host.Step();

        var (notification, channel) = Assert.Single(service.sent);
        Assert.Equal(expected, notification.FireTime.ToString("yyyy-MM-dd HH:mm"));
        Assert.Equal(NotificationManager.ChannelId, channel);
    }

    [Fact]
    public void Every_start_registers_the_channel_and_adds_one_more_reminder()
    {
        // Three managers start in the same frame, and each registers the channel and schedules for
        // itself without looking for an earlier reminder.
        var service = StartAt(new DateTime(2026, 3, 10, 9, 30, 0, DateTimeKind.Local), starts: 3);
        host.Step();

        Assert.Equal(3, service.sent.Count);
        Assert.Equal(3, service.channels.Count);
        var channel = service.channels[0];
        Assert.Equal(("daily_notification_channel", "Daily Notification", "Daily reminder to take a break"), (channel.Id, channel.Name, channel.Description));
        Assert.Equal((4, 0, false, false, false, false), (channel.Importance, channel.LockScreenVisibility, channel.CanBypassDnd, channel.CanShowBadge, channel.EnableLights, channel.EnableVibration));
        var notification = service.sent[0].notification;
        Assert.Equal(("Daily Reminder", "Don't forget to take a break!", "notification_icon", "app_icon"), (notification.Title, notification.Text, notification.SmallIcon, notification.LargeIcon));
        // Each reminder fires once; repetition comes only from later starts.
        Assert.Null(notification.RepeatInterval);
    }

    [Fact]
    public void The_stored_service_keeps_reminders_across_runs_and_hands_over_only_the_due_ones_once()
    {
        using var data = new TempDataDirectory();
        var first = new StoredNotificationService(data.Path);
        first.RegisterChannel("c", "C", "d");
        // Due includes the exact moment: reminders at five minutes before and at now itself are
        // taken, in the order they were scheduled, while the one three hours ahead stays.
        var now = new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);
        first.Schedule("c", "past", "a", now.AddMinutes(-5));
        first.Schedule("c", "future", "b", now.AddHours(3));
        first.Schedule("c", "now", "c", now);

        var reopened = new StoredNotificationService(data.Path);
        var due = reopened.TakeDue(now);

        Assert.Equal(new[] { "past", "now" }, due.ConvertAll(r => r.title));
        // A third instance shows that TakeDue wrote the removal to the file, which is what keeps a
        // reminder from being handed over twice.
        var remaining = new StoredNotificationService(data.Path);
        Assert.Equal("future", Assert.Single(remaining.Reminders).title);
        Assert.Empty(remaining.TakeDue(now));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(remaining.Path));
    }

    [Fact]
    public void An_unreadable_store_is_set_aside_and_the_service_starts_empty()
    {
        using var data = new TempDataDirectory();
        File.WriteAllText(Path.Combine(data.Path, StoredNotificationService.FileName), "{not json");

        var service = new StoredNotificationService(data.Path);

        Assert.Empty(service.Reminders);
        Assert.Single(Directory.GetFiles(data.Path, "notifications.json.*.unreadable"));
        // The service must stay usable after setting the bad file aside, so a new reminder is
        // written and read back.
        service.Schedule("c", "t", "x", DateTime.UtcNow);
        Assert.Single(new StoredNotificationService(data.Path).Reminders);
    }

    [Fact]
    public void Due_reminders_show_as_one_toast_with_their_count_for_a_few_seconds_of_real_time_even_while_paused()
    {
        PackagedContent.Ensure();
        using var data = new TempDataDirectory();
        var service = new StoredNotificationService(data.Path);
        var now = DateTime.UtcNow;
        service.Schedule("c", "Daily Reminder", "Don't forget to take a break!", now.AddHours(-1));
        service.Schedule("c", "Second", "two", now.AddHours(-1));
        // With game time stopped, the toast can only disappear if it is timed by real time.
        Time.timeScale = 0f;

        Assert.Equal(2, service.ShowDueAsToasts(now));

        var toast = ToastPresenter.Instance!;
        Assert.StartsWith("每日提醒", toast.Current);
        // The suffix counts the reminders beyond the one shown: two due, so one more.
        Assert.EndsWith(" （另有 1 条）", toast.Current);
        Assert.Equal(0, toast.Waiting);
        // The extra tenth of a second carries the run clearly past the end of the display time.
        host.StepSeconds(ToastPresenter.DefaultSeconds + 0.1f);
        Assert.Null(toast.Current);
        Assert.False(toast.panel!.activeSelf);
        // Showing the reminders also removes them from the stored file.
        Assert.Empty(new StoredNotificationService(data.Path).Reminders);
    }
}
