/*
 * Checks how the levels manager chooses, completes and saves levels. A test adds its levels and
 * fills SaveData before calling Start, because the manager picks its level from that record while
 * starting. Completing the tasks stores the advance at once, whereas the switch to the next
 * level's root waits for a delay in play time. Level is an index that wraps at the end of the
 * list, while levelNoForEvent keeps counting up.
 */
using Hearth;
using Vantor.SaveData;

namespace WhiskerHavoc.Tests.Levels;

public class LevelsManagerTests
{
    private readonly LevelFixture fixture = new();

    /// <summary>
    /// Reads the saved text instead of the live SaveData.Instance, so assertions see what would
    /// survive a restart.
    /// </summary>
    private static SaveData Stored() => Json.Deserialize<SaveData>(Store.GetString("SaveData"));

    [Fact]
    public void Setting_up_plays_the_level_in_the_record_with_only_its_root_active_and_every_marker_hidden()
    {
        fixture.AddLevel(2);
        fixture.AddLevel(2);
        fixture.Levels[1].startDirector = TimelineType.grannyGotAngry;
        SaveData.Instance.Level = 1;
        // This marker belongs to the level that is not played, so the test shows that set-up hides
        // markers in the other levels as well.
        fixture.Levels[0].tasks[0].indicators[0]!.SetActive(true);

        var manager = fixture.Start(totalLevels: 2);

        Assert.Same(fixture.Levels[1], manager.currentLevelData);
        Assert.Equal((false, true), (fixture.Roots[0].activeSelf, fixture.Roots[1].activeSelf));
        Assert.False(fixture.Levels[0].tasks[0].indicators[0]!.activeSelf);
        Assert.Same(fixture.Timelines.timelineProps[0], fixture.Timelines.currentTL);
    }

    [Fact]
    public void A_completed_level_is_saved_at_once_and_the_next_is_set_up_only_after_the_delay_of_play_time()
    {
        fixture.AddLevel(1);
        fixture.AddLevel(1);
        var manager = fixture.Start(totalLevels: 2, delay: 1f);
        fixture.Host.Step();

        fixture.CompleteAll(fixture.Levels[0]);
        // The level-complete panel holds the game paused.
        Time.timeScale = 0f;

        // Quitting now resumes at the next level.
        Assert.Equal((1, 1), (Stored().Level, Stored().levelNoForEvent));
        // Three seconds are well past the 1 s delay, yet the old root stays active because the
        // delay counts scaled time, which stands still at a timeScale of 0.
        fixture.Host.StepSeconds(3f);
        Assert.True(fixture.Roots[0].activeSelf);

        Time.timeScale = 1f;
        fixture.Host.StepSeconds(1.1f);

        Assert.True(fixture.Roots[1].activeSelf);
        Assert.False(fixture.Roots[0].activeSelf);
        Assert.Equal(1, manager.currentLevel);
        Assert.Equal(1, Log.Count("Level complete success"));
    }

    [Fact]
    public void Quitting_while_the_level_complete_panel_is_open_resumes_at_the_next_level_after_a_restart()
    {
        using var dir = new TempDataDirectory();
        Store.Open(dir.Path);
        fixture.AddLevel(1);
        fixture.AddLevel(1);
        fixture.Start(totalLevels: 2);
        // The test steps no frame after this, so the advance has to be on disk without waiting for
        // the delayed level switch.
        fixture.CompleteAll(fixture.Levels[0]);

        var restarted = new LevelFixture();
        // The same directory is opened again after the new fixture is built and before its Start,
        // which then reads the record left by the first run.
        Store.Open(dir.Path);
        restarted.AddLevel(1);
        restarted.AddLevel(1);
        var manager = restarted.Start(totalLevels: 2);

        Assert.Same(restarted.Levels[1], manager.currentLevelData);
        Assert.Equal(1, SaveData.Instance.levelNoForEvent);
    }

