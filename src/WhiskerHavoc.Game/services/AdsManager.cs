using Hearth;

/// <summary>Ad settings kept for the host's remote configuration; nothing in the game reads them.</summary>
public class AdsManager : Behaviour
{
    public static Action? rewardAction;
    public static bool RC_Banner = true;
    public static int RC_Inter_ad_delay = 5;
    public static int RC_Inter_Ingame_popup = 60;
    public static int Inter_nothanks_popup;
    public static bool canShowInterAd = true;

    static AdsManager()
    {
        Engine.RegisterStaticReset(static () =>
        {
            rewardAction = null;
            RC_Banner = true;
            RC_Inter_ad_delay = 5;
            RC_Inter_Ingame_popup = 60;
            Inter_nothanks_popup = 0;
            canShowInterAd = true;
        });
    }

    /// <summary>Runs when the component is created: the object is kept across scene loads.</summary>
    protected override void Awake() => DontDestroyOnLoad(gameObject);

    /// <summary>Runs before the first frame of the component.</summary>
    protected override void Start() => canShowInterAd = true;
}
