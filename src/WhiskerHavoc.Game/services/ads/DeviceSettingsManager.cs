/*
 * Turns a device settings document into the ad switches held in AdConstants. ApplyDeviceSettings
 * copies the template, parses the document into that copy and hands over to CheckDevice, which
 * matches entries to the OS text and runs TestHardware on them. A test that fires goes to
 * SetAdsControl, which raises flags and copies settings blocks through CopyFlags;
 * ApplyDeviceModelSettings reaches the same method from the model name. The switches are static,
 * so a later copy overwrites an earlier one and call order decides the result. Copying needs the
 * instance ApplyDeviceSettings creates.
 */
using System.Text;
using Hearth;

/// <summary>
/// Classifies the device from a settings document (OS text, system and graphics memory, battery, model
/// list) and switches ad kinds off for low-end or limited devices by writing <see cref="AdConstants"/>.
/// It runs only when the scene wires <see cref="ApplyDeviceSettings"/> or <see cref="ApplyDeviceModelSettings"/>.
/// Classification only ever sets the low-end and limit flags, never clears them.
/// </summary>
public class DeviceSettingsManager : Behaviour
{
    public AdsSettings? _adsSettingsTemplate;
    /// <summary>
    /// Working copy created by ApplyDeviceSettings; until it exists, CurrentSettings returns null
    /// and no settings block is copied.
    /// </summary>
    public AdsSettings? _adsSettings;
    /// <summary>The settings document in the text form; empty means "the template's own settings".</summary>
    public string deviceSettingsJson = "";

    /// <summary>
    /// The last entry whose OS name matched; the fallback entries marked Any are tested without
    /// being recorded here.
    /// </summary>
    private AndroidDevice? currentAndroidDevice;
#pragma warning disable CS0169, CS0649 // iOS devices are never classified on this platform; the field keeps the record's shape
    private IOSDevice? currentIosDevice;
#pragma warning restore CS0169, CS0649
    private LowEndDevices? lowendDevices;
    private bool showProperity;

    /// <summary>
    /// This and the Show fields below are a snapshot of AdConstants taken by
    /// ShowReadOnlyProperties; writing to them does not change which ads are enabled.
    /// </summary>
    public bool lowEndDeviceSettings;
    public bool LimitAdsDeviceSettings;
    /// <summary>
    /// Unlike its neighbours this is not read back from AdConstants: ApplyLowMemorySettings sets
    /// it, and the report only prints it.
    /// </summary>
    public bool LowMemoryAdsSettings;
    public bool ShowBanner;
    public bool ShowNativeBanner;
    public bool ShowStatic;
    public bool ShowInterstitial;
    public bool ShowRewarded;
    public bool ShowRewardedInterstitial;
    public bool showAppOpenAd;

    public AndroidDevice? CurrentAndroidDevice => currentAndroidDevice;

    public void ApplyDeviceSettings()
    {
        if (!_adsSettingsTemplate.Exists())
        {
            Log.Warning($"DeviceSettingsManager on {name}: no ads settings asset; the device is not classified");
            return;
        }
        // The settings are parsed into a copy on a child object, because the steps below replace
        // deviceSettings and CheckDevice changes its platform; the template must keep its own
        // values.
        var holder = new GameObject(_adsSettingsTemplate!.name + " (instance)", transform);
        _adsSettings = holder.AddComponent<AdsSettings>(s => s.CopyFrom(_adsSettingsTemplate));

        // Documents are read in the text form, so an empty one is filled in that same form.
        if (string.IsNullOrEmpty(deviceSettingsJson)) deviceSettingsJson = DeviceSettingsForms.ToTextJson(_adsSettings.deviceSettings);

        if (!Json.TryDeserialize<DeviceSettingsJson>(deviceSettingsJson, out var parsed, out var error))
        {
            // On this path _adsSettings already holds the template's copied settings, so a later
            // direct call to CheckDevice still has something to work with.
            Log.Error($"DeviceSettingsManager: the device settings document is unreadable ({error}); the device is not classified");
            return;
        }
        _adsSettings.deviceSettings = DeviceSettingsForms.ToTyped(parsed!);
        CheckDevice();
    }

