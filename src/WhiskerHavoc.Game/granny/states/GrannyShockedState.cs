using System.Numerics;

/// <summary>Zapped by the electric gun: Granny stands shaking until the cooldown sends her after the cat.</summary>
public class GrannyShockedState : GrannyReactionState
{
    public const int ReactionIndex = 6;

    public override void EnterState(GrannyStateManager stateManager)
    {
        if (stateManager.navAgent != null)
        {
            stateManager.navAgent.velocity = Vector3.Zero;
            stateManager.navAgent.speed = 0f;
        }
        BeginReaction(stateManager, ReactionIndex, stateManager.shockedCoolDown);
    }

    public override void UpdateState(GrannyStateManager stateManager) { }
}
