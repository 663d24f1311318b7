namespace Hearth;

/// <summary>
/// The platform bridges the game talks to: the host activity, vibrator, notifications, reachability, the
/// browser, analytics and device facts. The executable installs its desktop implementations at start-up;
/// until then (and after every <see cref="Engine.Reset"/>) headless ones that log stand in.
/// </summary>
public static class Platform
{
    private static IHostActivity host = new HeadlessHostActivity();
    private static IVibrator vibrator = new HeadlessVibrator();
    private static INotificationService notifications = new HeadlessNotificationService();
    private static INetworkStatus network = new HeadlessNetworkStatus();
    private static IUrlOpener urlOpener = new HeadlessUrlOpener();
    private static IAnalyticsSink analytics = new HeadlessAnalyticsSink();
    private static IDeviceInfo device = new HeadlessDeviceInfo();

    static Platform() => Engine.RegisterStaticReset(UseHeadlessDefaults);

    public static IHostActivity Host { get => host; set => host = value ?? Fallback<IHostActivity>(new HeadlessHostActivity()); }
    public static IVibrator Vibrator { get => vibrator; set => vibrator = value ?? Fallback<IVibrator>(new HeadlessVibrator()); }
    public static INotificationService Notifications { get => notifications; set => notifications = value ?? Fallback<INotificationService>(new HeadlessNotificationService()); }
    public static INetworkStatus Network { get => network; set => network = value ?? Fallback<INetworkStatus>(new HeadlessNetworkStatus()); }
    public static IUrlOpener UrlOpener { get => urlOpener; set => urlOpener = value ?? Fallback<IUrlOpener>(new HeadlessUrlOpener()); }
    public static IAnalyticsSink Analytics { get => analytics; set => analytics = value ?? Fallback<IAnalyticsSink>(new HeadlessAnalyticsSink()); }
    public static IDeviceInfo Device { get => device; set => device = value ?? Fallback<IDeviceInfo>(new HeadlessDeviceInfo()); }

    /// <summary>The headless host when it is the one installed (tests), else null.</summary>
    public static HeadlessHostActivity? HeadlessHost => host as HeadlessHostActivity;

    /// <summary>
    /// A host answer: calls <paramref name="method"/> on the components of the object named
    /// <paramref name="objectName"/>. Only public handlers with no parameter or one string are reachable;
    /// an unknown object or handler is logged and ignored.
    /// </summary>
    public static bool Answer(string objectName, string method, string? argument = null)
    {
        Answered?.Invoke(objectName, method, argument);
        return Messages.Send(objectName, method, argument, publicOnly: true);
    }

    /// <summary>Raised for every host answer before it is delivered (a session recording keeps them).</summary>
    public static event Action<string, string, string?>? Answered;

    /// <summary>Opens an absolute http or https address; anything else is refused with a log line.</summary>
    public static bool OpenURL(string? address)
    {
        if (!TryParseWebAddress(address, out var uri))
        {
            Log.Warning($"OpenURL refused '{address}': only http and https addresses are opened");
            return false;
        }
        try
        {
            urlOpener.Open(uri);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"OpenURL failed for {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    public static bool TryParseWebAddress(string? address, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address)) return false;
        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }

    /// <summary>Puts every bridge back to its headless stand-in.</summary>
    public static void UseHeadlessDefaults()
    {
        host = new HeadlessHostActivity();
        vibrator = new HeadlessVibrator();
        notifications = new HeadlessNotificationService();
        network = new HeadlessNetworkStatus();
        urlOpener = new HeadlessUrlOpener();
        analytics = new HeadlessAnalyticsSink();
        device = new HeadlessDeviceInfo();
    }

    private static T Fallback<T>(T standIn)
    {
        Log.Warning($"Platform: no {typeof(T).Name} given; the headless stand-in is used");
        return standIn;
    }
}
