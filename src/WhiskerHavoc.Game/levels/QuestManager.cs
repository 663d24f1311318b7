using Hearth;
using Vantor.Singleton;

/// <summary>
/// Decides which task the quest line shows: the first incomplete task of the level in play, re-chosen
/// after every completion of one of its tasks, announced with its start event and the new-objective banner.
/// </summary>
public class QuestManager : Singleton<QuestManager>
{
    public const float ShowDelay = 0.1f;

    public List<QuestUI> mainQuestUIs = new();

    private LevelData? levelData;
    private Action<int>? updateOnComplete;

    /// <summary>A level was set up: listen to every one of its tasks and show the first incomplete one.</summary>
    public void Init(LevelData _levelData)
    {
        levelData = _levelData;
        updateOnComplete ??= _ => UpdateQuest();
        for (int i = 0; i < levelData.tasks.Count; i++)
        {
            var task = levelData.tasks[i].task;
            if (task == null) continue;
            // The listener stays for good; adding it twice when a level comes round again would show its task twice.
            task.OnComplete.RemoveListener(updateOnComplete);
            task.OnComplete.AddListener(updateOnComplete);
        }
        UpdateQuest();
    }

    /// <summary>Shows the level's current task on the first quest line; a finished level leaves the line as it is.</summary>
    public void UpdateQuest()
    {
        if (levelData == null) return;
        var slot = levelData.CurrentTaskProp();
        if (slot == null) return;
        if (slot.task == null || slot.task.complete) return;
        if (mainQuestUIs.Count == 0 || !mainQuestUIs[0].Exists())
        {
            Log.Warning("QuestManager: no quest line to show the task on");
        }
        else
        {
            mainQuestUIs[0].UpdateTask(slot.task, ShowDelay);
        }
        slot.onStart.Invoke();
        UIManager.Instance.SetNewObjective(slot.task.discription ?? "");
    }
}
