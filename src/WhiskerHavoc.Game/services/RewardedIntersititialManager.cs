using Vantor.Singleton;

/// <summary>App-wide holder for the host's rewarded interstitial placement; the game drives nothing through it.</summary>
public class RewardedIntersititialManager : GenericSingletonClass<RewardedIntersititialManager>
{
#pragma warning disable CS0414 // kept for the host's bookkeeping
    private bool hasGaveReward = false;
#pragma warning restore CS0414
}
