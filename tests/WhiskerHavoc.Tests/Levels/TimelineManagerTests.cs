/*
 * Tests how TimelineManager plays cutscenes, feeds their lines to the dialogue box, reports their
 * end and skips them. The constructor wires a manager with two entries, whose cutscenes call back
 * into it: line signals run UpdateDialogue and the end marker runs OnComplete. Manager events go
 * into one list, so their order can be compared. Time moves only when the host is stepped, and the
 * save record's levelNoForEvent decides whether a skip needs the rewarded video.
 */
using Hearth;
using Vantor.FadeSystem;
using Vantor.SaveData;

namespace WhiskerHavoc.Tests.Levels;

public class TimelineManagerTests
{
    // A sixteenth of a second adds up exactly, so marker and fade moments fall on whole frames.
    private const float Frame = 1f / 16f;
    /// <summary>
    /// Length in seconds of the slip cutscene, which is 48 frames; waits in the tests are chosen to
    /// end before or after this moment.
    /// </summary>
    private const double Length = 3.0;

    private readonly HeadlessHost host = new(Frame);
    private readonly List<string> events = new();
    private readonly TimelineManager manager;
    private readonly CutsceneDirector slip;
    private readonly Image face;
    private readonly Text line;
    private readonly GameObject badge;

    public TimelineManagerTests()
    {
        face = new GameObject("Face").AddComponent<Image>();
        line = new GameObject("Line").AddComponent<Text>();
        var box = new GameObject("Dialogue").AddComponent<DialogueManager>(d =>
        {
            d.avatar = face;
            d.dialogueText = line;
            d.granny = Sprite.Get("granny");
            d.cat = Sprite.Get("cat");
            d.pigeon = Sprite.Get("pigeon");
        });
        badge = new GameObject("Video badge");
        var holder = new GameObject("Cutscenes");
        // The directors are built before manager is assigned. That works because their signal
        // handlers read the field only when a signal fires, by which time the constructor has
        // finished.
        slip = Director("Slip", Length, lines: 3);
        var watchTv = Director("TV", 2.0, lines: 1);
        manager = holder.AddComponent<TimelineManager>(t =>
        {
            t.dialogueManager = box;
            t.skipAdIcon = badge;
            t.timelineProps.Add(new TimelineManager.TimelineProp
            {
                timelineType = TimelineType.grannySlip,
                cutsceneDirector = slip,
                dialogues = new[] { "G:Who put soap on my floor?", "C:Not me. I am a cat.", "X:(thud)" },
            });
            t.timelineProps.Add(new TimelineManager.TimelineProp
            {
                timelineType = TimelineType.grannyWatchingTV,
                cutsceneDirector = watchTv,
                dialogues = new[] { "P:Coo." },
            });
        });
        // Records the slip director's state because onComplete is raised both when a cutscene
        // starts and when it ends; the state tells the two apart.
        manager.onComplete.AddListener(() => events.Add($"onComplete (director {slip.state})"));
        manager.onPlay.AddListener(() => events.Add("onPlay"));
        manager.onStop.AddListener(() => events.Add("onStop"));
    }

    // A cutscene as the scene authors it: a line every half second from 0.5 s, and a retroactive end marker.
    private CutsceneDirector Director(string name, double length, int lines)
    {
        var cutscene = new Cutscene(name, length);
        var signals = cutscene.AddSignalTrack();
        // Three lines give signals at 0.5, 1.0 and 1.5 s. The handler does not pass an index; the
        // manager keeps its own position in the dialogue.
        for (int i = 0; i < lines; i++) signals.AddSignal(0.5 * (i + 1), _ => manager.UpdateDialogue());
        // Being retroactive, the marker still fires when playback jumps to the end, which is how a
        // skipped cutscene gets to report its completion.
        signals.AddSignal(length, _ => manager.OnComplete(), retroactive: true);
        return new GameObject(name + " director").AddComponent<CutsceneDirector>(d => d.cutscene = cutscene);
    }

    /// <summary>
    /// Only tests that need a visible fade add this. The overlay starts black, so a later alpha of
    /// 0 shows that the fader has cleared it.
    /// </summary>
    private void AddFader() =>
        new GameObject("Fader").AddComponent<ScreenFader>(f =>
            f.fadeOverlay = new GameObject("Overlay").AddComponent<Image>(i => i.color = Color.black));

    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    public void A_type_without_an_entry_plays_nothing_and_drops_its_callback_but_refreshes_the_badge(int levelNo, bool badgeShown)
    {
        SaveData.Instance.levelNoForEvent = levelNo;
        // Starts in the opposite state to the expected one, so the assertion can pass only if the
        // call really refreshed the badge.
        badge.SetActive(!badgeShown);
        bool called = false;

        manager.PlayTimeline(TimelineType.none, () => called = true);
        // sleepOnBed is a real type that the constructor gave no entry, so it must be treated like
        // none.
        manager.PlayTimeline(TimelineType.sleepOnBed, () => called = true);
        host.StepSeconds(5f);

        Assert.Equal(badgeShown, badge.activeSelf);
        Assert.False(called);
        Assert.Null(manager.currentTL);
        Assert.Empty(events);
        Assert.Equal(PlayState.Stopped, slip.state);
    }

