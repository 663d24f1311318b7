/*
 * Builds three hidden panels on the given canvas and the flying-fish animation beside them, then
 * connects their buttons to the UI manager. The constructor calls one build method per panel; each
 * goes through the shared card helper, returns the panel object and stores its buttons in fields
 * as a side effect. The level-complete panel also hands out its reward plate, which the fish
 * animation needs, so it is built before the animation. Wiring is a second step because the UI
 * manager is itself set up with these panels and so comes after them.
 */
using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Widgets;

namespace WhiskerHavoc.Content.GameplayUi;

/// <summary>
/// The gameplay screen's panels, each a dimmed screen with a card: pause, level complete (the two reward
/// buttons, and the fish that fly to the counter) and level failed. All start hidden.
/// </summary>
public sealed class GameplayPanels
{
    /// <summary>
    /// Size of the icon pool built for the animation, not the number of fish awarded; the amounts
    /// come from UIManager's constants.
    /// </summary>
    public const int RewardFishIcons = 10;

    public readonly GameObject Pause;
    public readonly GameObject Complete;
    public readonly GameObject Fail;
    public readonly CurrencyCollectionAnimation RewardAnimation;

    /// <summary>
    /// Filled in by the three build methods, all of which the constructor runs, so `null!` holds
    /// only until then. A new button field needs an assignment there before WireButtons or the
    /// ModalPanel setup reads it.
    /// </summary>
    private Button resume = null!, pauseRestart = null!, pauseHome = null!, settings = null!, shop = null!;
    private Button rewardVideo = null!, rewardPlain = null!;
    private Button failRestart = null!, failHome = null!;

    public GameplayPanels(Transform canvas, GameObject fishCounterIcon)
    {
        Pause = BuildPause(canvas);
        Complete = BuildComplete(canvas, out var rewardPoint);
        Fail = BuildFail(canvas);
        // Beside the panel rather than in it: hiding the panel when the reward is taken must not stop the fish.
        RewardAnimation = BuildRewardAnimation(canvas, rewardPoint, fishCounterIcon);
        // Hidden before the ModalPanels are attached, so those components are added to inactive
        // panels.
        Pause.SetActive(false);
        Complete.SetActive(false);
        Fail.SetActive(false);
        // Each panel frees the pointer while it shows; Escape on the pause panel resumes.
        Pause.AddComponent<ModalPanel>(m => m.escapeButton = resume);
        // No escapeButton is set on these two, unlike on the pause panel, where it is the resume
        // button.
        Complete.AddComponent<ModalPanel>();
        Fail.AddComponent<ModalPanel>();
    }

    /// <summary>
    /// Needs a UIManager that already holds these panels. Pause and fail share the restart and home
    /// handlers, so a change to either handler affects both panels.
    /// </summary>
    public void WireButtons(UIManager ui)
    {
        // A lambda because Pause takes a flag: false here resumes, while the on-screen pause
        // button passes true.
        resume.onClick.AddSceneListener(() => ui.Pause(false));
        pauseRestart.onClick.AddSceneListener(ui.RestartClick);
        pauseHome.onClick.AddSceneListener(ui.HomeClick);
        settings.onClick.AddSceneListener(ui.SettingClick);
        shop.onClick.AddSceneListener(ui.ShopClick);
        rewardVideo.onClick.AddSceneListener(ui.Reward2XClick);
        rewardPlain.onClick.AddSceneListener(ui.NoThanks2XClick);
        failRestart.onClick.AddSceneListener(ui.RestartClick);
        failHome.onClick.AddSceneListener(ui.HomeClick);
    }

    private GameObject BuildPause(Transform canvas)
    {
        // Positions are offsets from the card's centre with y upwards. This card is 420 high, so
        // its content must stay within -210 to 210, and the title ribbon already covers the top
        // down to 175.
        var (panel, card) = Card(canvas, "Pause panel", new Vector2(520f, 420f), "暂停", UiPalette.Calm);
        resume = GameButton.Create("Resume button", card, UiFactory.Centre, new Vector2(0f, 92f), new Vector2(360f, 72f), UiPalette.Success, "继续游戏", "play", UiPalette.Light, 30);
        pauseRestart = GameButton.Create("Restart button", card, UiFactory.Centre, new Vector2(0f, 8f), new Vector2(360f, 64f), UiPalette.Accent, "重新开始", "restart", UiPalette.Ink, 28);
        pauseHome = GameButton.Create("Home button", card, UiFactory.Centre, new Vector2(0f, -70f), new Vector2(360f, 64f), UiPalette.Calm, "主菜单", "home", UiPalette.Light, 28);
        settings = GameButton.Round("Settings button", card, UiFactory.Centre, new Vector2(-70f, -150f), 62f, UiPalette.Plate, "settings", null);
        shop = GameButton.Round("Shop button", card, UiFactory.Centre, new Vector2(70f, -150f), 62f, UiPalette.Plate, "shop", null);
        return panel;
    }

