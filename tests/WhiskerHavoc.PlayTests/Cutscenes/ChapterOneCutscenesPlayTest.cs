/*
 * Runs the level's cutscenes in simulated frames and compares directors, cameras, dialogue,
 * overlay and end callbacks with what each cutscene should produce. The constructor gives every
 * test a save directory of its own and a freshly loaded "Chapter 1" in which no frame has run, so
 * the first host.Step() sets the opening going. Tests about later cutscenes first wait for the
 * overlay to close, then start their own through PlayTimeline. The overlay's active state is the
 * common signal that a cutscene is on. Dispose resets the engine between tests, since its state is
 * static.
 */
using Hearth;
using Vantor.SaveData;
using WhiskerHavoc.Content;
using WhiskerHavoc.Content.Cutscenes;
using WhiskerHavoc.Content.GameplayUi;
using WhiskerHavoc.Content.Tutorial;
using WhiskerHavoc.Tests;

namespace WhiskerHavoc.PlayTests.Cutscenes;

/// <summary>The cutscenes of the real "Chapter 1", headless: the opening, and every cutscene played through or skipped.</summary>
public sealed class ChapterOneCutscenesPlayTest : IDisposable
{
    private readonly TempDataDirectory data = new();
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Manager and overlay belong to the scene loaded in the constructor. A test that loads the
    /// scene again has to look up the new manager, as the language test does.
    /// </summary>
    private readonly TimelineManager manager;
    private readonly GameObject overlay;

    /// <summary>
    /// The data path and the store are set before the scene loads, so that whatever it reads from
    /// the save comes from this test's directory.
    /// </summary>
    public ChapterOneCutscenesPlayTest()
    {
        Application.persistentDataPath = data.Path;
        Store.Open(data.Path);
        PackagedResources.AddAssembly(typeof(GameScenes).Assembly);
        GameScenes.Register();
        SceneManager.LoadNow("Chapter 1");
        manager = EngineObject.FindObjectOfType<TimelineManager>()!;
        overlay = manager.timelineCanvas!;
    }

    /// <summary>
    /// The engine goes first, while the directory it was pointed at is still held.
    /// </summary>
    public void Dispose()
    {
        Engine.Reset();
        data.Dispose();
    }

    /// <summary>
    /// Takes the first entry of that type; a type without an entry fails here with a null
    /// reference.
    /// </summary>
    private CutsceneDirector DirectorOf(TimelineType type) => manager.timelineProps.Find(p => p.timelineType == type)!.cutsceneDirector!;

    [Fact]
    public void The_scene_opens_on_level_ones_cutscene_through_its_own_camera_with_its_lines_one_by_one()
    {
        Assert.Equal(8, manager.timelineProps.Count);
        // The scene uses one type fewer than the enum has. Distinct keeps a type listed twice from
        // covering for a missing one.
        Assert.Equal(Enum.GetValues<TimelineType>().Length - 1, manager.timelineProps.Select(p => p.timelineType).Distinct().Count());
        host.Step();
        var opening = manager.currentTL!;
        var director = opening.cutsceneDirector!;
        Assert.Equal(PlayState.Playing, director.state);
        Assert.True(overlay.activeInHierarchy);
        Assert.Same(director.cutsceneCamera, Camera.main);
        var granny = EngineObject.FindObjectOfType<GrannyController>()!.GetComponentsInChildren<PrimitiveRenderer>();
        // Without this check the next one would pass on an empty array, having looked at nothing.
        Assert.NotEmpty(granny);
        Assert.DoesNotContain(granny, part => part.enabled);

        var line = manager.dialogueManager!.dialogueText!;
        var seen = new List<string>();
        // The condition also does the recording: each time it is asked, it adds the text only if
        // it differs from the last one added. Readings of "", "A", "A", "B" leave "", "A", "B",
        // and the empty one is filtered out below.
        Assert.True(host.StepUntil(() =>
        {
            if (seen.Count == 0 || seen[^1] != line.text) seen.Add(line.text);
            return !overlay.activeSelf;
        }, 60 * 30), "the opening cutscene never ended");

        // Each stored dialogue carries two leading characters that are not shown, so they are cut
        // off before comparing.
        Assert.Equal(opening.dialogues.Select(d => d.Substring(2)), seen.Where(s => s.Length > 0));
        Assert.Equal(PlayState.Stopped, director.state);
        Assert.NotSame(director.cutsceneCamera, Camera.main);
        Assert.Contains(granny, part => part.enabled);
    }

