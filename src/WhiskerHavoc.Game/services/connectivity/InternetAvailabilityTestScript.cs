using Hearth;

/// <summary>
/// Watches whether the machine can reach a network: polls the platform's reachability once a second for
/// the whole run, logs while it is unreachable and keeps the last outcome. One probe lives at a time and
/// survives scene loads; a later copy removes its own object.
/// </summary>
public class InternetAvailabilityTestScript : Behaviour
{
    public const float PollSeconds = 1f;
    public const string OfflineLine = "No internet connection";

    public static InternetAvailabilityTestScript? instance;

    private bool isCheckingInternet;

    static InternetAvailabilityTestScript() => Engine.RegisterStaticReset(static () => instance = null);

    /// <summary>True while the last poll found no network.</summary>
    public bool IsCheckingInternet => isCheckingInternet;

    // Runs when the component is created, before its Start: the first probe registers and is kept across loads.
    protected override void Awake()
    {
        if (instance.Exists() && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    // Runs before its first frame: polls now and then every second for as long as the object lives.
    protected override void Start()
    {
        if (instance != this) return;
        InvokeRepeating(nameof(CheckConnection), 0f, PollSeconds);
    }

    public void CheckConnection()
    {
        if (Platform.Network.reachability == NetworkReachability.NotReachable)
        {
            Log.Info(OfflineLine);
            isCheckingInternet = true;
        }
        else
        {
            isCheckingInternet = false;
        }
    }

    public void ShowNativeAlert() { }

    public void OnAlertCompleteHandler(int obj) => isCheckingInternet = false;

    // Runs when the object goes away: a later probe may register then.
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
