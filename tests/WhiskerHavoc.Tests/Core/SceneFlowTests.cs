/*
 * Runs the scene loader, the main menu and the return home against a headless host whose clock the
 * tests step by hand. The constructor registers a Home and a Target scene and loads Home, whose
 * builder fills the canvas, bar and manager fields the tests use. A test then starts a load and
 * steps until Target is the active scene, checking that it comes neither too early nor too late.
 * Platform calls go to a recording host, so their order against the loading canvas can be read.
 */
using Hearth;
using Vantor.Audio;
using Vantor.SaveData;

namespace WhiskerHavoc.Tests.Core;

public class SceneFlowTests
{
    private readonly HeadlessHost host = new();
    private readonly RecordingHost bridge = new();
    private GameManager manager = null!;
    private GameObject canvas = null!;
    private Image fill = null!;

    public SceneFlowTests()
    {
        Platform.Host = bridge;
        SceneManager.AddToBuild("Home", BuildHome);
        SceneManager.AddToBuild("Target", () => new GameObject("Target marker"));
        // Builds Home at once, so the fields declared as null are set before a test body runs.
        SceneManager.LoadNow("Home");
    }

    /// <summary>
    /// Runs again whenever Home is loaded and then points the fields at the new objects. The canvas
    /// starts hidden so that a test can see the loader show it.
    /// </summary>
    private void BuildHome()
    {
        canvas = new GameObject("Loading Canvas");
        canvas.SetActive(false);
        fill = new GameObject("Fill", canvas.transform).AddComponent<Image>(i => i.type = ImageType.Filled);
        manager = new GameObject("Game Manager").AddComponent<GameManager>(m =>
        {
            m.loadingCanvas = canvas;
            m.loadingFill = fill;
        });
    }

    private static bool TargetLoaded => SceneManager.GetActiveScene().name == "Target";

    [Fact]
    public void A_load_without_delay_names_the_placement_first_fills_the_bar_at_once_and_loads_after_a_tenth()
    {
        // Evaluated inside the recorded call, so "hidden" proves that the placement was named
        // before the canvas came up.
        bridge.Snapshot = () => canvas.activeSelf ? "shown" : "hidden";
        fill.fillAmount = 0.25f;

        manager.LoadScene("Target", 0f);

        Assert.Equal(new[] { "LoadScene hidden" }, bridge.Calls);
        Assert.True(Log.Contains("LoadScene 播放广告"));
        Assert.True(canvas.activeSelf);
        Assert.Equal(1f, fill.fillAmount);
        host.StepSeconds(0.08f);
        Assert.False(TargetLoaded);
        Assert.True(host.StepUntil(() => TargetLoaded, 30), "the target scene never loaded");
        Assert.InRange(Time.time, 0.1f, 0.2f);
    }

    [Fact]
    public void The_bar_fills_from_where_it_stands_over_the_delay_and_the_load_waits_for_it_in_scaled_time()
    {
        // Starting half full, the bar has 0.5 to cover in 2 seconds, so after 1 second it should
        // stand near 0.75.
        fill.fillAmount = 0.5f;
        manager.StartRoutine(manager.LoadSceneAsync("Target", 2f));

        host.StepSeconds(1f);
        Assert.InRange(fill.fillAmount, 0.7f, 0.8f);

        // Three real seconds exceed the whole delay, so a load timed on the unscaled clock would
        // have happened here.
        Time.timeScale = 0f;
        host.StepSeconds(3f);
        Assert.False(TargetLoaded);

        Time.timeScale = 1f;
        host.StepSeconds(1f);
        Assert.Equal(1f, fill.fillAmount);
        Assert.False(TargetLoaded);
        Assert.True(host.StepUntil(() => TargetLoaded, 20), "the target scene never loaded");
    }

    [Fact]
    public void The_menu_shows_the_stored_balance_and_follows_the_store_every_second()
    {
        var text = new GameObject("Fish").AddComponent<Text>();
        Time.timeScale = 0.5f;
        new GameObject("Menu").AddComponent<MainMenu>(m => m.currencyText = text);
        manager.SetFishes(4);

        host.Step();
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal("4", text.text);

        // The memory value and the stored value now differ, so the text reveals which one the menu
        // reads.
        SaveData.Instance.Fishs = 99; // changed but never saved: not what the store holds
        // Relies on SetFishes(4) having saved exactly this text; with another format nothing would
        // be replaced and the last check would fail.
        Store.SetString(SaveSystem.SaveKey, Store.GetString(SaveSystem.SaveKey).Replace("\"Fishs\":4", "\"Fishs\":11"));
        host.StepSeconds(0.5f);
        Assert.Equal("4", text.text);
        // Brings the total to 1.1 seconds, just past the refresh that had not yet come at 0.5.
        host.StepSeconds(0.6f);
        Assert.Equal("11", text.text);
    }

    [Fact]
    public void Play_clicks_then_loads_the_gameplay_scene_behind_the_loading_canvas()
    {
        var audio = Audio();
        manager.gameplayScene = "Target";
        manager.loadingDely = 1;
        var menu = new GameObject("Menu").AddComponent<MainMenu>();
        host.Step();

        menu.PlayClick();

        Assert.Single(audio.OneShots);
        Assert.True(canvas.activeSelf);
        // Uses up the whole loading delay of 1 second, yet the scene must still take a few more
        // frames.
        host.StepSeconds(1f);
        Assert.False(TargetLoaded);
        Assert.True(host.StepUntil(() => TargetLoaded, 20), "the target scene never loaded");
    }

    [Fact]
    public void The_scene_loader_moves_on_after_its_delay_and_return_home_goes_to_the_first_scene()
    {
        new GameObject("Loader").AddComponent<LoadSceneManager>(l => { l.delay = 0.5f; l.sceneName = "Target"; });
        host.StepSeconds(0.45f);
        Assert.False(TargetLoaded);
        Assert.True(host.StepUntil(() => TargetLoaded, 10), "the target scene never loaded");

        new GameObject("Home button").AddComponent<ReturnHome>().LoadScence();
        // The load takes effect on the next frame; Home was registered first, so it is the scene
        // expected here.
        host.Step();
        Assert.Equal("Home", SceneManager.GetActiveScene().name);
    }

    /// <summary>
    /// Installs the backend before the sources exist and returns it, so a test can count the
    /// sounds. Neither source plays on awake, which leaves the click as the only expected one-shot.
    /// </summary>
    private static HeadlessAudioBackend Audio()
    {
        var backend = HeadlessAudioBackend.Install();
        var go = new GameObject("Audio");
        var music = go.AddComponent<AudioSource>(s => s.playOnAwake = false);
        var effects = go.AddComponent<AudioSource>(s => s.playOnAwake = false);
        var click = new AudioClip("click", new float[441]);
        go.AddComponent<AudioManager>(m =>
        {
            m._bgSource = music;
            m._sfxSource = effects;
            m._sfxClips = new List<SFXClip> { new(SFX.Click) { _clip = click } };
        });
        return backend;
    }
}