    /// <summary>
    /// Classifies in two passes: entries whose OS name matches come first, and the Any entries are
    /// tried only if no hardware test of those fired. Ends by refreshing the snapshot and writing
    /// the report.
    /// </summary>
    public void CheckDevice()
    {
        if (!_adsSettings.Exists())
        {
            Log.Warning($"DeviceSettingsManager on {name}: CheckDevice before ApplyDeviceSettings; nothing to check");
            return;
        }
        var settings = _adsSettings!.deviceSettings;
        settings.platform = DeviceType.Android;
        string osText = Platform.Device.operatingSystem ?? "";
        bool fired = false;
        foreach (var device in settings.androidSettings)
        {
            string osName = GetAndroidOSName(device);
            // The length check must stay: Any maps to the empty name, which every string contains,
            // so without it each Any entry would count as a match in this first pass.
            if (osName.Length == 0 || !osText.Contains(osName, StringComparison.Ordinal)) continue;
            Log.Info("========== " + osName + " Detected =============");
            currentAndroidDevice = device;
            // The compound assignment does not short-circuit, so each matching entry is tested
            // even after an earlier one has fired.
            fired |= TestHardware(osName, device.deviceHardware);
        }
        // Also reached when no entry matched at all, so an OS version the document does not list
        // is still measured against the Any thresholds.
        if (!fired)
        {
            foreach (var device in settings.androidSettings)
                if (device.os == AndroidOS.Any) TestHardware(nameof(AndroidOS.Any), device.deviceHardware);
        }
        if (!(AdConstants.isLowEndDevice && AdConstants.limitAds)) ApplyAllAdsSettings();
        ShowReadOnlyProperties();
    }

    /// <summary>
    /// Raises the flags the outcome asks for, then copies the block of each flag that is set,
    /// including one raised by an earlier call. The flags are raised before the settings are looked
    /// up, so the mark remains even when there is nothing to copy yet.
    /// </summary>
    public void SetAdsControl(DeviceLowMemorySettings s)
    {
        if (s == null) return;
        if (s.lowEndDevice) AdConstants.isLowEndDevice = true;
        if (s.limitAds) AdConstants.limitAds = true;
        var settings = CurrentSettings();
        if (settings == null) return;
        if (AdConstants.isLowEndDevice)
        {
            Log.Info("========== Applying Low End Settings =============");
            CopyFlags(settings.lowEndDeviceSettings, settings.limitadsettings.NetworkAppOpenAd, copyAdaptive: true);
        }
        // Runs after the low-end copy on purpose of order: both write the same switches, so on a
        // device with both flags the limit-ads block wins.
        if (AdConstants.limitAds)
        {
            Log.Info("========== Applying limit Ads Settings =============");
            CopyFlags(settings.limitadsettings, settings.limitadsettings.NetworkAppOpenAd, copyAdaptive: true);
        }
    }

    /// <summary>
    /// Writes the general block but leaves two switches alone: the network app-open value is passed
    /// back unchanged, and the adaptive banner is not copied.
    /// </summary>
    public void ApplyAllAdsSettings()
    {
        var settings = CurrentSettings();
        if (settings == null) return;
        Log.Info("applying all settings");
        CopyFlags(settings.allDevicesSettings, AdConstants.showNetworkAppOpen, copyAdaptive: false);
        Log.Info("applied all settings");
    }

    /// <summary>
    /// Overwrites the switches with the low-memory block without touching the low-end or limit
    /// flags. The snapshot fields and the report stay as they were until ShowReadOnlyProperties
    /// runs again.
    /// </summary>
    public void ApplyLowMemorySettings()
    {
        var settings = CurrentSettings();
        if (settings == null) return;
        LowMemoryAdsSettings = true;
        Log.Info("========== Applying Low Memory Ads Settings =============");
        CopyFlags(settings.lowMemorySettings, settings.limitadsettings.NetworkAppOpenAd, copyAdaptive: true);
    }

