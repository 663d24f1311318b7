/*
 * Checks how ad placements requested through OpenAD reach the headless host and how its answers
 * get back to game objects. Requests land in Bridge.Calls in the order they are made, and the
 * tests compare that order as text. An answer to a rewarded placement is delivered on a later
 * frame, so a test has to call host.Step() before it looks at what was granted. The remaining
 * tests cover the components that request placements on their own, from a scene entry, a timer or
 * a panel being shown, and the lock slots kept by OpenAD.
 */
using Hearth;

namespace WhiskerHavoc.Tests.Services;

public class AdPlacementTests
{
    /// <summary>
    /// Not readonly, because the play timer test replaces it with a host that has another frame
    /// time.
    /// </summary>
    private HeadlessHost host = new();

    /// <summary>
    /// Looked up on each use instead of being stored, so a test that swaps the host does not keep
    /// talking to an earlier value.
    /// </summary>
    private static HeadlessHostActivity Bridge => Platform.HeadlessHost!;

    /// <summary>
    /// Turns the recorded calls into text, oldest first. An argument follows the name in brackets,
    /// as in "WatchVideoOnGrabSuccess(Bee Comb 2)".
    /// </summary>
    private static List<string> Requested()
    {
        var names = new List<string>();
        foreach (var call in Bridge.Calls) names.Add(call.ToString());
        return names;
    }

    /// <summary>A rewarded caller as a special item is: its success handler is public, its helpers are not.</summary>
    public sealed class Grantee : Behaviour
    {
        public int granted;
        public int secret;
        public void OnGrabSuccess() => granted++;
        private void Hidden() => secret++;
        public void Request() => OpenAD.Instance.ADVideo("WatchVideoOnGrabSuccess", OnGrabSuccess, gameObject.name);
        /// <summary>
        /// The delegate itself is valid here, since a class may pass on its own private method.
        /// With an object name given, the answer looks the handler up by name, and that is where
        /// Hidden must not be found.
        /// </summary>
        public void RequestHidden() => OpenAD.Instance.ADVideo("WatchVideoHidden", Hidden, gameObject.name);
    }

    [Fact]
    public void Only_the_one_argument_form_writes_the_placement_log_line()
    {
        OpenAD.Instance.YSAD("LoadScene");
        OpenAD.Instance.YSAD("OpenLose", false);
        OpenAD.Instance.YSAD("OpenShop", false, true);

        Assert.Equal(new[] { "LoadScene", "OpenLose", "OpenShop" }, Requested());
        Assert.True(Log.Contains("LoadScene 播放广告"));
        Assert.False(Log.ContainsFragment("OpenLose 播放"));
        Assert.False(Log.ContainsFragment("OpenShop 播放"));
    }

    [Fact]
    public void A_rewarded_answer_reaches_only_the_named_object()
    {
        var first = new GameObject("Bee Comb 1").AddComponent<Grantee>();
        var second = new GameObject("Bee Comb 2").AddComponent<Grantee>();

        second.Request();
        // The request alone grants nothing; the answer waits for the next frame.
        Assert.Equal(0, second.granted);
        host.Step();

        Assert.Equal("WatchVideoOnGrabSuccess(Bee Comb 2)", Requested()[0]);
        Assert.Equal((0, 1), (first.granted, second.granted));
    }

    [Fact]
    public void A_rewarded_placement_without_an_object_runs_the_handler_that_came_with_it_and_a_failed_one_grants_nothing()
    {
        int granted = 0;
        OpenAD.Instance.ADVideo("WatchVideoOnHintSuccess", () => granted++);
        host.Step();
        // Changed after the first request has been answered, so the two requests differ in nothing
        // but the host's answer. Both are still recorded as calls, which is why the count below is
        // 2 while granted stays at 1.
        Bridge.Rewarded = RewardedAnswer.Fail;
        OpenAD.Instance.ADVideo("WatchVideoOnHintSuccess", () => granted++);
        host.Step();

        Assert.Equal(1, granted);
        Assert.Equal(2, Bridge.Calls.Count);
    }

    [Fact]
    public void A_host_answer_cannot_reach_private_handlers_or_unknown_names()
    {
        var item = new GameObject("Item").AddComponent<Grantee>();

        item.RequestHidden();
        // Answers sent straight to the platform, without a request before them. One names a method
        // that the item must not run, the other an object that does not exist; both have to be
        // dropped without an exception.
        Platform.Answer("Item", "Destroy");
        Platform.Answer("Nowhere", "OnGrabSuccess");
        host.Step();

        Assert.Equal((0, 0), (item.secret, item.granted));
        Assert.True(item.IsAlive);
        Assert.True(Log.Contains("Message Hidden dropped: no component on Item has it"));
        Assert.True(Log.Contains("Message OnGrabSuccess dropped: no object named Nowhere"));
    }

