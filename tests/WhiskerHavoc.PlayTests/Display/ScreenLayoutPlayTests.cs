/*
 * Loads the game's scenes without a window, opens their screens and measures what would be drawn.
 * Start sets the data folder, window size and language and loads a scene; ShowEverythingAtOnce
 * then forces up the pieces of a level that normally come and go. Layout steps the engine and
 * refreshes drawOrder, and Check walks that list, adding a line to problems for a text that does
 * not fit or is in the wrong language. The layout and text tests assert only at their end that
 * problems is empty, so one run reports many faults. The engine, screen, input and language
 * settings are static, so Dispose resets the engine after a test.
 */
using System.Numerics;
using Hearth;
using WhiskerHavoc.App.Host;
using WhiskerHavoc.Content;
using WhiskerHavoc.Content.GameplayUi;

namespace WhiskerHavoc.PlayTests.Display;

/// <summary>
/// The screens laid out headless at the window sizes players use, in both languages: the pieces of the
/// gameplay screen never overlap each other, arrows at the screen edge stay off them, every text fits its
/// box, and in English no Chinese is left on any screen but the language switch's own "中文".
/// </summary>
public sealed class ScreenLayoutPlayTests : IDisposable
{
    /// <summary>
    /// A folder of its own for each test case, since xUnit builds a new instance per case: settings
    /// or progress saved by one case cannot change how the next one starts.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "whisker-screen-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host = new();
    private readonly ScriptedInputSource input = new();
    private readonly ScreenFit fit = new();
    /// <summary>
    /// Faults pile up here instead of failing at the first one; the final assert drops repeats and
    /// prints at most 30.
    /// </summary>
    private readonly List<string> problems = new();
    /// <summary>
    /// Filled by Layout and read by Check, so it describes the screen as it was at the last Layout,
    /// not after later changes.
    /// </summary>
    private readonly List<Graphic> drawOrder = new();

    // What shows together while a level is played (the context buttons only one or two at a time, but all are checked).
    private static readonly string[] HudPieces =
    {
        "Level bar", "Granny anger", "Quest line", "Fish counter", "Pause button", "Hint button", "New objective banner",
        "Door button", "Lamp button", "Tear button", "Sleep button", "Special item button",
        "Move stick", "Jump button", "Push button", "Grab button", "Crosshair", "How-to line", "Caught notice",
    };

    public ScreenLayoutPlayTests() => Directory.CreateDirectory(dataDir);