    [Fact]
    public void Completing_the_last_level_wraps_to_the_first_and_announces_it_before_saving()
    {
        fixture.AddLevel(1);
        fixture.AddLevel(1);
        SaveData.Instance.Level = 1;
        SaveData.Instance.levelNoForEvent = 5;
        // Saving first puts Level 1 in the store, so the listener below has a known old value to
        // compare with.
        SaveSystem.SaveProgress();
        var manager = fixture.Start(totalLevels: 2);
        int storedLevelWhenAnnounced = -1;
        manager.onCompleteAllLevels.AddListener(() => storedLevelWhenAnnounced = Stored().Level);

        fixture.CompleteAll(fixture.Levels[1]);

        // The store still holds 1 while the listeners run, so the announcement comes before the
        // wrapped index is written. Afterwards Level goes from 1 to 0 and levelNoForEvent from 5
        // to 6.
        Assert.Equal(1, storedLevelWhenAnnounced);
        Assert.Equal((0, 6), (Stored().Level, Stored().levelNoForEvent));
        Assert.True(GameManager.Instance.isGameCompleted);
        Assert.Same(fixture.Levels[0], manager.currentLevelData);
    }

    [Fact]
    public void The_advance_is_kept_when_no_game_manager_existed_before_the_wrap()
    {
        fixture.AddLevel(1);
        // With a single level the index wraps to 0 and looks unchanged, so the step from 7 to 8 is
        // what proves that the advance was kept.
        SaveData.Instance.levelNoForEvent = 7;
        SaveSystem.SaveProgress();
        fixture.Start(totalLevels: 1);

        fixture.CompleteAll(fixture.Levels[0]);

        Assert.Equal((0, 8), (Stored().Level, Stored().levelNoForEvent));
    }

    [Fact]
    public void A_task_shared_with_the_previous_level_counts_only_for_the_level_in_play()
    {
        var shared = new Dorrin.Task("shared");
        // One task object sits in both levels. The first Execute completes level one, whose only
        // task it is; after the 0.5 s delay the second Execute counts as one of two tasks in level
        // two, giving progress 0.5. If the first level still listened, completions would reach 2.
        fixture.AddLevel(1).tasks[0].task = shared;
        var second = fixture.AddLevel(2);
        second.tasks[1].task = shared;
        var manager = fixture.Start(totalLevels: 2, delay: 0.5f);
        int completions = 0;
        fixture.Levels[0].OnLevelComplete.AddListener(() => completions++);

        shared.Execute();
        fixture.Host.StepSeconds(1f);
        shared.Execute();

        Assert.Equal(1, completions);
        Assert.Equal(0.5f, second.progress);
        Assert.Equal(1, Stored().levelNoForEvent);
        Assert.Same(second, manager.currentLevelData);
    }

    [Fact]
    public void A_manager_enabled_again_sets_the_level_up_without_listening_twice()
    {
        fixture.AddLevel(1);
        fixture.AddLevel(1);
        var manager = fixture.Start(totalLevels: 2);

        manager.enabled = false;
        // Enabling again must not add a second set of listeners: one completion has to advance the
        // level by one and leave 10 XP, where a doubled listener would show up as a larger count.
        manager.enabled = true;
        fixture.CompleteAll(fixture.Levels[0]);

        Assert.Equal((1, 1), (Stored().Level, Stored().levelNoForEvent));
        Assert.Equal(10, fixture.Xp.totalXP);
    }

    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(3, 2, false)]
    public void Default_markers_show_only_for_the_current_level_number(int levelNoForEvent, int asked, bool shown)
    {
        fixture.AddLevel(2);
        SaveData.Instance.levelNoForEvent = levelNoForEvent;
        var manager = fixture.Start(totalLevels: 1);
        // Showing and then hiding all markers gives a known hidden state, so a marker seen later
        // was switched on by ShowDefaultIndicators.
        manager.ShowIndicators(true);
        manager.ShowIndicators(false);

        manager.ShowDefaultIndicators(asked);

        Assert.Equal(shown, fixture.Levels[0].tasks[0].indicators[0]!.activeSelf);
        // Even when the number matches, the second task's marker stays hidden; the default covers
        // the first task here.
        Assert.False(fixture.Levels[0].tasks[1].indicators[0]!.activeSelf);
    }

    [Fact]
    public void A_stored_level_outside_the_list_plays_the_first_level()
    {
        fixture.AddLevel(1);
        // Index 12 lies outside a list of one, so the manager falls back to the first level and
        // logs the bad value.
        SaveData.Instance.Level = 12;

        var manager = fixture.Start(totalLevels: 1);

        Assert.Same(fixture.Levels[0], manager.currentLevelData);
        Assert.True(Log.ContainsFragment("stored level 12 has no level record"));
    }
}
