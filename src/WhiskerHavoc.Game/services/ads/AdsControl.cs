/// <summary>One block of ad switches and pacing.</summary>
public class AdsControl
{
    public int AdDelay;
    public int firstAppOpenAdSession;
    public bool showAppOpenAfterEveryAd;
    public bool banner;
    public bool adaptiveBanner;
    public bool native;
    public bool staticAd;
    public bool interstitialAd;
    public bool RewardedAd;
    public bool RewardedInterstitialAd;
    public bool MediatorAppOpenAd;
    /// <summary>
    /// DeviceSettingsManager takes this value only from the limitadsettings block; what the other
    /// blocks hold here does not reach AdConstants through its CopyFlags.
    /// </summary>
    public bool NetworkAppOpenAd;
}
