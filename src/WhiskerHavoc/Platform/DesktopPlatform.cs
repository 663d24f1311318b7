using Hearth;
using Vantor.Notifications;

namespace WhiskerHavoc.App.PlatformServices;

/// <summary>
/// Installs the desktop's device services at start-up: reminders kept in the data directory, reachability
/// from the network interfaces, the local analytics file and the machine's facts. (The window installs the
/// gamepad rumble as the vibrator once it is open.)
/// Reminders that came due while the game was closed show as toasts once the first scene is up.
/// </summary>
public static class DesktopPlatform
{
    /// <summary>A null <paramref name="dataDirectory"/> (no usable data folder) keeps reminders and analytics in memory.</summary>
    public static void Install(string? dataDirectory)
    {
        Platform.Network = new DesktopNetworkStatus();
        var device = new DesktopDeviceInfo();
        Platform.Device = device;
        Log.Info("Device: " + device);
        if (dataDirectory == null) return;
        var notifications = new StoredNotificationService(dataDirectory);
        Platform.Notifications = notifications;
        Platform.Analytics = new LocalAnalyticsSink(dataDirectory);

        void ShowDueReminders(Scene scene)
        {
            SceneManager.sceneLoaded -= ShowDueReminders;
            int shown = notifications.ShowDueAsToasts(Replay.SessionClock.UtcNow());
            if (shown > 0) Log.Info($"{shown} due reminder(s) shown and removed from {StoredNotificationService.FileName}");
        }
        SceneManager.sceneLoaded += ShowDueReminders;
    }
}
