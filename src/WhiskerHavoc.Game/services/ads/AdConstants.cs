using Hearth;

/// <summary>
/// The switchboard for ad kinds and the rating prompt: flags that device classification writes, the four
/// stored keys, and small helpers. The placements themselves go through <see cref="OpenAD"/>, which reads
/// none of these flags.
/// </summary>
public static class AdConstants
{
    public enum States
    {
        OnGameOver = 0,
        OnPlaying = 1,
        OnBecomeActive = 2,
        OnPause = 3,
        OnMainMenu = 4,
        OnMoreGames = 5,
        OnHalfSummaryMenu = 6,
        Default = 7,
        OnRewarded = 8,
        OnRewardedInterstitial = 9,
    }

    public enum RewardedAdsShowState
    {
        None = 0,
        Rewarded = 1,
        RewardedInterstitial = 2,
    }

    public const string AdsKey = "ADS_KEY";
    public const string RateKey = "RATE_KEY";
    public const string CrossPromotionKey = "CP_Menu";
    public const string GameSessionKey = "GameSession";

    /// <summary>The store identifier of the cross-promoted app; a setting, replaceable at start-up.</summary>
    public const string DefaultPackageName = "com.whiskerhavoc.crosspromo";

    public static States currentState;
    public static string packageName = DefaultPackageName;
    public static bool shouldShowRateMenu;
    public static bool isfirstTime;
    public static bool isNetworkSDKInitilized;
    public static bool isLowEndDevice;
    public static bool limitAds;
    public static bool showBannerAd, showAdaptiveBannerAd, showNativeBannerAd, showStaticAd, showInterstitialAd,
        showRewardedAd, showRewardedInterstitialAd, showMediatorAppOpen, showNetworkAppOpen;
    public static int adDelay;
    public static int AdDelayReward;
    public static bool sawRewarded, resumeFromAds, IsAdWasShowing, isUiOverPanel, showAppOpenAfterAd;
    public static int firstAppOpenSession;

    static AdConstants()
    {
        ResetFlags();
        Engine.RegisterStaticReset(ResetFlags);
    }

    /// <summary>Puts every flag back to its start value (start-up and every runtime reset).</summary>
    public static void ResetFlags()
    {
        currentState = States.OnGameOver;
        packageName = DefaultPackageName;
        shouldShowRateMenu = isfirstTime = isNetworkSDKInitilized = isLowEndDevice = limitAds = false;
        showBannerAd = showAdaptiveBannerAd = showNativeBannerAd = showStaticAd = showInterstitialAd = true;
        showRewardedAd = showRewardedInterstitialAd = showMediatorAppOpen = showNetworkAppOpen = true;
        adDelay = 1;
        AdDelayReward = 2;
        sawRewarded = resumeFromAds = IsAdWasShowing = isUiOverPanel = showAppOpenAfterAd = false;
        firstAppOpenSession = 2;
    }

    public static bool shouldDisplayAds() => Store.GetInt(AdsKey, 1) == 1;

    public static void disableAds()
    {
        Store.SetInt(AdsKey, 0);
        Store.Save();
    }

    public static void EnableAds()
    {
        Store.SetInt(AdsKey, 1);
        Store.Save();
    }

    public static bool shouldDisplayRateMenu() => Store.GetInt(RateKey, 1) == 1;

    public static void userHasRatedApp()
    {
        Store.SetInt(RateKey, 0);
        Store.Save();
    }

    public static bool shouldDisplayCPMenu() => Store.GetInt(CrossPromotionKey, 1) == 1;

    public static int getGameSession() => Store.GetInt(GameSessionKey, 0);

    /// <summary>Counts one more app start; the store writes it through with the next save.</summary>
    public static void CountGameSession() => Store.SetInt(GameSessionKey, getGameSession() + 1);

    /// <summary>
    /// True on every <see cref="firstAppOpenSession"/>-th counted start (0th, 2nd, 4th ... by default). A
    /// period of 0 or less would divide by zero; it is logged and counts as "every start".
    /// </summary>
    public static bool CanShowFirstAppOpen()
    {
        if (firstAppOpenSession <= 0)
        {
            Log.Warning($"AdConstants.firstAppOpenSession is {firstAppOpenSession}; every session counts");
            return true;
        }
        return getGameSession() % firstAppOpenSession == 0;
    }

    public static bool GetInternetStatus() => Platform.Network.reachability != NetworkReachability.NotReachable;

    public static bool isInternetReachable() => GetInternetStatus();

    /// <summary>Rich-text markup for log lines.</summary>
    public static string Colorize(string text, string color, bool bold)
        => "<color=" + color + ">" + (bold ? "<b>" : "") + text + (bold ? "</b>" : "") + "</color>";

    /// <summary>Forces one full collection now (the runtime's collector is always enabled).</summary>
    public static void EnableGC() => GC.Collect();
}
