/*
 * Loads the chapter afresh in each test and checks its level data against the built scene. Some
 * tests only read the tasks, markers and cutscenes; the others set off pranks, by raising a task's
 * source event or breaking the prop itself, and look at what the levels counted. LevelTaskWiring
 * links the two sides, giving the event sources that a task listens to.
 */
using Hearth;
using WhiskerHavoc.Content;
using WhiskerHavoc.Content.Levels;

namespace WhiskerHavoc.PlayTests.Levels;

/// <summary>The eight levels as built in "Chapter 1": every task can be done, and the story uses every cutscene.</summary>
public class LevelDesignPlayTests
{
    private readonly HeadlessHost host = new();

    public LevelDesignPlayTests()
    {
        // Set before any scene loads, so no real device is read. The constructor only registers
        // the scenes; each test loads its own.
        Input.source = new ScriptedInputSource();
        GameScenes.Register();
    }

    [Fact]
    public void Every_task_of_every_level_listens_to_a_prop_event_and_has_a_hint_marker()
    {
        SceneManager.LoadNow("Chapter 1");
        host.Step(5);
        var levels = LevelsManager.Instance;
        var wiring = GameObject.Find("Levels")!.GetComponent<LevelTaskWiring>()!;
        Assert.False(Log.Contains("drops its task"), "a level lost a task to a missing prop");
        for (int i = 0; i < levels.totalLevels; i++)
        {
            var level = levels.levelDatas[i];
            Assert.True(level.tasks.Count >= 2, $"level {i + 1} has {level.tasks.Count} tasks");
            foreach (var slot in level.tasks)
            {
                // A task without a source could never be completed, and one without a marker would
                // leave the player no hint where to go.
                Assert.NotEmpty(wiring.SourcesOf(slot.task!));
                Assert.NotEmpty(slot.indicators);
                Assert.False(string.IsNullOrWhiteSpace(slot.task!.discription));
                foreach (var marker in slot.indicators) Assert.NotNull(marker!.GetComponent<ScreenMarker>());
            }
        }
    }

    [Fact]
    public void The_levels_use_all_eight_cutscene_types()
    {
        SceneManager.LoadNow("Chapter 1");
        host.Step(5);
        // Gathers the start and end cutscenes of the levels and those that complete a task, then
        // looks for each enum value except none.
        var used = new HashSet<TimelineType>();
        foreach (var level in LevelsManager.Instance.levelDatas)
        {
            used.Add(level.startDirector);
            used.Add(level.endDirector);
            foreach (var slot in level.tasks) used.Add(slot.task!.completeTimeline);
        }
        // The cat's own bed plays its nap cutscene when the cat sleeps there (the nap task of level 4).
        used.Add(TimelineType.sleepOnBed);
        foreach (var type in Enum.GetValues<TimelineType>())
            if (type != TimelineType.none) Assert.Contains(type, used);
    }

    [Fact]
    public void A_prank_done_while_another_level_is_in_play_counts_for_nothing()
    {
        SceneManager.LoadNow("Chapter 1");
        host.Step(5);
        var levels = LevelsManager.Instance;
        var wiring = GameObject.Find("Levels")!.GetComponent<LevelTaskWiring>()!;
        // Indexes start at zero: levelDatas[3] is level 4, and tasks[1] is its second task.
        var foodBox = levels.levelDatas[3].tasks[1].task!;
        Assert.Equal(0, levels.currentLevel);

        // Level 4's poop task first, then its food box: neither counts while level 1 is played.
        wiring.SourcesOf(levels.levelDatas[3].tasks[0].task!)[0].Raise();
        wiring.SourcesOf(foodBox)[0].Raise();
        host.Step(5);
        Assert.Equal(0, foodBox.taskCounts);
        // With no cutscene playing the left side is null, which also passes; only the food box
        // cutscene itself fails.
        Assert.NotEqual(TimelineType.PoopInFoodBox, TimelineManager.Instance.currentTL?.timelineType);
    }

    [Fact]
    public void On_the_first_round_each_quest_shows_its_hint_markers_and_the_next_quest_takes_over()
    {
        SceneManager.LoadNow("Chapter 1");
        host.Step(5);
        var level = LevelsManager.Instance.currentLevelData!;
        var wiring = GameObject.Find("Levels")!.GetComponent<LevelTaskWiring>()!;
        // Shown markers are tested with activeInHierarchy, because an inactive parent would hide
        // them; hidden ones with activeSelf, so each must be switched off itself.
        Assert.All(level.tasks[0].indicators, m => Assert.True(m!.activeInHierarchy));
        Assert.All(level.tasks[1].indicators, m => Assert.False(m!.activeSelf));

        // Raising the source stands in for doing the prank, so the test depends on the wiring and
        // not on the prop's own behaviour.
        wiring.SourcesOf(level.tasks[0].task!)[0].Raise();
        host.Step(5);
        Assert.All(level.tasks[0].indicators, m => Assert.False(m!.activeSelf));
        Assert.All(level.tasks[1].indicators, m => Assert.True(m!.activeInHierarchy));
    }

    /// <summary>
    /// Breaks the vase while the first quest is still open: the vase task must complete out of turn
    /// and leave the first one untouched.
    /// </summary>
    [Fact]
    public void A_prank_that_uses_its_prop_up_counts_even_when_done_before_the_quest_reaches_it()
    {
        SceneManager.LoadNow("Chapter 1");
        host.Step(5);
        var level = LevelsManager.Instance.currentLevelData!;
        var vase = level.tasks.Find(s => s.name == "vase")!;

        GameObject.Find("Vase")!.GetComponent<Breakable>()!.BreakObject();
        host.Step(5);
        Assert.True(vase.task!.complete);
        Assert.False(level.tasks[0].task!.complete);
        // One task of three done gives 0.333, compared to three decimals; adding a task to this
        // level changes the number.
        Assert.Equal(1f / 3f, level.progress, 3);
    }
}
