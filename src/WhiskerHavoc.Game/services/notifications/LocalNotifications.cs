using Hearth;

namespace Vantor.Notifications;

/// <summary>
/// Where notifications go and what "now" is for them. The local clock is a seam so a schedule can be
/// checked at a chosen hour; both go back to the platform service and the machine clock on every reset.
/// </summary>
public static class LocalNotifications
{
    private static ILocalNotificationService service = new PlatformNotificationService();
    private static Func<DateTime> localNow = static () => WallClock.Now;

    static LocalNotifications()
    {
        Engine.RegisterStaticReset(static () =>
        {
            service = new PlatformNotificationService();
            localNow = static () => WallClock.Now;
        });
    }

    public static ILocalNotificationService Service
    {
        get => service;
        set => service = value ?? new PlatformNotificationService();
    }

    /// <summary>The local date and time; a null clock puts the machine clock back.</summary>
    public static Func<DateTime> LocalNow
    {
        get => localNow;
        set => localNow = value ?? (static () => WallClock.Now);
    }
}
