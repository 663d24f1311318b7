/*
 * Tests the stored switches and small helpers of AdConstants: ads, rating and cross-promotion
 * flags, the session count, text markup and reachability. The flags and the count live in the
 * Store, and AdController raises the count when it starts, so the tests act through those and read
 * the result back through AdConstants.
 */
using Hearth;

namespace WhiskerHavoc.Tests.Services;

public class AdFlagsTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one gets its own host.
    /// </summary>
    private readonly HeadlessHost host = new();

    [Fact]
    public void With_no_stored_keys_ads_rating_and_cross_promotion_are_on_and_no_session_is_counted()
    {
        Assert.True(AdConstants.shouldDisplayAds());
        Assert.True(AdConstants.shouldDisplayRateMenu());
        Assert.True(AdConstants.shouldDisplayCPMenu());
        Assert.Equal(0, AdConstants.getGameSession());
        Assert.True(AdConstants.CanShowFirstAppOpen());
    }

    [Fact]
    public void Rating_and_ads_switches_are_stored_under_their_keys()
    {
        AdConstants.userHasRatedApp();
        AdConstants.disableAds();
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal((0, 0), (Store.GetInt("RATE_KEY", -1), Store.GetInt("ADS_KEY", -1)));
        Assert.False(AdConstants.shouldDisplayRateMenu());
        Assert.False(AdConstants.shouldDisplayAds());

        AdConstants.EnableAds();
        Assert.True(AdConstants.shouldDisplayAds());
        Store.SetInt("CP_Menu", 0);
        Assert.False(AdConstants.shouldDisplayCPMenu());
    }

    [Fact]
    public void The_ad_controller_counts_one_session_per_app_start_and_the_first_app_open_follows_the_count()
    {
        var outcomes = new List<bool>();
        for (int start = 0; start < 4; start++)
        {
            // Read before this start is counted, so the four calls see counts of 0, 1, 2 and 3,
            // which give true, false, true, false.
            outcomes.Add(AdConstants.CanShowFirstAppOpen());
            new GameObject("Ad controller").AddComponent<AdController>();
            // The menu loaded again in the same run brings a copy that removes itself and counts nothing.
            new GameObject("Ad controller copy").AddComponent<AdController>();
            host.Step();
            Assert.Equal(start + 1, AdConstants.getGameSession());
            // The old controller must be gone before the next round, or the new one would be taken
            // for a copy and count nothing.
            EngineObject.Destroy(AdController.Instance!.gameObject);
            host.Step();
        }
        Assert.Equal(new[] { true, false, true, false }, outcomes);
    }

    [Fact]
    public void Colorize_wraps_the_text_in_colour_and_optional_bold_markup()
    {
        Assert.Equal("<color=Green><b>hi</b></color>", AdConstants.Colorize("hi", "Green", true));
        Assert.Equal("<color=red>hi</color>", AdConstants.Colorize("hi", "red", false));
    }

    [Fact]
    public void Reachability_through_carrier_or_local_network_counts_as_internet()
    {
        var network = new HeadlessNetworkStatus();
        Platform.Network = network;
        var seen = new List<bool>();
        // Both connected states are tried, so a check for only one of them would fail.
        foreach (var state in new[] { NetworkReachability.NotReachable, NetworkReachability.ReachableViaCarrierDataNetwork, NetworkReachability.ReachableViaLocalAreaNetwork })
        {
            network.reachability = state;
            seen.Add(AdConstants.isInternetReachable());
        }
        Assert.Equal(new[] { false, true, true }, seen);
    }
}
