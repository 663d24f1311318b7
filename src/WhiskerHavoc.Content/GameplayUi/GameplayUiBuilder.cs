using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Context;
using WhiskerHavoc.Content.Widgets;

namespace WhiskerHavoc.Content.GameplayUi;

/// <summary>
/// The gameplay screen of "Chapter 1" on a 1280×720 canvas: level bar, quest line, new-objective banner,
/// fish counter, pause and hint buttons, the context buttons (hidden until the detector reports a target),
/// the pause, level-complete and level-failed panels, and the slots the settings and shop panels go in.
/// Built first after the house; <see cref="WireCoordinator"/> runs last, once every area is built.
/// </summary>
public static class GameplayUiBuilder
{
    /// <summary>
    /// Anchors are fractions of the parent: x runs from 0 at the left to 1 at the right, y from 0
    /// at the bottom to 1 at the top. Offsets from a top or right anchor are therefore negative to
    /// move into the screen.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 RightMiddle = new(1f, 0.5f);

    public static void Build(ChapterOneContext context)
    {
        // The level loop's delays run on the scene's routine runner; it must wake before the levels do.
        if (RoutineRunner.Instance == null) new GameObject("Routine runner").AddComponent<RoutineRunner>();
        // The home button and the reload after the last level load behind this scene's own loading canvas.
        if (EngineObject.FindObjectOfType<GameManager>(includeInactive: true) == null) SceneFlow.PlaceGameManager(loadingDelaySeconds: 0);
        var canvas = UiFactory.Canvas("Gameplay canvas");
        var root = canvas.transform;
        var gamePlay = UiFactory.Stretched("Gameplay controls", root).gameObject;

        var levelBar = BuildLevelBar(gamePlay.transform);
        var quest = BuildQuestLine(gamePlay.transform);
        var (counterIcon, _) = BuildFishCounter(gamePlay.transform);
        var (banner, bannerText) = BuildBanner(root, out var bannerHolder);

        var pauseButton = GameButton.Round("Pause button", gamePlay.transform, TopRight, new Vector2(-52f, -50f), 68f, UiPalette.Plate, "pause", null);
        var hintButton = GameButton.Round("Hint button", gamePlay.transform, TopRight, new Vector2(-52f, -148f), 68f, UiPalette.Calm, "hint", "提示");
        UiFactory.Image("Video badge", hintButton.transform, UiFactory.Centre, new Vector2(26f, 26f), new Vector2(30f), Color.white, "video").raycastTarget = false;

        var context_ = BuildContextButtons(gamePlay.transform);

        // Arrows at the screen edge keep off the counters and buttons.
        foreach (var piece in new GameObject[] { levelBar.plate.gameObject, quest.gameObject, counterIcon.transform.parent!.gameObject, pauseButton.gameObject, hintButton.gameObject,
                     context_.door.gameObject, context_.lamp.gameObject, context_.tear.gameObject, context_.sleep.gameObject, context_.special.gameObject })
            piece.AddComponent<MarkerKeepOut>();

        // Too narrow for one top row: the level bar goes under the quest card, the banner under the level bar.
        var narrow = gamePlay.AddComponent<NarrowScreenLayout>();
        narrow.Add(levelBar.plate, NarrowLevelBar);
        narrow.Add(bannerHolder, new Vector2(0f, -300f), 0.8f);

        var panels = new GameplayPanels(root, counterIcon);
        var settingsSlot = UiFactory.Stretched("Settings panel slot", root).gameObject;
        var shopSlot = UiFactory.Stretched("Shop panel slot", root).gameObject;
        settingsSlot.SetActive(false);
        shopSlot.SetActive(false);

        var questManager = new GameObject("Quest manager").AddComponent<QuestManager>(q => q.mainQuestUIs.Add(quest));

        var ui = canvas.gameObject.AddComponent<UIManager>(u =>
        {
            u.currencyCollectionAnimation = panels.RewardAnimation;
            u.newObjectivePanel = banner;
            u.gamePlay = gamePlay;
            u.completePanel = panels.Complete;
            u.failPanel = panels.Fail;
            u.pausePanel = panels.Pause;
            u.settingPanel = settingsSlot;
            u.shopPanel = shopSlot;
            u.levelNoTxt = levelBar.number;
            u.newObjectiveTxt = bannerText;
            u.levelFillImg = levelBar.fill;
            u.hintButton = hintButton.gameObject;
            u.doorButton = context_.door;
            u.lampButton = context_.lamp;
            u.tearButton = context_.tear;
            u.sleepButton = context_.sleep;
            u.grabSpecialItem = context_.special;
        });

        pauseButton.onClick.AddSceneListener(() => ui.Pause(true));
        hintButton.onClick.AddSceneListener(ui.HintClick);
        context_.sleep.onClick.AddSceneListener(ui.SleepClick);
        panels.WireButtons(ui);

        var coordinator = new GameObject("Gameplay manager").AddComponent<GamePlayManager>(g =>
        {
            g.uIManager = ui;
            g.questManager = questManager;
        });

        context.Canvas = canvas.gameObject;
        context.Ui = ui;
        context.Coordinator = coordinator;
        context.SettingsSlot = settingsSlot.transform;
        context.ShopSlot = shopSlot.transform;
    }