    [Fact]
    public void A_played_cutscene_raises_onComplete_before_its_director_starts_shows_its_lines_and_reports_its_end_once()
    {
        int done = 0;
        manager.PlayTimeline(TimelineType.grannySlip, () => { done++; events.Add("done"); });
        // The first onComplete comes before the director runs, hence "Stopped", and the caller's
        // callback is not run by it.
        Assert.Equal(new[] { "onComplete (director Stopped)", "onPlay" }, events);
        Assert.Equal(PlayState.Playing, slip.state);

        host.StepSeconds(0.5f);
        Assert.Equal("Who put soap on my floor?", line.text);
        Assert.Same(Sprite.Get("granny"), face.sprite);
        host.StepSeconds(0.5f);
        Assert.Equal("Not me. I am a cat.", line.text);
        Assert.Same(Sprite.Get("cat"), face.sprite);
        host.StepSeconds(0.5f);
        Assert.Equal("(thud)", line.text);
        // "X" matches no speaker, so the cat's face from the line before stays while the text
        // still changes.
        Assert.Same(Sprite.Get("cat"), face.sprite);
        Assert.Equal(3, manager.currentDialogueIndex);

        // Brings the total to 3.5 s, past the 3 s end, with spare time in which a second end
        // report would show up.
        host.StepSeconds(2f);
        Assert.Equal(1, done);
        Assert.Equal(new[] { "onComplete (director Stopped)", "onPlay", "onComplete (director Playing)", "done", "onStop" }, events);
        Assert.Equal(PlayState.Stopped, slip.state);
    }

    [Fact]
    public void Past_the_last_line_nothing_changes_and_a_repeated_end_runs_the_stored_callback_again()
    {
        int done = 0;
        manager.PlayTimeline(TimelineType.grannySlip, () => done++);
        // Uses up all three lines by hand, so the next call finds the index at 3, equal to the
        // number of lines.
        for (int i = 0; i < 3; i++) manager.UpdateDialogue();
        line.text = "untouched";

        manager.UpdateDialogue();
        // The callback is kept after it has run, so two calls give done == 2. A callback that must
        // act only once has to guard itself.
        manager.OnComplete();
        manager.OnComplete();

        Assert.Equal("untouched", line.text);
        Assert.Equal(3, manager.currentDialogueIndex);
        Assert.Equal(2, done);
    }

