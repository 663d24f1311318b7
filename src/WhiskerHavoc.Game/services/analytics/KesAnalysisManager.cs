using Hearth;

/// <summary>
/// Talks to the analytics and remote-configuration services: raises its initialization event when the
/// scene starts, builds the two remote defaults from the device ad settings, sends the ad-analysis event
/// and keeps per-placement ad values in the store. What gets fetched and when is up to the scene's listeners.
/// </summary>
public partial class KesAnalysisManager : Behaviour
{
    public enum AnalyticsType
    {
        ENGINE = 0,
        CLOUD = 1,
        SOCIAL = 2,
        NONE = 3,
        CLOUD_AND_STATS = 4,
    }

    public const string DeviceSettingsKey = "Device_Settings";
    public const string LowEndDevicesKey = "LowEndDevices";
    public const string AdsAnalysisEvent = "Ads_Analysis";
    public const string AdValuePrefix = "tROAS";
    public const string NoAnalyticsLine = "No analytics sent";

    public static KesAnalysisManager? Instance;

    public GameObject? adController;
    public AnalyticsType analyticsType;
    public List<CloudRemoteData> remote_Data = new();
    private CloudRemoteData? remote_adsSettings;
    private CloudRemoteData? remote_LowEndDevices;
    public SceneEvent OnCloudInitialized = new();
    public SceneEvent OnRemoteConfigInitialized = new();
    public bool sendAnalytics;

    static KesAnalysisManager() => Engine.RegisterStaticReset(static () => Instance = null);

    public static KesAnalysisManager? instance => Instance;

    /// <summary>The "Device_Settings" entry built at start, or null before then or without settings.</summary>
    public CloudRemoteData? RemoteAdsSettings => remote_adsSettings;

    /// <summary>The "LowEndDevices" entry built at start, or null before then or without settings.</summary>
    public CloudRemoteData? RemoteLowEndDevices => remote_LowEndDevices;

    // Runs when the component is created: the first manager registers; a second one removes its own object.
    protected override void Awake()
    {
        if (Instance.Exists() && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
    }

    // Runs before its first frame, after every Awake of the scene: the services start, then the defaults are built.
    protected override void Start()
    {
        if (Instance != this) return;
        cloudAnalysis();
        SetupPluginRemoteData();
    }

    // Runs when its object goes away with its scene: a manager of the next scene may register.
    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void cloudAnalysis()
    {
        if (OnCloudInitialized.ListenerCount > 0) OnCloudInitialized.Invoke();
    }

    public void SetupPluginRemoteData()
    {
        var manager = GetComponent<DeviceSettingsManager>();
        if (!manager.Exists() || !manager!._adsSettingsTemplate.Exists()) return;
        var asset = manager._adsSettingsTemplate!;

        remote_adsSettings = MakeJsonEntry(DeviceSettingsKey, Json.Serialize(asset.deviceSettings), OnFetchAdsSettings);
        if (remote_adsSettings.DefaultValue_Json.Length == 0) Log.Error(string.Format("Json Devices Formatting Failed", remote_adsSettings.DefaultValue_Json));
        else Log.Info(string.Format("Defaul Device Json Settings {0}", remote_adsSettings.DefaultValue_Json));

        remote_LowEndDevices = MakeJsonEntry(LowEndDevicesKey, Json.Serialize(asset.lowEndDevices), OnFetchLowEndDevicesSettings);
        if (remote_LowEndDevices.DefaultValue_Json.Length == 0) Log.Error(string.Format("Json Low End Formatting Failed", remote_LowEndDevices.DefaultValue_Json));
        else Log.Info(string.Format("Defaul Low End Json Settings {0}", remote_LowEndDevices.DefaultValue_Json));
    }

    public void FetchRemoteConfig()
    {
        if (OnRemoteConfigInitialized.ListenerCount > 0) OnRemoteConfigInitialized.Invoke();
    }

    public void OnFetchAdsSettings(CloudRemoteData data)
    {
        if (data == null) return;
        Log.Info(AdConstants.Colorize("Android Ads Settings Fetched Sucessfully Data: " + data.DefaultValue_Json, "Green", true));
        var manager = GetComponent<DeviceSettingsManager>();
        if (manager.Exists()) manager!.deviceSettingsJson = data.DefaultValue_Json;
    }

    public void OnFetchLowEndDevicesSettings(CloudRemoteData data)
    {
        if (data == null) return;
        Log.Info(AdConstants.Colorize("Low End Devices Ads Settings Fetched Sucessfully Data: " + data.DefaultValue_Json, "Green", true));
    }

    public void AdAnalysis(BannerAdTypes adType)
    {
        if (!sendAnalytics) return;
        switch (adType)
        {
            case BannerAdTypes.BANNER: AdAnalysis("ad_banner"); break;
            case BannerAdTypes.ADAPTIVE: AdAnalysis("ad_adaptive_banner"); break;
            case BannerAdTypes.NATIVE: AdAnalysis("ad_native"); break;
                // Idle natives are not reported.
        }
    }

    public void AdAnalysis(AdType adType)
    {
        if (!sendAnalytics) return;
        string? name = adType switch
        {
            AdType.STATIC => "ad_static",
            AdType.INTERSTITIAL => "ad_interstitial",
            AdType.REWARDED => "ad_rewarded",
            AdType.REWARDED_INTERSTITIAL => "ad_rewarded_interstitial",
            AdType.NO_AD => "ad_no_reward",
            AdType.OPEN_AD => "ad_app_open",
            AdType.OPEN_AD_MAX => "ad_app_open_max",
            AdType.INTERSTITIAL_LIMITED => "ad_limited_interstitial",
            _ => null,
        };
        if (name != null) AdAnalysis(name);
        else Log.Warning($"KesAnalysisManager.AdAnalysis: {(int)adType} is not an ad type");
    }

    public void AdAnalysis(string adType)
    {
        if (!sendAnalytics) return;
        if (analyticsType == AnalyticsType.NONE)
        {
            Log.Info(NoAnalyticsLine);
            return;
        }
        if (analyticsType != AnalyticsType.ENGINE) return;
        var parameters = new Dictionary<string, string>(1) { [Application.version] = adType };
        Platform.Analytics.Send(AdsAnalysisEvent, parameters);
    }

    public void setAdValue(string str, string val) => Store.SetString(AdValuePrefix + str, val);

    public string getAdValue(string str) => Store.GetString(AdValuePrefix + str, "0");

    public void CustomEvent(string eventName) { }

    public void InitStatsService() { }

    public void OnStatsServiceInitialized(object sender, bool e) => Log.Info("Stats service initialized");

    private static CloudRemoteData MakeJsonEntry(string key, string json, Action<CloudRemoteData> onFetch)
    {
        var entry = new CloudRemoteData { name = key, type = CloudRemoteData.DataType.JSON, DefaultValue_Json = json ?? "", onFetched = new RemoteEvent() };
        entry.onFetched.AddListener(onFetch);
        return entry;
    }
}
