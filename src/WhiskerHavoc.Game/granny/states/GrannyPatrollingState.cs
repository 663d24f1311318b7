/*
 * Sets the patrol pace on entry, then takes one step of the waypoint walk each frame; nothing here
 * ends the state.
 */
using Hearth;

/// <summary>Granny walks her rounds slowly, melee object put away.</summary>
public class GrannyPatrollingState : GrannyBaseState
{
    public override void EnterState(GrannyStateManager stateManager)
    {
        if (stateManager.malee != null) stateManager.malee.SetActive(false);
        if (stateManager.navAgent != null) stateManager.navAgent.speed = stateManager.patrollingSpeed;
    }

    public override void UpdateState(GrannyStateManager stateManager)
    {
        // Runs after the manager's Update, so the agent's set speed replaces the measured velocity
        // written there, and the walk animation does not follow her slowing.
        if (stateManager.navAgent != null && stateManager.animator != null)
            stateManager.animator.SetFloat(GrannyStateManager.MoveSpeedParameter, stateManager.navAgent.speed);
        stateManager.WalkWayPoints();
    }

    public override void ExitState(GrannyStateManager stateManager) { }

    public override void OnContactEnter(GrannyStateManager stateManager, Collision collision) { }
}
