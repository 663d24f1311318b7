using Hearth;
using Vantor.SaveData;
using WhiskerHavoc.App;
using WhiskerHavoc.App.Bot;

namespace WhiskerHavoc.PlayTests.Bot;

/// <summary>
/// The headless bot, run as the executable runs it (--headless --bot), from an empty data folder through
/// every level and the wrap back to the first; afterwards the saved record shows the whole cycle played.
/// </summary>
public sealed class BotPlaythroughPlayTest : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "whisker-bot-" + Guid.NewGuid().ToString("N"));

    public BotPlaythroughPlayTest()
    {
        Directory.CreateDirectory(dataDir);
        _ = new HeadlessHost();
        Log.ConsoleEnabled = false;
        SceneManager.sceneLoaded += StandInCat.AddIfNoCat;
    }

    /// <summary>The scene's cat, if it has one, is no longer tagged as the player: the bot cannot tell it from the furniture.</summary>
    private static void HideTheCat(Scene scene)
    {
        var cat = GameObject.FindWithTag(PlayBot.PlayerTag);
        if (cat != null) cat.tag = "Untagged";
    }

    public void Dispose()
    {
        SceneManager.sceneLoaded -= HideTheCat;
        SceneManager.sceneLoaded -= StandInCat.AddIfNoCat;
        Log.DetachFile();
        Log.ConsoleEnabled = true;
        Engine.Reset();
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
    }

    private int RunBot(params string[] extra)
    {
        var args = new List<string> { "--headless", "--bot", "--data-dir", dataDir };
        args.AddRange(extra);
        return GameCommandLine.Run(args.ToArray(), GameRunner.Run, TextWriter.Null, TextWriter.Null);
    }

    [Fact]
    public void From_an_empty_data_folder_the_bot_plays_all_eight_levels_and_the_wrap_and_exits_with_0()
    {
        int status = RunBot("--ads", "watch");

        Assert.True(status == 0, Log.Captured.LastOrDefault(e => e.Message.StartsWith("bot:")).Message);
        Assert.True(Log.Contains(PlayBot.FinishedLine));
        for (int level = 1; level <= 8; level++) Assert.Equal(1, Log.Count(BotProgress.LevelDonePrefix + level));
        Assert.True(Log.Contains(BotProgress.TaskDonePrefix + "level 1, kitchen"));
        Assert.True(Log.Contains(BotProgress.TaskDonePrefix + "level 8, window"));

        var saved = Json.Deserialize<SaveData>(Store.GetString("SaveData"));
        Assert.Equal(0, saved.Level);
        Assert.Equal(8, saved.levelNoForEvent);
        // Eight video rewards, each paid once.
        Assert.Equal(8 * UIManager.VideoReward, saved.Fishs);
        // The wrap was handled: the scene started over at the first level and the flag is cleared again.
        Assert.False(GameManager.Instance.isGameCompleted);
        Assert.Equal(0, LevelsManager.Instance.currentLevel);
    }

    [Fact]
    public void The_bot_starts_at_the_saved_level()
    {
        Store.Open(dataDir);
        Store.SetString(SaveSystem.SaveKey, Json.Serialize(new SaveData { Level = 5, levelNoForEvent = 5, Fishs = 10 }));

        Assert.Equal(0, RunBot("--ads", "fail"));

        for (int level = 1; level <= 5; level++) Assert.False(Log.Contains(BotProgress.LevelDonePrefix + level));
        for (int level = 6; level <= 8; level++) Assert.True(Log.Contains(BotProgress.LevelDonePrefix + level));
        var saved = Json.Deserialize<SaveData>(Store.GetString(SaveSystem.SaveKey));
        Assert.Equal((0, 8), (saved.Level, saved.levelNoForEvent));
        // Videos fail here, so each level pays the plain reward.
        Assert.Equal(10 + 3 * UIManager.PlainReward, saved.Fishs);
    }

    [Fact]
    public void Without_a_cat_to_walk_the_bot_gives_up_naming_the_level_and_task_and_exits_with_1()
    {
        SceneManager.sceneLoaded -= StandInCat.AddIfNoCat;
        SceneManager.sceneLoaded += HideTheCat;

        Assert.Equal(1, RunBot());

        var line = Assert.Single(Log.Captured, e => e.Message.StartsWith(PlayBot.GaveUpPrefix));
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Equal("bot: gave up at level 1, task kitchen: no cat tagged Player to play with", line.Message);
        Assert.False(Log.Contains(PlayBot.FinishedLine));
    }
}