    [Fact]
    public void A_later_cutscene_replaces_the_stored_callback_even_with_none_and_both_directors_run()
    {
        int first = 0;
        manager.PlayTimeline(TimelineType.grannySlip, () => first++);
        // There is one callback slot, and null overwrites it too; the first cutscene keeps playing
        // but its caller is no longer told.
        manager.PlayTimeline(TimelineType.grannyWatchingTV, null);

        // Long enough for both ends, at 2 s and at 3 s, so the four onComplete entries are one
        // start and one end for each cutscene.
        host.StepSeconds(3.5f);

        Assert.Equal(0, first);
        Assert.Equal(TimelineType.grannyWatchingTV, manager.currentTL!.timelineType);
        // Both ends were reported: two starts and two ends.
        Assert.Equal(4, events.Count(e => e.StartsWith("onComplete")));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void Before_any_completed_level_the_skip_is_free_fades_jumps_to_the_end_and_still_reports_it(float timeScale)
    {
        AddFader();
        host.StepSeconds(1.5f);
        SaveData.Instance.levelNoForEvent = 0;
        int done = 0;
        manager.PlayTimeline(TimelineType.grannySlip, () => done++);
        Assert.False(badge.activeSelf);
        // With a time scale of 0 the skip must still finish, so its fade cannot depend on scaled
        // game time.
        Time.timeScale = timeScale;

        manager.SkipTimelineClick();
        // 15 frames, just short of a second, must not report yet; four more reach 1.1875 s and
        // must. Both are far below the 3 s natural end, so the report can come only from the skip.
        host.StepSeconds(0.9375f);
        Assert.Equal(0, done);
        host.StepSeconds(0.25f);

        Assert.Equal(1, done);
        Assert.DoesNotContain(Platform.HeadlessHost!.Calls, c => c.Method == TimelineManager.SkipPlacement);
        host.StepSeconds(3f);
        Assert.Equal(0f, ScreenFader.Instance!.fadeOverlay!.color.a);
        // The director's state is checked only after a frame at normal speed, since one of the
        // cases has been paused until now. The callback count must not rise when time resumes.
        Time.timeScale = 1f;
        host.Step();
        Assert.Equal(PlayState.Stopped, slip.state);
        Assert.Equal(1, done);
    }

    [Theory]
    [InlineData(RewardedAnswer.Watch, 1)]
    [InlineData(RewardedAnswer.Fail, 0)]
    public void After_a_completed_level_the_skip_waits_for_the_rewarded_video(RewardedAnswer answer, int expectedDone)
    {
        SaveData.Instance.levelNoForEvent = 1;
        // Sets the answer the headless platform gives to the rewarded video request.
        Platform.HeadlessHost!.Rewarded = answer;
        int done = 0;
        manager.PlayTimeline(TimelineType.grannySlip, () => done++);
        Assert.True(badge.activeSelf);

        manager.SkipTimelineClick();
        // The click alone must not skip; the report has to wait for the video's answer.
        Assert.Equal(0, done);
        // Enough for a granted skip but short of the natural end, so a refused one must still be
        // playing with no callback.
        host.StepSeconds(1.25f);

        Assert.Single(Platform.HeadlessHost.Calls, c => c.Method == TimelineManager.SkipPlacement && c.Rewarded);
        Assert.Equal(expectedDone, done);
        Assert.Equal(expectedDone == 0 ? PlayState.Playing : PlayState.Stopped, slip.state);
    }

    [Fact]
    public void A_skip_with_no_cutscene_played_does_nothing_and_one_that_ends_in_the_fade_leaves_the_director_at_its_start()
    {
        AddFader();
        // currentTL is still null here, so the skip must neither throw nor raise an event.
        manager.OnSkipTimeline();
        host.StepSeconds(3f);
        Assert.Empty(events);

        manager.PlayTimeline(TimelineType.grannySlip, null);
        // Leaves half a second to play, less than the fade takes, so the cutscene ends by itself
        // before the skip makes its jump.
        host.StepSeconds(2.5f);
        manager.OnSkipTimeline();
        host.StepSeconds(3f);
        Assert.Equal(PlayState.Stopped, slip.state);
        Assert.Equal(0, slip.time);

        // Playing again shows that the late skip did not leave the director at the end: the first
        // line appears after 0.5 s as usual.
        manager.PlayTimeline(TimelineType.grannySlip, null);
        host.StepSeconds(0.5f);
        Assert.Equal(PlayState.Playing, slip.state);
        Assert.Equal("Who put soap on my floor?", line.text);
    }

    [Fact]
    public void A_handed_director_plays_with_the_current_lines_and_leaves_the_listed_entry_alone()
    {
        // Makes the slip entry current and stops it before a line is shown, so its dialogues are
        // there for the handed director to use.
        manager.PlayTimeline(TimelineType.grannySlip, null);
        manager.StopTimeLine();
        Assert.Equal(PlayState.Stopped, slip.state);
        var other = Director("Other", 1.0, lines: 1);
        bool done = false;

        // The cast picks the overload that takes a director; a null one must be tolerated.
        manager.PlayTimeline((CutsceneDirector?)null, () => done = true);
        manager.PlayTimeline(other, () => done = true);
        host.StepSeconds(0.5f);
        Assert.Equal("Who put soap on my floor?", line.text);
        host.StepSeconds(0.75f);

        Assert.True(done);
        // The listed entry still holds its own director while currentTL holds the other, so
        // handing one over does not alter what the type plays next time.
        Assert.Same(slip, manager.timelineProps[0].cutsceneDirector);
        Assert.Same(other, manager.currentTL!.cutsceneDirector);
    }

    [Theory]
    [InlineData("G:Shoo!", "granny", "Shoo!")]
    [InlineData("C:Mrrp.", "cat", "Mrrp.")]
    [InlineData("P:Coo?", "pigeon", "Coo?")]
    [InlineData("Q:(silence)", "cat", "(silence)")]
    [InlineData("G:", "granny", "")]
    public void A_line_shows_its_speakers_face_and_the_text_after_the_separator(string dialogue, string faceAfter, string text)
    {
        var box = manager.dialogueManager!;
        // Puts the cat's face up first, so the unknown speaker "Q" is seen to keep the previous
        // face. "G:" has nothing after the separator and gives an empty text.
        box.SetDialogue("C:first");

        box.SetDialogue(dialogue);

        Assert.Same(Sprite.Get(faceAfter), face.sprite);
        Assert.Equal(text, line.text);
    }
}
