/*
 * Checks which analytics events leave the game, how remote settings are prepared and passed on,
 * and what the local event file looks like. Most tests install a RecordingSink as the global
 * Platform.Analytics and then call the manager, so an empty event list proves that nothing was
 * sent. Work done in a component's start only happens once the host steps a frame, which is why
 * the remote settings tests call Step before looking at the entries. Log lines and Store keys
 * serve as further evidence.
 */
using System.Text.Json;
using Hearth;

namespace WhiskerHavoc.Tests.Services;

public class AnalyticsTests
{
    private readonly HeadlessHost host = new();

    private sealed class RecordingSink : IAnalyticsSink
    {
        public readonly List<(string name, Dictionary<string, string> parameters)> events = new();

        /// <summary>
        /// Copies the parameters, so a sender that reuses its dictionary cannot change what was
        /// recorded; null becomes an empty dictionary.
        /// </summary>
        public void Send(string eventName, IReadOnlyDictionary<string, string>? parameters)
            => events.Add((eventName, parameters == null ? new() : new Dictionary<string, string>(parameters)));
    }

    /// <summary>
    /// Installs a fresh sink before the manager exists and sets type and switch in the AddComponent
    /// callback. The sink is global, so a second call in the same test takes over the events of the
    /// first manager too.
    /// </summary>
    private static (KesAnalysisManager manager, RecordingSink sink) Manager(KesAnalysisManager.AnalyticsType type, bool send)
    {
        var sink = new RecordingSink();
        Platform.Analytics = sink;
        var manager = new GameObject("Analytics").AddComponent<KesAnalysisManager>(k => { k.analyticsType = type; k.sendAnalytics = send; });
        return (manager, sink);
    }

    [Fact]
    public void The_engine_service_gets_each_ad_kind_under_the_application_version_and_idle_natives_send_nothing()
    {
        var (manager, sink) = Manager(KesAnalysisManager.AnalyticsType.ENGINE, send: true);

        manager.AdAnalysis(AdType.REWARDED);
        manager.AdAnalysis(BannerAdTypes.ADAPTIVE);
        manager.AdAnalysis(BannerAdTypes.IDLE_NATIVE);
        manager.AdAnalysis(AdType.NO_AD);

        // Four calls give three events, because IDLE_NATIVE is dropped while NO_AD is still
        // reported as ad_no_reward. The version is the parameter's key, not its value, and the
        // lookup throws if an event lacks it.
        Assert.Equal(new[] { "ad_rewarded", "ad_adaptive_banner", "ad_no_reward" }, sink.events.ConvertAll(e => e.parameters[Application.version]));
        Assert.All(sink.events, e => Assert.Equal("Ads_Analysis", e.name));
    }

    /// <summary>
    /// Only NONE with the switch on logs the notice, once; CLOUD with the switch on neither sends
    /// nor logs it.
    /// </summary>
    [Theory]
    [InlineData(KesAnalysisManager.AnalyticsType.NONE, true, 1)]
    [InlineData(KesAnalysisManager.AnalyticsType.NONE, false, 0)]
    [InlineData(KesAnalysisManager.AnalyticsType.CLOUD, true, 0)]
    [InlineData(KesAnalysisManager.AnalyticsType.ENGINE, false, 0)]
    public void Only_the_engine_type_with_the_switch_on_sends_and_none_says_so(KesAnalysisManager.AnalyticsType type, bool send, int noticeLines)
    {
        var (manager, sink) = Manager(type, send);

        manager.AdAnalysis(AdType.REWARDED);

        Assert.Empty(sink.events);
        Assert.Equal(noticeLines, Log.Count("No analytics sent"));
    }

    [Fact]
    public void Ad_values_read_zero_before_any_set_and_are_stored_per_placement()
    {
        var (manager, _) = Manager(KesAnalysisManager.AnalyticsType.ENGINE, send: true);

        Assert.Equal("0", manager.getAdValue("x"));
        manager.setAdValue("x", "0.42");
        Assert.Equal("0.42", manager.getAdValue("x"));
        // The key is "tROAS" followed by the placement, so "x" is stored under "tROASx" and "y"
        // still reads "0".
        Assert.Equal("0.42", Store.GetString("tROASx", ""));
        Assert.Equal("0", manager.getAdValue("y"));
    }

    [Fact]
    public void A_second_manager_removes_its_own_object()
    {
        var (first, _) = Manager(KesAnalysisManager.AnalyticsType.ENGINE, send: true);
        // No frame is stepped here: the duplicate has to be gone by the time AddComponent returns.
        var second = new GameObject("Analytics 2").AddComponent<KesAnalysisManager>();

        Assert.Same(first, KesAnalysisManager.instance);
        Assert.False(second.gameObject.Exists());
        Assert.True(first.gameObject.Exists());
    }

