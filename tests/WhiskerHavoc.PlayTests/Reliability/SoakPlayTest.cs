using Hearth;
using Vantor.SaveData;
using WhiskerHavoc.App.Host;
using WhiskerHavoc.Content;

namespace WhiskerHavoc.PlayTests.Reliability;

/// <summary>
/// Thirty minutes of game frames in chapter one, headless, with random input mixed in: no error line, live
/// memory that does not climb, and a save on disk that loads at the end. The playthrough bot joins the
/// drivers here once it exists; until then the random input plays alone.
/// </summary>
public sealed class SoakPlayTest : IDisposable
{
    private const int ThirtyMinutesOfFrames = 30 * 60 * 60;

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "whisker-soak-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host = new();
    private readonly ScriptedInputSource input = new();
    private readonly Xunit.Abstractions.ITestOutputHelper output;

    public SoakPlayTest(Xunit.Abstractions.ITestOutputHelper output)
    {
        this.output = output;
        Directory.CreateDirectory(dataDir);
        Application.persistentDataPath = dataDir;
        Store.Open(dataDir);
        Platform.Host = new DesktopHostActivity(DesktopHostSettings.Load(dataDir), RewardedVideoMode.Watch);
        Screen.width = 1280;
        Screen.height = 720;
        Input.source = input;
        Rng.Seed(Rng.DefaultSeed);
        GameScenes.Register();
    }

    public void Dispose()
    {
        Engine.Reset();
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void Thirty_minutes_of_play_with_random_input_log_no_error_keep_memory_flat_and_leave_a_valid_save()
    {
        StartLikeAPlayer();
        WarmUp();

        var report = new SoakRun(host, new RandomInputDriver(input, seed: 30)).Run(ThirtyMinutesOfFrames);
        output.WriteLine(report.ToString());

        Assert.True(report.ErrorLines == 0, $"{report.ErrorLines} error lines, first: {string.Join("\n", report.FirstErrors)}");
        Assert.True(report.MemoryGrowth is > 0 and <= 1.05, "live memory climbed: " + report);
        AssertSaveOnDiskLoads();
    }

    /// <summary>The way in a player takes: the splash, the menu, Play, and chapter one behind the loading bar.</summary>
    private void StartLikeAPlayer()
    {
        SceneManager.LoadNow(0);
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == "MainMenu", 60 * 10));
        host.Step(40);
        input.ClickOn(GameObject.Find("Play")!.GetComponent<Image>()!.rectTransform);
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == "Chapter 1", 60 * 10));
    }

    /// <summary>
    /// A game minute, and at least until the process has run a few seconds: the test host keeps a few hundred
    /// kilobytes of its own a second or so after it starts, which on the small heap of a headless scene would
    /// read as the game's memory climbing.
    /// </summary>
    private void WarmUp()
    {
        host.Step(60 * 60);
        var started = System.Diagnostics.Process.GetCurrentProcess().StartTime;
        while ((DateTime.Now - started).TotalSeconds < 4) host.Step(60);
    }

    private void AssertSaveOnDiskLoads()
    {
        var saved = Store.GetString(SaveSystem.SaveKey, "");
        Engine.Reset();
        Application.persistentDataPath = dataDir;
        Store.Open(dataDir);
        Assert.True(Store.HasKey(SaveSystem.SaveKey), "nothing was saved");
        Assert.Equal(saved, Store.GetString(SaveSystem.SaveKey, ""));
        Assert.True(Json.TryDeserialize<SaveData>(saved, out var record, out var error), "the save does not read: " + error);
        Assert.NotNull(record!.shopItemDatas);
    }
}
