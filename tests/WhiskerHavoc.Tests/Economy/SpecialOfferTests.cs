/*
 * Checks the timed special offer: a minute of game time makes it due, and it opens, pausing the
 * game, in the first frame in which nothing blocks it. The constructor builds the things that can
 * block it, the coordinator that writes the gate and the offer that reads it. Tests call
 * RestartTimer, step the host in sixteenths of a second and then accept or decline. Accepting goes
 * through a rewarded video before the weapon is granted, and closing the offer starts the next
 * interval.
 */
using Hearth;

namespace WhiskerHavoc.Tests.Economy;

public class SpecialOfferTests
{
    // A sixteenth of a second adds up exactly, so a minute is exactly 960 frames.
    private const float Frame = 1f / 16f;

    private readonly HeadlessHost host = new(Frame);
    private readonly SpecialOffer offer;
    private readonly Grabber grabber;
    private readonly Grabbable cup;
    private readonly GameObject cutsceneOverlay, completePanel, panel;
    private readonly GameObject[] pictures;
    /// <summary>
    /// Collects the type from each grant event, so its length shows how often a weapon was given.
    /// </summary>
    private readonly List<SpecialItemType> granted = new();

    public SpecialOfferTests()
    {
        grabber = new GameObject("Grabber").AddComponent<Grabber>();
        cup = new GameObject("Cup").AddComponent<Grabbable>();
        var player = new GameObject("Cat").AddComponent<PlayerController>(p => p.grabber = grabber);
        cutsceneOverlay = new GameObject("Cutscene overlay");
        cutsceneOverlay.SetActive(false);
        var timelines = new GameObject("Cutscenes").AddComponent<TimelineManager>(t => t.timelineCanvas = cutsceneOverlay);
        completePanel = new GameObject("Level complete");
        completePanel.SetActive(false);
        var ui = new GameObject("UI").AddComponent<UIManager>(u => u.completePanel = completePanel);
        panel = new GameObject("Offer panel");
        panel.SetActive(false);
        // The order matters: the offer picks a picture by the numeric value of its item type, so
        // bees, fire and lightning must line up with that enum.
        pictures = new[] { new GameObject("Bees"), new GameObject("Fire"), new GameObject("Lightning") };
        var text = new GameObject("Offer text").AddComponent<Text>();
        // The coordinator comes first, as in the scene, so its gate is written before the offer reads it.
        var coordinator = new GameObject("GamePlay").AddComponent<GamePlayManager>(g =>
        {
            g.playerController = player;
            g.timelineManager = timelines;
            g.uIManager = ui;
        });
        offer = new GameObject("Offer").AddComponent<SpecialOffer>(o =>
        {
            o.offerPanel = panel;
            o.specialOfferObjs = pictures;
            o.offerText = text;
            o.beeDis = "bees";
            o.fireDis = "fire";
            o.electricDis = "zap";
        });
        // Set by hand afterwards because the coordinator has to exist before the offer does.
        coordinator.specialOffer = offer;
        offer.onAvailOffer.AddListener(type => granted.Add(type));
        // Lets the new components run one frame before a test starts its timer.
        host.Step();
    }

    private bool Shown => panel.activeSelf;

    /// <summary>
    /// Sixty seconds make the offer due and one more frame opens it. Nothing may block the offer
    /// when this is called. It leaves the game paused with the panel open.
    /// </summary>
    private void ShowAfterAMinute()
    {
        offer.RestartTimer();
        host.StepSeconds(60f);
        host.Step();
        Assert.True(Shown);
    }

    // The timer marks the offer due in the routine phase; the offer's next update opens it.
    private void AssertDueAfterExactlyAnotherMinute()
    {
        // 59.9375 seconds are 959 frames, one short of the minute. The timer must have been
        // restarted just before and the time scale must be 1, or the count is off.
        host.StepSeconds(59.9375f);
        Assert.False(offer.readyToShow);
        Assert.False(Shown);
        host.Step();
        Assert.True(offer.readyToShow);
        host.Step();
        Assert.True(Shown);
    }

    [Fact]
    public void A_due_offer_waits_while_an_item_is_held_and_opens_paused_in_the_first_frame_after_it_is_let_go()
    {
        // Taken up before the timer starts, so the offer is blocked from the first frame.
        grabber.currentGrabbable = cup;
        offer.RestartTimer();
        Assert.Equal(60f, offer.showEvery);

        host.StepSeconds(59.9375f);
        Assert.False(offer.readyToShow);
        host.Step();
        Assert.True(offer.readyToShow);
        // Two more minutes pass without the offer being dropped or the game being paused.
        host.StepSeconds(120f);
        Assert.False(Shown);
        Assert.Equal(1f, Time.timeScale);

        grabber.currentGrabbable = null;
        host.Step();

        Assert.True(Shown);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(1, offer.appearNo);
        Assert.False(offer.readyToShow);
        // The test does not fix which item is offered, so it reads the type and checks picture and
        // text against that.
        int type = (int)offer.specialItemType;
        for (int i = 0; i < pictures.Length; i++) Assert.Equal(i == type, pictures[i].activeSelf);
        Assert.Equal(new[] { "bees", "fire", "zap" }[type], offer.offerText!.text);
    }