    /// <summary>The last step of the scene build: the coordinator learns every main component the areas made.</summary>
    public static void WireCoordinator(ChapterOneContext context)
    {
        var g = context.Coordinator;
        if (g == null) return;
        g.playerController = context.Cat;
        g.grannyController = context.Granny;
        g.timelineManager = context.Cutscenes;
        g.levelsManager = context.Levels;
        g.catBed ??= FindBuilt<CatBed>(context);
        g.specialOffer ??= FindBuilt<SpecialOffer>(context);

        // Granny's bar hangs under the level bar and moves with it.
        var layout = context.Canvas != null ? context.Canvas.GetComponentInChildren<NarrowScreenLayout>(true) : null;
        var anger = context.Canvas != null ? context.Canvas.GetComponentInChildren<GrannyAnger>(true) : null;
        if (layout != null && anger != null && anger.GetComponent<RectTransform>() is { } angerRect)
            layout.Add(angerRect, NarrowLevelBar + (angerRect.anchoredPosition - WideLevelBar) - new Vector2(0f, 6f));
        if (anger != null && anger.GetComponent<MarkerKeepOut>() == null) anger.gameObject.AddComponent<MarkerKeepOut>();
        // The tutorial sorts above this screen: it steps out of sight while a panel is open.
        var tutorial = EngineObject.FindObjectsOfType<Canvas>(includeInactive: true).FirstOrDefault(c => c.gameObject.name == TutorialCanvasName);
        if (tutorial != null && context.Ui != null && context.Canvas != null)
        {
            var ui = context.Ui;
            context.Canvas.AddComponent<CoveredByPanels>(c =>
            {
                c.target = tutorial;
                foreach (var panel in new[] { ui.pausePanel, ui.completePanel, ui.failPanel, ui.settingPanel, ui.shopPanel })
                    if (panel != null) c.panels.Add(panel);
            });
        }
        // And off the cat's own stick and buttons, built after this screen.
        if (context.Canvas != null)
        {
            foreach (var stick in context.Canvas.GetComponentsInChildren<OnScreenStick>(true))
                if (stick.GetComponent<MarkerKeepOut>() == null) stick.gameObject.AddComponent<MarkerKeepOut>();
            foreach (var rect in context.Canvas.GetComponentsInChildren<RectTransform>(true))
                if (Array.IndexOf(CatButtons, rect.gameObject.name) >= 0 && rect.GetComponent<MarkerKeepOut>() == null) rect.gameObject.AddComponent<MarkerKeepOut>();
        }
    }

    private const string TutorialCanvasName = "Tutorial canvas";
    private static readonly string[] CatButtons = { "Jump button", "Push button", "Grab button" };
    private static readonly Vector2 WideLevelBar = new(124f, -50f);
    private static readonly Vector2 NarrowLevelBar = new(0f, -154f);

