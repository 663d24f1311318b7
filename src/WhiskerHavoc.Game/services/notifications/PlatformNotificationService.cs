using Hearth;

namespace Vantor.Notifications;

/// <summary>
/// The local notification service over the platform's (<see cref="Platform.Notifications"/>, read on every
/// call): channels by identifier, name and description, notifications by title, text and fire time in UTC.
/// </summary>
public sealed class PlatformNotificationService : ILocalNotificationService
{
    public void RegisterNotificationChannel(NotificationChannel channel)
        => Platform.Notifications.RegisterChannel(channel.Id, channel.Name, channel.Description);

    public int SendNotification(GameNotification notification, string channelId)
        => Platform.Notifications.Schedule(channelId, notification.Title, notification.Text, notification.FireTime.ToUniversalTime());
}
