using System.Numerics;
using Hearth;

/// <summary>Zapped by the electric gun: Granny stands shaking until the cooldown sends her after the cat.</summary>
public class GrannyShockedState : GrannyBaseState
{
    public const int ReactionIndex = 6;

    public GrannyStateManager? grannyStateManager;
    public RoutineHandle? CoolDownRoutine;

    public override void EnterState(GrannyStateManager stateManager)
    {
        grannyStateManager = stateManager;
        if (stateManager.navAgent != null)
        {
            stateManager.navAgent.velocity = Vector3.Zero;
            stateManager.navAgent.speed = 0f;
        }
        stateManager.StartSpecialReaction(ReactionIndex);
        GrannyCoolDown.Restart(ref CoolDownRoutine, CoolDownTimer(stateManager.shockedCoolDown, OnCoolDown));
    }

    public override void UpdateState(GrannyStateManager stateManager) { }

    public override void ExitState(GrannyStateManager stateManager) { }

    public override void OnContactEnter(GrannyStateManager stateManager, Collision collision) { }

    public void OnCoolDown() => grannyStateManager?.SwitchState(grannyStateManager.grannyChasingState);

    public System.Collections.IEnumerator CoolDownTimer(int coolDownTime, Action onCoolDown)
        => GrannyCoolDown.Count(coolDownTime, onCoolDown, logTicks: true);
}