    private GameObject BuildComplete(Transform canvas, out RectTransform rewardPoint)
    {
        var (panel, card) = Card(canvas, "Level complete panel", new Vector2(600f, 470f), "关卡完成!", UiPalette.Success);
        UiFactory.Label("Praise", card, "干得漂亮! 奶奶气得直跺脚。", 26, UiPalette.SoftInk, UiFactory.Centre, new Vector2(0f, 120f),
            new Vector2(540f, 40f), TextAnchor.MiddleCenter);
        // Three stars in a row, the middle one larger and higher: i = -1, 0, 1 gives x = -86, 0,
        // 86. The middle star ends at 42 and the right one starts at 86 - 32 = 54, leaving a gap
        // of 12.
        for (int i = -1; i <= 1; i++)
        {
            float size = i == 0 ? 84f : 64f;
            UiFactory.Image("Star", card, UiFactory.Centre, new Vector2(i * 86f, i == 0 ? 60f : 48f), new Vector2(size), UiPalette.Accent, "star").raycastTarget = false;
        }
        var reward = RoundedPlate.Create("Reward", card, UiFactory.Centre, new Vector2(0f, -22f), new Vector2(220f, 70f), UiPalette.Plate, 35f);
        UiFactory.Image("Reward fish", reward.transform, UiFactory.Centre, new Vector2(-50f, 0f), new Vector2(54f), Color.white, "fish").raycastTarget = false;
        UiFactory.Label("Reward amount", reward.transform, "+" + UIManager.PlainReward, 38, UiPalette.Accent, UiFactory.Centre, new Vector2(30f, 0f),
            new Vector2(110f, 60f), TextAnchor.MiddleCenter, bold: true);
        // The plate itself is handed out, so the animation refers to the real object and follows
        // any change to its layout here.
        rewardPoint = reward;

        rewardVideo = GameButton.Create("Reward video button", card, UiFactory.Centre, new Vector2(0f, -112f), new Vector2(420f, 76f), UiPalette.Success,
            "看视频 领取 " + UIManager.VideoReward + " 条鱼", "video", UiPalette.Light, 28);
        // The lowest item: centred at -190 and 56 high, it ends at -218, just inside the card's
        // lower edge at -235.
        rewardPlain = GameButton.Create("Reward plain button", card, UiFactory.Centre, new Vector2(0f, -190f), new Vector2(280f, 56f), UiPalette.PlateRim,
            "只领取 " + UIManager.PlainReward + " 条鱼", null, UiPalette.Light, 24);
        return panel;
    }

    private GameObject BuildFail(Transform canvas)
    {
        var (panel, card) = Card(canvas, "Level failed panel", new Vector2(520f, 420f), "被奶奶抓住了!", UiPalette.Danger);
        var face = UiFactory.Image("Granny face", card, UiFactory.Centre, new Vector2(0f, 60f), new Vector2(110f), UiPalette.Card, "granny");
        face.raycastTarget = false;
        UiFactory.Label("Fail text", card, "下次躲远一点喵~", 26, UiPalette.SoftInk, UiFactory.Centre, new Vector2(0f, -20f),
            new Vector2(460f, 40f), TextAnchor.MiddleCenter);
        failRestart = GameButton.Create("Restart button", card, UiFactory.Centre, new Vector2(0f, -92f), new Vector2(340f, 66f), UiPalette.Accent, "再试一次", "restart", UiPalette.Ink, 28);
        failHome = GameButton.Create("Home button", card, UiFactory.Centre, new Vector2(0f, -168f), new Vector2(340f, 58f), UiPalette.Calm, "主菜单", "home", UiPalette.Light, 26);
        return panel;
    }

    private static CurrencyCollectionAnimation BuildRewardAnimation(Transform canvas, RectTransform rewardPoint, GameObject counter)
    {
        var holder = UiFactory.Element("Fish reward animation", canvas, UiFactory.Centre, new Vector2(0f, -22f), new Vector2(10f));
        var icons = new List<GameObject>();
        // The icons start inactive at the holder's centre and are only collected here; showing and
        // moving them is left to the animation component.
        for (int i = 0; i < RewardFishIcons; i++)
        {
            var icon = UiFactory.Image("Flying fish", holder.transform, UiFactory.Centre, Vector2.Zero, new Vector2(48f), Color.white, "fish");
            icon.raycastTarget = false;
            icon.gameObject.SetActive(false);
            icons.Add(icon.gameObject);
        }
        return holder.gameObject.AddComponent<CurrencyCollectionAnimation>(a =>
        {
            a.cashSpeed = 0.5f;
            a.radius = 140f;
            // This plate belongs to the level-complete panel, so it goes inactive with that panel
            // even while fish are still flying.
            a.cashCollectMidPoint = rewardPoint.gameObject;
            a.cashCollectBar = counter;
            a.cashObjects.AddRange(icons);
        });
    }

    /// <summary>A full-screen dimmer that swallows clicks, with a card and a coloured title ribbon on it.</summary>
    private static (GameObject panel, Transform card) Card(Transform canvas, string name, Vector2 size, string title, Color ribbonColor)
    {
        var panel = UiFactory.Stretched(name, canvas).gameObject;
        // Created before the card so that it lies behind it.
        UiFactory.Backdrop("Dim", panel.transform, UiPalette.Dim);
        var card = RoundedPlate.CreateWithRim("Card", panel.transform, UiFactory.Centre, new Vector2(0f, -10f), size, UiPalette.Card, UiPalette.CardRim, 30f, 6f);
        // Centred on the card's top edge, so half of its 70 units stick out above. The width is
        // capped: a 520-wide card allows 440 but gets 380. A card under 440 wide would make the
        // ribbon narrower than the 360-wide title label.
        var ribbon = RoundedPlate.CreateWithRim("Title ribbon", card.transform, UiFactory.Centre, new Vector2(0f, size.Y * 0.5f), new Vector2(MathF.Min(size.X - 80f, 380f), 70f),
            ribbonColor, UiPalette.Light, 35f, 4f);
        UiFactory.Label("Title", ribbon.transform, title, 38, UiPalette.Light, UiFactory.Centre, Vector2.Zero, new Vector2(360f, 64f), TextAnchor.MiddleCenter, bold: true);
        // Callers put content on the card but keep the panel, since hiding the panel hides the
        // dimmer too.
        return (panel, card.transform);
    }
}
