using Hearth;

namespace Vantor.Notifications;

/// <summary>
/// Reminds the player to take a break: each time it starts it schedules one more local notification,
/// <see cref="hour"/> hours and <see cref="minute"/> minutes from now. Earlier ones stay scheduled.
/// </summary>
public class NotificationManager : Behaviour
{
    public const string ChannelId = "daily_notification_channel";
    public const string ChannelName = "Daily Notification";
    public const string ChannelDescription = "Daily reminder to take a break";
    public const string SmallIcon = "notification_icon";
    public const string LargeIcon = "app_icon";

    public string title = "Daily Reminder";
    public string message = "Don't forget to take a break!";
    public int hour = 12;
    public int minute;
    public int second;

    // Runs before the component's first frame, after every Awake of its scene.
    protected override void Start() => ScheduleNotification();

    public void ScheduleNotification()
    {
        var service = LocalNotifications.Service;
        service.RegisterNotificationChannel(CreateChannel());
        // The returned identifier is not needed: nothing replaces or cancels a reminder.
        service.SendNotification(CreateNotification(LocalNotifications.LocalNow()), ChannelId);
    }

    /// <summary>The permission is the platform's business here.</summary>
    public void RequestNotificationPermission() { }

    public static NotificationChannel CreateChannel() => new()
    {
        Id = ChannelId,
        Name = ChannelName,
        Description = ChannelDescription,
        Importance = NotificationChannel.ImportanceHigh,
        LockScreenVisibility = NotificationChannel.VisibilityPrivate,
    };

    /// <summary>The reminder for a scene started at <paramref name="localNow"/>.</summary>
    public GameNotification CreateNotification(DateTime localNow) => new()
    {
        Title = title,
        Text = message,
        SmallIcon = SmallIcon,
        LargeIcon = LargeIcon,
        FireTime = localNow.AddHours(hour).AddMinutes(minute),
    };
}
