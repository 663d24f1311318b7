namespace Hearth;

/// <summary>Waits while the condition holds; it is tested once per frame in the routine phase.</summary>
public sealed class WaitWhile
{
    public WaitWhile(Func<bool> condition) => Condition = condition;

    public Func<bool> Condition { get; }
}
