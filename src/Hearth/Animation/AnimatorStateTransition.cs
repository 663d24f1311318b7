namespace Hearth;

/// <summary>
/// A way out of a state (or out of any state): taken on the first animator update in which every
/// condition holds and, with <see cref="hasExitTime"/>, the source state's progress has reached
/// <see cref="exitTime"/>. Triggers it tests are cleared when it is taken.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> conditionList = new();
    private readonly AnimatorController controller;

    internal AnimatorStateTransition(AnimatorController controller, AnimatorState destination)
    {
        this.controller = controller;
        destinationState = destination;
    }

    public AnimatorState destinationState { get; }

    /// <summary>Wait for the source state's normalized time to reach <see cref="exitTime"/>.</summary>
    public bool hasExitTime;

    /// <summary>Normalized time of the source state. Below 1 on a looping state it is reached once per loop; otherwise once.</summary>
    public float exitTime = 1f;

    /// <summary>Seconds over which the presentation blends the old pose into the new; the new state starts at once either way.</summary>
    public float duration;

    /// <summary>Normalized time the destination starts at.</summary>
    public float offset;

    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool canTransitionToSelf = true;

    public IReadOnlyList<AnimatorCondition> conditions => conditionList;

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        conditionList.Add(new AnimatorCondition(mode, threshold, parameter));
        controller.Changed();
        return this;
    }
}
