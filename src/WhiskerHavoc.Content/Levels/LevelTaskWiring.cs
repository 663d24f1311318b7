using Hearth;

namespace WhiskerHavoc.Content.Levels;

/// <summary>
/// The record of which scene events complete which level task, kept on the levels object so the wiring
/// of every level can be read back (by a player helper that needs to know what to do, and by checks).
/// </summary>
public class LevelTaskWiring : Behaviour
{
    public readonly List<LevelTaskSource> sources = new();
    /// <summary>Tasks whose level-finishing prank has happened and counts in a moment, once it has been seen.</summary>
    public readonly HashSet<Dorrin.Task> countingLate = new();

    public bool IsCountingLate(Dorrin.Task task) => countingLate.Contains(task);

    /// <summary>The events that count for <paramref name="task"/>, in the order they were wired.</summary>
    public List<LevelTaskSource> SourcesOf(Dorrin.Task task)
    {
        var found = new List<LevelTaskSource>();
        foreach (var source in sources)
            if (ReferenceEquals(source.Task, task)) found.Add(source);
        return found;
    }
}
