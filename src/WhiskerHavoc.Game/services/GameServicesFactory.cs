using Hearth;
using Vantor.Notifications;

/// <summary>
/// The device services object of a scene: the ad controller (counts the session), the device settings
/// manager with the packaged settings (classifies this machine at start), the analytics manager (publishes
/// the remote defaults and reports the app-open moment to the engine's analytics service) and the daily
/// reminder. One call from the scene that should carry them.
/// </summary>
public static class GameServicesFactory
{
    public const string ObjectName = "Device Services";

    public static GameObject Create()
    {
        var root = new GameObject(ObjectName);
        root.AddComponent<AdController>();
        var template = new GameObject("AdsSettings", root.transform).AddComponent<AdsSettings>(s => s.LoadPackaged());
        var devices = root.AddComponent<DeviceSettingsManager>(d => d._adsSettingsTemplate = template);
        var analysis = root.AddComponent<KesAnalysisManager>(k =>
        {
            k.analyticsType = KesAnalysisManager.AnalyticsType.ENGINE;
            k.sendAnalytics = true;
            k.adController = root;
        });
        // Scene wiring: when the services start, classify the device from the packaged documents and
        // report the app opening.
        analysis.OnCloudInitialized.AddSceneListener(() =>
        {
            devices.ApplyDeviceSettings();
            devices.ApplyDeviceModelSettings(devices.GetJsonText(AdsSettings.LowEndDevicesPath));
            analysis.AdAnalysis(AdType.OPEN_AD);
        });
        root.AddComponent<KesRemoteConfig>();
        root.AddComponent<NotificationManager>();
        return root;
    }
}
