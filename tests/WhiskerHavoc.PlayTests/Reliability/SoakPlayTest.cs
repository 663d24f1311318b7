using Hearth;
using Vantor.SaveData;
using WhiskerHavoc.App.Host;
using WhiskerHavoc.Content;
using WhiskerHavoc.Tests;

namespace WhiskerHavoc.PlayTests.Reliability;

/// <summary>
/// Thirty minutes of game frames in chapter one, headless: the playthrough bot playing the levels over and
/// over with bursts of random input mixed in, and random input alone. No error line, live memory that does
/// not climb, and a save on disk that loads at the end.
/// </summary>
public sealed class SoakPlayTest : IDisposable
{
    private const int ThirtyMinutesOfFrames = 30 * 60 * 60;
    private const int FirstCycleFrameLimit = 15 * 60 * 60;

    private readonly TempDataDirectory data = new();
    private readonly HeadlessHost host = new();
    private readonly ScriptedInputSource input = new();
    private readonly Xunit.Abstractions.ITestOutputHelper output;

    public SoakPlayTest(Xunit.Abstractions.ITestOutputHelper output)
    {
        this.output = output;
        Application.persistentDataPath = data.Path;
        Store.Open(data.Path);
        Platform.Host = new DesktopHostActivity(DesktopHostSettings.Load(data.Path), RewardedVideoMode.Watch);
        Screen.width = 1280;
        Screen.height = 720;
        Input.source = input;
        Rng.Seed(Rng.DefaultSeed);
        GameScenes.Register();
    }

    public void Dispose()
    {
        Engine.Reset();
        data.Dispose();
    }

    [Fact]
    public void Thirty_minutes_of_play_with_random_input_log_no_error_keep_memory_flat_and_leave_a_valid_save()
    {
        StartLikeAPlayer();
        WarmUp();

        var report = new SoakRun(host, new RandomInputDriver(input, seed: 30)).Run(ThirtyMinutesOfFrames);
        output.WriteLine(report.ToString());
        foreach (var (line, count) in report.Warnings) output.WriteLine($"warning x{count}: {line}");

        Assert.True(report.ErrorLines == 0, $"{report.ErrorLines} error lines, first: {string.Join("\n", report.FirstErrors)}");
        Assert.True(report.MemoryGrowth is > 0 and <= 1.05, "live memory climbed: " + report);
        AssertSaveOnDiskLoads();
    }

    [Fact]
    public void Thirty_minutes_of_the_bot_playing_with_random_bursts_log_no_error_keep_memory_flat_and_leave_a_valid_save()
    {
        StartLikeAPlayer();
        using var driver = new BotWithRandomBurstsDriver(input, seed: 31);
        var soak = new SoakRun(host, driver);
        // The warm-up is the bot's first cycle through the eight levels and the wrap: each level's props,
        // cutscenes and sounds are met once and the pools grow to their working size.
        var warmUp = soak.Run(FirstCycleFrameLimit, stopWhen: () => driver.cyclesPlayed >= 1);
        Assert.True(driver.cyclesPlayed >= 1, $"the first cycle did not finish within {FirstCycleFrameLimit} frames: {driver.doing}; {string.Join("; ", driver.troubles)}");
        int levelsBefore = driver.levelsPlayed, cyclesBefore = driver.cyclesPlayed;

        var report = soak.Run(ThirtyMinutesOfFrames, memorySamples: 300);
        output.WriteLine($"warm-up: {warmUp.Frames} frames; then {report}");
        output.WriteLine($"bot: {driver.cyclesPlayed - cyclesBefore} cycles and {driver.levelsPlayed - levelsBefore} levels in the thirty minutes; {report.BotErrorLines} bot lines at error level");
        foreach (var trouble in driver.troubles) output.WriteLine("bot trouble: " + trouble);
        foreach (var (line, count) in report.Warnings) output.WriteLine($"warning x{count}: {line}");

        Assert.True(warmUp.ErrorLines + report.ErrorLines == 0, $"{warmUp.ErrorLines + report.ErrorLines} error lines, first: {string.Join("\n", warmUp.FirstErrors.Concat(report.FirstErrors))}");
        Assert.True(report.MemoryGrowth is > 0 and <= 1.05, "live memory climbed: " + report);
        // The bot kept playing through the bursts: a cycle takes it about three and a half minutes.
        Assert.True(driver.cyclesPlayed - cyclesBefore >= 4, $"only {driver.cyclesPlayed - cyclesBefore} cycles in thirty minutes; {string.Join("; ", driver.troubles)}");
        AssertSaveOnDiskLoads();
    }

    /// <summary>The way in a player takes: the splash, the menu, Play, and chapter one behind the loading bar.</summary>
    private void StartLikeAPlayer()
    {
        SceneManager.LoadNow(0);
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == "MainMenu", 60 * 10), "the main menu never loaded");
        host.Step(40);
        input.ClickOn(GameObject.Find("Play")!.GetComponent<Image>()!.rectTransform);
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == "Chapter 1", 60 * 10), "Chapter 1 never loaded");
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
        Application.persistentDataPath = data.Path;
        Store.Open(data.Path);
        Assert.True(Store.HasKey(SaveSystem.SaveKey), "nothing was saved");
        Assert.Equal(saved, Store.GetString(SaveSystem.SaveKey, ""));
        Assert.True(Json.TryDeserialize<SaveData>(saved, out var record, out var error), "the save does not read: " + error);
        Assert.NotNull(record!.shopItemDatas);
    }
}