    [Fact]
    public void A_new_players_tutorial_shows_after_the_opening_and_its_last_button_ends_it_for_good()
    {
        var input = new ScriptedInputSource();
        Input.source = input;
        var tutorial = EngineObject.FindObjectOfType<TutorialManager>()!;
        var controls = tutorial.tutorialEnabledObjects[0]!;
        var questLine = tutorial.tutorialDisabledObjects.Find(o => o != null && o.name == "Quest line")!;
        // A precondition: with the fresh store the tutorial is still due, so the flag found false
        // at the end was changed by this run.
        Assert.True(SaveData.Instance.GameTutorial);
        host.Step();
        Assert.True(host.StepUntil(() => !overlay.activeSelf, 60 * 30), "the cutscene overlay never closed");
        host.StepSeconds(2.1f);
        Assert.True(controls.activeInHierarchy);
        Assert.False(questLine.activeSelf);
        // The card leaves every pointer's caption in sight.
        var card = GameObject.Find("Controls card")!.GetComponent<RectTransform>()!.GetScreenRect();
        foreach (var pointer in tutorial.tutorialEnabledObjects)
        {
            var caption = pointer!.transform.Find("Caption");
            if (caption == null) continue;
            var r = caption.GetComponent<RectTransform>()!.GetScreenRect();
            // Two rectangles overlap when they do so on both axes. The comparisons are strict, so
            // a caption ending at x = 200 beside a card starting at x = 200 does not count as
            // covered.
            bool overlaps = r.xMin < card.xMax && card.xMin < r.xMax && r.yMin < card.yMax && card.yMin < r.yMax;
            Assert.False(overlaps, $"the card covers the caption of {pointer.name}");
        }

        input.ClickOn(CardButton("Controls card"));
        host.Step(3);
        Assert.False(controls.activeSelf);
        Assert.True(questLine.activeSelf);

        // Then one card per action the levels need, each naming its keys; the how-to line waits meanwhile.
        var howTo = EngineObject.FindObjectOfType<TaskHowToLine>(includeInactive: true)!;
        // The order of the array is the order in which the cards must appear, as each is looked up
        // only after the one before it was clicked away. The tokens are turned into key names by
        // ControlKeys, and the check for "{" catches a placeholder left unfilled in the body.
        foreach (var (teaching, tokens) in new[]
        {
            ("Throw card", new[] { "throw", "push" }),
            ("Weapons card", new[] { "grab", "shoot", "throw" }),
            ("Hint card", new[] { "hint" }),
        })
        {
            var body = GameObject.Find(teaching)!.transform.Find("Body")!.GetComponent<Text>()!.text;
            foreach (var token in tokens) Assert.Contains(ControlKeys.Name(token)!, body);
            Assert.DoesNotContain("{", body);
            Assert.False(howTo.gameObject.activeInHierarchy, $"the how-to line shows under the {teaching}");
            input.ClickOn(CardButton(teaching));
            host.Step(3);
            Assert.Null(GameObject.Find(teaching));
        }
        input.ClickOn(CardButton("Finish card"));
        host.Step(3);

        Assert.Null(GameObject.Find("Finish card"));
        // Reads the stored text instead of the object in memory, which proves that the end of the
        // tutorial was written to the save.
        Assert.Contains("\"GameTutorial\":false", Store.GetString("SaveData"));
        // The first task's how-to names the grab key.
        Assert.Contains(ControlKeys.Name("grab")!, howTo.Shown);
    }