    /// <summary>Marks the device low-end when its model name contains an entry of the list in <paramref name="json"/>.</summary>
    public void ApplyDeviceModelSettings(string json)
    {
        if (!Json.TryDeserialize<LowEndDevices>(json ?? "", out var parsed, out var error))
        {
            Log.Error($"DeviceSettingsManager: the low-end device list is unreadable ({error})");
            return;
        }
        // Stored before the search, so LastDeviceList returns the parsed list even when no entry
        // matches.
        lowendDevices = parsed;
        string model = Platform.Device.deviceModel ?? "";
        Log.Info("========== Current Device: " + model + " =============");
        string lowerModel = model.ToLowerInvariant();
        foreach (var entry in parsed!.Devices ?? Array.Empty<string>())
        {
            // An empty entry is contained in every name and would mark every device.
            if (string.IsNullOrWhiteSpace(entry)) continue;
            // Matches a fragment regardless of case: entry "AB-10" is found in model "Acme
            // AB-105", since "ab-10" lies within "acme ab-105". Short entries therefore cover
            // whole model families.
            if (!lowerModel.Contains(entry.ToLowerInvariant(), StringComparison.Ordinal)) continue;
            Log.Info("========== " + model + " Falls in low End Devices =============");
            SetAdsControl(new DeviceLowMemorySettings { lowEndDevice = true });
            return;
        }
    }

    public void ShowReadOnlyProperties()
    {
        showProperity = true;
        lowEndDeviceSettings = AdConstants.isLowEndDevice;
        LimitAdsDeviceSettings = AdConstants.limitAds;
        ShowBanner = AdConstants.showBannerAd;
        ShowNativeBanner = AdConstants.showNativeBannerAd;
        ShowStatic = AdConstants.showStaticAd;
        ShowInterstitial = AdConstants.showInterstitialAd;
        ShowRewarded = AdConstants.showRewardedAd;
        ShowRewardedInterstitial = AdConstants.showRewardedInterstitialAd;
        showAppOpenAd = AdConstants.showMediatorAppOpen;
        var report = new StringBuilder();
        report.AppendLine("<================ Current Ads Settings ================>");
        report.AppendLine($"Is Low End: {lowEndDeviceSettings}");
        report.AppendLine($"Is Limit Ads: {LimitAdsDeviceSettings}");
        report.AppendLine($"Is Low Memory Ads: {LowMemoryAdsSettings}");
        report.AppendLine($"Show Banner Ads: {ShowBanner}");
        report.AppendLine($"show Native Banner Ad: {ShowNativeBanner}");
        report.AppendLine($"Show Static Ad: {ShowStatic}");
        report.AppendLine($"Show Interstitial Ad: {ShowInterstitial}");
        report.AppendLine($"Show Rewarded Ad: {ShowRewarded}");
        report.AppendLine($"Show Rewarded Interstitial Ad: {ShowRewardedInterstitial}");
        report.AppendLine($"Show App Open Ad: {showAppOpenAd}");
        report.Append("<================ End ================>");
        Log.Info(report.ToString());
    }

    /// <summary>Whether the report has been written at least once.</summary>
    public bool HasReported => showProperity;

    public LowEndDevices? LastDeviceList => lowendDevices;

    public static string SaveJson(DeviceSettings settings)
    {
        string text = DeviceSettingsForms.ToTextJson(settings);
        Log.Info("Json String: " + text + "\n ============= Json Ends here ==============");
        return text;
    }

    /// <summary>The packaged text resource at <paramref name="path"/>, or the empty text.</summary>
    public string GetJsonText(string path) => AssetsManager.Instance.GetAsset(path) as string ?? "";

