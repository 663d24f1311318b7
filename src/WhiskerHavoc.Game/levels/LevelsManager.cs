using System.Collections;
using Hearth;
using Vantor.SaveData;
using Vantor.Singleton;

/// <summary>
/// Drives the level cycle of the gameplay scene: sets up the level that the progress record names, advances
/// and saves the index when it completes (wrapping after the last), and sets up the next one after a delay
/// of play time, so not while the level-complete panel holds the game paused.
/// </summary>
public class LevelsManager : Singleton<LevelsManager>
{
    public const string NextLevelLogLine = "Level complete success";

    public int totalLevels = 8;
    public float loadNextLevelDelay = 1f;
    public int currentLevel;
    public List<GameObject?> levelObjects = new();
    public List<LevelData> levelDatas = new();
    public LevelData? currentLevelData;
    /// <summary>Raised when the cycle wraps back to the first level, before the index is saved.</summary>
    public readonly SceneEvent onCompleteAllLevels = new();

    // The level whose events this manager listens to; differs from currentLevelData while the next level waits.
    private LevelData? subscribedLevel;
    private Action? taskCompleteListener;
    private Action? levelCompleteListener;

    /// <summary>Runs when the component is enabled (the gameplay scene starts): the level in the record is set up.</summary>
    protected override void OnEnable() => SetupLevel();

    /// <summary>Runs when the component is disabled: the set-up level stops listening to its tasks.</summary>
    protected override void OnDisable() => subscribedLevel?.UnSubscribeEvents();

    public void SetupLevel()
    {
        taskCompleteListener ??= OnTaskComplete;
        levelCompleteListener ??= OnLevelComplete;
        if (subscribedLevel != null)
        {
            subscribedLevel.UnSubscribeEvents();
            subscribedLevel.OnTaskComplete.RemoveListener(taskCompleteListener);
            subscribedLevel.OnLevelComplete.RemoveListener(levelCompleteListener);
        }

        currentLevel = ValidLevelIndex(SaveData.Instance.Level);
        currentLevelData = levelDatas[currentLevel];
        currentLevelData.SubscribeEvents();
        currentLevelData.OnLevelComplete.AddListener(levelCompleteListener);
        currentLevelData.OnTaskComplete.AddListener(taskCompleteListener);
        subscribedLevel = currentLevelData;

        for (int i = 0; i < levelDatas.Count; i++)
        {
            var slots = levelDatas[i].tasks;
            for (int j = 0; j < slots.Count; j++) slots[j].SetIndicators(false);
        }

        GamePlayManager.Instance.SetupLevel(currentLevelData);

        for (int i = 0; i < levelObjects.Count; i++)
            if (levelObjects[i].Exists()) levelObjects[i]!.SetActive(false);
        currentLevelData.ResetLevel();
        if (currentLevel < levelObjects.Count && levelObjects[currentLevel].Exists()) levelObjects[currentLevel]!.SetActive(true);
    }

    public void OnTaskComplete() => GamePlayManager.Instance.OnTaskComplete(currentLevelData!);

    public void OnLevelComplete()
    {
        GamePlayManager.Instance.OnCompleteLevel(currentLevelData!);
        UpdateCurrentLevel();
        var runner = RoutineRunner.Instance;
        if (runner != null)
        {
            runner.StartCor(NextLevel());
        }
        else
        {
            Log.Warning("LevelsManager: no routine runner in the scene; the next level is set up from the levels manager");
            StartRoutine(NextLevel());
        }
    }

    /// <summary>Advances the level index and the completed-level count, wraps after the last level, and saves.</summary>
    public void UpdateCurrentLevel()
    {
        // Made (and its reload of the record done) before the record changes, so a bare game manager cannot drop the advance.
        var game = GameManager.Instance;
        var data = SaveData.Instance;
        data.Level += 1;
        data.levelNoForEvent += 1;
        if (data.Level >= totalLevels)
        {
            data.Level = 0;
            game.isGameCompleted = true;
            onCompleteAllLevels.Invoke();
        }
        SaveSystem.SaveProgress();
        currentLevel = ValidLevelIndex(SaveData.Instance.Level);
        currentLevelData = levelDatas[currentLevel];
    }

    /// <summary>Timed routine on the routine runner: waits the delay in scaled time, then sets the next level up.</summary>
    public IEnumerator NextLevel()
    {
        yield return new WaitForSeconds(loadNextLevelDelay);
        SetupLevel();
        Log.Info(NextLevelLogLine);
    }

    /// <summary>Shows or hides the markers of the first incomplete task, chosen afresh.</summary>
    public void ShowIndicators(bool show)
    {
        currentLevelData?.CurrentTaskProp()?.SetIndicators(show);
    }

    /// <summary>Makes the markers of the first incomplete task throb for a while; hidden ones are left alone.</summary>
    public void PulseIndicators(float seconds = MarkerPulse.DefaultSeconds)
    {
        var slot = currentLevelData?.CurrentTaskProp();
        if (slot == null) return;
        for (int i = 0; i < slot.indicators.Count; i++)
        {
            var marker = slot.indicators[i];
            if (marker.Exists() && marker!.activeInHierarchy) MarkerPulse.Pulse(marker, seconds);
        }
    }

    /// <summary>Scene hook: the chosen task's markers show only while <paramref name="levelNo"/> is the current level number.</summary>
    public void ShowDefaultIndicators(int levelNo)
    {
        var slot = currentLevelData?.currentTask;
        if (slot == null) return;
        bool show = levelNo == SaveData.Instance.levelNoForEvent;
        for (int i = 0; i < slot.indicators.Count; i++)
        {
            var marker = slot.indicators[i];
            if (marker.Exists()) marker!.SetActive(show);
            else Log.Warning($"LevelsManager: marker {i} of task {slot.name} is missing");
        }
    }

    public void ResetLevel() => currentLevelData?.ResetLevel();

    private int ValidLevelIndex(int index)
    {
        if (index >= 0 && index < levelDatas.Count) return index;
        Log.Error($"LevelsManager: stored level {index} has no level record ({levelDatas.Count} records); level 0 is played");
        return 0;
    }
}
