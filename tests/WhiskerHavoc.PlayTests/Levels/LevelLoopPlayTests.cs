/*
 * Drives the "Chapter 1" scene frame by frame and checks the loop from tasks to reward to next
 * level. PlayTasks raises the event wired to each task, the host steps until the complete panel
 * shows, and a scripted click on a reward button lets the game move on. One test examines level
 * one closely; the other repeats the cycle for eight levels, up to the scene reload. Progress is
 * checked on the live managers and in the stored save, which Stored reads back.
 */
using Hearth;
using Vantor.SaveData;
using WhiskerHavoc.Content;
using WhiskerHavoc.Content.Levels;

namespace WhiskerHavoc.PlayTests.Levels;

/// <summary>Plays level 1 of "Chapter 1" headless: its tasks through their scene events, the reward through the panel's buttons.</summary>
public class LevelLoopPlayTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so host and input are not
    /// shared between cases.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly ScriptedInputSource input = new();

    public LevelLoopPlayTests()
    {
        Input.source = input;
        GameScenes.Register();
    }

    [Theory]
    [InlineData("Reward plain button", 2)]
    [InlineData("Reward video button", 6)]
    public void Completing_level_one_pays_the_chosen_reward_and_sets_level_two_up_after_the_delay(string rewardButton, int fish)
    {
        SceneManager.LoadNow("Chapter 1");
        host.Step(30);
        var levels = LevelsManager.Instance;
        var level = levels.currentLevelData!;
        Assert.Equal(0, levels.currentLevel);
        Assert.Equal("关卡 1", UIManager.Instance.levelNoTxt!.text);
        Assert.StartsWith(level.tasks[0].task!.discription + " (0/", UIManager.Instance.GetComponentInChildren<QuestUI>(true)!.discriptionTxt!.text);

        PlayTasks(level);
        // The prank that finishes the level counts after a pause in which it is seen, not at once.
        Assert.True(level.progress < 1f);
        Assert.False(UIManager.Instance.completePanel!.activeInHierarchy);
        Assert.True(host.StepUntil(() => level.progress == 1f, maxFrames: 60 * 3));
        // The level completes when its end cutscene has played.
        Assert.True(host.StepUntil(() => UIManager.Instance.completePanel!.activeInHierarchy, maxFrames: 60 * 20), "the level-complete panel never showed");
        Assert.Equal(0f, Time.timeScale);

        // The save already points at level two (index 1) while the panel is open, before a reward
        // is chosen.
        var stored = Stored();
        Assert.Equal((1, 1), (stored.Level, stored.levelNoForEvent));
        // Sixty more frames without a click must not bring level two up; the reward button is what
        // releases it.
        host.Step(60);
        Assert.Same(level, levels.levelDatas[0]);
        Assert.False(levels.levelObjects[1]!.activeSelf);

        input.ClickOn(GameObject.Find(rewardButton)!.GetComponent<RectTransform>()!);
        host.Step(30);
        Assert.False(UIManager.Instance.completePanel!.activeSelf);
        // Half of the delay check: 30 frames after the click the panel is gone but level two is
        // still down. It must then appear within 600 frames.
        Assert.False(levels.levelObjects[1]!.activeSelf);
        Assert.True(host.StepUntil(() => levels.levelObjects[1]!.activeSelf, maxFrames: 600), "the second level never came up");

        Assert.False(UIManager.Instance.completePanel!.activeSelf);
        Assert.Same(levels.levelDatas[1], levels.currentLevelData);
        Assert.False(levels.levelObjects[0]!.activeSelf);
        Assert.Equal("关卡 2", UIManager.Instance.levelNoTxt!.text);
        stored = Stored();
        Assert.Equal((1, 1, fish), (stored.Level, stored.levelNoForEvent, stored.Fishs));
    }

    [Fact]
    public void Eight_levels_played_through_wrap_to_the_first_and_the_reward_reloads_the_scene()
    {
        SceneManager.LoadNow("Chapter 1");
        host.Step(5);
        var levels = LevelsManager.Instance;
        Assert.Equal((8, 8, 8), (levels.totalLevels, levels.levelDatas.Count, levels.levelObjects.Count));

        for (int played = 0; played < 8; played++)
        {
            Assert.Equal(played, levels.currentLevel);
            Assert.True(levels.levelObjects[played]!.activeSelf);
            Assert.NotEmpty(levels.currentLevelData!.tasks);
            PlayTasks(levels.currentLevelData);
            Assert.True(host.StepUntil(() => UIManager.Instance.completePanel!.activeInHierarchy, maxFrames: 60 * 20), $"level {played + 1} never completed");
            input.ClickOn(GameObject.Find("Reward plain button")!.GetComponent<RectTransform>()!);
            // The last pass skips this wait: with played at 7, index 8 would lie past the eight
            // level objects.
            if (played < 7) Assert.True(host.StepUntil(() => levels.currentLevel == played + 1 && levels.levelObjects[played + 1]!.activeSelf, maxFrames: 600), $"level {played + 2} never came up");
        }

        // The reload destroys the manager held in levels, so the checks after this go through
        // LevelsManager.Instance.
        Assert.True(host.StepUntil(() => !levels.IsAlive && LevelsManager.Instance.IsAlive, maxFrames: 600), "the levels never handed back to the levels manager");
        host.Step(5);
        Assert.False(GameManager.Instance.isGameCompleted);
        Assert.Equal(0, LevelsManager.Instance.currentLevel);
        Assert.Equal("关卡 9", UIManager.Instance.levelNoTxt!.text);
        var stored = Stored();
        // Level wraps to 0 while levelNoForEvent runs on to 8, which matches the label 9. The 16
        // fish are eight plain rewards of 2.
        Assert.Equal((0, 8, 16), (stored.Level, stored.levelNoForEvent, stored.Fishs));
    }

    /// <summary>What the cat does: for each task in play order, the prop's own event it is wired to, as often as the task asks.</summary>
    private void PlayTasks(LevelData level)
    {
        var wiring = GameObject.Find("Levels")!.GetComponent<LevelTaskWiring>()!;
        foreach (var slot in level.tasks)
        {
            // A task needs at least one wired source; the first is raised countsForCompletion
            // times with no frame in between.
            var source = wiring.SourcesOf(slot.task!)[0];
            for (int i = 0; i < slot.task!.countsForCompletion; i++) source.Raise();
            host.Step(5);
        }
    }

    /// <summary>
    /// Reads the stored text rather than SaveData.Instance, so the assertions cover what was really
    /// written.
    /// </summary>
    private static SaveData Stored() => Json.Deserialize<SaveData>(Store.GetString("SaveData"));
}
