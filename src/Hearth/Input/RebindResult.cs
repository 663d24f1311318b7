namespace Hearth;

/// <summary>How <see cref="InputBindings.Rebind"/> went.</summary>
public enum RebindResult
{
    /// <summary>The key is now the action's.</summary>
    Bound,
    /// <summary>Another action holds the key; nothing changed until <see cref="InputBindings.Swap"/> is called.</summary>
    TakenByAnother,
    /// <summary>Escape, F11 and the like belong to the game itself and cannot be bound.</summary>
    Reserved,
    /// <summary>The action's keys are fixed (pause is Escape).</summary>
    Fixed,
    /// <summary>The swap would leave the other action with no key at all; nothing changed.</summary>
    WouldLeaveNoKey,
}
