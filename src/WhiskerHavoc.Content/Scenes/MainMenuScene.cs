using System.Numerics;
using Hearth;
using Vantor.Audio;
using WhiskerHavoc.Content.Audio;
using WhiskerHavoc.Content.Context;
using WhiskerHavoc.Content.Widgets;

namespace WhiskerHavoc.Content.Scenes;

/// <summary>
/// "MainMenu": the title, the fish balance, Play, Settings and Shop, the host-driven buttons (privacy,
/// more games, account, support e-mail), Quit with its question, the home-page ad hook, the loading
/// canvas and the music.
/// </summary>
public static class MainMenuScene
{
    /// <summary>
    /// The splash's scene loader takes this constant as the name of the scene to load.
    /// </summary>
    public const string Name = "MainMenu";
    /// <summary>Seconds the loading bar fills after Play.</summary>
    public const int LoadingSeconds = 2;

    public static void Build()
    {
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>(c => c.backgroundColor = MenuPalette.Dusk);
        // Normally alive since the splash; placed here too so the menu opened on its own has sound.
        GameAudio.Place();
        SceneFlow.PlaceGameManager(LoadingSeconds);

        var context = new MainMenuContext { Canvas = UiFactory.Canvas("Menu Canvas") };
        var root = context.Canvas.transform;
        MenuBackdrop.Build(root);
        var title = BuildTitle(root);
        context.CurrencyText = BuildFishBalance(root);
        context.SettingPanel = Menu.SettingsPanelBuilder.Build(root);
        context.ShopPanel = Menu.ShopPanelBuilder.Build(root);

        context.Menu = new GameObject("Main Menu").AddComponent<MainMenu>(m =>
        {
            m.currencyText = context.CurrencyText;
            m.settingPanel = context.SettingPanel;
            m.shopPanel = context.ShopPanel;
        });
        var menuButtons = BuildMenuButtons(root, context.Menu);
        var shadows = Array.ConvertAll(menuButtons, b => b.gameObject.GetComponent<ShadowLink>()?.shadow?.transform);
        Vantor.Tweener.LevelSelectionAnimation.Attach(context.Menu.gameObject, title, menuButtons, shadows);
        BuildHostButtons(root);
        Menu.QuitQuestionBuilder.Build(root);
        // Keyboard and gamepad: the focus starts on Play; the panels opened over the menu take it while they show.
        Widgets.FocusScopes.Attach(context.Canvas.gameObject, "Play", null);
        // Panels go last in the canvas, so an open panel covers the buttons. Their builders fill the cards here.
        context.SettingPanel.transform.SetAsLastSibling();
        context.ShopPanel.transform.SetAsLastSibling();

        new GameObject("Home Page").AddComponent<AddADManager>();
        GameServicesFactory.Create();
        SceneFlow.PlaceFader(0.5f);
        SceneTextLocalizer.LocalizeAll();
    }

    /// <summary>
    /// Returns the cream text, the piece handed to the menu animation. The dark copy is made first
    /// so it lies underneath, 4 units right and 5 down: (64, 219) against (60, 224).
    /// </summary>
    private static Transform BuildTitle(Transform root)
    {
        UiFactory.Image("Cat", root, UiFactory.Centre, new Vector2(-330, 228), new Vector2(120, 120), Color.white, "cat");
        UiFactory.Label("Title Shadow", root, "Whisker Havoc", 92, MenuPalette.DeepCocoa, UiFactory.Centre, new Vector2(64, 219), new Vector2(760, 120), bold: true);
        var title = UiFactory.Label("Title", root, "Whisker Havoc", 92, MenuPalette.Cream, UiFactory.Centre, new Vector2(60, 224), new Vector2(760, 120), bold: true);
        UiFactory.Label("Tagline", root, "Prank Granny, one level at a time · 捣蛋开始！", 30, MenuPalette.DeepCocoa, UiFactory.Centre, new Vector2(0, 145), new Vector2(1000, 44));
        return title.transform;
    }

