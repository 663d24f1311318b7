/*
 * Checks a single LevelData without a levels manager: how finished tasks add up to progress, XP
 * and completion, and which task counts as current. Tests call SubscribeEvents first, because that
 * is what makes the level listen to its tasks, and then execute tasks in a chosen order. The last
 * test concerns the XP counter, of which one instance stays alive across scenes.
 */
using Hearth;
using Vantor.SaveData;

namespace WhiskerHavoc.Tests.Levels;

public class LevelProgressTests
{
    private readonly LevelFixture fixture = new();

    [Fact]
    public void Three_tasks_step_progress_by_thirds_and_the_last_reports_the_task_before_the_level()
    {
        var level = fixture.AddLevel(3);
        var seen = new List<string>();
        // The text is built while the event runs, so it captures the progress the listeners see:
        // it is already raised when the task is reported.
        level.OnTaskComplete.AddListener(() => seen.Add($"task {level.progress:0.000}"));
        level.OnLevelComplete.AddListener(() => seen.Add("level"));
        level.SubscribeEvents();

        fixture.CompleteAll(level);

        Assert.Equal(new[] { "task 0.333", "task 0.667", "task 1.000", "level" }, seen);
        Assert.True(level.hasCompleted);
        // The level's own XP and the overall counter both reach 10 + 20 + 30.
        Assert.Equal(60, level.currentXP);
        Assert.Equal(60, fixture.Xp.totalXP);
        Assert.True(Log.Contains("Total XP: 60"));
    }

    [Fact]
    public void With_an_end_cutscene_the_level_completes_only_when_the_cutscene_reports_its_end()
    {
        var level = fixture.AddLevel(1, end: TimelineType.grannyWatchingTV);
        int completed = 0;
        level.OnLevelComplete.AddListener(() => completed++);
        level.SubscribeEvents();

        fixture.CompleteAll(level);
        Assert.Equal(0, completed);
        // Finishing the task starts the television cutscene, at index 1 in the fixture, instead of
        // completing the level. Calling OnComplete by hand plays the part of its end.
        Assert.Same(fixture.Timelines.timelineProps[1], fixture.Timelines.currentTL);

        fixture.Timelines.OnComplete();
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_later_task_done_first_raises_progress_keeps_the_displayed_task_and_hides_its_markers()
    {
        var level = fixture.AddLevel(3);
        level.SubscribeEvents();
        // The current task is chosen and its marker shown before another one is finished, so both
        // the kept choice and the hidden marker can be observed.
        var displayed = level.CurrentTaskProp()!;
        displayed.SetIndicators(true);

        level.tasks[2].task!.Execute();

        Assert.Equal(1f / 3f, level.progress);
        Assert.Same(displayed, level.CurrentTaskProp());
        Assert.False(displayed.indicators[0]!.activeSelf);
    }

    [Fact]
    public void The_current_slot_stays_the_last_chosen_once_every_task_is_complete()
    {
        var level = fixture.AddLevel(2);
        level.SubscribeEvents();
        level.tasks[0].task!.Execute();
        // Asking here, with one task left, fixes the choice on the second slot. Once that is done
        // too there is no open task to pick, and the same slot is returned instead of null.
        var last = level.CurrentTaskProp();

        level.tasks[1].task!.Execute();

        Assert.Same(level.tasks[1], last);
        Assert.Same(last, level.CurrentTaskProp());
    }

    [Fact]
    public void An_empty_level_never_completes()
    {
        var level = fixture.AddLevel(0);
        level.SubscribeEvents();
        // With no tasks there is no fraction to work out; progress must stay 0 and the level open,
        // even when a completion is reported directly.
        level.OnCompleteTask(5);

        Assert.Equal(0f, level.progress);
        Assert.False(level.hasCompleted);
    }

    [Fact]
    public void A_second_xp_counter_removes_itself_and_the_first_survives_scene_loads()
    {
        var second = new GameObject("XP 2").AddComponent<XPManager>();
        // The new scene creates nothing, so the counter found afterwards is the one carried over
        // from before the load.
        SceneManager.AddToBuild("Next", () => { });
        SceneManager.LoadNow("Next");

        Assert.False(second.IsAlive);
        Assert.True(fixture.Xp.IsAlive);
        Assert.Same(fixture.Xp, XPManager.Instance);
    }
}