    /// <summary>
    /// Looks the button up at the moment of the click, so the card must already be showing; a
    /// missing card fails here with a null reference.
    /// </summary>
    private static RectTransform CardButton(string card) => GameObject.Find(card)!.transform.Find("Button")!.GetComponent<RectTransform>()!;

    [Fact]
    public void The_cats_controls_and_the_tutorials_arrows_on_them_stay_out_of_sight_while_the_opening_plays()
    {
        var tutorial = EngineObject.FindObjectOfType<TutorialManager>()!;
        var stick = tutorial.tutorialEnabledObjects.Find(o => o != null && o.name == "Stick pointer")!.transform;
        var look = tutorial.tutorialEnabledObjects.Find(o => o != null && o.name == "Look pointer")!.transform;
        var jump = GameObject.Find("Jump button")!.transform;
        var crosshair = GameObject.Find("Crosshair")!.transform;
        host.Step();
        host.StepSeconds(3f); // past the tutorial's panel delay, with the opening still on
        Assert.True(overlay.activeSelf);
        // The pointer is switched on by now, so the zero alpha below comes from its canvas groups
        // and not from an inactive object.
        Assert.True(stick.gameObject.activeInHierarchy);
        foreach (var part in new[] { stick, look, jump, crosshair })
        {
            Assert.Equal(0f, CanvasGroup.AlphaFor(part));
            Assert.False(CanvasGroup.InteractableFor(part));
        }

        Assert.True(host.StepUntil(() => !overlay.activeSelf, 60 * 30), "the cutscene overlay never closed");
        foreach (var part in new[] { stick, look, jump, crosshair })
            Assert.Equal(1f, CanvasGroup.AlphaFor(part));
    }

    [Fact]
    public void A_click_on_the_skip_button_skips_the_opening_and_does_not_capture_the_pointer()
    {
        var input = new ScriptedInputSource();
        Input.source = input;
        host.Step();
        var director = manager.currentTL!.cutsceneDirector!;
        host.StepSeconds(1f);
        // Rules out a natural end. One second has been played, and the three frames and at most
        // 180 more that follow add about three seconds at 60 frames a second, so the overlay can
        // close in time only through the skip.
        Assert.True(director.duration > 6f);

        input.ClickOn(manager.skipButton!.GetComponent<RectTransform>()!);
        host.Step(3);
        Assert.False(Input.pointerCaptured);
        Assert.True(host.StepUntil(() => !overlay.activeSelf, 60 * 3), "the opening was not skipped");
    }

    [Fact]
    public void A_cutscene_started_over_another_cuts_it_so_only_the_newer_one_reports_its_end()
    {
        host.Step();
        Assert.True(host.StepUntil(() => !overlay.activeSelf, 60 * 30), "the cutscene overlay never closed");
        var first = DirectorOf(TimelineType.grannyBeatMom);
        var second = DirectorOf(TimelineType.grannySlip);
        int firstEnds = 0, secondEnds = 0;

        manager.PlayTimeline(TimelineType.grannyBeatMom, () => firstEnds++);
        host.StepSeconds(2f);
        manager.PlayTimeline(TimelineType.grannySlip, () => secondEnds++);
        // No frame has run since the second call, so PlayTimeline itself must stop the cutscene it
        // replaces.
        Assert.Equal(PlayState.Stopped, first.state);
        Assert.True(overlay.activeSelf);
        Assert.Same(second.cutsceneCamera, Camera.main);
        // Brackets the end: an 8 second cutscene is checked at 7.5 seconds, with no report yet,
        // and at 8.5 seconds, with exactly one.
        host.StepSeconds((float)second.duration - 0.5f);
        Assert.Equal(0, secondEnds);
        host.StepSeconds(1f);

        // The replaced cutscene's callback is dropped, not called early or late.
        Assert.Equal((0, 1), (firstEnds, secondEnds));
        Assert.False(overlay.activeSelf);
    }

