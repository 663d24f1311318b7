using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Audio;
using WhiskerHavoc.Content.Widgets;

namespace WhiskerHavoc.Content.Scenes;

/// <summary>
/// "Splash", build index 0: the start-up services that live for the whole run (audio manager, ad host
/// object, XP counter), a title card, and the loader that moves on to the menu after a few seconds.
/// </summary>
public static class SplashScene
{
    public const string Name = "Splash";
    public const float SecondsOnScreen = 3f;
    public const string AdHostName = "Ads Host";

    public static void Build()
    {
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>(c => c.backgroundColor = MenuPalette.Dusk);

        GameAudio.Place();
        // Kept across loads; a return to this scene finds them alive and adds no second copy.
        if (FindObjectOrNull<AdsManager>() == null) new GameObject(AdHostName).AddComponent<AdsManager>();
        if (XPManager.Instance == null) new GameObject("XP Counter").AddComponent<XPManager>();
        ConnectivityProbeFactory.Create();

        new GameObject("Scene Loader").AddComponent<LoadSceneManager>(l =>
        {
            l.delay = SecondsOnScreen;
            l.sceneName = MainMenuScene.Name;
        });

        // No fader: the title card is the first thing the window shows and needs no fade from black.
        BuildTitleCard();
        SceneTextLocalizer.LocalizeAll();
    }

    private static T? FindObjectOrNull<T>() where T : class => EngineObject.FindObjectOfType<T>(includeInactive: true);

    private static void BuildTitleCard()
    {
        var canvas = UiFactory.Canvas("Title Card");
        var root = canvas.transform;
        MenuBackdrop.Build(root);
        UiFactory.Image("Cat", root, UiFactory.Centre, new Vector2(0, 130), new Vector2(190, 190), Color.white, "cat");
        UiFactory.Label("Title Shadow", root, "Whisker Havoc", 104, MenuPalette.DeepCocoa, UiFactory.Centre, new Vector2(5, -29), new Vector2(1100, 130), bold: true);
        UiFactory.Label("Title", root, "Whisker Havoc", 104, MenuPalette.Cream, UiFactory.Centre, new Vector2(0, -24), new Vector2(1100, 130), bold: true);
        UiFactory.Pill("Tagline Plate", root, UiFactory.Centre, new Vector2(0, -118), new Vector2(780, 66), MenuPalette.DeepCocoa);
        UiFactory.Label("Tagline", root, "A cat, a house, and Granny · 猫咪大闹奶奶家", 32, Color.white, UiFactory.Centre, new Vector2(0, -118), new Vector2(760, 50));
        UiFactory.Label("Starting", root, "Starting up…", 26, MenuPalette.Cocoa, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(600, 40));
    }
}
