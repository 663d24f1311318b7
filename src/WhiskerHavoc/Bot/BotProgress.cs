using Hearth;

namespace WhiskerHavoc.App.Bot;

/// <summary>
/// Watches the level being played and logs each task and level as it completes ("bot: task done: ...",
/// "bot: level done: ..."); knows when the last level of the cycle has been done.
/// </summary>
public sealed class BotProgress
{
    public const string TaskDonePrefix = "bot: task done: ";
    public const string LevelDonePrefix = "bot: level done: ";

    private readonly List<bool> taskDone = new();
    private LevelsManager? manager;
    private LevelData? watched;
    private bool watchedLogged;

    public int levelsDone { get; private set; }

    /// <summary>Set once the last level of the cycle is complete; the run is over when the first level is up again.</summary>
    public bool lastLevelDone { get; private set; }

    /// <summary>Runs every gameplay frame: logs what completed since the last frame, then follows the manager to its current level.</summary>
    public void Tick(LevelsManager levels)
    {
        if (!ReferenceEquals(manager, levels))
        {
            // A new scene (a restart, the wrap): its level records are new and nothing in them is done yet.
            manager = levels;
            Watch(null);
        }
        if (watched != null)
        {
            for (int i = 0; i < watched.tasks.Count && i < taskDone.Count; i++)
            {
                bool done = watched.tasks[i].task is { complete: true };
                if (done && !taskDone[i]) Log.Info($"{TaskDonePrefix}level {watched.levelNo}, {watched.tasks[i].name}");
                taskDone[i] = done;
            }
            if (watched.hasCompleted && !watchedLogged)
            {
                watchedLogged = true;
                levelsDone++;
                Log.Info($"{LevelDonePrefix}{watched.levelNo}");
                if (IndexOf(levels, watched) == levels.levelDatas.Count - 1) lastLevelDone = true;
            }
            // A catch starts the level over: its tasks are open again.
            if (!watched.hasCompleted) watchedLogged = false;
        }
        // The finished level stays watched while its end cutscene and the reward play; its successor takes over once it is set up.
        var current = levels.currentLevelData;
        if (!ReferenceEquals(current, watched) && (watched == null || !watched.hasCompleted || LevelIsUp(levels))) Watch(current);
    }

    /// <summary>Whether the manager's current level has been set up: its root shows (levels without a root are up at once).</summary>
    public static bool LevelIsUp(LevelsManager levels)
    {
        int index = levels.currentLevel;
        if (index < 0 || index >= levels.levelObjects.Count) return true;
        var root = levels.levelObjects[index];
        return !root.Exists() || root!.activeInHierarchy;
    }

    private void Watch(LevelData? level)
    {
        watched = level;
        watchedLogged = level != null && level.hasCompleted;
        taskDone.Clear();
        if (level == null) return;
        for (int i = 0; i < level.tasks.Count; i++) taskDone.Add(level.tasks[i].task is { complete: true });
    }

    private static int IndexOf(LevelsManager levels, LevelData level)
    {
        for (int i = 0; i < levels.levelDatas.Count; i++)
            if (ReferenceEquals(levels.levelDatas[i], level)) return i;
        return -1;
    }
}
