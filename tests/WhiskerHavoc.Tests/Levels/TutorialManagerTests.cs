/*
 * Follows the first-play tutorial from the cutscene event that triggers it to its stored end. The
 * tutorial reacts to the timeline manager, so tests start it with PlayTimeline or OnComplete and
 * then step time past its one- and two-second delays. PlaceTutorial has to run first in a test, as
 * it sets the save flag and only then creates the component. What the player sees is judged by the
 * active state of two tutorial objects and one normal HUD object.
 */
using Hearth;
using Vantor.SaveData;

namespace WhiskerHavoc.Tests.Levels;

public class TutorialManagerTests
{
    private const float Frame = 1f / 16f;

    private readonly HeadlessHost host = new(Frame);
    private readonly TimelineManager timelines;
    private readonly GameObject hand, arrow, normalHud;
    private readonly List<string> events = new();
    private TutorialManager tutorial = null!;

    public TutorialManagerTests()
    {
        // No director is set, so nothing ends by itself and the tests call OnComplete where they
        // need a cutscene's end.
        timelines = new GameObject("Cutscenes").AddComponent<TimelineManager>(t =>
            t.timelineProps.Add(new TimelineManager.TimelineProp { timelineType = TimelineType.grannyBeatMom }));
        hand = new GameObject("Hand");
        arrow = new GameObject("Arrow");
        hand.SetActive(false);
        arrow.SetActive(false);
        normalHud = new GameObject("Quest line");
    }

    private void PlaceTutorial(bool pending)
    {
        SaveData.Instance.GameTutorial = pending;
        tutorial = new GameObject("Tutorial").AddComponent<TutorialManager>(t =>
        {
            // Null entries sit among the real ones so that switching the lists has to step over
            // empty slots and still reach the objects behind them.
            t.tutorialEnabledObjects.AddRange(new[] { hand, null, arrow });
            t.tutorialDisabledObjects.AddRange(new[] { null, normalHud });
            t.playerLookAt = new GameObject("Look here");
        });
        tutorial.onTutorialStart.AddListener(() => events.Add("start"));
        tutorial.onButtonsTutorialEnd.AddListener(() => events.Add("buttons end"));
        tutorial.onTutorialEnd.AddListener(() => events.Add("end"));
    }

    /// <summary>
    /// Not the opposite of NormalScreen: a half-switched screen satisfies neither, so a partial
    /// change fails both checks.
    /// </summary>
    private bool TutorialShown => hand.activeSelf && arrow.activeSelf && !normalHud.activeSelf;
    private bool NormalScreen => !hand.activeSelf && !arrow.activeSelf && normalHud.activeSelf;

    [Fact]
    public void A_finished_tutorial_switches_itself_off_at_the_first_cutscene_and_shows_nothing()
    {
        PlaceTutorial(pending: false);

        timelines.PlayTimeline(TimelineType.grannyBeatMom, null);
        host.StepSeconds(3f);
        timelines.OnComplete();
        host.StepSeconds(3f);

        Assert.False(tutorial.enabled);
        Assert.Empty(events);
        Assert.True(NormalScreen);
        Assert.False(tutorial.IsInvoking(nameof(TutorialManager.RotatePlayer)));
    }

    [Fact]
    public void A_pending_tutorial_starts_at_once_turns_the_cat_after_a_second_and_shows_its_objects_after_two_at_start_and_end()
    {
        PlaceTutorial(pending: true);

        // Starting a cutscene raises the manager's onComplete at once, which is why "start" is
        // recorded before any time passes.
        timelines.PlayTimeline(TimelineType.grannyBeatMom, null);
        Assert.Equal(new[] { "start" }, events);
        // 15 frames, just under a second, so the turn is still pending; two more reach 1.0625 s
        // and it has run.
        host.StepSeconds(0.9375f);
        Assert.True(tutorial.IsInvoking(nameof(TutorialManager.RotatePlayer)));
        host.StepSeconds(0.125f);
        Assert.False(tutorial.IsInvoking(nameof(TutorialManager.RotatePlayer)));
        Assert.True(NormalScreen);
        // The total is now 1.9375 s, still before the two-second step; the next 0.125 s passes it.
        host.StepSeconds(0.875f);
        Assert.True(NormalScreen);
        host.StepSeconds(0.125f);
        Assert.True(TutorialShown);

        tutorial.EndButtonsTutorial();
        Assert.True(NormalScreen);
        // The tutorial is still pending in the save, so a cutscene's end starts it again and the
        // objects return after another two seconds.
        timelines.OnComplete();
        host.StepSeconds(2.0625f);

        Assert.Equal(new[] { "start", "buttons end", "start" }, events);
        Assert.True(TutorialShown);
        Assert.True(tutorial.enabled);
    }

    [Fact]
    public void The_delayed_steps_wait_while_the_game_is_paused()
    {
        PlaceTutorial(pending: true);
        timelines.PlayTimeline(TimelineType.grannyBeatMom, null);
        Time.timeScale = 0f;

        // Five seconds with the time scale at 0 must not use up the delay; the full two seconds
        // are still needed afterwards.
        host.StepSeconds(5f);
        Assert.True(NormalScreen);
        Time.timeScale = 1f;
        host.StepSeconds(2.0625f);

        Assert.True(TutorialShown);
    }

    [Fact]
    public void Ending_the_tutorial_is_stored_at_once_and_a_restart_never_shows_it_again()
    {
        PlaceTutorial(pending: true);

        tutorial.EndTutorial();
        Assert.Equal(new[] { "end" }, events);

        // A restart: the record comes back from the store and the scene's tutorial is made again.
        SaveData.Reset();
        // Reads the record back from the store after the one in memory was dropped, so a false
        // flag proves EndTutorial saved it without a separate save call.
        SaveSystem.LoadProgress();
        Assert.False(SaveData.Instance.GameTutorial);
        // The old tutorial must be gone before the next cutscene, or it could answer in place of
        // the new one; the step gives the destruction a frame to take effect.
        EngineObject.Destroy(tutorial.gameObject);
        host.Step();
        var again = new GameObject("Tutorial again").AddComponent<TutorialManager>(t => t.tutorialEnabledObjects.Add(hand));
        timelines.PlayTimeline(TimelineType.grannyBeatMom, null);
        host.StepSeconds(3f);

        Assert.False(again.enabled);
        Assert.False(hand.activeSelf);
        Assert.Equal(new[] { "end" }, events);
    }
}
