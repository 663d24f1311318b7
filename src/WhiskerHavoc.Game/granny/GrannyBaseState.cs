using Hearth;

/// <summary>
/// One of Granny's behaviours. States are plain objects owned by <see cref="GrannyStateManager"/>; the
/// manager passes itself to every call, so a state needs no reference of its own to act on Granny.
/// </summary>
public abstract class GrannyBaseState
{
    /// <summary>Runs inside <see cref="GrannyStateManager.SwitchState"/>, and once before Granny's first frame for patrolling.</summary>
    public abstract void EnterState(GrannyStateManager stateManager);

    /// <summary>Runs every frame after all updates while the state is current.</summary>
    public abstract void UpdateState(GrannyStateManager stateManager);

    /// <summary>Never called: leaving a state has no work to do.</summary>
    public abstract void ExitState(GrannyStateManager stateManager);

    /// <summary>Runs when a physics contact with Granny begins while the state is current.</summary>
    public abstract void OnContactEnter(GrannyStateManager stateManager, Collision collision);

    public override string ToString() => GetType().Name;
}
