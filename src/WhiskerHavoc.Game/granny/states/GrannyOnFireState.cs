using Hearth;

/// <summary>Her clothes on fire: Granny runs her rounds until the cooldown sends her after the cat.</summary>
public class GrannyOnFireState : GrannyBaseState
{
    public const int ReactionIndex = 5;

    public GrannyStateManager? grannyStateManager;
    public RoutineHandle? CoolDownRoutine;

    public override void EnterState(GrannyStateManager stateManager)
    {
        grannyStateManager = stateManager;
        if (stateManager.navAgent != null) stateManager.navAgent.speed = stateManager.chaseSpeed;
        stateManager.StartSpecialReaction(ReactionIndex);
        GrannyCoolDown.Restart(ref CoolDownRoutine, CoolDownTimer(stateManager.burnRunCoolDown, OnCoolDown));
    }

    public override void UpdateState(GrannyStateManager stateManager)
    {
        stateManager.WalkWayPoints();
    }

    public override void ExitState(GrannyStateManager stateManager) { }

    public override void OnContactEnter(GrannyStateManager stateManager, Collision collision) { }

    public void OnCoolDown() => grannyStateManager?.SwitchState(grannyStateManager.grannyChasingState);

    public System.Collections.IEnumerator CoolDownTimer(int coolDownTime, Action onCoolDown)
        => GrannyCoolDown.Count(coolDownTime, onCoolDown, logTicks: true);
}
