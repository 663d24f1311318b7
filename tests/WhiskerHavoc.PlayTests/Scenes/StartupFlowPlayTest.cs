/*
 * Drives the start-up scenes frame by frame without a window, on a temporary data folder. The
 * constructor points the engine's static state (data path, store, host, screen, input) at this
 * test and registers the scenes, which has to happen before any LoadNow; Dispose resets the engine
 * so the next test starts clean. One test follows the path from splash to gameplay, the other goes
 * back to the first scene and looks for duplicated services.
 */
using System.Numerics;
using Hearth;
using WhiskerHavoc.App.Host;
using WhiskerHavoc.Content;
using WhiskerHavoc.Tests;

namespace WhiskerHavoc.PlayTests.Scenes;

/// <summary>A new player's first start, headless: splash, menu, Play, and the gameplay scene behind the loading bar.</summary>
public sealed class StartupFlowPlayTest : IDisposable
{
    private readonly TempDataDirectory data = new();
    private readonly HeadlessHost host = new();
    private readonly ScriptedInputSource input = new();

    public StartupFlowPlayTest()
    {
        Application.persistentDataPath = data.Path;
        Store.Open(data.Path);
        Platform.Host = new DesktopHostActivity(DesktopHostSettings.Load(data.Path), RewardedVideoMode.Watch);
        Screen.width = 1280;
        Screen.height = 720;
        Input.source = input;
        GameScenes.Register();
    }

    public void Dispose()
    {
        Engine.Reset();
        data.Dispose();
    }

    private static string ActiveScene => SceneManager.GetActiveScene().name;

    [Fact]
    public void From_the_splash_through_the_menu_to_chapter_one_behind_the_loading_bar()
    {
        SceneManager.LoadNow(0);
        Assert.Equal("Splash", ActiveScene);
        // At 60 frames to the second this allows four seconds of game time; with the check below,
        // the splash must last between three and four.
        Assert.True(host.StepUntil(() => ActiveScene == "MainMenu", 60 * 4), "the splash never moved on to the main menu");
        Assert.True(Time.time >= 3f);
        // A save already exists when the menu appears, with a count of 0 for a new player.
        Assert.Contains("\"Fishs\":0", Store.GetString("SaveData"));
        host.Step(40); // the menu fades in from black; the fader lets clicks through anyway

        var manager = EngineObject.FindObjectOfType<GameManager>()!;
        var canvas = manager.loadingCanvas!;
        var fill = manager.loadingFill!;
        Assert.False(canvas.activeSelf);
        var play = GameObject.Find("Play")!.GetComponent<Image>()!.rectTransform.GetScreenRect().center;
        input.Click(new Vector2(play.X, play.Y));
        host.Step(2);

        Assert.True(canvas.activeSelf);
        Assert.True(Log.Contains("LoadScene 播放广告"));
        bool fullBeforeLoad = false;
        Assert.True(host.StepUntil(() =>
        {
            // Overwritten on each check while the menu is active, so it ends up holding the last
            // menu frame: a fill of 0.5 and then 1 gives true. The scene test keeps it from
            // reading the bar after the switch.
            if (ActiveScene == "MainMenu") fullBeforeLoad = fill.fillAmount >= 1f;
            return ActiveScene == "Chapter 1";
        }, 60 * 5), "the menu never loaded Chapter 1");
        Assert.True(fullBeforeLoad);
        // The canvas belongs to the menu and must be destroyed with it, not merely hidden.
        Assert.False(canvas.IsAlive);
    }

    [Fact]
    public void Returning_to_the_first_scene_keeps_one_of_each_start_up_service()
    {
        SceneManager.LoadNow(0);
        host.Step(5);
        var audio = Vantor.Audio.AudioManager.Instance;

        new GameObject("Home button").AddComponent<ReturnHome>().LoadScence();
        host.Step(5);

        Assert.Equal("Splash", ActiveScene);
        // The same instance must survive the second load; the counts below then rule out an extra
        // copy beside it.
        Assert.Same(audio, Vantor.Audio.AudioManager.Instance);
        Assert.Single(Alive<AdsManager>());
        Assert.Single(Alive<XPManager>());
        Assert.Single(Alive<Vantor.Audio.AudioManager>());
    }

    /// <summary>
    /// Inactive objects are included, so a duplicate that was only switched off is still counted.
    /// </summary>
    private static List<T> Alive<T>() where T : class => EngineObject.FindObjectsOfType<T>(includeInactive: true);
}
