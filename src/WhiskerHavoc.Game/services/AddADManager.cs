using Hearth;

/// <summary>
/// On the home page: the first entry in a run makes the "ADManager" object (kept across loads) and names
/// "HomePage"; every later entry finds that object and names "ReturnHomePage".
/// </summary>
public class AddADManager : Behaviour
{
    public const float AwaitDelay = 1.5f;

    public static bool theFirstTime;
    public static bool Await;

    public GameObject? aDManager;

    static AddADManager()
    {
        Engine.RegisterStaticReset(static () =>
        {
            theFirstTime = false;
            Await = false;
        });
    }

    /// <summary>Runs when the component is created, as the home page opens.</summary>
    protected override void Awake()
    {
        var existing = GameObject.Find(AdManagerPrefab.AssetName);
        if (existing != null)
        {
            aDManager = existing;
            OpenAD.Instance.YSAD("ReturnHomePage", false);
            return;
        }
        if (AssetsManager.Instance.GetAsset(AdManagerPrefab.AssetName) is not Prefab asset)
        {
            Log.Error($"AddADManager: the {AdManagerPrefab.AssetName} asset is not a prefab; the home page is not reported");
            return;
        }
        aDManager = Instantiate(asset);
        aDManager.name = asset.Name;
        DontDestroyOnLoad(aDManager);
        Invoke(nameof(NoAwait), AwaitDelay);
        OpenAD.Instance.YSAD("HomePage", false);
    }

    public void NoAwait() => Await = true;
}
