/// <summary>Her clothes on fire: Granny runs her rounds until the cooldown sends her after the cat.</summary>
public class GrannyOnFireState : GrannyReactionState
{
    public const int ReactionIndex = 5;

    public override void EnterState(GrannyStateManager stateManager)
    {
        if (stateManager.navAgent != null) stateManager.navAgent.speed = stateManager.chaseSpeed;
        BeginReaction(stateManager, ReactionIndex, stateManager.burnRunCoolDown);
    }

    public override void UpdateState(GrannyStateManager stateManager) => stateManager.WalkWayPoints();
}