    [Theory]
    [InlineData("cutscene")]
    [InlineData("level complete")]
    public void No_offer_opens_while_a_cutscene_or_the_level_complete_panel_is_on_screen(string blocker)
    {
        var screen = blocker == "cutscene" ? cutsceneOverlay : completePanel;
        screen.SetActive(true);
        offer.RestartTimer();

        // The offer falls due after 60 seconds and is held back for the other 30.
        host.StepSeconds(90f);
        Assert.False(Shown);
        Assert.False(offer.canShowOffer);
        screen.SetActive(false);
        // One frame is enough because the coordinator updates the gate before the offer reads it
        // in that same frame.
        host.Step();

        Assert.True(Shown);
    }

    [Fact]
    public void Seconds_spent_paused_do_not_count_toward_the_interval()
    {
        offer.RestartTimer();
        host.StepSeconds(30f);
        Time.timeScale = 0f;
        host.StepSeconds(100f);
        Time.timeScale = 1f;
        // 30 + 29.9375 seconds is one frame short of the minute; had the 100 paused seconds
        // counted, the offer would be due long before.
        host.StepSeconds(29.9375f);
        Assert.False(offer.readyToShow);
        host.Step();

        Assert.True(offer.readyToShow);
    }

    [Fact]
    public void Accepting_grants_only_after_the_video_and_a_failed_video_leaves_the_offer_open()
    {
        ShowAfterAMinute();
        var type = offer.specialItemType;
        Platform.HeadlessHost!.Rewarded = RewardedAnswer.Fail;

        offer.AvailOffer();
        // Gives the failed answer time to arrive; the panel and the pause must both outlast it.
        host.StepSeconds(1f);
        Assert.True(Shown);
        Assert.Equal(0f, Time.timeScale);
        Assert.Empty(granted);

        Platform.HeadlessHost.Rewarded = RewardedAnswer.Watch;
        offer.AvailOffer();
        // Asking for the video grants nothing by itself; the answer comes with the next host step.
        Assert.Empty(granted);
        host.Step();

        Assert.Equal(new[] { type }, granted);
        Assert.False(Shown);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1, Log.Count("Special Offer Availed"));
        // Both attempts asked for a rewarded video, the failed one included.
        Assert.Equal(2, Platform.HeadlessHost.Calls.Count(c => c.Method == SpecialOffer.OfferPlacement && c.Rewarded));
    }

    [Fact]
    public void Accepting_twice_grants_once_and_leaves_a_single_timer_so_the_next_offer_needs_a_full_interval()
    {
        ShowAfterAMinute();

        offer.AvailOffer();
        // The second request goes out before the first is answered, so both answers arrive
        // together and only one may grant.
        offer.AvailOffer();
        Platform.HeadlessHost!.DeliverAnswers();
        Assert.Single(granted);
        Assert.True(offer.timerRoutine!.IsRunning);

        AssertDueAfterExactlyAnotherMinute();
        // Declining starts another interval, and measuring that one too would expose a leftover
        // timer making the offer due early.
        offer.CancelOffer();
        Assert.True(offer.timerRoutine!.IsRunning);
        AssertDueAfterExactlyAnotherMinute();
        Assert.Single(granted);
    }

    [Fact]
    public void Declining_resumes_play_without_a_weapon_and_the_next_offer_comes_a_full_interval_later()
    {
        ShowAfterAMinute();

        offer.CancelOffer();
        Assert.False(Shown);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(Log.Contains("Special Offer Cancelled"));
        AssertDueAfterExactlyAnotherMinute();

        // Counts appearances, not acceptances: the declined offer and the one that has just
        // opened.
        Assert.Equal(2, offer.appearNo);
        Assert.Empty(granted);
    }

    [Fact]
    public void A_picked_up_special_item_grants_its_weapon_without_the_panel_or_the_timer()
    {
        offer.RestartTimer();
        // Kept for comparison: the same routine, still running, proves that picking up an item
        // does not restart the interval.
        var timer = offer.timerRoutine;

        offer.GrabItem(SpecialItemType.Fire);

        Assert.Equal(new[] { SpecialItemType.Fire }, granted);
        Assert.False(Shown);
        Assert.Same(timer, offer.timerRoutine);
        Assert.True(timer!.IsRunning);
    }

    [Fact]
    public void A_new_level_restarts_the_interval_but_keeps_an_offer_that_is_already_due()
    {
        grabber.currentGrabbable = cup;
        offer.RestartTimer();
        // One second past the interval, so the offer is due but held back by the cup.
        host.StepSeconds(61f);
        Assert.True(offer.readyToShow);
        var before = offer.timerRoutine!;

        // Replaces the running timer yet leaves the due flag set, so letting go of the cup opens
        // the offer on the next frame instead of a minute later.
        offer.RestartTimer();
        Assert.False(before.IsRunning);
        Assert.True(offer.readyToShow);
        grabber.currentGrabbable = null;
        host.Step();
        Assert.True(Shown);
    }
}
