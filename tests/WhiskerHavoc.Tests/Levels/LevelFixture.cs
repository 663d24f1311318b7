/*
 * Sets up the objects a level needs and lets tests describe small levels in code. The constructor
 * makes the runner, the XP counter, two cutscenes and the coordinator; AddLevel then fills Levels
 * and Roots in step, and Start passes both to a new LevelsManager. Add levels before calling
 * Start, since it copies the lists as they are then. Tests of a single level can skip Start and
 * subscribe the level themselves.
 */
using Hearth;

namespace WhiskerHavoc.Tests.Levels;

/// <summary>A gameplay scene in miniature: runner, XP counter, cutscenes, coordinator and a levels manager over small levels.</summary>
internal sealed class LevelFixture
{
    public readonly HeadlessHost Host = new();
    public readonly TimelineManager Timelines;
    public readonly XPManager Xp;
    public readonly List<LevelData> Levels = new();
    public readonly List<GameObject> Roots = new();
    /// <summary>
    /// Null until Start has run.
    /// </summary>
    public LevelsManager Manager = null!;

    public LevelFixture()
    {
        new GameObject("Runner").AddComponent<RoutineRunner>();
        Xp = new GameObject("XP").AddComponent<XPManager>();
        Timelines = new GameObject("Timelines").AddComponent<TimelineManager>(t =>
        {
            // The order matters: tests refer to these cutscenes by index, 0 for the angry one and
            // 1 for the television one.
            t.timelineProps.Add(new TimelineManager.TimelineProp { timelineType = TimelineType.grannyGotAngry });
            t.timelineProps.Add(new TimelineManager.TimelineProp { timelineType = TimelineType.grannyWatchingTV });
        });
        new GameObject("GamePlay").AddComponent<GamePlayManager>(g => g.timelineManager = Timelines);
    }

    /// <summary>Adds a level whose tasks each complete on one execution, worth 10, 20, 30... XP.</summary>
    public LevelData AddLevel(int taskCount, TimelineType end = TimelineType.none)
    {
        // The level is not in the list yet, so the count plus one gives a number starting at 1,
        // while the marker and task names below start at 0.
        var level = new LevelData { endDirector = end, levelNo = Levels.Count + 1 };
        for (int i = 0; i < taskCount; i++)
        {
            var marker = new GameObject($"marker {Levels.Count}.{i}");
            // XP grows by 10 per task, so three tasks give 10 + 20 + 30 = 60. The null beside the
            // marker makes code that walks the indicators cope with an empty entry.
            level.tasks.Add(new LevelData.TaskProp
            {
                name = $"task {i}",
                task = new Dorrin.Task($"L{Levels.Count}T{i}") { xp = 10 * (i + 1) },
                indicators = { marker, null },
            });
        }
        Levels.Add(level);
        // A root shares its index with its level, which is how tests tell which root should be
        // active.
        Roots.Add(new GameObject($"Level {Levels.Count}"));
        return level;
    }

    public LevelsManager Start(int totalLevels, float delay = 1f)
    {
        Manager = new GameObject("Levels").AddComponent<LevelsManager>(m =>
        {
            m.totalLevels = totalLevels;
            m.loadNextLevelDelay = delay;
            m.levelDatas.AddRange(Levels);
            foreach (var root in Roots) m.levelObjects.Add(root);
        });
        return Manager;
    }

    public void CompleteAll(LevelData level)
    {
        // One execution completes each task, so the level's events have been raised by the time
        // this returns, unless an end cutscene holds back the level's own.
        foreach (var slot in level.tasks) slot.task!.Execute();
    }
}
