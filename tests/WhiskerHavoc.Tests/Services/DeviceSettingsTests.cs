/*
 * Drives DeviceSettingsManager with a hand-built settings document and a fake device, then reads
 * what it left in the static AdConstants flags and in the log. A test names the device through
 * Device, builds a manager through Manager and Entry, and calls ApplyDeviceSettings. Both the
 * device and the flags are static, so the device must be set before the call and the flags read
 * after it. Each settings block carries its own ad delay, so AdConstants.adDelay shows which block
 * was written last.
 */
using Hearth;

namespace WhiskerHavoc.Tests.Services;

public class DeviceSettingsTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// One switch sets the whole group of ad flags, so checking a single flag such as showBannerAd
    /// stands for the block, while the delay identifies it.
    /// </summary>
    private static AdsControl Block(bool on, int delay) => new()
    {
        AdDelay = delay, banner = on, adaptiveBanner = on, native = on, staticAd = on, interstitialAd = on,
        RewardedAd = on, RewardedInterstitialAd = on, MediatorAppOpenAd = on, NetworkAppOpenAd = on,
    };

    /// <summary>
    /// By default low memory raises only the low-end flag and low battery only the limit flag, so
    /// the flag that ends up set tells which threshold fired.
    /// </summary>
    private static DeviceJson Entry(string os, int memory = 2048, int battery = 20, DeviceLowMemorySettings? onLowMemory = null, DeviceLowMemorySettings? onLowBattery = null) => new()
    {
        os = os,
        threshold_BatteryLevel = battery,
        deviceHardware = new DeviceHardwareSettings
        {
            threshold_SystemMemory = memory,
            onLowMemorySettings = onLowMemory ?? new DeviceLowMemorySettings { lowEndDevice = true },
            onLowBatterySettings = onLowBattery ?? new DeviceLowMemorySettings { limitAds = true },
        },
    };

    /// <summary>A manager with a template and a text-form document of <paramref name="entries"/>; all-devices keeps every ad on with delay 7.</summary>
    private static DeviceSettingsManager Manager(params DeviceJson[] entries)
    {
        // The delays 7, 3, 5 and 2 must stay different, because the tests tell the blocks apart by
        // them.
        var document = new DeviceSettingsJson
        {
            androidSettings = entries,
            allDevicesSettings = Block(true, 7),
            lowEndDeviceSettings = Block(false, 3),
            limitadsettings = Block(false, 5),
            lowMemorySettings = Block(false, 2),
        };
        var template = new GameObject("AdsSettings").AddComponent<AdsSettings>();
        return new GameObject("Device settings").AddComponent<DeviceSettingsManager>(m =>
        {
            m._adsSettingsTemplate = template;
            m.deviceSettingsJson = Json.Serialize(document);
        });
    }

    /// <summary>
    /// Battery is a fraction from 0 to 1, although thresholds are whole percentages; -1 stands for
    /// a device without a battery.
    /// </summary>
    private static void Device(string os, int memory, float battery, string model = "Desktop")
        => Platform.Device = new HeadlessDeviceInfo { operatingSystem = os, systemMemorySize = memory, batteryLevel = battery, deviceModel = model };

    /// <summary>
    /// The threshold is inclusive: against the default 2048, a device with 2048 is low and one with
    /// 2049 is not. The battery is -1 so that only memory can fire.
    /// </summary>
    [Theory]
    [InlineData(2048, true)]
    [InlineData(2049, false)]
    public void Memory_at_the_threshold_counts_as_low(int memory, bool lowEnd)
    {
        Device("Android OS 9.0 / API-28", memory, -1f);
        Manager(Entry("Android_9_0")).ApplyDeviceSettings();

        Assert.Equal(lowEnd, AdConstants.isLowEndDevice);
        // The low-memory line must appear exactly when the flag is set, while the detection line
        // below appears in both cases.
        Assert.Equal(lowEnd, Log.Contains("========== Android OS 9.0 Has low Ram than threshold ============="));
        Assert.True(Log.Contains("========== Android OS 9.0 Detected ============="));
    }

    [Theory]
    [InlineData(0.20f, true)]
    [InlineData(0.21f, false)]
    [InlineData(-1f, false)]
    public void A_battery_threshold_of_20_fires_at_20_percent_or_less_and_never_without_a_battery(float battery, bool limited)
    {
        // Memory of 8192 is far above the 2048 threshold, which leaves the battery as the only
        // trigger: 0.20 becomes 20 and fires, 0.21 becomes 21 and does not.
        Device("Android OS 10", 8192, battery);
        Manager(Entry("Android_10", battery: 20)).ApplyDeviceSettings();

        Assert.Equal(limited, AdConstants.limitAds);
        Assert.False(AdConstants.isLowEndDevice);
    }

    [Fact]
    public void A_device_matching_no_entry_changes_no_flag_but_the_all_devices_block_and_report_still_apply()
    {
        // Memory and battery are both under the entry's thresholds, so clear flags prove that the
        // entry was passed over because of its system name.
        Device("Linux 6.1", 512, 0.05f);
        Manager(Entry("Android_8_0")).ApplyDeviceSettings();

        Assert.False(AdConstants.isLowEndDevice || AdConstants.limitAds);
        Assert.Equal(7, AdConstants.adDelay);
        Assert.True(AdConstants.showBannerAd);
        Assert.False(Log.ContainsFragment("Detected"));
        Assert.True(Log.Contains("applied all settings"));
        Assert.True(Log.ContainsFragment("<================ Current Ads Settings ================>\nIs Low End: False\nIs Limit Ads: False"));
    }

    [Fact]
    public void The_any_entry_is_tested_only_when_no_matching_entry_fired()
    {
        // Android_8_0 does not match this system, so the check falls through to Any, where 1024 is
        // under 2048.
        Device("Linux 6.1", 1024, -1f);
        Manager(Entry("Android_8_0"), Entry("Any", memory: 2048)).ApplyDeviceSettings();

        Assert.True(Log.Contains("========== Any Has low Ram than threshold ============="));
        Assert.True(AdConstants.isLowEndDevice);
        // Low-end but not limited: the all-devices block still runs after the low-end copy.
        Assert.Equal(7, AdConstants.adDelay);
    }

    [Fact]
    public void With_low_end_and_limit_both_set_the_limit_block_stays_and_all_devices_is_skipped()
    {
        // Memory of 1024 and a battery at 10 percent are both under the entry's thresholds, so
        // both flags are raised in one pass.
        Device("Android OS 11", 1024, 0.1f);
        Manager(Entry("Android_11")).ApplyDeviceSettings();

        Assert.True(AdConstants.isLowEndDevice && AdConstants.limitAds);
        Assert.False(Log.Contains("applying all settings"));
        // A delay of 5 belongs to the limit block; 3 would mean the low-end block was written
        // last, and 7 that the all-devices block had run.
        Assert.Equal(5, AdConstants.adDelay);
        Assert.False(AdConstants.showInterstitialAd);
        Assert.True(Log.Contains("========== Applying limit Ads Settings ============="));
    }

    [Fact]
    public void A_model_in_the_low_end_list_marks_the_device_ignoring_case_and_empty_entries()
    {
        Device("Android OS 12", 8192, -1f, model: "Lenovo IdeaPad 100S-11IBY");
        var manager = Manager();
        manager.ApplyDeviceSettings();
        // Cleared by hand so that only the model list can raise it in the checks below.
        AdConstants.isLowEndDevice = false;

        // An empty string is contained in any string, so an entry of "" would mark this device if
        // it were not skipped.
        manager.ApplyDeviceModelSettings("{\"Devices\":[\"\",\"galaxy j2\"]}");
        Assert.False(AdConstants.isLowEndDevice);
        // The entry needs to be only part of the model name: "ideapad 100s" is found inside
        // "Lenovo IdeaPad 100S-11IBY" once case is ignored.
        manager.ApplyDeviceModelSettings("{\"Devices\":[\"ideapad 100s\"]}");
        Assert.True(AdConstants.isLowEndDevice);
        Assert.True(Log.Contains("========== Lenovo IdeaPad 100S-11IBY Falls in low End Devices ============="));
    }

    [Fact]
    public void The_packaged_settings_read_back_in_the_text_form_and_an_empty_document_is_filled_from_the_template()
    {
        PackagedContent.Ensure();
        var template = new GameObject("AdsSettings").AddComponent<AdsSettings>(s => s.LoadPackaged());
        Assert.NotEmpty(template.deviceSettings.androidSettings);
        Assert.NotEmpty(template.lowEndDevices.Devices);

        string text = DeviceSettingsManager.SaveJson(template.deviceSettings);
        Assert.Contains("\"os\":\"Android_5_0\"", text);
        Assert.Contains("\"platform\":\"Android\"", text);

        Device("Android OS 5.0", 1024, -1f);
        // deviceSettingsJson is left unset here, so the manager has to take its document from the
        // template when the settings are applied.
        var manager = new GameObject("Device settings").AddComponent<DeviceSettingsManager>(m => m._adsSettingsTemplate = template);
        manager.ApplyDeviceSettings();
        // Compares whole texts, so the filled document must have the same form that SaveJson
        // writes.
        Assert.Equal(text, manager.deviceSettingsJson);
        Assert.True(AdConstants.isLowEndDevice);
    }
}
