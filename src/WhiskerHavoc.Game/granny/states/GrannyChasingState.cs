/*
 * Entering sets the pace and starts a countdown; each frame then steers at the cat's current
 * position and asks for the attack once she is near enough. When the countdown runs out,
 * OnCoolDown asks for patrolling. EnterState must come first, as it stores the manager that
 * OnCoolDown and SetAttackState use.
 */
using Hearth;

/// <summary>Granny runs at the cat and attacks once it is within reach; the chase ends on its cooldown.</summary>
public class GrannyChasingState : GrannyBaseState
{
    public GrannyStateManager? grannyStateManager;
    public RoutineHandle? chaseCoolDownRoutine;

    public override void EnterState(GrannyStateManager stateManager)
    {
        grannyStateManager = stateManager;
        if (stateManager.malee != null) stateManager.malee.SetActive(true);
        stateManager.animator?.SetTrigger(GrannyStateManager.AngryPointingParameter);
        if (stateManager.navAgent != null) stateManager.navAgent.speed = stateManager.chaseSpeed;
        // Replaces the countdown of an earlier chase, so entering again starts the time afresh: a
        // chaseCoolDownTime of 5 gives six one-second waits.
        GrannyCoolDown.Restart(ref chaseCoolDownRoutine, ChaseCoolDownTimer(stateManager.chaseCoolDownTime, OnCoolDown));
    }

    public override void UpdateState(GrannyStateManager stateManager)
    {
        var target = PlayerController.Instance.transform.position;
        stateManager.navAgent?.SetDestination(target);
        var from = stateManager.grannyDistanceCheckPoint != null ? stateManager.grannyDistanceCheckPoint.position : stateManager.transform.position;
        // Strictly nearer than attackDistance, measured from the check point if one is set.
        if (System.Numerics.Vector3.Distance(from, target) < stateManager.attackDistance)
            stateManager.SwitchState(stateManager.grannyAttackState);
    }

    public override void ExitState(GrannyStateManager stateManager) { }

    public override void OnContactEnter(GrannyStateManager stateManager, Collision collision) { }

    /// <summary>The chase is over: tell listeners, then go back to the rounds (dropped while an attack holds her).</summary>
    public void OnCoolDown()
    {
        if (grannyStateManager == null) return;
        // Listeners hear this even when a held attack then drops the switch.
        grannyStateManager.onGrannyCoolDown.Invoke();
        grannyStateManager.SwitchState(grannyStateManager.grannyPatrollingState);
    }

    public void SetAttackState() => grannyStateManager?.SwitchState(grannyStateManager.grannyAttackState);

    public System.Collections.IEnumerator ChaseCoolDownTimer(int coolDownTime, Action onCoolDown)
        => GrannyCoolDown.Count(coolDownTime, onCoolDown, logTicks: false);
}
