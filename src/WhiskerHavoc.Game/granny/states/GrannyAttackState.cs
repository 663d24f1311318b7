using System.Numerics;
using Hearth;

/// <summary>
/// Granny stops and swings. The state holds the machine until the attack animation reports that the
/// blow has landed (her controller then releases the hold); nothing leaves it by itself.
/// </summary>
public class GrannyAttackState : GrannyBaseState
{
    public override void EnterState(GrannyStateManager stateManager)
    {
        stateManager.holdState = true;
        if (stateManager.malee != null) stateManager.malee.SetActive(true);
        if (stateManager.navAgent != null)
        {
            stateManager.navAgent.velocity = Vector3.Zero;
            stateManager.navAgent.speed = 0f;
        }
        stateManager.animator?.SetTrigger(GrannyStateManager.AttackParameter);
        Log.Info("攻击");
        OpenAD.Instance.YSAD("OpenLose");
    }

    public override void UpdateState(GrannyStateManager stateManager) { }

    public override void ExitState(GrannyStateManager stateManager) { }

    public override void OnContactEnter(GrannyStateManager stateManager, Collision collision) { }
}
