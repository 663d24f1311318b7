using Hearth;
using Vantor.Singleton;

/// <summary>
/// The gameplay scene's hub: the levels manager hands it every set-up level, completed task and completed
/// level, and it passes them on. This holds the cutscene part; the quest display, level bar, offer timer
/// and level-complete panel join it as those components are built.
/// </summary>
public class GamePlayManager : Singleton<GamePlayManager>
{
    public LevelsManager? levelsManager;
    public TimelineManager? timelineManager;
    public PlayerController? playerController;
    public GrannyController? grannyController;

    /// <summary>Runs before the gameplay scene's first frame: play runs at normal speed.</summary>
    protected override void Start() => Time.timeScale = 1f;

    /// <summary>A level was set up: its start cutscene plays.</summary>
    public void SetupLevel(LevelData levelData)
    {
        Timelines.PlayTimeline(levelData.startDirector, null);
    }

    /// <summary>A task of the current level completed.</summary>
    public void OnTaskComplete(LevelData currentLevelData) { }

    /// <summary>The current level completed, before the levels manager advances the index.</summary>
    public void OnCompleteLevel(LevelData levelData) { }

    /// <summary>Scene hook: shows or hides the current task's hint markers.</summary>
    public void ShowIndicators(bool show) => (levelsManager.Exists() ? levelsManager! : LevelsManager.Instance).ShowIndicators(show);

    private TimelineManager Timelines => timelineManager.Exists() ? timelineManager! : TimelineManager.Instance;
}
