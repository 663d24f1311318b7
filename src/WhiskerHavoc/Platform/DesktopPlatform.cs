using Hearth;
using Vantor.Notifications;

namespace WhiskerHavoc.App.PlatformServices;

/// <summary>
/// Installs the desktop's device services at start-up: the gamepad rumble, reminders kept in the data
/// directory, reachability from the network interfaces, the local analytics file and the machine's facts.
/// Reminders that came due while the game was closed show as toasts once the first scene is up.
/// </summary>
public static class DesktopPlatform
{
    public static void Install(string dataDirectory, bool windowed)
    {
        Platform.Vibrator = new DesktopVibrator(windowed);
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
            int shown = notifications.ShowDueAsToasts(DateTime.UtcNow);
            if (shown > 0) Log.Info($"{shown} due reminder(s) shown and removed from {StoredNotificationService.FileName}");
        }
        SceneManager.sceneLoaded += ShowDueReminders;
    }
}