    // Objects of this build are not awake yet, so look through what the areas registered and the scene's objects.
    private static T? FindBuilt<T>(ChapterOneContext context) where T : class
    {
        // Registered props are searched first, inactive children included, and the first match
        // wins. Only if no prop holds a T does the wider scene search run, and that may return
        // null.
        foreach (var prop in context.Props.Values)
            if (prop.GetComponentInChildren<T>(true) is T found) return found;
        return EngineObject.FindObjectOfType<T>(includeInactive: true);
    }

    private static (RectTransform plate, Text number, Image fill) BuildLevelBar(Transform parent)
    {
        var plate = RoundedPlate.CreateWithRim("Level bar", parent, TopCentre, WideLevelBar, new Vector2(380f, 56f), UiPalette.Plate, UiPalette.PlateRim, 28f, 3f);
        var number = UiFactory.Label("Level number", plate.transform, "关卡 1", 28, UiPalette.Accent, UiFactory.Centre,
            new Vector2(-118f, 0f), new Vector2(120f, 44f), TextAnchor.MiddleCenter, bold: true);
        RoundedPlate.Create("Level track", plate.transform, UiFactory.Centre, new Vector2(62f, 0f), new Vector2(226f, 22f), UiPalette.BarTrack, 11f);
        var fill = UiFactory.Image("Level fill", plate.transform, UiFactory.Centre, new Vector2(62f, 0f), new Vector2(214f, 14f), UiPalette.Success);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        return (plate, number, fill);
    }

    private static QuestUI BuildQuestLine(Transform parent)
    {
        var size = new Vector2(470f, 88f);
        var plate = RoundedPlate.CreateWithRim("Quest line", parent, TopLeft, new Vector2(24f + size.X * 0.5f, -24f - size.Y * 0.5f), size, UiPalette.Plate, UiPalette.PlateRim, 20f, 3f);
        var line = plate.transform;

        var background = UiFactory.Image("Complete background", line, UiFactory.Centre, Vector2.Zero, size - new Vector2(16f), UiPalette.SuccessDark);
        background.type = ImageType.Filled;
        background.fillMethod = FillMethod.Horizontal;
        background.fillAmount = 0f;
        background.raycastTarget = false;

        var badge = UiFactory.Image("Quest badge", line, UiFactory.Centre, new Vector2(-size.X * 0.5f + 46f, 0f), new Vector2(60f), UiPalette.Accent, "knob");
        badge.raycastTarget = false;
        badge.preserveAspect = false;
        UiFactory.Image("Quest icon", badge.transform, UiFactory.Centre, Vector2.Zero, new Vector2(38f), Color.white, "star").raycastTarget = false;

        // Room for two lines: some tasks run long in English.
        var description = UiFactory.Label("Quest text", line, "", 22, UiPalette.Light, UiFactory.Centre, new Vector2(40f, 10f),
            new Vector2(360f, 56f), TextAnchor.MiddleLeft, bold: true);
        var xp = UiFactory.Label("Quest xp", line, "", 18, UiPalette.Accent, UiFactory.Centre, new Vector2(40f, -31f),
            new Vector2(360f, 22f), TextAnchor.MiddleLeft);

        var title = UiFactory.Label("Complete title", line, "任务完成!", 32, UiPalette.Light, UiFactory.Centre, new Vector2(10f, 0f),
            new Vector2(260f, 50f), TextAnchor.MiddleCenter, bold: true).gameObject;
        title.transform.localScale = Vector3.Zero;
        var tickDisc = UiFactory.Image("Complete tick", line, UiFactory.Centre, new Vector2(size.X * 0.5f - 50f, 0f), new Vector2(58f), UiPalette.Success, "knob");
        tickDisc.preserveAspect = false;
        tickDisc.raycastTarget = false;
        UiFactory.Image("Tick", tickDisc.transform, UiFactory.Centre, Vector2.Zero, new Vector2(40f), Color.white, "tick").raycastTarget = false;
        tickDisc.transform.localScale = Vector3.Zero;

        // Hidden until the first task of the scene is shown.
        plate.gameObject.SetActive(false);
        return plate.gameObject.AddComponent<QuestUI>(q =>
        {
            q.discriptionTxt = description;
            q.xpTxt = xp;
            q.completeBG = background;
            q.completeTitle = title;
            q.completeTick = tickDisc.gameObject;
        });
    }

