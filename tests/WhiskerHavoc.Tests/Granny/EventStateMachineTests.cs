/*
 * Checks when a state behaviour raises its configured events and how it sets the animator's speed.
 * Each test builds a Rig whose animator waits in Idle; Enter and Leave fire the triggers that move
 * it into and out of the one-second Act state carrying the entries. A listener on the same object
 * records each event with its frame number. Tests measure from the frame Enter returns, at about
 * sixty frames a second, so half a second is about thirty frames.
 */
using System.Numerics;
using Hearth;
using Vantor.Animation;
using static Vantor.Animation.EventStateMachine;

namespace WhiskerHavoc.Tests.Granny;

public class EventStateMachineTests
{
    /// <summary>An animator whose controller's first clip runs at 10 frames a second, playing a 1 s state "Act" that carries the entries.</summary>
    private sealed class Rig
    {
        public readonly HeadlessHost Host = new();
        public readonly Animator Animator;
        public readonly List<(StateMachineEventType type, int frame)> Raised = new();
        public readonly AnimatorController Controller = new("Test");

        public Rig(bool loop, Vector2 speed, params EventInfo[] entries)
        {
            Controller.AddParameter("Go", AnimatorControllerParameterType.Trigger);
            Controller.AddParameter("Stop", AnimatorControllerParameterType.Trigger);
            // Idle must be added first: its clip is then the controller's first, whose 10 frames a
            // second are used for frame-based entries. Act runs at 60 so that using the wrong rate
            // would show.
            var idle = Controller.AddState("Idle", new AnimationClip("idle", 2f, loop: true, frameRate: 10f));
            var act = Controller.AddState("Act", new AnimationClip("act", 1f, loop, frameRate: 60f));
            act.AddStateMachineBehaviour<EventStateMachine>(e =>
            {
                e.statRandomSpeed = speed;
                e.eventInfos = entries;
            });
            // Act is left only on the Stop trigger, so it keeps running past its clip's end until
            // Leave is called.
            idle.AddTransition(act).AddCondition(AnimatorConditionMode.If, 0f, "Go");
            act.AddTransition(idle).AddCondition(AnimatorConditionMode.If, 0f, "Stop");
            var go = new GameObject("Actor");
            var listener = go.AddComponent<StateMachineEventListner>();
            listener.OnEventInvoke.AddListener(t => Raised.Add((t, Time.frameCount)));
            Animator = go.AddComponent<Animator>(a => a.runtimeAnimatorController = Controller);
            // Gives the animator a frame in Idle before a test can call Enter.
            Host.Step();
        }

        /// <summary>
        /// Returns the frame in which Act was entered, the zero point for frame counts.
        /// </summary>
        public int Enter() { Animator.SetTrigger("Go"); Host.Step(); return Time.frameCount; }

        public void Leave() { Animator.SetTrigger("Stop"); Host.Step(); }
    }

    /// <summary>
    /// A range of one to one pins the speed at 1, so clip time and game time agree.
    /// </summary>
    private static readonly Vector2 Steady = new(1f, 1f);

    private static EventInfo Entry(EventTimeType timeType, float value, StateMachineEventType type = StateMachineEventType.FootStep, bool everyUpdate = false, bool logs = false)
        => new() { eventTimeType = timeType, eventTimeValue = value, eventType = type, invokeInUpdate = everyUpdate, logs = logs };

    [Fact]
    public void Normalized_entries_fire_from_their_time_and_at_one_or_more_never()
    {
        var rig = new Rig(loop: true, Steady,
            Entry(EventTimeType.NormalizedTime, 0f, StateMachineEventType.GrannyAttackStart),
            Entry(EventTimeType.NormalizedTime, 0.5f, StateMachineEventType.GrannyAttackDone),
            Entry(EventTimeType.NormalizedTime, 1f, StateMachineEventType.Shocked));
        int entered = rig.Enter();
        rig.Host.StepSeconds(2.5f);

        // Two and a half loops go by, yet the entry at 1 never appears and the other two appear
        // once each.
        Assert.Equal(new[] { StateMachineEventType.GrannyAttackStart, StateMachineEventType.GrannyAttackDone }, rig.Raised.Select(r => r.type));
        // The state's first update comes in the frame after the one that entered it.
        Assert.Equal(entered + 1, rig.Raised[0].frame);
        int half = rig.Raised[1].frame - entered;
        Assert.InRange(half, 29, 31);
    }

