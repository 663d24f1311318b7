namespace Vantor.Notifications;

/// <summary>The local notification service with channels, as the notification component talks to it.</summary>
public interface ILocalNotificationService
{
    void RegisterNotificationChannel(NotificationChannel channel);

    /// <summary>Schedules <paramref name="notification"/> on <paramref name="channelId"/>; returns the service's identifier.</summary>
    int SendNotification(GameNotification notification, string channelId);
}