    [Fact]
    public void Start_raises_the_initialization_then_builds_both_remote_defaults_and_a_fetch_reaches_the_device_manager()
    {
        var root = new GameObject("Services");
        // The ads settings template is the source of both defaults: its deviceSettings give one
        // entry and its low-end device list the other. The manager reaches it through the
        // DeviceSettingsManager on the same object.
        var template = new GameObject("AdsSettings").AddComponent<AdsSettings>(s => s.lowEndDevices.Devices.Add("Nokia 1"));
        var devices = root.AddComponent<DeviceSettingsManager>(d => d._adsSettingsTemplate = template);
        var manager = root.AddComponent<KesAnalysisManager>();
        var order = new List<string>();
        // The listener looks at RemoteAdsSettings while the event is being raised, so null there
        // proves the event comes before the entries are built. The single list item also proves it
        // is raised once.
        manager.OnCloudInitialized.AddSceneListener(() => order.Add(manager.RemoteAdsSettings == null ? "initialized before setup" : "late"));

        host.Step();

        Assert.Equal(new[] { "initialized before setup" }, order);
        var settings = manager.RemoteAdsSettings!;
        Assert.Equal(("Device_Settings", KesAnalysisManager.CloudRemoteData.DataType.JSON), (settings.name, settings.type));
        Assert.Equal(Json.Serialize(template.deviceSettings), settings.DefaultValue_Json);
        Assert.Equal("{\"Devices\":[\"Nokia 1\"]}", manager.RemoteLowEndDevices!.DefaultValue_Json);
        // The two built entries are held in their own properties and are not added to this list.
        Assert.Empty(manager.remote_Data);
        Assert.True(Log.Contains("Defaul Low End Json Settings {\"Devices\":[\"Nokia 1\"]}"));

        // Plays the part of a fetch: the fetched text replaces the entry's default, then the entry
        // passes itself to its own event, whose listener hands the JSON to the device manager.
        settings.DefaultValue_Json = "{\"platform\":\"Android\"}";
        settings.onFetched.Invoke(settings);
        Assert.Equal("{\"platform\":\"Android\"}", devices.deviceSettingsJson);
        Assert.True(Log.Contains("<color=Green><b>Android Ads Settings Fetched Sucessfully Data: {\"platform\":\"Android\"}</b></color>"));
    }

    [Fact]
    public void Without_a_device_settings_manager_no_remote_entry_is_built()
    {
        var (manager, _) = Manager(KesAnalysisManager.AnalyticsType.ENGINE, send: true);
        // The frame has to run, or both entries would be null simply because start had not
        // happened yet.
        host.Step();
        Assert.Null(manager.RemoteAdsSettings);
        Assert.Null(manager.RemoteLowEndDevices);
    }

    [Fact]
    public void The_remote_switch_follows_a_fetched_boolean_from_a_scene_entry_of_the_manager()
    {
        // The switch must be on beforehand, otherwise the final check would pass without any
        // fetch.
        Assert.True(KesRemoteConfig.Use_AppOpen_Ad);
        var config = new GameObject("Remote").AddComponent<KesRemoteConfig>();
        var entry = new KesAnalysisManager.CloudRemoteData { name = "Use_AppOpen_Ad", type = KesAnalysisManager.CloudRemoteData.DataType.BOOLEAN, DefaultValue_Boolean = true };
        KesAnalysisManager.RemoteEvent fetched = entry.onFetched;
        fetched.AddSceneListener(config.Fetch_Use_AppOpen_Ad_Value);

        // A fetched value travels in the entry's default field, and the listener reads it from
        // there when the event is invoked.
        entry.DefaultValue_Boolean = false;
        fetched.Invoke(entry);

        Assert.False(KesRemoteConfig.Use_AppOpen_Ad);
    }

    [Fact]
    public void The_local_sink_appends_one_json_line_per_event_readable_by_the_user_only()
    {
        using var data = new TempDataDirectory();
        var stamp = new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);
        // The clock is passed in, so the written time can be compared exactly.
        var sink = new LocalAnalyticsSink(data.Path, () => stamp);

        sink.Send("Ads_Analysis", new Dictionary<string, string> { ["1.0"] = "ad_rewarded" });
        // The quotes and the line break must be escaped in the file; a raw break would make
        // ReadAllLines return three lines instead of two.
        sink.Send("Quote \"and\" line\nbreak", null);

        var lines = File.ReadAllLines(sink.FilePath);
        Assert.Equal(2, lines.Length);
        using (var first = JsonDocument.Parse(lines[0]))
        {
            Assert.Equal("Ads_Analysis", first.RootElement.GetProperty("event").GetString());
            Assert.Equal("ad_rewarded", first.RootElement.GetProperty("parameters").GetProperty("1.0").GetString());
            // DateTime equality compares ticks and ignores the kind, so the parsed time is brought
            // to UTC first.
            Assert.Equal(stamp, first.RootElement.GetProperty("time").GetDateTime().ToUniversalTime());
        }
        using (var second = JsonDocument.Parse(lines[1]))
            Assert.Equal("Quote \"and\" line\nbreak", second.RootElement.GetProperty("event").GetString());
        // An exact match: any group or other permission bit fails the test. Windows has no such
        // mode to read.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(sink.FilePath));
    }

    [Fact]
    public void The_facade_and_the_milestones_stay_silent_however_long_the_game_runs()
    {
        int called = 0;
        var sink = new RecordingSink();
        Platform.Analytics = sink;
        KesSessionAnalyticsManager.on5minuteMethod += () => called++;
        var session = new GameObject("Session").AddComponent<KesSessionAnalyticsManager>();
        var facade = AnalyticsManager.Instance;
        // Taken after the objects are created, so only lines logged by the calls and the running
        // time below can raise the count.
        int logLines = Log.Captured.Count;

        facade.LevelStatus(AnalyticsManager.levelState.LEVEL_STARTED, 3);
        facade.rewarded_watch(AnalyticsManager.rewardedstate.DOUBLE_COINS, 1, 2);
        facade.InternetConnection(false);
        session.SendAnalytics("x");
        // Six minutes of game time go past the point that on5minuteMethod is named for, yet
        // neither the callback nor currentMinutes may move.
        host.StepSeconds(6 * 60f);

        Assert.Equal(0, called);
        Assert.Equal(0, session.currentMinutes);
        Assert.Same(session, KesSessionAnalyticsManager.Instance);
        Assert.Empty(sink.events);
        Assert.Equal(logLines, Log.Captured.Count);
    }
}