    public void Dispose()
    {
        // The engine is reset before its data folder goes. A folder that cannot be deleted is left
        // behind and does not fail the test.
        Engine.Reset();
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Three window sizes times two languages, six cases for each theory. 720×700 is the nearly
    /// square one, where the width limits the scale far more than the height.
    /// </summary>
    public static TheoryData<int, int, bool> Sizes()
    {
        var data = new TheoryData<int, int, bool>();
        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (720, 700) })
            foreach (bool english in new[] { false, true }) data.Add(w, h, english);
        return data;
    }

    /// <summary>
    /// Everything the scene may read while it loads is set before LoadNow: data folder, store,
    /// host, window size, input and language. Moving the load up would let objects start with the
    /// previous values.
    /// </summary>
    private void Start(int width, int height, bool english, string scene)
    {
        Application.persistentDataPath = dataDir;
        Store.Open(dataDir);
        Platform.Host = new DesktopHostActivity(DesktopHostSettings.Load(dataDir), RewardedVideoMode.Watch);
        Screen.width = width;
        Screen.height = height;
        Input.source = input;
        // The argument is true for Chinese, hence the negation.
        LanguageSettings.Set(!english);
        GameScenes.Register();
        SceneManager.LoadNow(scene);
        host.Step(5);
    }

    // Lays the canvases out for this window size, as a drawn frame would.
    private void Layout()
    {
        // Steps first, so that panels and texts changed since the last frame are laid out before
        // the draw order is read.
        host.Step(2);
        Canvas.GetDrawOrder(drawOrder);
    }

    /// <summary>
    /// Two checks in one: the fixed pieces must stay inside the window and apart from each other,
    /// then an arrow is placed in every third degree around the screen and must not land on them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_gameplay_screen_pieces_and_edge_arrows_never_overlap(int width, int height, bool english)
    {
        Start(width, height, english, "Chapter 1");
        var ui = UIManager.Instance;
        ShowEverythingAtOnce(ui, english);
        Layout();

        // Named throws for a piece that is missing, so a renamed piece fails the test instead of
        // dropping out of it. Inactive parts count towards the box.
        var pieces = HudPieces.Select(name => (name, box: UiBounds.Of(Named(name).GetComponent<RectTransform>()!, includeInactive: true))).ToList();
        foreach (var (name, box) in pieces)
            if (box.xMin < -0.5f || box.yMin < -0.5f || box.xMax > width + 0.5f || box.yMax > height + 0.5f)
                problems.Add($"{name} at {Short(box)} leaves the {width}×{height} window");
        // Starting j at i + 1 compares each pair once and no piece with itself.
        for (int i = 0; i < pieces.Count; i++)
            for (int j = i + 1; j < pieces.Count; j++)
                if (Overlap(pieces[i].box, pieces[j].box) is float area && area > 1f)
                    problems.Add($"{pieces[i].name} {Short(pieces[i].box)} and {pieces[j].name} {Short(pieces[j].box)} overlap by {area:F0} px²");

        // An arrow for a target in every direction off screen, as the marker overlay places it.
        // Every area the arrows keep off, the context buttons as when they show.
        var areas = EngineObject.FindObjectsOfType<MarkerKeepOut>(includeInactive: true);
        // Guards the arrow check below: with few areas marked, the arrows would have little to
        // keep off and the failures would point at the placement instead of the missing marks.
        Assert.True(areas.Count >= 15, $"the screen's pieces are not all marked for the arrows to keep off ({string.Join(", ", areas.Select(k => k.gameObject.name))})");
        var keepOut = areas.Select(k => UiBounds.Of(k.GetComponent<RectTransform>()!, includeInactive: true)).ToList();
        // The tighter side decides the scale: 720×700 gives min(0.5625, 0.972) = 0.5625, so half
        // is 48 × 0.5625 × 0.8 = 21.6 px and the margin passed below is 22.5 px.
        float uiScale = MathF.Min(width / 1280f, height / 720f);
        float half = 48f * uiScale * 0.8f;
        var centre = new Vector2(width * 0.5f, height * 0.5f);
        for (int deg = 0; deg < 360; deg += 3)
        {
            // 5000 px from the centre is beyond the corners of all the sizes tested (about 1101 px
            // at 1920×1080), so the target is off screen whatever the angle.
            var far = centre + new Vector2(MathF.Cos(deg * MathF.PI / 180f), MathF.Sin(deg * MathF.PI / 180f)) * 5000f;
            var place = ScreenMarkerPlacement.Place(far, false, width, height, 40f * uiScale);
            // Works on the result of Place, so the order matters: first the spot at the edge, then
            // the shift away from the marked areas.
            place = ScreenMarkerPlacement.KeepClear(place, keepOut, half, width, height, 40f * uiScale);
            // The tested square is a tenth smaller than the one KeepClear was given: at 1280×720
            // it is 69.12 px wide against 76.8, so a light graze of the rim is not reported.
            var arrow = new Rect(place.position.X - half * 0.9f, place.position.Y - half * 0.9f, half * 1.8f, half * 1.8f);
            foreach (var (name, box) in pieces)
                if (name != "New objective banner" && name != "Crosshair" && Overlap(arrow, box) is float area && area > 1f)
                    problems.Add($"the arrow toward {deg}° at {place.position} sits on {name}");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct().Take(30)));
    }

    /// <summary>
    /// Goes through the level's panels one after another, closing each before the next, because
    /// Check measures whatever is drawn at that moment.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_text_of_every_gameplay_screen_fits_and_English_shows_no_Chinese(int width, int height, bool english)
    {
        // Wrapping is measured with the fonts' glyph widths, so missing fonts must stop the test
        // before any measuring.
        Assert.True(fit.HasFonts, "the shipped fonts are missing");
        Start(width, height, english, "Chapter 1");
        var ui = UIManager.Instance;
        ShowEverythingAtOnce(ui, english);
        Check("play", english);
        foreach (var panel in new[] { ui.pausePanel, ui.completePanel, ui.failPanel })
        {
            panel!.SetActive(true);
            Check(panel.name, english);
            panel.SetActive(false);
        }
        ui.SettingClick();
        Check("settings", english);
        ui.settingPanel!.SetActive(false);
        ui.ShopClick();
        Check("shop", english);
        ui.shopPanel!.SetActive(false);
        foreach (var card in new[] { "Controls card", "Finish card" })
        {
            var c = Named(card);
            // A card under an inactive parent would not be active in the hierarchy, and Check
            // would skip its texts without a word.
            c.transform.parent!.gameObject.SetActive(true);
            c.SetActive(true);
            Check(card, english);
            c.SetActive(false);
        }
        var offer = EngineObject.FindObjectOfType<SpecialOffer>(includeInactive: true)!;
        foreach (var weapon in new[] { SpecialItemType.Bee, SpecialItemType.Fire, SpecialItemType.Electric })
        {
            offer.offerPanel!.SetActive(true);
            // The line is written straight into the panel, so each weapon's wording is measured
            // without playing up to its offer.
            offer.offerText!.text = offer.OfferLine(weapon);
            Check("offer", english);
        }
        offer.offerPanel!.SetActive(false);
        var video = RewardedVideoOverlay.Show("test", 3f, () => { });
        Check("video", english);
        video.Close();
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct().Take(30)));
    }

    /// <summary>
    /// Unlike the gameplay screens, the menu's panels are opened by scripted clicks and the Escape
    /// key, so the buttons themselves are exercised too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_text_of_the_menu_and_its_panels_fits_and_English_shows_no_Chinese(int width, int height, bool english)
    {
        Assert.True(fit.HasFonts, "the shipped fonts are missing");
        Start(width, height, english, "MainMenu");
        host.Step(40);
        Check("menu", english);
        foreach (var button in new[] { "Settings", "Shop" })
        {
            var open = GameObject.Find(button)!;
            input.ClickOn(open.GetComponent<RectTransform>()!);
            host.Step(3);
            Check(button, english);
            // Switches off the object two levels above each Close button, which must stay the
            // panel's root; a panel left open would still be drawn in the next Check.
            foreach (var close in EngineObject.FindObjectsOfType<Button>().Where(b => b.gameObject.name == "Close"))
                close.gameObject.transform.parent!.parent!.gameObject.SetActive(false);
        }
        input.PressKey(KeyCode.Escape);
        host.Step(3);
        Assert.True(GameObject.Find("Quit Question") != null, "Escape asked nothing");
        Check("quit question", english);
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct().Take(30)));
    }

    /// <summary>
    /// Starts in Chinese and switches with the panels already built, so labels that read their text
    /// only once, when created, are caught.
    /// </summary>
    [Fact]
    public void Choosing_English_in_the_settings_turns_every_label_on_screen_at_once()
    {
        Start(1280, 720, english: false, "Chapter 1");
        var ui = UIManager.Instance;
        ShowEverythingAtOnce(ui, english: false);
        ui.Pause(true);
        ui.SettingClick();
        // The settings' own pages, seen once in Chinese before the switch, speak English when opened after it.
        var pages = new[] { "More settings", "Controls" };
        foreach (var page in pages) OpenPage(page).SetActive(false);
        Layout();
        var toggle = EngineObject.FindObjectOfType<LanguageToggle>()!;
        input.ClickOn(toggle.GetComponent<RectTransform>()!);
        host.Step(3);
        // Checked before the texts, so a click that missed the toggle is reported as that and not
        // as a list of Chinese labels.
        Assert.Equal("en", LanguageSettings.Language);
        Check("settings after the switch", english: true);
        foreach (var page in pages)
        {
            var shown = OpenPage(page);
            Check(page + " after the switch", english: true);
            shown.SetActive(false);
        }
        ui.settingPanel!.SetActive(false);
        Check("pause after the switch", english: true);
        Assert.Equal("Level 1", ui.levelNoTxt!.text);
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct().Take(30)));
    }

    /// <summary>
    /// Completes one task, hands the quest line the next, then watches 60 frames for the old title
    /// and the new text sharing space.
    /// </summary>
    [Fact]
    public void Task_complete_is_gone_before_the_next_task_shows_on_the_quest_line()
    {
        Start(1280, 720, english: true, "Chapter 1");
        ShowEverythingAtOnce(UIManager.Instance, english: true);
        var line = EngineObject.FindObjectOfType<QuestUI>()!;
        var done = new Dorrin.Task { discription = "溜进厨房", xp = 10 };
        line.UpdateTask(done, 0f);
        host.Step(2);
        line.OnQuestComplete(done.xp);
        host.Step(60);
        Assert.True(line.completeTitle!.transform.localScale.X > 0.9f, "the tick never showed");

        line.UpdateTask(new Dorrin.Task { discription = "偷看奶奶的卧室", xp = 10 }, 0f);
        for (int frame = 0; frame < 60; frame++)
        {
            host.Step();
            Canvas.GetDrawOrder(drawOrder);
            var text = line.discriptionTxt!;
            // Frames where the line still holds the old text, or the new one is almost
            // transparent, are skipped: an overlap nobody can see is allowed.
            if (!text.text.StartsWith("Peek into Granny") || text.drawColor.a <= 0.05f) continue;
            var title = line.completeTitle!.GetComponent<RectTransform>()!.GetScreenRect();
            Assert.True(Overlap(title, text.rectTransform.GetScreenRect()) == null,
                $"frame {frame}: \"Task complete!\" at {Short(title)} is drawn over \"{text.text}\"");
        }
        Assert.Equal(0f, line.completeBG!.fillAmount);
    }

    /// <summary>
    /// Follows the tutorial through pause, settings and back, asking after each change whether
    /// anything of its canvas is drawn.
    /// </summary>
    [Fact]
    public void The_tutorial_steps_out_of_sight_while_a_panel_of_the_screen_is_open()
    {
        Start(1280, 720, english: false, "Chapter 1");
        EngineObject.FindObjectOfType<TimelineManager>()!.SkipTimelineClick();
        host.Step(10);
        bool TutorialShows()
        {
            // Runs two frames on each call, so the answer already reflects the panel opened or
            // closed just before.
            Layout();
            return drawOrder.Any(g => g.GetComponentInParent<Canvas>()?.gameObject.name == "Tutorial canvas");
        }
        Assert.True(host.StepUntil(TutorialShows, 600), "the tutorial never showed");
        var ui = UIManager.Instance;
        ui.Pause(true);
        Assert.False(TutorialShows(), "the tutorial covers the pause panel");
        ui.SettingClick();
        Assert.False(TutorialShows(), "the tutorial covers the settings");
        ui.settingPanel!.SetActive(false);
        ui.Pause(false);
        Assert.True(TutorialShows(), "the tutorial did not come back after the pause");
    }

    // Opens a page of the settings by its button; returns the page.
    private GameObject OpenPage(string button)
    {
        // The button does not hand back its page, so the page is found as the panel that was not
        // there before the click. It must be closed beforehand; one hidden with SetActive(false)
        // counts as new when it opens again.
        var before = EngineObject.FindObjectsOfType<ModalPanel>().Select(m => m.gameObject).ToHashSet();
        input.ClickOn(Named(button).GetComponent<RectTransform>()!);
        host.Step(3);
        var page = EngineObject.FindObjectsOfType<ModalPanel>().Select(m => m.gameObject).FirstOrDefault(g => !before.Contains(g));
        Assert.True(page != null, $"the {button} button opened no page");
        return page!;
    }

    /// <summary>The quest line with the longest task, the banner, and every context button shown together.</summary>
    private void ShowEverythingAtOnce(UIManager ui, bool english)
    {
        // Past the opening cutscene and the tutorial, as a player who skips them.
        EngineObject.FindObjectOfType<TimelineManager>()!.SkipTimelineClick();
        host.Step(10);
        EngineObject.FindObjectOfType<TutorialManager>(includeInactive: true)?.EndTutorial();
        host.Step(2);
        // Picked in the language under test, because the longest task in Chinese need not be the
        // longest in English. The counter added below makes the line longer still.
        string longest = LongestTask(english);
        var quest = EngineObject.FindObjectOfType<QuestUI>(includeInactive: true)!;
        quest.gameObject.SetActive(true);
        quest.discriptionTxt!.text = longest + " (0/3)";
        quest.xpTxt!.text = UiText.Format("format.xp", "{0}经验", 100);
        ui.SetNewObjective(longest);
        foreach (var b in new[] { ui.doorButton, ui.lampButton, ui.tearButton, ui.sleepButton, ui.grabSpecialItem }) b!.gameObject.SetActive(true);
        EngineObject.FindObjectOfType<CaughtNotice>(includeInactive: true)!.Show();
        host.Step(30);
        // Makes sure the how-to line really has something to show, or its text would go unchecked.
        Assert.NotNull(EngineObject.FindObjectOfType<TaskHowToLine>()!.Shown);
    }

    private static string LongestTask(bool english)
    {
        var levels = EngineObject.FindObjectOfType<LevelsManager>(includeInactive: true)!;
        var keys = levels.levelDatas.SelectMany(l => l.tasks).Select(s => s.task?.discription).Where(d => !string.IsNullOrEmpty(d)).ToList();
        Assert.NotEmpty(keys);
        // A key without a text in the chosen language stands for itself. Length is counted in
        // characters, not in drawn width.
        return keys.Select(k => LocalText.Choose(k!, chinese: !english) ?? k!).OrderByDescending(t => t.Length).First();
    }

    /// <summary>
    /// Adds to problems and never asserts, so the caller has to check the list at its end.
    /// </summary>
    private void Check(string screen, bool english)
    {
        Layout();
        foreach (var g in drawOrder)
        {
            // Texts that are inactive or practically transparent are left out, since the player
            // cannot see them.
            if (g is not Text text || !text.gameObject.activeInHierarchy || text.drawColor.a <= 0.002f) continue;
            if (fit.Problem(text) is string problem) problems.Add($"{screen}: {problem}");
            // Only a text equal to the switch's label is exempt; a longer one that contains it is
            // still reported.
            if (english && text.text != LanguageToggle.ChineseLabel && text.text.Any(IsHan))
                problems.Add($"{screen}: Chinese in English: \"{text.text}\" ({ScreenFit.Path(text.transform)})");
        }
    }

    /// <summary>
    /// Besides the ideographs, this takes in CJK punctuation and full-width forms, so a lone "。" or
    /// "，" left in an English line is found as well.
    /// </summary>
    private static bool IsHan(char c) => (c >= 0x4E00 && c <= 0x9FFF) || (c >= 0x3400 && c <= 0x4DBF) || (c >= 0x3000 && c <= 0x303F) || (c >= 0xFF00 && c <= 0xFFEF);

    /// <summary>
    /// Searches inactive objects too and returns the first match, so a name used twice gives
    /// whichever is found first.
    /// </summary>
    private static GameObject Named(string name)
    {
        foreach (var t in EngineObject.FindObjectsOfType<RectTransform>(includeInactive: true))
            if (t.gameObject.name == name) return t.gameObject;
        throw new Xunit.Sdk.XunitException($"no {name} on the screen");
    }

    private static string Short(Rect r) => $"({r.xMin:F0},{r.yMin:F0})-({r.xMax:F0},{r.yMax:F0})";

    /// <summary>
    /// The shared area, or null. Boxes at x 0–100 and 90–150, y 0–50 and 20–60 share 10 × 30 = 300
    /// px²; boxes that lie apart give a negative width or height and so null.
    /// </summary>
    private static float? Overlap(Rect a, Rect b)
    {
        float w = MathF.Min(a.xMax, b.xMax) - MathF.Max(a.xMin, b.xMin);
        float h = MathF.Min(a.yMax, b.yMax) - MathF.Max(a.yMin, b.yMin);
        // Edges that only touch (rims meeting at one pixel row) are not an overlap.
        return w > 1f && h > 1f ? w * h : null;
    }
}