    [Fact]
    public void The_first_home_page_entry_makes_the_ad_object_and_later_entries_are_returns()
    {
        // The builder runs on each load of the scene, so a second AddADManager is created on the
        // way back from Chapter 1. It has to find the ad object made on the first entry and point
        // its aDManager at that one.
        SceneManager.AddToBuild("MainMenu", () => new GameObject("Home").AddComponent<AddADManager>());
        SceneManager.AddToBuild("Chapter 1", () => { });

        SceneManager.LoadNow("MainMenu");
        host.StepSeconds(2f);
        SceneManager.LoadNow("Chapter 1");
        SceneManager.LoadNow("MainMenu");

        Assert.Equal(new[] { "HomePage", "ReturnHomePage" }, Requested());
        var adObjects = EngineObject.FindObjectsOfType<AdsManager>();
        Assert.Single(adObjects);
        Assert.Equal("ADManager", adObjects[0].gameObject.name);
        Assert.Same(adObjects[0].gameObject, EngineObject.FindObjectOfType<AddADManager>()!.aDManager);
        Assert.True(AddADManager.Await);
    }

    [Fact]
    public void The_play_timer_fires_only_past_thirty_seconds_and_stands_still_while_paused()
    {
        // A sixteenth of a second is exact in binary, so 480 frames add up to exactly 30 with no
        // rounding error. That lets the test stand right on the limit, where the timer must not
        // fire yet.
        host = new HeadlessHost(frameTime: 1f / 16f);
        var timer = new GameObject("Game UI").AddComponent<Add30AD>();

        host.Step(480);
        Assert.Equal(30f, timer.addAD);
        Assert.Empty(Bridge.Calls);

        Time.timeScale = 0f;
        host.Step(100);
        Assert.Empty(Bridge.Calls);

        Time.timeScale = 1f;
        // One more frame brings the timer to 30.0625, past the limit, so it fires and starts again
        // from 0. Had the 100 paused frames counted, the request would have come earlier.
        host.Step();
        Assert.Equal(new[] { "Show30s" }, Requested());
        Assert.Equal(0f, timer.addAD);
    }

    /// <summary>
    /// Each case holds the flags to set, how many times the panel is shown, and the placements
    /// expected over all of those showings together.
    /// </summary>
    public static TheoryData<Action<JumpSceneOpenAD>, int, string[]> PanelCases => new()
    {
        // Not open: every showing is requested.
        { p => p.shop = true, 2, new[] { "OpenShop", "OpenShop" } },
        // Open: the first showing is skipped.
        { p => { p.isOpen = true; p.paus = true; }, 2, new[] { "OpenPaus" } },
        // The game screen with indexMax 2 skips three showings.
        { p => { p.isOpen = true; p.gameUI = true; p.indexMax = 2; }, 4, new[] { "OpenGameUI" } },
        // Two flags: the first in order clears isOpen, the second is requested at once.
        { p => { p.isOpen = true; p.lose = true; p.scene = true; }, 1, new[] { "OpenLose" } },
        // Order of the walk.
        { p => { p.difficultySelect = true; p.win = true; p.homePage = true; p.scene = true; }, 1, new[] { "OpenPlayScene", "HomePage", "OpenWin", "OpenDifficultySelect" } },
    };

    [Theory]
    [MemberData(nameof(PanelCases))]
    public void A_panel_names_its_moments_each_time_it_is_shown(Action<JumpSceneOpenAD> setUp, int showings, string[] expected)
    {
        var panel = new GameObject("Panel");
        // Switched off before the component is added, so that adding it does not count as a
        // showing and the loop below controls the exact number.
        panel.SetActive(false);
        panel.AddComponent(setUp);

        for (int i = 0; i < showings; i++)
        {
            panel.SetActive(true);
            panel.SetActive(false);
        }

        Assert.Equal(expected, Requested());
    }

    [Fact]
    public void Lock_slots_unlock_one_at_a_time_and_refuse_bad_indices()
    {
        var ad = OpenAD.Instance;
        ad.UnLock(5);
        ad.UnLock(3);

        Assert.True(ad.IsUnLock(3));
        // Slot 5 was asked for first, yet one slot in total may be set now, so unlocking 3 must
        // leave 5 locked.
        Assert.Single(Array.FindAll(ad.ADLock, s => s));
        Assert.True(Log.Contains("锁3解锁") && Log.Contains("锁3已经解锁"));

        ad.Lock(3);
        // Index 15 must set no slot and must not throw; -1 below must simply read as not unlocked.
        ad.UnLock(15);
        Assert.DoesNotContain(true, ad.ADLock);
        Assert.True(Log.Contains("锁3锁住"));
        Assert.False(ad.IsUnLock(-1));
    }
}
