namespace Vantor.Notifications;

/// <summary>A notification channel as the local notification service registers it.</summary>
public sealed class NotificationChannel
{
    /// <summary>The service's "high" importance level.</summary>
    public const int ImportanceHigh = 4;

    /// <summary>The service's "private" lock-screen visibility.</summary>
    public const int VisibilityPrivate = 0;

    public string Id = "";
    public string Name = "";
    public string Description = "";
    public int Importance = ImportanceHigh;
    public string? Group;
    public bool CanBypassDnd;
    public bool CanShowBadge;
    public bool EnableLights;
    public bool EnableVibration;
    public long[]? VibrationPattern;
    public int LockScreenVisibility = VisibilityPrivate;
}
