using Hearth;
using Vantor.Animation;
using static Vantor.Animation.EventStateMachine;

namespace WhiskerHavoc.Content.Granny;

/// <summary>
/// Granny's animator controller: idle, walk and run chosen by "MoveSpeed"; the angry pointing gesture
/// when a chase starts; the attack swing; the bee, fire and shocked reactions chosen by
/// "HitReactionBlendTree_Index"; and the anger gesture. The state behaviours raise the animation events
/// her controller acts on: the catch and the blow in the attack, her voice and reaction sounds, and her
/// footsteps.
/// </summary>
public static class GrannyAnimator
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Run = "Run";
    public const string Pointing = "AngryPointing";
    public const string Attack = "Attack";
    public const string Bees = "BeeReaction";
    public const string Fire = "FireReaction";
    public const string Shocked = "ShockedReaction";
    public const string Anger = "Anger";

    /// <summary>Below this speed she stands; above <see cref="RunFrom"/> she runs.</summary>
    public const float WalkFrom = 0.12f;
    public const float RunFrom = 1.6f;

    /// <summary>Fractions of the attack at which the cat is caught and the blow lands.</summary>
    public const float CatchAt = 0.2f;
    public const float BlowAt = 0.62f;

    public static AnimatorController Create()
    {
        var c = new AnimatorController("Granny");
        c.AddParameter(GrannyStateManager.MoveSpeedParameter, AnimatorControllerParameterType.Float);
        c.AddParameter(GrannyStateManager.AngryPointingParameter, AnimatorControllerParameterType.Trigger);
        c.AddParameter(GrannyStateManager.AttackParameter, AnimatorControllerParameterType.Trigger);
        c.AddParameter(GrannyStateManager.ReactionIndexParameter, AnimatorControllerParameterType.Float);
        c.AddParameter(GrannyStateManager.ReactionStartParameter, AnimatorControllerParameterType.Trigger);

        // The idle clip comes first: its frame rate is the one frame-timed entries count in.
        var idle = c.AddState(Idle, new AnimationClip("idle", 2.4f, loop: true));
        // One stride per play; each stride is entered anew, so its two footsteps fire on every stride.
        var walk = c.AddState(Walk, new AnimationClip("walk", 1.1f));
        var run = c.AddState(Run, new AnimationClip("run", 0.6f));
        var pointing = c.AddState(Pointing, new AnimationClip("pointing", 1.0f));
        var attack = c.AddState(Attack, new AnimationClip("attack", 1.3f));
        var bees = c.AddState(Bees, new AnimationClip("bees", 2.5f));
        var fire = c.AddState(Fire, new AnimationClip("fire", 2.5f));
        var shocked = c.AddState(Shocked, new AnimationClip("shocked", 3.5f));
        var anger = c.AddState(Anger, new AnimationClip("anger", 1.6f));
        c.defaultState = idle;

        Events(walk, new(0.85f, 1.15f), Once(StateMachineEventType.FootStep, 0.05f), Once(StateMachineEventType.FootStep, 0.55f));
        Events(run, new(0.9f, 1.1f), Once(StateMachineEventType.FootStep, 0.05f), Once(StateMachineEventType.FootStep, 0.55f));
        Events(idle, new(0.9f, 1.1f));
        Events(pointing, new(1f, 1f), Once(StateMachineEventType.GrannyAnger, 0.1f));
        Events(attack, new(1f, 1f), Once(StateMachineEventType.GrannyAttackStart, CatchAt, logs: true), Once(StateMachineEventType.GrannyAttackDone, BlowAt, logs: true));
        Events(bees, new(0.9f, 1.1f), Once(StateMachineEventType.BeeAttack, 0.02f));
        Events(fire, new(0.9f, 1.1f), Once(StateMachineEventType.FireRun, 0.02f));
        Events(shocked, new(1f, 1f), Once(StateMachineEventType.Shocked, 0.02f));
        Events(anger, new(1f, 1f), Once(StateMachineEventType.GrannyAnger, 0.15f));

        // Moving between standing, walking and running by her speed.
        ByMoveSpeed(idle, walk, AnimatorConditionMode.Greater, WalkFrom);
        ByMoveSpeed(walk, idle, AnimatorConditionMode.Less, WalkFrom);
        ByMoveSpeed(walk, run, AnimatorConditionMode.Greater, RunFrom);
        ByMoveSpeed(run, walk, AnimatorConditionMode.Less, RunFrom);
        walk.AddTransition(walk, hasExitTime: true);
        run.AddTransition(run, hasExitTime: true);

        // Gestures and reactions start from wherever she is and end back on her feet.
        Trigger(c, pointing, GrannyStateManager.AngryPointingParameter);
        Trigger(c, attack, GrannyStateManager.AttackParameter);
        Reaction(c, bees, GrannyBeeState.ReactionIndex);
        Reaction(c, fire, GrannyOnFireState.ReactionIndex);
        Reaction(c, shocked, GrannyShockedState.ReactionIndex);
        foreach (var gesture in new[] { pointing, attack, bees, fire, shocked, anger })
            gesture.AddTransition(idle, hasExitTime: true).duration = 0.2f;
        return c;
    }

    private static EventInfo Once(StateMachineEventType type, float at, bool logs = false)
        => new() { eventType = type, eventTimeType = EventTimeType.NormalizedTime, eventTimeValue = at, logs = logs };

    private static void Events(AnimatorState state, System.Numerics.Vector2 speed, params EventInfo[] templates)
    {
        // Every animator gets its own entries: their fired flags belong to one character.
        state.AddStateMachineBehaviour<EventStateMachine>(e =>
        {
            e.statRandomSpeed = speed;
            e.eventInfos = new EventInfo[templates.Length];
            for (int i = 0; i < templates.Length; i++)
            {
                var t = templates[i];
                e.eventInfos[i] = new EventInfo { eventType = t.eventType, eventTimeType = t.eventTimeType, eventTimeValue = t.eventTimeValue, logs = t.logs, invokeInUpdate = t.invokeInUpdate };
            }
        });
    }

    private static void ByMoveSpeed(AnimatorState from, AnimatorState to, AnimatorConditionMode mode, float threshold)
        => from.AddTransition(to).AddCondition(mode, threshold, GrannyStateManager.MoveSpeedParameter);

    private static void Trigger(AnimatorController c, AnimatorState to, string trigger)
    {
        var t = c.AddAnyStateTransition(to);
        t.AddCondition(AnimatorConditionMode.If, 0f, trigger);
        t.duration = 0.1f;
    }

    private static void Reaction(AnimatorController c, AnimatorState to, int index)
    {
        var t = c.AddAnyStateTransition(to);
        t.AddCondition(AnimatorConditionMode.If, 0f, GrannyStateManager.ReactionStartParameter);
        t.AddCondition(AnimatorConditionMode.Equals, index, GrannyStateManager.ReactionIndexParameter);
        t.duration = 0.1f;
    }
}
