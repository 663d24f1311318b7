/*
 * Pins down how an Animator runs its controller: when transitions are taken, when triggers are
 * consumed, how time is measured, and what the state behaviours are told. A test builds a
 * HeadlessHost first, then a controller and an animator, sets parameters and steps the host;
 * requests show in the current state only after a step. One step is 1/60 s, so the step counts are
 * chosen to land on or just past known clip positions. Several tests share the controller from
 * GrannyLike and read its Recorder lists to see the order and times of the callbacks.
 */
using Hearth;

namespace Hearth.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Logs the callbacks in the order they arrive. Calls and Times grow together, so Times[i] is
    /// the normalized time passed with Calls[i].
    /// </summary>
    private sealed class Recorder : StateMachineBehaviour
    {
        public readonly List<string> Calls = new();
        public readonly List<float> Times = new();

        public override void OnStateEnter(Animator animator, AnimatorStateInfo info, int layer) { Calls.Add("enter"); Times.Add(info.normalizedTime); }
        public override void OnStateUpdate(Animator animator, AnimatorStateInfo info, int layer) { Calls.Add("update"); Times.Add(info.normalizedTime); }
        public override void OnStateExit(Animator animator, AnimatorStateInfo info, int layer) { Calls.Add("exit"); Times.Add(info.normalizedTime); }
    }

    /// <summary>Idle (1 s loop) and a 2 s Attack reached from any state by the "Attack" trigger, back to Idle at its end.</summary>
    private static (AnimatorController controller, List<Recorder> attackBehaviours) GrannyLike()
    {
        // Filled by the factory below as animators create their behaviours, so it is still empty
        // when returned and gains one Recorder per animator.
        var attacks = new List<Recorder>();
        var c = new AnimatorController("granny");
        c.AddParameter("Attack", AnimatorControllerParameterType.Trigger);
        // No transition here tests MoveSpeed; it serves the test of bad input as a valid Float to
        // protect.
        c.AddParameter("MoveSpeed", AnimatorControllerParameterType.Float);
        var idle = c.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
        var attack = c.AddState("Attack", new AnimationClip("attack", 2f));
        attack.AddStateMachineBehaviour(() => { var r = new Recorder(); attacks.Add(r); return r; });
        c.AddAnyStateTransition(attack).AddCondition(AnimatorConditionMode.If, 0, "Attack");
        // Exit time is in clip lengths, not seconds: 1 means the end of the 2 s clip, 120 steps
        // after entry at normal speed.
        attack.AddTransition(idle, hasExitTime: true).exitTime = 1f;
        return (c, attacks);
    }

    /// <summary>
    /// The controller is assigned in the configure callback, as part of adding the component. The
    /// object's name matters because the animator's warnings quote it.
    /// </summary>
    private static Animator AnimatorWith(AnimatorController controller, string name = "granny")
        => new GameObject(name).AddComponent<Animator>(a => a.runtimeAnimatorController = controller);

    [Fact]
    public void A_trigger_starts_a_two_second_state_whose_behaviour_sees_time_rise_and_is_told_of_the_exit()
    {
        var host = new HeadlessHost();
        var (controller, behaviours) = GrannyLike();
        var animator = AnimatorWith(controller);
        host.Step(5);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        animator.SetTrigger("Attack");
        host.Step();
        var attack = behaviours.Single();
        // The step that takes the transition reports only the entry, at time 0; updates begin with
        // the following step.
        Assert.Equal(new[] { "enter" }, attack.Calls);
        Assert.Equal(0f, attack.Times[0]);
        Assert.False(animator.GetBool("Attack")); // consumed by the transition

        host.Step(60);
        // 60 steps are 1 s of the 2 s clip, hence 0.5.
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
        // Compares each time with its successor; the strict test would also catch a repeated
        // update at the same time.
        Assert.True(attack.Times.Zip(attack.Times.Skip(1)).All(p => p.Second > p.First));

        // Brings the total to 120 steps since entry, exactly the clip's length, so the exit must
        // happen by this step and not one later.
        host.Step(60);
        Assert.Equal("exit", attack.Calls[^1]);
        Assert.Equal(1, attack.Calls.Count(c => c == "exit"));
        // The exit callback gets the time of the state being left, not that of Idle, which has
        // just started.
        Assert.True(attack.Times[^1] >= 1f);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        // The name also matches when qualified with its layer.
        Assert.True(info.IsName("Base Layer.Idle"));
        Assert.Equal(1f, info.length);
        Assert.True(info.loop);
    }

    [Fact]
    public void Speed_zero_freezes_the_state_and_no_exit_time_passes()
    {
        var host = new HeadlessHost();
        var (controller, behaviours) = GrannyLike();
        var animator = AnimatorWith(controller);
        animator.SetTrigger("Attack");
        // Takes Attack to about a quarter of its 2 s, far from its exit time.
        host.Step(30);
        animator.speed = 0f;
        float frozen = animator.GetCurrentAnimatorStateInfo(0).normalizedTime;
        // Ten seconds would be ample for Attack to end if any time got through. The comparison
        // below is exact because even a tiny advance is an error.
        host.Step(600);
        Assert.Equal(frozen, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
        Assert.DoesNotContain("exit", behaviours.Single().Calls);

        animator.speed = 2f;
        // At double speed 60 steps cover 2 s of clip time, more than the roughly 1.5 s left, so
        // Attack runs out and returns to Idle.
        host.Step(60);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void A_trigger_stays_set_until_a_transition_that_tests_it_is_taken()
    {
        var host = new HeadlessHost();
        var c = new AnimatorController();
        c.AddParameter("jump", AnimatorControllerParameterType.Trigger);
        c.AddParameter("isWalking", AnimatorControllerParameterType.Bool);
        var idle = c.AddState("Idle", new AnimationClip("idle", 1f, true));
        var walk = c.AddState("Walk", new AnimationClip("walk", 1f, true));
        // Jump has no way out, so once entered it is still the current state when the test looks.
        var jump = c.AddState("Jump", new AnimationClip("jump", 0.5f));
        idle.AddTransition(walk).AddCondition(AnimatorConditionMode.If, 0, "isWalking");
        walk.AddTransition(idle).AddCondition(AnimatorConditionMode.IfNot, 0, "isWalking");
        idle.AddTransition(jump).AddCondition(AnimatorConditionMode.If, 0, "jump");
        var animator = AnimatorWith(c, "cat");

        animator.SetBool("isWalking", true);
        host.Step(2);
        animator.SetTrigger("jump"); // walking: no transition out of Walk tests it
        host.Step(30);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Walk"));
        // Reading the trigger with GetBool does not consume it; it must survive these 30 steps for
        // the second half of the test.
        Assert.True(animator.GetBool("jump"));

        animator.SetBool("isWalking", false);
        // Two steps because two transitions are needed, Walk to Idle and Idle to Jump, and only
        // the second tests the trigger.
        host.Step(2); // back to Idle, then the waiting trigger is taken
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Jump"));
        Assert.False(animator.GetBool("jump"));
    }

    /// <summary>
    /// Greater and Less are strict: 0.2 against 0.2 and 2 against 2 both fail. If and IfNot look
    /// only at the Bool, so their threshold of 0 has no meaning.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Greater, AnimatorControllerParameterType.Float, 0.5f, 0.2f, true)]
    [InlineData(AnimatorConditionMode.Greater, AnimatorControllerParameterType.Float, 0.2f, 0.2f, false)]
    [InlineData(AnimatorConditionMode.Less, AnimatorControllerParameterType.Float, 0.1f, 0.2f, true)]
    [InlineData(AnimatorConditionMode.Less, AnimatorControllerParameterType.Int, 2f, 2f, false)]
    [InlineData(AnimatorConditionMode.Equals, AnimatorControllerParameterType.Int, 3f, 3f, true)]
    [InlineData(AnimatorConditionMode.Equals, AnimatorControllerParameterType.Int, 4f, 3f, false)]
    [InlineData(AnimatorConditionMode.NotEqual, AnimatorControllerParameterType.Int, 4f, 3f, true)]
    [InlineData(AnimatorConditionMode.NotEqual, AnimatorControllerParameterType.Float, 3f, 3f, false)]
    [InlineData(AnimatorConditionMode.If, AnimatorControllerParameterType.Bool, 1f, 0f, true)]
    [InlineData(AnimatorConditionMode.If, AnimatorControllerParameterType.Bool, 0f, 0f, false)]
    [InlineData(AnimatorConditionMode.IfNot, AnimatorControllerParameterType.Bool, 0f, 0f, true)]
    public void Conditions_test_their_parameter(AnimatorConditionMode mode, AnimatorControllerParameterType type, float value, float threshold, bool taken)
    {
        var host = new HeadlessHost();
        var c = new AnimatorController();
        c.AddParameter("p", type);
        var from = c.AddState("From", new AnimationClip("a", 1f, true));
        var to = c.AddState("To", new AnimationClip("b", 1f, true));
        from.AddTransition(to).AddCondition(mode, threshold, "p");
        var animator = AnimatorWith(c);
        switch (type)
        {
            // The setter must match the declared type, since a mismatch is refused with a warning.
            // The theory carries values as floats, so an Int is cast and a Bool is true for
            // anything but 0.
            case AnimatorControllerParameterType.Float: animator.SetFloat("p", value); break;
            case AnimatorControllerParameterType.Int: animator.SetInteger("p", (int)value); break;
            default: animator.SetBool("p", value != 0f); break;
        }
        // A single step is enough: a transition without exit time is tested from the first update
        // on.
        host.Step();
        Assert.Equal(taken, animator.GetCurrentAnimatorStateInfo(0).IsName("To"));
    }

    [Fact]
    public void An_exit_time_below_one_on_a_looping_state_is_reached_once_per_loop()
    {
        var host = new HeadlessHost();
        var c = new AnimatorController();
        c.AddParameter("go", AnimatorControllerParameterType.Bool);
        var loop = c.AddState("Loop", new AnimationClip("loop", 1f, true));
        var next = c.AddState("Next", new AnimationClip("next", 1f, true));
        var t = loop.AddTransition(next, hasExitTime: true);
        // On the 1 s loop the exit points are 0.5 s, 1.5 s, 2.5 s and so on. The condition has to
        // hold when one of them is passed.
        t.exitTime = 0.5f;
        t.AddCondition(AnimatorConditionMode.If, 0, "go");
        var animator = AnimatorWith(c);
        host.Step(42); // 0.7 s: past this loop's exit point with the condition false
        // Now true, but 0.5 s has gone by. Treating the exit time as a plain minimum would leave
        // at once, at 0.7 s, and fail the next assert.
        animator.SetBool("go", true);
        host.Step(42); // 1.4 s: not yet at 1.5
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Loop"));
        // 92 steps make about 1.53 s, just past the second exit point.
        host.Step(8);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Next"));
    }

    [Fact]
    public void Each_animator_gets_its_own_behaviours_and_the_clip_list_keeps_its_order()
    {
        var host = new HeadlessHost();
        var (controller, behaviours) = GrannyLike();
        var first = AnimatorWith(controller, "a");
        var second = AnimatorWith(controller, "b");
        first.SetTrigger("Attack");
        second.SetTrigger("Attack");
        host.Step();
        // Two animators on one controller give two instances, so state kept in a behaviour, such
        // as Recorder's lists, is not shared between characters.
        Assert.Equal(2, behaviours.Count);
        Assert.NotSame(behaviours[0], behaviours[1]);
        // The order is that in which the states were added.
        Assert.Equal(new[] { "idle", "attack" }, controller.animationClips.Select(clip => clip.name));
    }

    [Fact]
    public void A_blended_state_plays_the_clip_nearest_its_float_parameter()
    {
        var host = new HeadlessHost();
        var c = new AnimatorController();
        c.AddParameter("HitReactionBlendTree_Index", AnimatorControllerParameterType.Float);
        var bee = new AnimationClip("bee", 2f);
        var fire = new AnimationClip("fire", 3f);
        var shock = new AnimationClip("shock", 1f);
        // The state has no clip of its own; the numbers 4, 5 and 6 are positions on the
        // parameter's axis, and the parameter selects the clip.
        c.AddState("Reaction").SetBlend("HitReactionBlendTree_Index", new(4, bee), new(5, fire), new(6, shock));
        var animator = AnimatorWith(c);
        animator.SetFloat("HitReactionBlendTree_Index", 5);
        host.Step();
        Assert.Same(fire, animator.currentClip);
        // The state's length follows the selected clip, so normalized time is measured against 3 s
        // here.
        Assert.Equal(3f, animator.GetCurrentAnimatorStateInfo(0).length);
        // Changing the parameter swaps the clip while the state stays current; no transition is
        // involved.
        animator.SetFloat("HitReactionBlendTree_Index", 6);
        host.Step();
        Assert.Same(shock, animator.currentClip);
    }

    [Fact]
    public void Play_switches_at_the_next_update_and_tells_both_states()
    {
        var host = new HeadlessHost();
        var (controller, behaviours) = GrannyLike();
        var animator = AnimatorWith(controller);
        host.Step();
        animator.Play("Attack", 0, 0.25f);
        // Play only records the request. The current state is unchanged until the next update, so
        // code reading it straight after Play still sees Idle.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        host.Step();
        // The entry reports the requested start, 0.25 or 0.5 s into the clip, before any frame
        // time is added.
        Assert.Equal(0.25f, behaviours.Single().Times[0]);
        animator.Play("Idle");
        host.Step();
        // Leaving through Play calls the exit behaviour just as a transition does, even though the
        // clip was not finished.
        Assert.Equal("exit", behaviours.Single().Calls[^1]);
    }

    [Fact]
    public void The_time_scale_freezes_animators_in_game_time_but_not_in_real_time()
    {
        var host = new HeadlessHost();
        var (controller, _) = GrannyLike();
        var scaled = AnimatorWith(controller, "scaled");
        var unscaled = AnimatorWith(controller, "unscaled");
        // Set before the first step, so none of this animator's time is counted at the game's
        // scale.
        unscaled.updateMode = AnimatorUpdateMode.UnscaledTime;
        Time.timeScale = 0f;
        host.Step(30);
        Assert.Equal(0f, scaled.GetCurrentAnimatorStateInfo(0).normalizedTime);
        // 30 steps are 0.5 s of real time, half of Idle's 1 s loop.
        Assert.Equal(0.5f, unscaled.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
    }

    [Fact]
    public void A_transition_with_a_duration_enters_at_once_and_blends_the_old_pose_out_over_that_time()
    {
        var host = new HeadlessHost();
        var (controller, behaviours) = GrannyLike();
        // The any-state transition to Attack is the only one, hence index 0. Its duration is in
        // seconds: 0.5 s is 30 steps of blending.
        controller.anyStateTransitions[0].duration = 0.5f;
        var animator = AnimatorWith(controller);
        host.Step(6);
        animator.SetTrigger("Attack");
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Attack"));
        Assert.Equal("enter", behaviours.Single().Calls[0]);

        // 15 of 30 steps puts the blend half-way. Attack has been current since the first of them;
        // Idle remains only as the previous state.
        host.Step(15);
        Assert.True(animator.IsInTransition(0));
        Assert.True(animator.GetPreviousAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(0.5f, animator.transitionProgress, 2);

        // 31 steps since entry, one more than the blend needs, so rounding in the summed frame
        // times cannot leave it unfinished.
        host.Step(16);
        Assert.False(animator.IsInTransition(0));
        Assert.Equal(1f, animator.transitionProgress);
        // Without a blend the previous-state info is empty, so callers must expect a null state.
        Assert.Null(animator.GetPreviousAnimatorStateInfo(0).state);
    }

    [Fact]
    public void Bad_input_is_a_warning_and_changes_nothing()
    {
        var host = new HeadlessHost();
        var (controller, _) = GrannyLike();
        var animator = AnimatorWith(controller);
        // A valid value set first, so the asserts can show that the refused calls left it alone.
        animator.SetFloat("MoveSpeed", 1.5f);

        animator.SetFloat("Speed", 3f);
        animator.SetFloat("Speed", 4f); // set every frame by a caller: reported once
        animator.SetBool("MoveSpeed", true);
        animator.Play("Dance");
        host.Step();

        Assert.Equal(1, Log.Count("Animator.SetFloat on granny: parameter 'Speed' does not exist"));
        // The type mismatch is refused, not converted: MoveSpeed stays 1.5 instead of becoming 1.
        Assert.True(Log.Contains("Animator.SetBool on granny: parameter 'MoveSpeed' is a Float, not a Bool"));
        Assert.True(Log.Contains("Animator.Play on granny: no state 'Dance' in controller 'granny'"));
        Assert.Equal(1.5f, animator.GetFloat("MoveSpeed"));
        // Name and hash reach the same parameter.
        Assert.Equal(1.5f, animator.GetFloat(Animator.StringToHash("MoveSpeed")));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void A_clip_of_length_zero_counts_as_finished_and_its_exit_time_transition_is_taken()
    {
        var host = new HeadlessHost();
        var c = new AnimatorController("c");
        // Dividing elapsed time by this length would give NaN or infinity, which the finite check
        // on the recorded times guards against. Looping must not keep the state alive either.
        var blink = c.AddState("Blink", new AnimationClip("blink", 0f, loop: true));
        var idle = c.AddState("Idle", new AnimationClip("idle", 1f, true));
        blink.AddTransition(idle, hasExitTime: true);
        var recorder = new Recorder();
        // Returning one shared recorder works because only one animator is built from this
        // controller.
        blink.AddStateMachineBehaviour(() => recorder);
        var animator = AnimatorWith(c);
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.All(recorder.Times, t => Assert.True(float.IsFinite(t)));
        Assert.True(Log.ContainsFragment("clip 'blink' of length 0"));
    }
}
