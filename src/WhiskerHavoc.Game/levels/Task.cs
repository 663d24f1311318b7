using Hearth;

namespace Dorrin;

/// <summary>
/// One prank a level asks for: it counts executions once its prerequisites are complete, completes once
/// when the count is reached, and announces both. Runtime state is never saved, so every load starts at 0.
/// A task is shared by every level that references it.
/// </summary>
public class Task
{
    public TimelineType completeTimeline;
    public bool complete;
    public int countsForCompletion = 1;
    public int taskCounts;
    public int xp;
    public string? discription;
    public List<Task> prerequisites = new();

    /// <summary>Raised after each counted execution.</summary>
    public readonly SceneEvent OnExecute = new();

    /// <summary>Raised once per reset, when the count is reached, with <see cref="xp"/>.</summary>
    public readonly SceneEvent<int> OnComplete = new();

    public Task() : this("Task") { }

    public Task(string name)
    {
        this.name = name;
        OnEnable();
    }

    /// <summary>The asset's name, used in log lines.</summary>
    public string name { get; set; }

    /// <summary>Whether the next execution would count: not yet complete and every prerequisite complete.</summary>
    public bool CanExecute()
    {
        if (complete) return false;
        for (int i = 0; i < prerequisites.Count; i++)
        {
            var prerequisite = prerequisites[i];
            if (prerequisite != null && !prerequisite.complete) return false;
        }
        return true;
    }

    /// <summary>Counts one execution; refused ones change nothing and raise nothing.</summary>
    public void Execute()
    {
        if (!CanExecute())
        {
            Log.Info("[Task] '" + name + "' cannot be executed. Prerequisites are incomplete.");
            return;
        }
        taskCounts++;
        OnExecute.Invoke();
        CompleteChecker();
    }

    /// <summary>Completes the task once the count is reached: marked complete first, then its cutscene, then <see cref="OnComplete"/>.</summary>
    public void CompleteChecker()
    {
        if (taskCounts < countsForCompletion) return;
        complete = true;
        TimelineManager.Instance.PlayTimeline(completeTimeline, null);
        OnComplete.Invoke(xp);
    }

    public void ResetValues()
    {
        complete = false;
        taskCounts = 0;
    }

    /// <summary>Runs when the asset is loaded: it starts counting from zero.</summary>
    public void OnEnable() => ResetValues();

    /// <summary>Runs when a designer resets the asset while authoring.</summary>
    public void Reset() => ResetValues();

    /// <summary>Runs after each edit of the asset's values while authoring; the warnings never block play.</summary>
    public void OnValidate()
    {
        if (countsForCompletion <= 0)
        {
            Log.Warning("[Task] '" + name + "' - countsForCompletion should be greater than 0.");
            countsForCompletion = 1;
        }
        if (string.IsNullOrEmpty(discription))
            Log.Warning("[Task] '" + name + "' - Description is missing.");
    }

    public override string ToString() => name;
}
