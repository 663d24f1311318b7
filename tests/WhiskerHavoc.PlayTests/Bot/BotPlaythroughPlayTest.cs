using Hearth;
using Vantor.SaveData;
using WhiskerHavoc.App;
using WhiskerHavoc.App.Bot;
using WhiskerHavoc.Tests;

namespace WhiskerHavoc.PlayTests.Bot;

/// <summary>
/// The headless bot run as the executable runs it (--headless --bot) from an empty data folder: through
/// every level and the wrap back to the first, and the saved record afterwards; and its exit when it cannot play.
/// </summary>
public sealed class BotPlaythroughPlayTest : IDisposable
{
    private readonly TempDataDirectory data = new();

    public BotPlaythroughPlayTest()
    {
        _ = new HeadlessHost();
        Log.ConsoleEnabled = false;
    }

    public void Dispose()
    {
        SceneManager.sceneLoaded -= HideTheCat;
        Log.DetachFile();
        Log.ConsoleEnabled = true;
        Engine.Reset();
        data.Dispose();
    }

    private int RunBot(params string[] extra)
    {
        var args = new List<string> { "--headless", "--bot", "--data-dir", data.Path };
        args.AddRange(extra);
        return GameCommandLine.Run(args.ToArray(), GameRunner.Run, TextWriter.Null, TextWriter.Null);
    }

    private static string LastBotLine() => Log.Captured.LastOrDefault(e => e.Message.StartsWith("bot:")).Message ?? "(no bot line)";

    [Fact]
    public void From_an_empty_data_folder_the_bot_plays_all_eight_levels_and_the_wrap_and_exits_with_0()
    {
        int status = RunBot("--ads", "watch");

        Assert.True(status == 0, LastBotLine());
        Assert.True(Log.Contains(PlayBot.FinishedLine));
        for (int level = 1; level <= 8; level++) Assert.Equal(1, Log.Count(BotProgress.LevelDonePrefix + level));

        var saved = Json.Deserialize<SaveData>(Store.GetString(SaveSystem.SaveKey));
        Assert.Equal(0, saved.Level);
        Assert.Equal(8, saved.levelNoForEvent);
        // Eight video rewards, each paid once.
        Assert.Equal(8 * UIManager.VideoReward, saved.Fishs);
        // The wrap was handled: the scene started over at the first level and the flag is cleared again.
        Assert.False(GameManager.Instance.isGameCompleted);
        Assert.Equal(0, LevelsManager.Instance.currentLevel);
    }

    [Fact]
    public void A_run_cut_short_by_frames_ends_with_0_and_saves_the_levels_it_finished()
    {
        Assert.Equal(0, RunBot("--ads", "watch", "--frames", "2400"));

        Assert.True(Log.Contains(BotProgress.TaskDonePrefix + "level 1, ball"), LastBotLine());
        Assert.True(Log.Contains(BotProgress.LevelDonePrefix + "1"), LastBotLine());
        Assert.True(Log.ContainsFragment(BotRun.StoppedPrefix));
        var saved = Json.Deserialize<SaveData>(Store.GetString(SaveSystem.SaveKey));
        Assert.True(saved.levelNoForEvent >= 1);
        Assert.Equal(saved.levelNoForEvent * UIManager.VideoReward, saved.Fishs);
    }

    /// <summary>The scene's cat is no longer tagged as the player: the bot cannot tell it from the furniture.</summary>
    private static void HideTheCat(Scene scene)
    {
        var cat = GameObject.FindWithTag(PlayBot.PlayerTag);
        if (cat != null) cat.tag = "Untagged";
    }

    [Fact]
    public void Without_a_cat_to_walk_the_bot_gives_up_naming_the_level_and_task_and_exits_with_1()
    {
        SceneManager.sceneLoaded += HideTheCat;

        Assert.Equal(1, RunBot());

        var line = Assert.Single(Log.Captured, e => e.Message.StartsWith(PlayBot.GaveUpPrefix));
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Equal("bot: gave up at level 1, task ball: no cat tagged Player to play with", line.Message);
        Assert.False(Log.Contains(PlayBot.FinishedLine));
    }
}
