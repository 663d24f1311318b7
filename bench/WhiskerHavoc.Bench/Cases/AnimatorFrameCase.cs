/*
 * Builds one state graph and gives every character its own Animator running it, with an
 * AnimatorDriver to feed the parameters. The driver works from Time.frameCount, so the characters
 * change state in step. RunFrame is not defined here, so the interface's default steps the whole
 * engine.
 */
using Hearth;

namespace WhiskerHavoc.Bench.Cases;

/// <summary>A frame with <c>count</c> characters whose animators idle, walk and attack, with a state behaviour each.</summary>
public sealed class AnimatorFrameCase : IBenchCase
{
    private readonly int count;

    public AnimatorFrameCase(int count) => this.count = count;

    public string Name => $"animators-{count}";

    public void Setup()
    {
        var c = new AnimatorController("bench");
        c.AddParameter("MoveSpeed", AnimatorControllerParameterType.Float);
        c.AddParameter("Attack", AnimatorControllerParameterType.Trigger);
        var idle = c.AddState("Idle", new AnimationClip("idle", 1f, true));
        var walk = c.AddState("Walk", new AnimationClip("walk", 0.8f, true));
        var attack = c.AddState("Attack", new AnimationClip("attack", 1f));
        attack.AddStateMachineBehaviour<ProgressWatcher>();
        // The driver switches MoveSpeed between 1 and 0 every 40 frames, on either side of the 0.1
        // threshold, so idle and walk keep alternating.
        idle.AddTransition(walk).AddCondition(AnimatorConditionMode.Greater, 0.1f, "MoveSpeed");
        walk.AddTransition(idle).AddCondition(AnimatorConditionMode.Less, 0.1f, "MoveSpeed");
        c.AddAnyStateTransition(attack).AddCondition(AnimatorConditionMode.If, 0, "Attack");
        attack.AddTransition(idle, hasExitTime: true).duration = 0.25f;
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject($"character {i}");
            var animator = go.AddComponent<Animator>(a => a.runtimeAnimatorController = c);
            go.AddComponent<AnimatorDriver>(d => d.Animator = animator);
        }
    }
}