    [Fact]
    public void Every_line_is_in_the_text_table_and_the_scene_speaks_the_players_language()
    {
        foreach (var script in CutsceneScripts.All)
            foreach (var line in script.Lines)
                Assert.NotNull(JsonDataManager.Instance.FindLocalizationText(line.Substring(2), LocalText.LabelGroup));

        foreach (bool english in new[] { true, false })
        {
            // The language is set before the load, and the scene is loaded anew for each language,
            // because the lines are read from the fresh manager's entries.
            CommonConst.Instance.isChinesization = !english;
            LanguageSettings.Set(!english);
            SceneManager.LoadNow("Chapter 1");
            host.Step();
            var cutscenes = EngineObject.FindObjectOfType<TimelineManager>()!;
            // Scripts and scene entries are matched by position, so both lists must keep the same
            // order.
            for (int i = 0; i < CutsceneScripts.All.Length; i++)
            {
                var written = CutsceneScripts.All[i].Lines;
                var shown = cutscenes.timelineProps[i].dialogues;
                for (int j = 0; j < written.Length; j++)
                {
                    // The leading character must be the same in either language; only the text
                    // from the third character on is translated.
                    Assert.Equal(written[j][0], shown[j][0]);
                    Assert.Equal(LocalText.Choose(written[j].Substring(2), chinese: !english), shown[j].Substring(2));
                }
            }
        }
    }

    [Theory]
    [InlineData(TimelineType.grannyBeatMom)]
    [InlineData(TimelineType.grannyGotAngry)]
    [InlineData(TimelineType.grannySlip)]
    [InlineData(TimelineType.PoopInFoodBox)]
    [InlineData(TimelineType.sleepOnBed)]
    [InlineData(TimelineType.sleepOnGrannyBed)]
    [InlineData(TimelineType.grannyBringPigeon)]
    [InlineData(TimelineType.grannyWatchingTV)]
    public void Every_cutscene_reports_its_end_once_played_through_or_skipped_and_the_overlay_shows_exactly_while_it_plays(TimelineType type)
    {
        host.Step();
        Assert.True(overlay.activeSelf);
        Assert.True(host.StepUntil(() => !overlay.activeSelf, 60 * 30), "the cutscene overlay never closed");
        SaveData.Instance.levelNoForEvent = 0;
        var director = DirectorOf(type);

        // The second pass starts the same cutscene again after it has played to its end, so this
        // also covers a replay.
        foreach (bool skip in new[] { false, true })
        {
            int ends = 0;
            bool overlayMatched = true;
            manager.PlayTimeline(type, () => ends++);
            if (skip)
            {
                // Lets the cutscene get under way, so the skip lands in the middle of it.
                host.Step(30);
                manager.SkipTimelineClick();
            }
            Assert.True(host.StepUntil(() =>
            {
                // Compared on each poll, and &= keeps a single mismatch from being overwritten by
                // later matches.
                overlayMatched &= overlay.activeSelf == (director.state != PlayState.Stopped);
                return director.state == PlayState.Stopped;
            }, 60 * 30), "the cutscene never stopped");
            // Leaves time for a late or second callback to arrive before the count is checked.
            host.StepSeconds(3f);

            Assert.Equal(1, ends);
            Assert.True(overlayMatched);
            Assert.False(overlay.activeSelf);
            int lines = manager.currentTL!.dialogues.Length;
            // Playing through leaves the index one past the last line, for example 4 for four
            // lines; a skip must leave it lower.
            if (skip) Assert.True(manager.currentDialogueIndex < lines);
            else Assert.Equal(lines, manager.currentDialogueIndex);
        }
    }
}