    [Fact]
    public void A_once_entry_stays_silent_on_later_loops_and_past_the_end_until_the_state_is_entered_again()
    {
        // Three seconds are three passes of the looping clip, or two clip lengths beyond the end
        // of the other. The 0.25 mark must count only once in both cases.
        foreach (bool loop in new[] { true, false })
        {
            var rig = new Rig(loop, Steady, Entry(EventTimeType.NormalizedTime, 0.25f));
            rig.Enter();
            rig.Host.StepSeconds(3f);
            Assert.Single(rig.Raised);

            // Leaving and entering again re-arms the entry; half a second is enough to pass 0.25 s
            // once more.
            rig.Leave();
            rig.Enter();
            rig.Host.StepSeconds(0.5f);
            Assert.Equal(2, rig.Raised.Count);
        }
    }

    [Fact]
    public void An_every_update_entry_fires_from_its_time_to_the_end_of_each_loop()
    {
        var rig = new Rig(loop: true, Steady, Entry(EventTimeType.NormalizedTime, 0.75f, everyUpdate: true));
        rig.Enter();
        rig.Host.StepSeconds(2f);

        // About 15 updates in the last quarter of each of the two loops.
        Assert.InRange(rig.Raised.Count, 28, 32);
        // Between the two bursts lie about 45 silent frames, the first three quarters of the
        // second loop. A gap above 30 shows that firing stops at the loop's end and waits for the
        // mark again.
        var frames = rig.Raised.Select(r => r.frame).ToList();
        Assert.Contains(frames.Zip(frames.Skip(1)), pair => pair.Second - pair.First > 30);
    }

    [Theory]
    [InlineData(EventTimeType.AnimationTime, 0.5f)]
    [InlineData(EventTimeType.Frame, 5.9f)]  // frame 5 at the first clip's 10 fps, not the playing clip's 60
    public void Time_and_frame_entries_fire_half_a_second_in(EventTimeType timeType, float value)
    {
        var rig = new Rig(loop: true, Steady, Entry(timeType, value));
        int entered = rig.Enter();
        // Stops before the one-second loop ends, so a single event here says nothing about later
        // loops.
        rig.Host.StepSeconds(0.8f);

        Assert.Single(rig.Raised);
        // The fraction of 5.9 is dropped: 5 / 10 is 0.5 s, or 30 frames. Rounding up to 6 would
        // give about 36 and fail.
        Assert.InRange(rig.Raised[0].frame - entered, 29, 31);
    }

    [Fact]
    public void An_unknown_time_type_never_fires()
    {
        // With a value of 0, a time type that was recognised would fire at once, so silence shows
        // that the unknown one is ignored.
        var rig = new Rig(loop: true, Steady, Entry((EventTimeType)7, 0f));
        rig.Enter();
        rig.Host.StepSeconds(1.5f);
        Assert.Empty(rig.Raised);
    }

    [Fact]
    public void Each_entry_picks_a_speed_in_range_and_leaving_restores_one()
    {
        // No entries are passed, because this test looks only at the speed.
        var rig = new Rig(loop: true, new Vector2(0.8f, 1.2f));
        var speeds = new HashSet<float>();
        for (int i = 0; i < 6; i++)
        {
            rig.Enter();
            Assert.InRange(rig.Animator.speed, 0.8f, 1.2f);
            speeds.Add(rig.Animator.speed);
            rig.Leave();
            Assert.Equal(1f, rig.Animator.speed);
        }
        // The set drops repeats, so more than one value shows that the speed is picked anew and
        // not once for all entries.
        Assert.True(speeds.Count > 1);
    }

    [Fact]
    public void A_logging_entry_writes_its_type_time_type_and_value()
    {
        var rig = new Rig(loop: true, Steady, Entry(EventTimeType.NormalizedTime, 0.4f, StateMachineEventType.GrannyAttackStart, logs: true));
        rig.Enter();
        rig.Host.StepSeconds(0.6f);

        // The text must match in full, including the value written as 0.4, and appear once
        // although updates continue after the mark.
        Assert.Equal(1, Log.Count("Event Invoked: GrannyAttackStart | Time Type: NormalizedTime | Value: 0.4"));
    }
}
