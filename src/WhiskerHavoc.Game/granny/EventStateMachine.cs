using System.Numerics;
using Hearth;

namespace Vantor.Animation;

/// <summary>
/// Attached to an animator state: gives the state a random playback speed while it plays and raises the
/// listed animation events on the <see cref="StateMachineEventListner"/> of the animator's object when
/// the state's animation reaches their times.
/// </summary>
public class EventStateMachine : StateMachineBehaviour
{
    public enum EventTimeType
    {
        NormalizedTime = 0,
        AnimationTime = 1,
        Frame = 2,
    }

    /// <summary>One event of the state and the point of its animation at or after which it is raised.</summary>
    public class EventInfo
    {
        /// <summary>Raise on every update from the time on, rather than once per entry into the state.</summary>
        public bool invokeInUpdate;
        /// <summary>Kept with the entry's data; entries fire as <see cref="invokeInUpdate"/> says whatever it holds.</summary>
        public bool invokeOnceIfLoop;
        public StateMachineEventType eventType;
        public EventTimeType eventTimeType;
        public float eventTimeValue;
        public bool isInvoked;
        public bool logs;
    }

    public Vector2 statRandomSpeed = new(1f, 1f);
    public EventInfo[] eventInfos = Array.Empty<EventInfo>();
    private float animationFrameRate;

    /// <summary>Runs when the animator enters the state, before its first update there: a fresh playback speed.</summary>
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        animator.speed = Rng.Range(statRandomSpeed.X, statRandomSpeed.Y);
    }

    /// <summary>Runs on every animator update while the state plays, after its time advanced.</summary>
    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        => DrawValue(stateInfo, animator);

    /// <summary>Runs when the animator leaves the state, before the next one is entered: speed back to 1, entries re-armed.</summary>
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        animator.speed = 1f;
        for (int i = 0; i < eventInfos.Length; i++) eventInfos[i].isInvoked = false;
    }

    /// <summary>Tests every entry in order against the state's progress within its current loop and raises those that are due.</summary>
    public void DrawValue(AnimatorStateInfo stateInfo, Animator animator)
    {
        if (animationFrameRate == 0f) animationFrameRate = FirstClipFrameRate(animator);
        StateMachineEventListner? listener = null;
        for (int i = 0; i < eventInfos.Length; i++)
        {
            var entry = eventInfos[i];
            float normalized = stateInfo.normalizedTime;
            float p = normalized - MathF.Floor(normalized);
            float t = p * stateInfo.length;
            int f = (int)MathF.Floor(t * animationFrameRate);
            if (!Holds(entry, p, t, f) || (!entry.invokeInUpdate && entry.isInvoked)) continue;

            listener ??= animator.GetComponent<StateMachineEventListner>();
            if (listener == null)
                Log.Warning($"EventStateMachine on {animator.name}: no StateMachineEventListner on the animator's object; {entry.eventType} not delivered");
            else
                listener.OnEventInvoke.Invoke(entry.eventType);
            if (entry.logs)
                Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Event Invoked: {0} | Time Type: {1} | Value: {2}", entry.eventType, entry.eventTimeType, entry.eventTimeValue));
            entry.isInvoked = true;
        }
    }

    private static bool Holds(EventInfo entry, float p, float t, int f) => entry.eventTimeType switch
    {
        EventTimeType.NormalizedTime => p >= entry.eventTimeValue,
        EventTimeType.AnimationTime => t >= entry.eventTimeValue,
        EventTimeType.Frame => f >= (int)MathF.Floor(entry.eventTimeValue),
        _ => false,
    };

    private static float FirstClipFrameRate(Animator animator)
    {
        var clips = animator.runtimeAnimatorController?.animationClips;
        if (clips == null || clips.Count == 0)
        {
            Log.Warning($"EventStateMachine on {animator.name}: the controller has no clip; frame entries use 30 frames per second");
            return 30f;
        }
        return clips[0].frameRate;
    }
}
