namespace Hearth;

/// <summary>
/// Code attached to an animator state. Each animator that plays the state has its own instance, so
/// fields are per character. The animator calls these inside its update (<see cref="FramePhase.Animation"/>),
/// after routines and before tweens; an exception is logged and the animator goes on.
/// </summary>
public abstract class StateMachineBehaviour
{
    /// <summary>Runs when the animator enters the state (its normalized time is then the transition's offset, normally 0).</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    /// <summary>Runs on every animator update while the state is current, after its time advanced and before transitions are tested.</summary>
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    /// <summary>Runs when a transition or <see cref="Animator.Play(string, int, float)"/> leaves the state, before the next state is entered.</summary>
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
}
