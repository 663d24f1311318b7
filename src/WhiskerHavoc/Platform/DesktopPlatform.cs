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
    public static void Install(string dataDirectory)
    {
        var notifications = new StoredNotificationService(dataDirectory);
        Platform.Notifications = notifications;
        Platform.Network = new DesktopNetworkStatus();
        Platform.Analytics = new LocalAnalyticsSink(dataDirectory);
        var device = new DesktopDeviceInfo();
        Platform.Device = device;
        Log.Info("Device: " + device);

        void ShowDueReminders(Scene scene)
        {
            SceneManager.sceneLoaded -= ShowDueReminders;
            int shown = notifications.ShowDueAsToasts(Replay.SessionClock.UtcNow());
            if (shown > 0) Log.Info($"{shown} due reminder(s) shown and removed from {StoredNotificationService.FileName}");
        }
        SceneManager.sceneLoaded += ShowDueReminders;
    }
}
