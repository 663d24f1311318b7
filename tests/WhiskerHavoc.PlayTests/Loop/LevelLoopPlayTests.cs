/*
 * Runs level one of "Chapter 1" headless, from its first task to level two being up, once for each
 * reward button. Task zones are triggered by invoking their enter events, then the host steps
 * until the complete panel shows and a scripted click picks the reward. The checks follow the live
 * level objects and the save read back by Stored, before and after that click.
 */
using Hearth;
using Vantor.SaveData;
using WhiskerHavoc.Content;

namespace WhiskerHavoc.PlayTests.Loop;

/// <summary>Plays level 1 of "Chapter 1" headless: its tasks through their scene events, the reward through the panel's buttons.</summary>
public class LevelLoopPlayTests
{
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

        // What the cat does: walk into each task's zone as often as the task asks.
        foreach (var slot in level.tasks)
        {
            // The zone is found by name, "Zone " plus the slot's name, and its event is invoked
            // directly, so the cat does not have to move.
            var zone = GameObject.Find("Zone " + slot.name)!.GetComponent<OnCollistionTriggerEvent>()!;
            for (int i = 0; i < slot.task!.countsForCompletion; i++) zone.onTriggerEnter.Invoke();
            host.Step(5);
        }
        // Progress must be full within the five frames stepped after the last task; the panel may
        // take longer.
        Assert.Equal(1f, level.progress);
        Assert.True(host.StepUntil(() => UIManager.Instance.completePanel!.activeInHierarchy, maxFrames: 600));
        Assert.Equal(0f, Time.timeScale);

        var stored = Stored();
        // The save has moved on to index 1 before any reward is clicked.
        Assert.Equal((1, 1), (stored.Level, stored.levelNoForEvent));
        host.Step(60);
        Assert.Same(level, levels.levelDatas[0]);
        Assert.False(levels.levelObjects[1]!.activeSelf);

        input.ClickOn(GameObject.Find(rewardButton)!.GetComponent<RectTransform>()!);
        host.Step(30);
        Assert.False(UIManager.Instance.completePanel!.activeSelf);
        // Level two must still be down 30 frames after the click, then come up within 600.
        Assert.False(levels.levelObjects[1]!.activeSelf);
        Assert.True(host.StepUntil(() => levels.levelObjects[1]!.activeSelf, maxFrames: 600));

        Assert.False(UIManager.Instance.completePanel!.activeSelf);
        Assert.Same(levels.levelDatas[1], levels.currentLevelData);
        Assert.False(levels.levelObjects[0]!.activeSelf);
        Assert.Equal("关卡 2", UIManager.Instance.levelNoTxt!.text);
        stored = Stored();
        // The reward changes the fish count, while the level numbers stay as they were saved at
        // completion.
        Assert.Equal((1, 1, fish), (stored.Level, stored.levelNoForEvent, stored.Fishs));
    }

    private static SaveData Stored() => Json.Deserialize<SaveData>(Store.GetString("SaveData"));
}