    private static (GameObject icon, Text count) BuildFishCounter(Transform parent)
    {
        var plate = RoundedPlate.CreateWithRim("Fish counter", parent, TopRight, new Vector2(-190f, -50f), new Vector2(150f, 52f), UiPalette.Plate, UiPalette.PlateRim, 26f, 3f);
        var icon = UiFactory.Image("Fish icon", plate.transform, UiFactory.Centre, new Vector2(-50f, 0f), new Vector2(46f), Color.white, "fish");
        icon.raycastTarget = false;
        var count = UiFactory.Label("Fish count", plate.transform, "0", 28, UiPalette.Light, UiFactory.Centre, new Vector2(22f, 0f),
            new Vector2(90f, 44f), TextAnchor.MiddleCenter, bold: true);
        // The component sits on the counter's own plate and gets the text it writes to, so no
        // other code here has to update the number.
        plate.gameObject.AddComponent<CurrencyManager>(c => c.currencyText = count);
        return (icon.gameObject, count);
    }

    // The banner pops in by its own scale, so a narrow screen shrinks the holder it sits in.
    private static (GameObject banner, Text text) BuildBanner(Transform parent, out RectTransform holder)
    {
        holder = UiFactory.Element("New objective place", parent, TopCentre, new Vector2(0f, -208f), new Vector2(600f, 104f));
        var plate = RoundedPlate.CreateWithRim("New objective banner", holder.transform, UiFactory.Centre, Vector2.Zero, new Vector2(600f, 104f), UiPalette.Card, UiPalette.CardRim, 26f, 5f);
        var ribbon = RoundedPlate.Create("Banner ribbon", plate.transform, UiFactory.Centre, new Vector2(0f, 50f), new Vector2(170f, 34f), UiPalette.CardRim, 17f);
        UiFactory.Label("Banner title", ribbon.transform, "新目标", 22, UiPalette.Light, UiFactory.Centre, Vector2.Zero, new Vector2(170f, 34f), TextAnchor.MiddleCenter, bold: true);
        var text = UiFactory.Label("Banner text", plate.transform, "", 28, UiPalette.Ink, UiFactory.Centre, new Vector2(0f, -10f),
            new Vector2(560f, 70f), TextAnchor.MiddleCenter, bold: true);
        plate.gameObject.AddComponent<SelfHidingBanner>();
        plate.gameObject.SetActive(false);
        return (plate.gameObject, text);
    }

    private static (Button door, Button lamp, Button tear, Button sleep, Button special) BuildContextButtons(Transform parent)
    {
        // Two rows on the right, between the hint button's caption above and the cat's grab button below.
        const float upper = 110f, lower = -6f;
        var door = GameButton.Round("Door button", parent, RightMiddle, new Vector2(-70f, upper), 84f, UiPalette.Calm, "door", "开关门 E");
        var lamp = GameButton.Round("Lamp button", parent, RightMiddle, new Vector2(-70f, lower), 84f, UiPalette.Accent, "lamp", "开关灯 E");
        var tear = GameButton.Round("Tear button", parent, RightMiddle, new Vector2(-180f, upper), 84f, UiPalette.Danger, "cloth", "撕扯 E");
        var sleep = GameButton.Round("Sleep button", parent, RightMiddle, new Vector2(-180f, lower), 84f, UiPalette.Calm, "sleep", "睡觉 E");
        var special = GameButton.Round("Special item button", parent, RightMiddle, new Vector2(-290f, lower), 84f, UiPalette.Success, "grab", "拿起 E");
        // A weapon pickup is handed over after a rewarded video: the button says so with the hint button's badge.
        UiFactory.Image("Video badge", special.transform, UiFactory.Centre, new Vector2(30f, 30f), new Vector2(32f), Color.white, "video").raycastTarget = false;
        foreach (var b in new[] { door, lamp, tear, sleep, special }) b.gameObject.SetActive(false);
        return (door, lamp, tear, sleep, special);
    }
}
