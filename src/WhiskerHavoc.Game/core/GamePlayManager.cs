using Hearth;
using Vantor.Audio;
using Vantor.SaveData;
using Vantor.Singleton;

/// <summary>
/// The gameplay scene's hub: it holds the scene's main components for everyone else, passes each set-up
/// level, completed task and completed level on to the quest line, the cutscenes, the offer and the
/// panels, and decides every frame whether the special offer may appear. It keeps no game state.
/// </summary>
public class GamePlayManager : Singleton<GamePlayManager>
{
    public const string ResetLogLine = "data reseted";
    public const string FailLogLine = "game fail";
    public const string CompleteLogLine = "game complete";

    public PlayerController? playerController;
    public GrannyController? grannyController;
    public QuestManager? questManager;
    public LevelsManager? levelsManager;
    public CatBed? catBed;
    public UIManager? uIManager;
    public TimelineManager? timelineManager;
    public SpecialOffer? specialOffer;

    /// <summary>Runs before the gameplay scene's first frame: play runs at normal speed, also after a restart from the pause panel.</summary>
    protected override void Start() => Time.timeScale = 1f;

    /// <summary>Runs every frame with the other updates: the offer may only appear in a quiet moment.</summary>
    protected override void Update()
    {
        var offer = Offer;
        if (offer != null) offer.canShowOffer = CanShowOffer();
    }

    /// <summary>A level was set up: offer timer, quest line, start cutscene, then the level bar.</summary>
    public void SetupLevel(LevelData levelData)
    {
        var data = SaveData.Instance;
        if (data.levelNoForEvent >= 0) Offer?.RestartTimer();
        Quests.Init(levelData);
        Timelines.PlayTimeline(levelData.startDirector, null);
        Ui.UpdateLevelBar(data.levelNoForEvent, levelData.progress);
    }

    /// <summary>A task of the current level completed: its sound, and the bar moves to the new progress.</summary>
    public void OnTaskComplete(LevelData currentLevelData)
    {
        AudioManager.Instance?.PlaySFX(SFX.TaskComplete);
        Ui.UpdateLevelBar(SaveData.Instance.levelNoForEvent, currentLevelData.progress);
    }

    /// <summary>The current level completed, before the levels manager advances the index: the panel opens, paused. No sound here.</summary>
    public void OnCompleteLevel(LevelData levelData) => Ui.LevelComplete();

    /// <summary>Whether nothing on screen would clash with the offer: no held item, no tool out, no panel, no cutscene.</summary>
    public bool CanShowOffer()
    {
        var player = playerController.Exists() ? playerController : null;
        if (player != null)
        {
            if (player.grabber.Exists() && player.grabber!.currentGrabbable.Exists()) return false;
            if (ActiveTool(player.vaccumCleaner)) return false;
            if (ActiveTool(player.electricGun)) return false;
            if (ActiveTool(player.fireSpray)) return false;
        }
        var ui = uIManager.Exists() ? uIManager : null;
        if (ui != null && ui.completePanel.Exists() && ui.completePanel!.activeInHierarchy) return false;
        var timelines = timelineManager.Exists() ? timelineManager : null;
        if (timelines != null && timelines.timelineCanvas.Exists() && timelines.timelineCanvas!.activeInHierarchy) return false;
        // A scene is loading behind its canvas: the offer would pause the loading routine's scaled wait and
        // sit hidden under the canvas, and the game would never get past the loading bar.
        var game = GameManager.Existing;
        if (game != null && game.loadingCanvas.Exists() && game.loadingCanvas!.activeInHierarchy) return false;
        return true;
    }

    /// <summary>Scene hook: hands the cat a special weapon.</summary>
    public void AvailSpecialOffer(SpecialItemType specialItemType) => playerController?.ActivateSpecialWeapon(specialItemType);

    /// <summary>Scene hook: puts the cat to sleep on the bed or wakes it.</summary>
    public void SetCatSleep(bool sleep) => catBed?.Sleep(sleep);

    /// <summary>Scene hook: a special weapon hits Granny.</summary>
    public void ShootGranny(SpecialItemType specialItemType) => grannyController?.ShootGranny(specialItemType);

    /// <summary>Scene hook: shows or hides the current task's hint markers.</summary>
    public void ShowIndicators(bool show) => Levels.ShowIndicators(show);

    /// <summary>Scene hook: the cat goes back to its spawn point and the level starts over from its first task.</summary>
    public void ResetData()
    {
        playerController?.Respawn();
        Levels.currentLevelData?.ResetLevel();
        Log.Info(ResetLogLine);
    }

    /// <summary>Scene hook: the level is failed; the fail panel shows while time keeps running.</summary>
    public void LevelFail()
    {
        Ui.LevelFail();
        Log.Info(FailLogLine);
    }

    /// <summary>Scene hook: the level-complete sound and panel.</summary>
    public void LevelComplete()
    {
        AudioManager.Instance?.PlaySFX(SFX.LevelComplete);
        Ui.LevelComplete();
        Log.Info(CompleteLogLine);
    }

    // The references are scene data; a fixture that leaves one out still reaches the shared instance.
    private static bool ActiveTool(Behaviour? tool) => tool.Exists() && tool!.gameObject.activeInHierarchy;
    private SpecialOffer? Offer => specialOffer.Exists() ? specialOffer : null;
    private QuestManager Quests => questManager.Exists() ? questManager! : QuestManager.Instance;
    private UIManager Ui => uIManager.Exists() ? uIManager! : UIManager.Instance;
    private LevelsManager Levels => levelsManager.Exists() ? levelsManager! : LevelsManager.Instance;
    private TimelineManager Timelines => timelineManager.Exists() ? timelineManager! : TimelineManager.Instance;
}
