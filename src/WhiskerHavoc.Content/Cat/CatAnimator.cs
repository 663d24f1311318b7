/*
 * Builds the cat's animator controller from four clips, using the parameter names that
 * StateManager declares, so a parameter renamed there needs no edit here. Idle and walk swap on a
 * bool, while jump and push are triggered from any state and then return to idle.
 */
using Hearth;

namespace WhiskerHavoc.Content.Cat;

/// <summary>The cat's animator controller: idle and walk by "isWalking", jump and push by their triggers.</summary>
public static class CatAnimator
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Jump = "Jump";
    public const string Push = "Push";

    public static AnimatorController Build()
    {
        var c = new AnimatorController("Cat");
        c.AddParameter(StateManager.WalkParam, AnimatorControllerParameterType.Bool);
        c.AddParameter(StateManager.JumpParam, AnimatorControllerParameterType.Trigger);
        c.AddParameter(StateManager.AttackParam, AnimatorControllerParameterType.Trigger);
        c.AddParameter(StateManager.GrabParam, AnimatorControllerParameterType.Trigger);

        var idle = c.AddState(Idle, new AnimationClip("Cat idle", 2f, loop: true));
        var walk = c.AddState(Walk, new AnimationClip("Cat walk", 0.6f, loop: true));
        var jump = c.AddState(Jump, new AnimationClip("Cat jump", 0.6f));
        var push = c.AddState(Push, new AnimationClip("Cat push", 0.35f));
        c.defaultState = idle;

        idle.AddTransition(walk).AddCondition(AnimatorConditionMode.If, 0f, StateManager.WalkParam);
        walk.AddTransition(idle).AddCondition(AnimatorConditionMode.IfNot, 0f, StateManager.WalkParam);
        c.AddAnyStateTransition(jump).AddCondition(AnimatorConditionMode.If, 0f, StateManager.JumpParam);
        c.AddAnyStateTransition(push).AddCondition(AnimatorConditionMode.If, 0f, StateManager.AttackParam);
        // Neither exit carries a condition, so the clip's exit time alone ends a jump or a push. A
        // cat that is still walking passes through idle first, the one state that leads to walk.
        jump.AddTransition(idle, hasExitTime: true);
        push.AddTransition(idle, hasExitTime: true);
        return c;
    }
}