    private static Text BuildFishBalance(Transform root)
    {
        // Top-left corner; y points up, so negative offsets go down into the screen. The pill
        // spans x 35 to 265, the fish 59 to 117, and the left-aligned count starts at 120, just
        // clear of it.
        var anchor = new Vector2(0f, 1f);
        UiFactory.Pill("Fish Balance", root, anchor, new Vector2(150, -60), new Vector2(230, 76), MenuPalette.Cocoa);
        UiFactory.Image("Fish", root, anchor, new Vector2(88, -60), new Vector2(58, 58), Color.white, "fish");
        return UiFactory.Label("Fish Count", root, "0", 40, MenuPalette.Cream, anchor, new Vector2(180, -60), new Vector2(120, 60), TextAnchor.MiddleLeft, bold: true);
    }

    /// <summary>
    /// The menu must exist already, since its methods become the click listeners. Settings and Shop
    /// are 280 wide and centred at -150 and 150, which leaves a gap of 20 between them.
    /// </summary>
    private static Transform[] BuildMenuButtons(Transform root, MainMenu menu)
    {
        var play = UiFactory.Button("Play", root, UiFactory.Centre, new Vector2(0, 10), new Vector2(460, 128), MenuPalette.Play, "Play · 开始", "play", Color.white, 54);
        play.onClick.AddSceneListener(menu.PlayClick);
        var settings = UiFactory.Button("Settings", root, UiFactory.Centre, new Vector2(-150, -132), new Vector2(280, 96), MenuPalette.Settings, "Settings", "settings", Color.white, 34);
        settings.onClick.AddSceneListener(menu.SettingClick);
        var shop = UiFactory.Button("Shop", root, UiFactory.Centre, new Vector2(150, -132), new Vector2(280, 96), MenuPalette.Shop, "Shop", "shop", Color.white, 34);
        shop.onClick.AddSceneListener(menu.ShopClick);
        return new[] { play.transform, settings.transform, shop.transform };
    }

    // Each asks the host whether it means anything here and hides itself when the answer is "-1".
    private static void BuildHostButtons(Transform root)
    {
        // Bottom-left corner. Centres step by 210 with a width of 196, so neighbours stand 14
        // apart; a wider button needs a wider step.
        var corner = new Vector2(0f, 0f);
        var size = new Vector2(196, 60);
        UiFactory.Button("Privacy", root, corner, new Vector2(124, 150), size, MenuPalette.Small, "Privacy", "privacy", MenuPalette.Cream, 24)
            .gameObject.AddComponent<PolicyManager>();
        UiFactory.Button("More Games", root, corner, new Vector2(334, 150), size, MenuPalette.Small, "More games", "star", MenuPalette.Cream, 24)
            .gameObject.AddComponent<MoreGameManager>();
        UiFactory.Button("Account", root, corner, new Vector2(544, 150), size, MenuPalette.Small, "Account", "cat", MenuPalette.Cream, 24)
            .gameObject.AddComponent<ZhuxiaoManager>();

        var mailAnchor = new Vector2(1f, 0f);
        // Label and icon are null, so the factory adds neither, and the row places its own to keep
        // a reference to the address text.
        var mail = UiFactory.Button("Support Email", root, mailAnchor, new Vector2(-290, 150), new Vector2(520, 60), MenuPalette.Small, null, null, MenuPalette.Cream);
        UiFactory.Image("Icon", mail.transform, UiFactory.Centre, new Vector2(-200, 0), new Vector2(40, 40), Color.white, "mail").raycastTarget = false;
        // Starts empty and is handed to EmailManager as the text it works with.
        var address = UiFactory.Label("Address", mail.transform, "", 22, MenuPalette.Cream, UiFactory.Centre, new Vector2(30, 0), new Vector2(440, 56));
        mail.gameObject.AddComponent<EmailManager>(e => e.EmailNum = address);
    }
}
