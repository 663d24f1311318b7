namespace WhiskerHavoc.Content.Levels;

/// <summary>
/// One scene event a task of a level listens to: which level and task, a name for the event as a
/// designer reads it ("Ball grabbed"), and how to raise that event on the prop itself.
/// </summary>
public sealed class LevelTaskSource
{
    public required LevelData Level { get; init; }
    public required Dorrin.Task Task { get; init; }
    public required string Name { get; init; }
    /// <summary>Raises the prop's own event, with every listener the scene gave it.</summary>
    public required Action Raise { get; init; }
}