    /// <summary>
    /// These texts are searched for inside the operating system string, so spelling and case must
    /// match it exactly. A version without an arm here yields the empty name and is skipped by
    /// CheckDevice's first pass.
    /// </summary>
    public static string GetAndroidOSName(AndroidDevice device) => device.os switch
    {
        AndroidOS.Android_5_0 => "Android OS 5.0",
        AndroidOS.Android_5_1 => "Android OS 5.1",
        AndroidOS.Android_6_0 => "Android OS 6.0",
        AndroidOS.Android_7_0 => "Android OS 7.0",
        AndroidOS.Android_7_1 => "Android OS 7.1",
        AndroidOS.Android_8_0 => "Android OS 8.0",
        AndroidOS.Android_8_1 => "Android OS 8.1",
        AndroidOS.Android_9_0 => "Android OS 9.0",
        AndroidOS.Android_10 => "Android OS 10",
        AndroidOS.Android_11 => "Android OS 11",
        AndroidOS.Android_12 => "Android OS 12",
        _ => "",
    };

    public static string GetIOSOSName(IOSDevice device) => device.os switch
    {
        IOSOS.IOS_11 => "iOS 11",
        IOSOS.IOS_12 => "iOS 12",
        IOSOS.IOS_13 => "iOS 13",
        IOSOS.IOS_14 => "iOS 14",
        IOSOS.IOS_15 => "iOS 15",
        IOSOS.IOS_16 => "iOS 16",
        _ => "",
    };

    // The three hardware tests of one entry; a fact the machine does not report (-1) never counts as low.
    private bool TestHardware(string osName, DeviceHardwareSettings hardware)
    {
        // True means some threshold was met, even if its outcome block marks nothing; that alone
        // keeps CheckDevice from trying the Any entries.
        bool fired = false;
        int memory = Platform.Device.systemMemorySize;
        if (memory >= 0 && memory <= hardware.threshold_SystemMemory)
        {
            Log.Info("========== " + osName + " Has low Ram than threshold =============");
            SetAdsControl(hardware.onLowMemorySettings);
            fired = true;
        }
        // A device object without graphics facts gives -1, which skips the test.
        int graphics = Platform.Device is IGraphicsMemoryInfo info ? info.graphicsMemorySize : -1;
        if (graphics >= 0 && graphics <= hardware.threshold_GraphicsMemory)
        {
            Log.Info("========== " + osName + " Has low Graphics than threshold =============");
            SetAdsControl(hardware.onlowGraphicsMemorySettings);
            fired = true;
        }
        float battery = Platform.Device.batteryLevel;
        // The level is compared as a fraction and the threshold is a percentage: with 20 the limit
        // is 0.2, so a level of 0.15 fires and 0.5 does not.
        if (battery >= 0f && battery <= hardware.threshold_BatteryLevel / 100f)
        {
            Log.Info("========== " + osName + " Has low Battery than threshold =============");
            SetAdsControl(hardware.onLowBatterySettings);
            fired = true;
        }
        return fired;
    }

    private DeviceSettings? CurrentSettings()
    {
        if (_adsSettings.Exists()) return _adsSettings!.deviceSettings;
        Log.Warning($"DeviceSettingsManager on {name}: no ads settings applied yet; flags not copied");
        return null;
    }

    /// <summary>
    /// Overwrites the switches rather than merging them, so a block can turn an ad kind back on as
    /// well as off. The two parameters cover the values that do not always come from the block.
    /// </summary>
    private static void CopyFlags(AdsControl block, bool networkAppOpen, bool copyAdaptive)
    {
        AdConstants.showBannerAd = block.banner;
        AdConstants.showNativeBannerAd = block.native;
        AdConstants.showStaticAd = block.staticAd;
        AdConstants.showInterstitialAd = block.interstitialAd;
        AdConstants.showRewardedAd = block.RewardedAd;
        AdConstants.showRewardedInterstitialAd = block.RewardedInterstitialAd;
        AdConstants.showMediatorAppOpen = block.MediatorAppOpenAd;
        if (copyAdaptive) AdConstants.showAdaptiveBannerAd = block.adaptiveBanner;
        AdConstants.showNetworkAppOpen = networkAppOpen;
        AdConstants.adDelay = block.AdDelay;
    }
}
