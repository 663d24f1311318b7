namespace Vantor.Notifications;

/// <summary>One local notification; every property not set keeps the service's zero default.</summary>
public sealed class GameNotification
{
    public string Title = "";
    public string Text = "";
    public string SmallIcon = "";
    public string LargeIcon = "";
    /// <summary>Local wall-clock time at which it shows.</summary>
    public DateTime FireTime;
    /// <summary>Null: shown once, never repeated.</summary>
    public TimeSpan? RepeatInterval;
    public string? Style;
    public int Number;
    public bool ShouldAutoCancel;
    public string? Group;
    public bool ShowTimestamp;
}
