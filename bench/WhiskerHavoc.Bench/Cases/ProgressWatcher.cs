using Hearth;

namespace WhiskerHavoc.Bench.Cases;

/// <summary>A state behaviour that reads the state's progress every update, as event bridges do.</summary>
public sealed class ProgressWatcher : StateMachineBehaviour
{
    public int Passed;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (stateInfo.normalizedTime % 1f >= 0.5f) Passed++;
    }
}
