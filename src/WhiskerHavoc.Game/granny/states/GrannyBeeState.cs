using Hearth;

/// <summary>Bees around her head: Granny hurries along her rounds until the cooldown sends her after the cat.</summary>
public class GrannyBeeState : GrannyReactionState
{
    public const int ReactionIndex = 4;

    public override void EnterState(GrannyStateManager stateManager)
    {
        if (stateManager.navAgent != null) stateManager.navAgent.speed = stateManager.chaseSpeed;
        BeginReaction(stateManager, ReactionIndex, stateManager.beeAttackCoolDown);
    }

    public override void UpdateState(GrannyStateManager stateManager)
    {
        Log.Info("bee state");
        stateManager.WalkWayPoints();
    }
}
