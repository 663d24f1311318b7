/*
 * Plays level 1 with the bot inside the test process and disturbs it on the way, then reads the
 * log, the game's managers and the bot's outcome. The constructor sets up data folder, store,
 * platform host and scenes, starts the bot and loads the gameplay scene. From there PlayUntil
 * alternates a bot tick with a host step until a condition holds. The disturbances are made by
 * calling the game's own managers directly.
 */
using Hearth;
using Vantor.SaveData;
using WhiskerHavoc.App.Bot;
using WhiskerHavoc.App.Host;
using WhiskerHavoc.Content;
using WhiskerHavoc.Tests;

namespace WhiskerHavoc.PlayTests.Bot;

/// <summary>The bot at the controls of level 1, in-process, through what can go wrong on the way: a catch, a pause, a level-complete panel whose video fails.</summary>
public sealed class BotRecoveryPlayTest : IDisposable
{
    private readonly TempDataDirectory data = new();
    private readonly HeadlessHost host = new();
    private readonly PlayBot bot;

    public BotRecoveryPlayTest()
    {
        Application.persistentDataPath = data.Path;
        Store.Open(data.Path);
        // Every rewarded video fails under this mode, which the reward test depends on.
        Platform.Host = new DesktopHostActivity(DesktopHostSettings.Load(data.Path), RewardedVideoMode.Fail);
        GameScenes.Register();
        bot = BotRun.Start("prompt");
        SceneManager.LoadNow(PlayBot.GameplayScene);
    }

    public void Dispose()
    {
        // The engine lets go of the store before its folder is deleted.
        Engine.Reset();
        data.Dispose();
    }

    /// <summary>
    /// Returns false as soon as the bot stops playing, so a bot that gives up fails the test at
    /// once instead of using up the 9,000 frames. Callers pass bot.failure as the message.
    /// </summary>
    private bool PlayUntil(Func<bool> condition, int maxFrames = 60 * 150)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            if (bot.outcome != BotOutcome.Playing) return false;
            bot.Tick();
            host.Step();
        }
        // The last tick and step may have met the condition after the loop's final check.
        return condition();
    }

    [Fact]
    public void Caught_halfway_through_a_level_the_bot_plays_it_again_from_the_spawn_point()
    {
        Assert.True(PlayUntil(() => Log.Contains(BotProgress.TaskDonePrefix + "level 1, ball")), bot.failure);

        // What a catch ends in: the cat back at its spawn point and the level started over.
        GamePlayManager.Instance.ResetData();
        Assert.Equal(0f, LevelsManager.Instance.currentLevelData!.progress);

        Assert.True(PlayUntil(() => Log.Contains(BotProgress.LevelDonePrefix + "1")), bot.failure);
        // The ball task was done once before the catch and once again after it.
        Assert.Equal(2, Log.Count(BotProgress.TaskDonePrefix + "level 1, ball"));
    }

    [Fact]
    public void Started_at_a_saved_level_the_bot_plays_that_level_first()
    {
        // Drops the runtime built by the constructor; the save must be in the store before the
        // scene loads. The field bot belongs to the dropped run, so this test drives its own bot
        // in its own loop.
        Engine.Reset();
        Store.Open(data.Path);
        // Level counts from 0 while the log counts from 1, so the saved 1 is logged as level 2.
        Store.SetString(SaveSystem.SaveKey, Json.Serialize(new SaveData { Level = 1, levelNoForEvent = 1, GameTutorial = false }));
        GameScenes.Register();
        var second = BotRun.Start("prompt");
        SceneManager.LoadNow(PlayBot.GameplayScene);
        for (int i = 0; i < 60 * 60 && !Log.Contains(BotProgress.LevelDonePrefix + "2") && second.outcome == BotOutcome.Playing; i++)
        {
            second.Tick();
            host.Step();
        }

        Assert.True(Log.Contains(BotProgress.LevelDonePrefix + "2"), second.failure);
        Assert.False(Log.Contains(BotProgress.LevelDonePrefix + "1"));
        Assert.False(Log.Contains(BotProgress.TaskDonePrefix + "level 1, ball"));
    }

    [Fact]
    public void A_paused_game_is_resumed_and_a_failed_reward_video_falls_back_to_the_plain_reward()
    {
        // Makes the bot ask for the video first, so that the failure is reached and the plain
        // reward is the fallback.
        bot.preferVideoReward = true;
        host.Step(5);
        UIManager.Instance.Pause(true);

        Assert.True(PlayUntil(() => !UIManager.Instance.pausePanel!.activeSelf));
        Assert.Equal(1f, Time.timeScale);
        Assert.True(PlayUntil(() => LevelsManager.Instance.currentLevel == 1 && !UIManager.Instance.completePanel!.activeSelf), bot.failure);

        Assert.True(Log.Contains("Rewarded video failed: " + UIManager.RewardPlacement + "; nothing granted"));
        // Exactly one plain reward: the failed video added nothing.
        Assert.Equal(UIManager.PlainReward, GameManager.Instance.GetFishes());
        Assert.Equal(BotOutcome.Playing, bot.outcome);
    }
}
