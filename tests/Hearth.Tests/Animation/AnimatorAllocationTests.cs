/*
 * Checks that ten animators sharing one controller run 600 frames without allocating on the test's
 * thread. Driver changes the parameters as frames pass, so the measured stretch holds walking,
 * idling and attacks, and EventAtHalf counts an event midway through an attack to prove that
 * attacks really ran. A warm-up precedes the first counter reading, which keeps one-time costs out
 * of the result.
 */
using Hearth;

namespace Hearth.Tests.Animation;

public class AnimatorAllocationTests
{
    private sealed class EventAtHalf : StateMachineBehaviour
    {
        public int Fired;
        /// <summary>
        /// Latches the event so that it fires once per attack; OnStateExit clears it for the next
        /// one.
        /// </summary>
        private bool done;

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo info, int layer)
        {
            if (!done && info.normalizedTime % 1f >= 0.5f && info.IsName("Attack")) { done = true; Fired++; }
        }

        public override void OnStateExit(Animator animator, AnimatorStateInfo info, int layer) => done = false;
    }

    /// <summary>Walks and idles by a float each frame, and attacks by a trigger every 1.5 s.</summary>
    private sealed class Driver : Behaviour
    {
        public Animator Animator = null!;
        private static readonly int MoveSpeed = Animator.StringToHash("MoveSpeed");

        protected override void Update()
        {
            // Integer division gives 40 frames at 1, then 40 at 0, on either side of the 0.1
            // threshold used by both transitions.
            Animator.SetFloat(MoveSpeed, (Time.frameCount / 40) % 2 == 0 ? 1f : 0f);
            if (Time.frameCount % 90 == 0) Animator.SetTrigger("Attack");
        }
    }

    [Fact]
    public void Ten_animated_characters_allocate_nothing_in_steady_state()
    {
        var host = new HeadlessHost();
        var events = new List<EventAtHalf>();
        var c = new AnimatorController("granny");
        c.AddParameter("MoveSpeed", AnimatorControllerParameterType.Float);
        c.AddParameter("Attack", AnimatorControllerParameterType.Trigger);
        var idle = c.AddState("Idle", new AnimationClip("idle", 1f, true));
        var walk = c.AddState("Walk", new AnimationClip("walk", 0.8f, true));
        var attack = c.AddState("Attack", new AnimationClip("attack", 1f));
        attack.AddStateMachineBehaviour(() => { var e = new EventAtHalf(); events.Add(e); return e; });
        idle.AddTransition(walk).AddCondition(AnimatorConditionMode.Greater, 0.1f, "MoveSpeed");
        walk.AddTransition(idle).AddCondition(AnimatorConditionMode.Less, 0.1f, "MoveSpeed");
        c.AddAnyStateTransition(attack).AddCondition(AnimatorConditionMode.If, 0, "Attack");
        var back = attack.AddTransition(idle, hasExitTime: true);
        back.duration = 0.25f;

        for (int i = 0; i < 10; i++)
        {
            var go = new GameObject($"granny {i}");
            var animator = go.AddComponent<Animator>(a => a.runtimeAnimatorController = c);
            go.AddComponent<Driver>(d => d.Animator = animator);
        }

        host.Step(300);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(600);
        // Read before the asserts, which may allocate themselves; the counter covers this thread
        // only.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The factory runs once per animator, not once per entry into Attack.
        Assert.Equal(10, events.Count);
        // 900 frames hold ten multiples of 90, the last possibly too late to reach half; the
        // warm-up alone accounts for only about three.
        Assert.All(events, e => Assert.True(e.Fired >= 9)); // every character attacked in the measured frames too
    }
}
