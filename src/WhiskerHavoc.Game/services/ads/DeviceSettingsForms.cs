using Hearth;

/// <summary>Conversions between the typed form of the device settings and the text form documents carry.</summary>
public static class DeviceSettingsForms
{
    /// <summary>The text form: enumerations by name, each entry's battery threshold beside its hardware block.</summary>
    public static DeviceSettingsJson ToText(DeviceSettings settings)
    {
        var text = new DeviceSettingsJson
        {
            platform = settings.platform.ToString(),
            androidSettings = new DeviceJson[settings.androidSettings.Length],
            iosSettings = new DeviceJson[settings.iosSettings.Length],
            allDevicesSettings = settings.allDevicesSettings,
            lowEndDeviceSettings = settings.lowEndDeviceSettings,
            limitadsettings = settings.limitadsettings,
            lowMemorySettings = settings.lowMemorySettings,
        };
        for (int i = 0; i < settings.androidSettings.Length; i++)
        {
            var device = settings.androidSettings[i];
            text.androidSettings[i] = new DeviceJson { os = device.os.ToString(), deviceHardware = device.deviceHardware, threshold_BatteryLevel = device.deviceHardware.threshold_BatteryLevel };
        }
        for (int i = 0; i < settings.iosSettings.Length; i++)
        {
            var device = settings.iosSettings[i];
            text.iosSettings[i] = new DeviceJson { os = device.os.ToString(), deviceHardware = device.deviceHardware, threshold_BatteryLevel = device.deviceHardware.threshold_BatteryLevel };
        }
        return text;
    }

    public static string ToTextJson(DeviceSettings settings) => Json.Serialize(ToText(settings));

    /// <summary>
    /// The typed form of a text-form document. A platform or OS name that is not one of the enumeration's is
    /// logged; the platform then counts as Android and the entry is left out.
    /// </summary>
    public static DeviceSettings ToTyped(DeviceSettingsJson text)
    {
        var settings = new DeviceSettings
        {
            allDevicesSettings = text.allDevicesSettings ?? new AdsControl(),
            lowEndDeviceSettings = text.lowEndDeviceSettings ?? new AdsControl(),
            limitadsettings = text.limitadsettings ?? new AdsControl(),
            lowMemorySettings = text.lowMemorySettings ?? new AdsControl(),
        };
        if (Enum.TryParse<DeviceType>(text.platform, ignoreCase: false, out var platform) && Enum.IsDefined(platform)) settings.platform = platform;
        else Log.Warning($"Device settings: unknown platform '{text.platform}'; Android is used");

        var android = new List<AndroidDevice>();
        foreach (var entry in text.androidSettings ?? Array.Empty<DeviceJson>())
        {
            if (entry == null) continue;
            if (!TryName<AndroidOS>(entry.os, out var os)) continue;
            android.Add(new AndroidDevice { os = os, deviceHardware = WithBattery(entry) });
        }
        var ios = new List<IOSDevice>();
        foreach (var entry in text.iosSettings ?? Array.Empty<DeviceJson>())
        {
            if (entry == null) continue;
            if (!TryName<IOSOS>(entry.os, out var os)) continue;
            ios.Add(new IOSDevice { os = os, deviceHardware = WithBattery(entry) });
        }
        settings.androidSettings = android.ToArray();
        settings.iosSettings = ios.ToArray();
        return settings;
    }

    private static DeviceHardwareSettings WithBattery(DeviceJson entry)
    {
        var hardware = entry.deviceHardware ?? new DeviceHardwareSettings();
        hardware.threshold_BatteryLevel = entry.threshold_BatteryLevel;
        return hardware;
    }

    private static bool TryName<T>(string name, out T value) where T : struct, Enum
    {
        // Numbers parse as enumeration values too; only names belong in the text form.
        if (!string.IsNullOrEmpty(name) && !char.IsDigit(name[0]) && name[0] != '-' && Enum.TryParse(name, ignoreCase: false, out value) && Enum.IsDefined(value)) return true;
        Log.Warning($"Device settings: unknown OS '{name}'; the entry is skipped");
        value = default;
        return false;
    }
}
