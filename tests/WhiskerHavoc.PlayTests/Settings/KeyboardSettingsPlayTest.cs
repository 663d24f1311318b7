using Hearth;
using WhiskerHavoc.App.Host;
using WhiskerHavoc.Content;
using WhiskerHavoc.Content.Cat;

namespace WhiskerHavoc.PlayTests.Settings;

/// <summary>
/// A player with no mouse: from the menu, the keyboard alone opens the settings and the Controls page,
/// rebinds grab to R and turns on the frame counter; after a restart both are still so, and in Chapter 1
/// the cat's grab listens to R and its prompt says so.
/// </summary>
public sealed class KeyboardSettingsPlayTest : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "whisker-keys-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost host = null!;
    private ScriptedInputSource input = null!;

    public KeyboardSettingsPlayTest()
    {
        Directory.CreateDirectory(dataDir);
        Start();
    }

    /// <summary>What a start of the game does with the data folder: the store, then the player's settings and keys.</summary>
    private void Start()
    {
        host = new HeadlessHost();
        input = new ScriptedInputSource();
        Application.persistentDataPath = dataDir;
        Store.Open(dataDir);
        PlayerSettings.Load();
        InputBindings.Load();
        Platform.Host = new DesktopHostActivity(DesktopHostSettings.Load(dataDir), RewardedVideoMode.Watch);
        Screen.width = 1280;
        Screen.height = 720;
        Input.source = input;
        GameScenes.Register();
    }

    public void Dispose()
    {
        Engine.Reset();
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
    }

    private void Tap(KeyCode key)
    {
        input.HoldKey(key);
        host.Step();
        input.ReleaseKey(key);
        host.Step();
    }

    private string Focused => FocusNavigator.Current?.name ?? "(nothing)";

    /// <summary>Tabs until the focus is on the named button; fails after a full round.</summary>
    private void TabTo(string name)
    {
        for (int i = 0; i < 40 && Focused != name; i++) Tap(KeyCode.Tab);
        Assert.True(Focused == name, $"Tab never reached {name}; the focus is on {Focused}");
    }

    [Fact]
    public void The_keyboard_alone_rebinds_grab_and_turns_on_the_frame_counter_and_both_survive_a_restart()
    {
        SceneManager.LoadNow("MainMenu");
        host.Step(60);
        Assert.Equal("Play", Focused);
        Tap(KeyCode.DownArrow);
        Assert.Equal("Settings", Focused);
        Tap(KeyCode.Return);
        Assert.Equal("On", Focused); // the first switch

        TabTo("Controls");
        Tap(KeyCode.Return);
        Assert.Equal("Key", Focused); // the first action's key
        for (int i = 0; i < 5; i++) Tap(KeyCode.DownArrow); // forward, back, left, right, jump, grab
        var page = EngineObject.FindObjectOfType<ControlsPage>()!;
        Tap(KeyCode.Return);
        Assert.Equal(GameAction.Grab, page.Awaited);
        Tap(KeyCode.R);
        Assert.Null(page.Awaited);
        Assert.Equal(KeyCode.R, InputBindings.Get(GameAction.Grab).primary);

        // A taken key asks first; Escape cancels the wait and leaves the panel open.
        Tap(KeyCode.Return);
        Tap(KeyCode.Space);
        Assert.True(page.swapQuestion!.activeSelf);
        Assert.Equal("Swap", Focused);
        TabTo("Keep");
        Tap(KeyCode.Return);
        Assert.Equal(KeyCode.Space, InputBindings.Get(GameAction.Jump).primary);

        TabTo("Close");
        Tap(KeyCode.Return);
        TabTo("More settings");
        Tap(KeyCode.Return);
        Assert.Equal("Less", Focused);
        Tap(KeyCode.RightArrow); // the sensitivity's plus
        Tap(KeyCode.RightArrow); // across to the fullscreen switch
        Assert.Equal("Switch", Focused);
        for (int i = 0; i < 3; i++) Tap(KeyCode.DownArrow); // frame cap, vsync, frame counter
        Tap(KeyCode.Return);
        Assert.True(PlayerSettings.showFpsCounter);

        Engine.Reset();
        Start();
        Assert.True(PlayerSettings.showFpsCounter);
        Assert.Equal(KeyCode.R, InputBindings.Get(GameAction.Grab).primary);

        SceneManager.LoadNow("Chapter 1");
        host.Step(5);
        var grab = EngineObject.FindObjectOfType<InputManager>()!.Find(InputType.Grab)!;
        Assert.Equal(KeyCode.R, grab.keyCode);
        int grabs = 0;
        grab.OnInvoke.AddListener(() => grabs++);
        Tap(KeyCode.R);
        Assert.Equal(1, grabs);
        // The context button's caption ("Grab · E" over a weapon pickup) names the bound key whenever it shows.
        var roots = new List<GameObject>();
        Engine.GetRootObjects(roots);
        var prompt = roots.SelectMany(r => r.GetComponentsInChildren<KeyPrompt>(true)).First(p => p.name == "Special item button");
        prompt.Refresh(); // what its LateUpdate does on every frame the button shows
        Assert.Equal("拿起 R", prompt.label!.text);
    }
}
