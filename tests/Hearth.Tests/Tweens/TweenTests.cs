/*
 * Pins down the timing and lifetime rules of tweens as a caller sees them. The tests make tweens
 * on fresh transforms or on getter and setter pairs, advance the shared host by whole frames, then
 * read the values, the callbacks and the tween's own state. With sixteen frames to a second,
 * expected values can be worked out by hand, mostly under a linear ease. Tweens start without a
 * call to play them and by default go inactive once complete, so tests that reuse a finished tween
 * turn that off first.
 */
using System.Collections;
using System.Numerics;

namespace Hearth.Tests.Tweens;

/// <summary>Frames of 1/16 s: exact in binary, so tween times land exactly on frames.</summary>
public class TweenTests
{
    /// <summary>
    /// A step count divided by 16 gives the seconds passed, so Step(4) is 0.25 s and Step(8) is 0.5
    /// s.
    /// </summary>
    private const float Frame = 1f / 16f;
    private readonly HeadlessHost host = new(Frame);

    private static Transform NewTransform(string name = "box") => new GameObject(name).transform;

    /// <summary>
    /// The tolerance bounds the distance between the two points, not the difference of one
    /// component. It absorbs float rounding in values computed between the ends.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_move_starts_by_itself_follows_its_ease_and_completes_on_its_last_frame()
    {
        var box = NewTransform();
        int completions = 0;
        var tween = box.MoveTo(new Vector3(16, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completions++);

        host.Step(4);
        AssertNear(new Vector3(4, 0, 0), box.position);
        // Fifteen of the sixteen frames have run, so the box stands at 16 * 15/16 = 15 and the
        // tween must still be playing.
        host.Step(11);
        AssertNear(new Vector3(15, 0, 0), box.position);
        Assert.True(tween.IsPlaying());
        host.Step();
        Assert.Equal(new Vector3(16, 0, 0), box.position);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive());
        // The extra frames show that a finished tween does not raise its completion again.
        host.Step(4);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// The expected value is 16 times the ease at its midpoint: 0.75 for OutQuad gives 12, 0.25 for
    /// InQuad gives 4, and about 1.0877 for OutBack gives 17.403, already past the target.
    /// </summary>
    [Theory]
    [InlineData(Ease.Unset, 12f)] // the default ease is OutQuad
    [InlineData(Ease.InQuad, 4f)]
    [InlineData(Ease.OutBack, 17.403f)]
    public void The_ease_shapes_the_value_at_a_given_frame(Ease ease, float expectedAtHalf)
    {
        var box = NewTransform();
        box.MoveTo(new Vector3(16, 0, 0), 1f).SetEase(ease);
        host.Step(8);
        Assert.Equal(expectedAtHalf, box.position.X, 1e-3f);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_is_over()
    {
        var box = NewTransform();
        box.MoveTo(new Vector3(10, 0, 0), 0.5f).SetEase(Ease.Linear).SetDelay(0.25f);
        host.Step(2);
        box.position = new Vector3(2, 0, 0); // moved by something else during the delay
        // The delay lasts four frames, so after these two it has just run out and the outside move
        // must still stand.
        host.Step(2);
        Assert.Equal(new Vector3(2, 0, 0), box.position);
        // Half of the 0.5 s has run, from 2 towards 10: 2 + 8/2 = 6. A start read when the tween
        // was made would give 5 here.
        host.Step(4);
        AssertNear(new Vector3(6, 0, 0), box.position);
        host.Step(4);
        Assert.Equal(new Vector3(10, 0, 0), box.position);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_tweens_but_not_unscaled_ones()
    {
        var scaled = NewTransform("scaled");
        var unscaled = NewTransform("unscaled");
        float fill = 0f;
        scaled.MoveTo(Vector3.UnitX, 1f).SetEase(Ease.Linear);
        unscaled.MoveTo(Vector3.UnitX, 1f).SetEase(Ease.Linear).SetUpdate(unscaled: true);
        var fillTween = Tween.To(() => fill, v => fill = v, 1f, 0.5f).SetEase(Ease.Linear).SetUpdate(true).SetDelay(0.25f);

        Time.timeScale = 0f;
        // Half a second of unscaled time passes while scaled time stands still. The fill spends
        // 0.25 s of it on its delay, which is unscaled too, and 0.25 s on half of its 0.5 s run.
        host.Step(8);

        Assert.Equal(Vector3.Zero, scaled.position);
        AssertNear(new Vector3(0.5f, 0, 0), unscaled.position);
        Assert.Equal(0.5f, fill, 1e-5f);

        Time.timeScale = 0.5f;
        // At half speed these eight frames are worth 0.25 s to the scaled tween, while the
        // unscaled one gets its second 0.5 s and finishes.
        host.Step(8);
        AssertNear(new Vector3(0.25f, 0, 0), scaled.position);
        Assert.Equal(Vector3.UnitX, unscaled.position);
        Assert.False(fillTween.IsActive());
    }

    [Fact]
    public void Restart_loops_jump_back_yoyo_loops_come_back_and_incremental_loops_build_up()
    {
        var restart = NewTransform("restart");
        var yoyo = NewTransform("yoyo");
        var incremental = NewTransform("incremental");
        yoyo.localScale = Vector3.One;
        int yoyoCompletions = 0;
        restart.MoveTo(new Vector3(4, 0, 0), 1f).SetEase(Ease.Linear).SetLoops(2);
        yoyo.ScaleTo(1.2f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnComplete(() => yoyoCompletions++);
        // Relative mode makes the end an offset of one unit, and incremental loops add it again
        // per loop, so three loops end at 3.
        incremental.MoveTo(Vector3.UnitX, 1f).SetEase(Ease.Linear).SetRelative().SetLoops(3, LoopType.Incremental);

        host.Step(16);
        Assert.Equal(1.2f, yoyo.localScale.X, 1e-5f);
        // Halfway through the second loop, restart is at half of 4 again, yoyo is on its way back
        // from 1.2 to 1, and incremental has one full unit plus a half.
        host.Step(8); // 1.5 s
        AssertNear(new Vector3(2, 0, 0), restart.position);
        Assert.Equal(1.1f, yoyo.localScale.X, 1e-5f);
        AssertNear(new Vector3(1.5f, 0, 0), incremental.position);
        host.Step(8); // 2 s
        Assert.Equal(new Vector3(4, 0, 0), restart.position);
        Assert.Equal(1f, yoyo.localScale.X, 1e-5f);
        // Completion belongs to the whole run of loops and not to a single loop, so two loops
        // raise it once.
        Assert.Equal(1, yoyoCompletions);
        host.Step(16); // 3 s
        AssertNear(new Vector3(3, 0, 0), incremental.position);
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void Endless_loops_play_until_killed()
    {
        var box = NewTransform();
        var tween = box.MoveTo(Vector3.UnitX, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        // 30.75 / 0.5 = 61.5 loops. They count from 0, so under yoyo the odd ones run backward.
        host.StepSeconds(30.75f); // halfway through loop 61, a backward one
        Assert.True(tween.IsPlaying());
        AssertNear(new Vector3(0.5f, 0, 0), box.position);
        tween.Kill(complete: true);
        Assert.False(tween.IsActive());
        AssertNear(Vector3.Zero, box.position); // the loop in progress plays backward, so it ends at the start
    }

    /// <summary>
    /// The end value is added to the start: (2, 1, 0) + (1, 0, -1) = (3, 1, -1). The rotation
    /// starts at no turn, so its 30 degrees of yaw are also the final yaw.
    /// </summary>
    [Fact]
    public void Relative_mode_moves_by_the_end_value()
    {
        var box = NewTransform();
        box.position = new Vector3(2, 1, 0);
        box.MoveTo(new Vector3(1, 0, -1), 0.5f).SetRelative();
        box.RotateTo(new Vector3(0, 30, 0), 0.5f).SetRelative();
        host.Step(8);
        Assert.Equal(new Vector3(3, 1, -1), box.position);
        Assert.Equal(30f, box.eulerAngles.Y, 1e-3f);
    }

    [Fact]
    public void Rotations_take_the_shortest_way_to_their_euler_target()
    {
        var door = NewTransform("door");
        door.eulerAngles = new Vector3(0, 170, 0);
        door.RotateTo(new Vector3(0, -170, 0), 1f).SetEase(Ease.Linear);

        // From 170 to -170 the short way is 20 degrees through 180, so the midpoint is 180.
        // Interpolating the raw numbers would pass through 0 instead.
        host.Step(8);
        // 180 and -180 are the same yaw, so the reading is wrapped before it is compared.
        Assert.Equal(180f, Rotation.Wrap360(door.eulerAngles.Y), 1e-2f);
        host.Step(8);
        // The angle between the rotations is measured because -170 and 190 name the same turn,
        // which a comparison of Euler numbers would miss.
        Assert.True(Rotation.Angle(door.rotation, Rotation.Euler(0, 190, 0)) < 0.01f);
    }

    [Fact]
    public void Local_rotations_and_moves_work_under_a_turned_parent()
    {
        var parent = NewTransform("parent");
        parent.rotation = Rotation.Euler(0, 90, 0);
        var arm = NewTransform("arm");
        // The arm keeps its local values when it is attached, so both tweens start from an
        // unturned, unmoved local pose.
        arm.SetParent(parent, worldPositionStays: false);
        arm.LocalRotateTo(new Vector3(-50, 0, 0), 0.5f);
        arm.LocalMoveTo(new Vector3(0, 0, 2), 0.5f);

        host.Step(8);
        Assert.True(Rotation.Angle(arm.localRotation, Rotation.Euler(-50, 0, 0)) < 0.01f);
        AssertNear(new Vector3(0, 0, 2), arm.localPosition);
        AssertNear(new Vector3(2, 0, 0), arm.position); // +Z turned by 90° of yaw is +X
    }

    [Fact]
    public void Getter_setter_tweens_drive_floats_colours_and_rotations()
    {
        float fill = 0.25f;
        var colour = new Color(1, 0.5f, 0, 1);
        var turn = Quaternion.Identity;
        Tween.To(() => fill, v => fill = v, 1f, 0.5f).SetEase(Ease.Linear);
        Tween.To(() => colour, c => colour = c, colour.WithAlpha(0f), 0.5f).SetEase(Ease.Linear);
        Tween.To(() => turn, q => turn = q, Rotation.Euler(0, 90, 0), 0.5f).SetEase(Ease.Linear);

        // Halfway: the fill is 0.25 + 0.75/2 = 0.625, the alpha has gone from 1 to 0.5 with the
        // other channels unchanged, and the turn has covered 45 of its 90 degrees.
        host.Step(4);
        Assert.Equal(0.625f, fill, 1e-5f);
        Assert.Equal(new Color(1, 0.5f, 0, 0.5f), colour);
        Assert.Equal(45f, Rotation.Angle(Quaternion.Identity, turn), 1e-2f);
        host.Step(4);
        Assert.Equal(1f, fill);
        Assert.Equal(0f, colour.a);
    }

    [Fact]
    public void A_kept_tween_plays_backwards_to_its_start_and_can_restart()
    {
        var title = NewTransform("title");
        title.localScale = Vector3.Zero;
        int completions = 0, rewinds = 0;
        // Without auto-kill the tween stays active after completing, which PlayBackwards and
        // Restart below rely on.
        var tween = title.ScaleTo(1f, 0.5f).SetEase(Ease.Linear).SetAutoKill(false)
            .OnComplete(() => completions++).OnRewind(() => rewinds++);

        host.Step(8);
        Assert.True(tween.IsActive());
        Assert.True(tween.IsComplete());
        Assert.False(tween.IsPlaying());

        tween.PlayBackwards();
        // Two frames back from 0.5 s leave 0.375 s, and 0.375 / 0.5 = 0.75.
        host.Step(2);
        AssertNear(new Vector3(0.75f), title.localScale);
        host.Step(6);
        Assert.Equal(Vector3.Zero, title.localScale);
        // Arriving at the start raises OnRewind and leaves the completion count alone.
        Assert.Equal((1, 1), (completions, rewinds));
        Assert.False(tween.IsPlaying());

        // Restart also turns the direction round: the last play ran backward, yet this one ends at
        // full scale and completes a second time.
        tween.Restart();
        host.Step(8);
        Assert.Equal(Vector3.One, title.localScale);
        Assert.Equal(2, completions);
    }

    [Fact]
    public void Backwards_from_halfway_returns_from_where_it_is()
    {
        var box = NewTransform();
        var tween = box.MoveTo(new Vector3(8, 0, 0), 1f).SetEase(Ease.Linear).SetAutoKill(false);
        host.Step(4);
        tween.PlayBackwards();
        // Four frames forward reached 2, and two frames back from there give 1. A tween that first
        // jumped to its end would be at 7.
        host.Step(2);
        AssertNear(new Vector3(1, 0, 0), box.position);
        // Two frames are enough to reach the start; the other two show that it stops there and
        // does not run past it.
        host.Step(4);
        Assert.Equal(Vector3.Zero, box.position);
    }

    [Fact]
    public void Pause_holds_play_resumes_and_complete_jumps_to_the_end()
    {
        var box = NewTransform();
        int completions = 0;
        var tween = box.MoveTo(new Vector3(8, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        host.Step(4);
        tween.Pause();
        // The eight paused frames must not count. The box stays at 2, and four frames after Play
        // it is at 4, not further on.
        host.Step(8);
        AssertNear(new Vector3(2, 0, 0), box.position);
        Assert.False(tween.IsPlaying());
        tween.Play();
        host.Step(4);
        AssertNear(new Vector3(4, 0, 0), box.position);

        // Complete acts inside the call: the value, the callback and the end of the tween are
        // checked with no frame in between.
        tween.Complete();
        Assert.Equal(new Vector3(8, 0, 0), box.position);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void Kill_stops_where_it_is_unless_asked_to_complete()
    {
        var a = NewTransform("a");
        var b = NewTransform("b");
        var callbacks = new List<string>();
        var ta = a.MoveTo(new Vector3(8, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => callbacks.Add("a done")).OnKill(() => callbacks.Add("a killed"));
        var tb = b.MoveTo(new Vector3(8, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => callbacks.Add("b done")).OnKill(() => callbacks.Add("b killed"));
        host.Step(4);

        ta.Kill();
        tb.Kill(complete: true);
        host.Step(4);

        AssertNear(new Vector3(2, 0, 0), a.position);
        Assert.Equal(new Vector3(8, 0, 0), b.position);
        // A plain kill raises OnKill alone. A completing kill raises OnComplete first and OnKill
        // after it, and both come in the order of the two calls.
        Assert.Equal(new[] { "a killed", "b done", "b killed" }, callbacks);
    }

    [Fact]
    public void Killing_a_target_stops_all_its_tweens_and_no_others()
    {
        var counter = NewTransform("counter");
        var other = NewTransform("other");
        counter.ScaleTo(1.2f, 0.2f);
        counter.MoveTo(Vector3.UnitY, 1f);
        float unrelated = 0f;
        // A getter and setter pair names no object, so SetTarget ties this tween to the counter
        // and lets a kill by target find it.
        Tween.To(() => unrelated, v => unrelated = v, 1f, 1f).SetTarget(counter.gameObject);
        other.MoveTo(Vector3.UnitY, 1f);

        Assert.True(Tween.IsTweening(counter));
        // Two of the three were made from the transform and one was tied to the game object, so a
        // kill by game object has to cover both.
        Assert.Equal(3, Tween.Kill(counter.gameObject));
        host.Step(4);

        // The kill came before the first frame, so both properties still hold their starting
        // values.
        Assert.Equal(Vector3.One, counter.localScale);
        Assert.Equal(Vector3.Zero, counter.position);
        Assert.False(Tween.IsTweening(counter));
        Assert.True(other.position.Y > 0f);
        // The counter has nothing left to kill, so the sum of 1 comes from the other transform
        // alone.
        Assert.Equal(1, counter.KillTweens() + other.KillTweens());
    }

    [Fact]
    public void Killing_by_a_missing_target_kills_nothing()
    {
        var box = NewTransform();
        var tween = box.MoveTo(Vector3.UnitX, 1f);
        // A null target is answered with a count of 0 and a log entry, not an exception, and the
        // running tween is untouched.
        Assert.Equal(0, Tween.Kill(null!));
        Assert.True(tween.IsActive());
        Assert.True(Log.ContainsFragment("Tween.Kill was given no target"));
    }

    [Fact]
    public void A_tween_whose_object_is_destroyed_stops_silently()
    {
        var box = NewTransform();
        bool called = false;
        // Both callbacks set the same flag, so it stays false just when neither completion nor
        // kill is reported for a destroyed object.
        var tween = box.MoveTo(Vector3.UnitX, 1f).OnComplete(() => called = true).OnKill(() => called = true);
        host.Step(2);
        EngineObject.Destroy(box.gameObject);
        // With the two frames before, these 20 go past the 16 that the tween needed, so a
        // completion would have shown by now.
        host.Step(20);

        Assert.False(tween.IsActive());
        Assert.False(called);
        Assert.DoesNotContain(Log.Captured, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void A_zero_length_tween_lands_on_its_end_in_the_first_frame()
    {
        var box = NewTransform();
        bool done = false;
        box.MoveTo(new Vector3(3, 0, 0), 0f).OnComplete(() => done = true);
        // One frame is enough for a length of zero: the end value is written and completion is
        // raised as for a longer tween.
        host.Step();
        Assert.Equal(new Vector3(3, 0, 0), box.position);
        Assert.True(done);
    }

    [Fact]
    public void A_tween_made_in_a_completion_callback_starts_in_the_next_frame()
    {
        var counter = NewTransform("counter");
        counter.localScale = Vector3.One;
        counter.ScaleTo(1.2f, 0.25f).SetEase(Ease.Linear)
            .OnComplete(() => counter.ScaleTo(1f, 0.25f).SetEase(Ease.Linear));

        // The first tween completes on frame 4 and its callback makes the second. The scale still
        // reads 1.2, so the new tween has not moved in that frame.
        host.Step(4);
        AssertNear(new Vector3(1.2f), counter.localScale);
        // Two of the second tween's four frames have run, which gives 1.1. Had it started within
        // frame 4, three would have run and the scale would be 1.05.
        host.Step(2);
        AssertNear(new Vector3(1.1f), counter.localScale);
        host.Step(2);
        AssertNear(Vector3.One, counter.localScale);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_other_tweens_go_on()
    {
        var a = NewTransform("a");
        var b = NewTransform("b");
        a.MoveTo(Vector3.UnitX, 0.25f).OnComplete(() => throw new InvalidOperationException("boom"));
        b.MoveTo(Vector3.UnitX, 0.5f);
        // The throw comes on frame 4 and the other tween ends on frame 8, so it has to survive the
        // exception to arrive.
        host.Step(8);

        Assert.True(Log.ContainsFragment("OnComplete callback of Transform 'a': InvalidOperationException: boom"));
        Assert.Equal(Vector3.UnitX, b.position);
    }

    [Fact]
    public void Bad_settings_are_logged_and_fall_back()
    {
        var box = NewTransform();
        box.MoveTo(Vector3.UnitX, float.NaN).SetDelay(-1f).SetEase((Ease)999);
        // One frame reaches the end, so the NaN length has become zero and the negative delay has
        // become none.
        host.Step();
        Assert.Equal(Vector3.UnitX, box.position);
        Assert.True(Log.ContainsFragment("is not a length of time"));
        Assert.True(Log.ContainsFragment("is not a delay"));
        Assert.True(Log.ContainsFragment("is not an ease"));
    }

    /// <summary>
    /// Waits on a tween from a routine and notes the frame in which it resumes. The Tween field
    /// must be set before Begin, because the routine uses it without a null check.
    /// </summary>
    private sealed class Waiter : Behaviour
    {
        public Tween? Tween;
        /// <summary>
        /// -1 means that the routine has not resumed yet.
        /// </summary>
        public int ResumedAtFrame = -1;

        public void Begin() => StartRoutine(WaitForTween());

        private IEnumerator WaitForTween()
        {
            yield return Tween!.WaitForCompletion();
            ResumedAtFrame = Time.frameCount;
        }
    }

    [Fact]
    public void A_routine_waits_for_a_tween_to_complete_or_be_killed()
    {
        var box = NewTransform();
        var completed = box.gameObject.AddComponent<Waiter>();
        completed.Tween = box.MoveTo(Vector3.UnitX, 0.5f);
        completed.Begin();
        var killed = new GameObject("other").AddComponent<Waiter>();
        killed.Tween = killed.transform.MoveTo(Vector3.UnitX, 10f);
        killed.Begin();

        host.Step(7);
        Assert.Equal(-1, completed.ResumedAtFrame);
        host.Step(); // frame 8: the tween completes after the routine phase
        Assert.Equal(-1, completed.ResumedAtFrame);
        // The routine notices the completion of frame 8 in the routine phase of the next frame,
        // hence 9.
        host.Step();
        Assert.Equal(9, completed.ResumedAtFrame);

        // The kill happens between frames. It does not resume the routine itself; the next frame's
        // routine phase does, hence 10.
        killed.Tween.Kill();
        Assert.Equal(-1, killed.ResumedAtFrame);
        host.Step();
        Assert.Equal(10, killed.ResumedAtFrame);
    }

    [Fact]
    public void Reset_leaves_no_tween_of_the_old_world_running()
    {
        var box = NewTransform();
        var tween = box.MoveTo(Vector3.UnitX, 1f);
        // No frame runs after the reset, so the reset itself must end the tween, and the handle
        // kept from before reads as inactive.
        Engine.Reset();
        Assert.False(tween.IsActive());
        Assert.Equal(0, Tween.ActiveCount);
    }
}
