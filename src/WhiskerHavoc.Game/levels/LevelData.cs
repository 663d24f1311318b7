using Hearth;

/// <summary>
/// One level: its task slots in play order, its two cutscenes, its progress and XP, and the two events
/// through which it reports a completed task and the completed level. Edited by designers in the level list.
/// </summary>
[Serializable]
public class LevelData
{
    /// <summary>One task slot of a level, with the hint markers that point at it.</summary>
    [Serializable]
    public class TaskProp
    {
        public string name = "";
        public Dorrin.Task? task;
        public List<GameObject?> indicators = new();
        /// <summary>Raised when this slot becomes the displayed quest.</summary>
        public readonly SceneEvent onStart = new();

        /// <summary>Shows or hides every marker of the slot; missing entries are skipped.</summary>
        public void SetIndicators(bool show)
        {
            for (int i = 0; i < indicators.Count; i++)
            {
                var marker = indicators[i];
                if (marker.Exists()) marker!.SetActive(show);
            }
        }
    }

    public TimelineType startDirector;
    public TimelineType endDirector;
    public int levelNo;
    public int requireXP;
    public TaskProp? currentTask;
    public List<TaskProp> tasks = new();
    /// <summary>Raised once when the level is complete, after its end cutscene when it has one.</summary>
    public readonly SceneEvent OnLevelComplete = new();
    /// <summary>Raised after each completed task, once progress is updated.</summary>
    public readonly SceneEvent OnTaskComplete = new();
    public bool hasCompleted;
    public float progress;
    public int currentXP;

    private Action<int>? completeTaskListener;
    private Action? raiseLevelComplete;

    /// <summary>Clears the run state and every task's count; markers, XP totals and the chosen slot stay.</summary>
    public void ResetLevel()
    {
        hasCompleted = false;
        progress = 0f;
        currentXP = 0;
        for (int i = 0; i < tasks.Count; i++) tasks[i].task?.ResetValues();
    }

    /// <summary>The first slot whose task is not complete; when all are, the slot chosen last.</summary>
    public TaskProp? CurrentTaskProp()
    {
        for (int i = 0; i < tasks.Count; i++)
        {
            var slot = tasks[i];
            if (slot.task != null && !slot.task.complete)
            {
                currentTask = slot;
                return slot;
            }
        }
        return currentTask;
    }

    /// <summary>Resets the level, then listens to the completion of each of its tasks.</summary>
    public void SubscribeEvents()
    {
        ResetLevel();
        completeTaskListener ??= OnCompleteTask;
        for (int i = 0; i < tasks.Count; i++)
        {
            var task = tasks[i].task;
            if (task == null) continue;
            // A level set up again must not listen twice.
            task.OnComplete.RemoveListener(completeTaskListener);
            task.OnComplete.AddListener(completeTaskListener);
        }
    }

    public void UnSubscribeEvents()
    {
        if (completeTaskListener == null) return;
        for (int i = 0; i < tasks.Count; i++) tasks[i].task?.OnComplete.RemoveListener(completeTaskListener);
    }

    /// <summary>A task of this level completed: XP, progress, the displayed slot's markers, then the level's events.</summary>
    public void OnCompleteTask(int xp)
    {
        currentXP += xp;
        if (XPManager.Instance.Exists()) XPManager.Instance!.AddXP(xp);
        else Log.Warning("LevelData: no XP counter in the scenes; the task's XP is not counted");
        UpdateProgress();
        currentTask?.SetIndicators(false);
        OnTaskComplete.Invoke();
        if (progress < 1f) return;
        hasCompleted = true;
        if (endDirector == TimelineType.none)
        {
            OnLevelComplete.Invoke();
            return;
        }
        raiseLevelComplete ??= OnLevelComplete.Invoke;
        TimelineManager.Instance.PlayTimeline(endDirector, raiseLevelComplete);
    }

    private void UpdateProgress()
    {
        if (tasks.Count == 0) return;
        int done = 0;
        for (int i = 0; i < tasks.Count; i++)
            if (tasks[i].task is { complete: true }) done++;
        progress = (float)done / tasks.Count;
    }
}
