using Hearth;

/// <summary>
/// What Granny's three reactions to the special weapons share: each starts its reaction animation, keeps
/// one cooldown routine (a new hit starts it afresh), and hands her back to the chase when it runs out.
/// </summary>
public abstract class GrannyReactionState : GrannyBaseState
{
    public GrannyStateManager? grannyStateManager;
    public RoutineHandle? CoolDownRoutine;

    /// <summary>Remembers the manager, starts reaction animation <paramref name="reactionIndex"/> and (re)starts the cooldown.</summary>
    protected void BeginReaction(GrannyStateManager stateManager, int reactionIndex, int coolDownSeconds)
    {
        grannyStateManager = stateManager;
        stateManager.StartSpecialReaction(reactionIndex);
        GrannyCoolDown.Restart(ref CoolDownRoutine, CoolDownTimer(coolDownSeconds, OnCoolDown));
    }

    public override void ExitState(GrannyStateManager stateManager) { }

    public override void OnContactEnter(GrannyStateManager stateManager, Collision collision) { }

    public void OnCoolDown() => grannyStateManager?.SwitchState(grannyStateManager.grannyChasingState);

    public System.Collections.IEnumerator CoolDownTimer(int coolDownTime, Action onCoolDown)
        => GrannyCoolDown.Count(coolDownTime, onCoolDown, logTicks: true);
}
