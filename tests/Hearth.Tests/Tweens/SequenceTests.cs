/*
 * Checks sequences, which place tweens, pauses and callbacks on one timeline and play them as a
 * unit. A test builds the sequence first, then steps the host and compares transforms and callback
 * counts at chosen moments. Building must be finished before the first step, since a started
 * sequence accepts nothing more. The end of one appended item sets the start of the next, so the
 * expected positions follow from adding up durations.
 */
using System.Numerics;

namespace Hearth.Tests.Tweens;

public class SequenceTests
{
    /// <summary>
    /// A sixteenth of a second is exact in binary, so frames add up without rounding: 4 are 0.25 s
    /// and 8 are 0.5 s. Another length could move ends and callbacks to a neighbouring frame.
    /// </summary>
    private const float Frame = 1f / 16f;
    private readonly HeadlessHost host = new(Frame);

    private static Transform NewTransform(string name = "box") => new GameObject(name).transform;

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Appended_tweens_run_one_after_another_and_chain_from_where_the_last_ended()
    {
        var box = NewTransform();
        var log = new List<string>();
        // The moves fill 0 to 0.5 s and 0.5 to 1 s, and the interval ends at 1.25 s. The relative
        // move adds (0, 2, 0) to where the first one ended, giving (1, 2, 0).
        Tween.Sequence()
            .Append(box.MoveTo(new Vector3(1, 0, 0), 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add("first")))
            .Append(box.MoveTo(new Vector3(0, 2, 0), 0.5f).SetRelative().SetEase(Ease.Linear))
            .AppendInterval(0.25f)
            .AppendCallback(() => log.Add("callback"))
            .OnComplete(() => log.Add("sequence"));

        host.Step(4);
        AssertNear(new Vector3(0.5f, 0, 0), box.position);
        host.Step(8); // 0.75 s: halfway through the second, which started from (1, 0, 0)
        AssertNear(new Vector3(1, 1, 0), box.position);
        Assert.Equal(new[] { "first" }, log);
        host.Step(4);
        AssertNear(new Vector3(1, 2, 0), box.position);
        // Frame 19 is at 1.1875 s, still inside the interval; frame 20 reaches 1.25 s and fires
        // both the callback and the completion.
        host.Step(3);
        Assert.Equal(new[] { "first" }, log);
        host.Step();
        Assert.Equal(new[] { "first", "callback", "sequence" }, log);
    }

    [Fact]
    public void Joined_tweens_start_together_and_inserted_ones_at_their_time()
    {
        var a = NewTransform("a");
        var b = NewTransform("b");
        var c = NewTransform("c");
        Tween.Sequence()
            .Append(a.MoveTo(Vector3.UnitX, 1f).SetEase(Ease.Linear))
            .Join(b.MoveTo(Vector3.UnitX, 0.5f).SetEase(Ease.Linear))
            .Insert(0.25f, c.MoveTo(Vector3.UnitX, 0.5f).SetEase(Ease.Linear));

        // At 0.25 s a is a quarter through its second and b halfway through its half second, while
        // c is only now due and has not moved.
        host.Step(4);
        AssertNear(new Vector3(0.25f, 0, 0), a.position);
        AssertNear(new Vector3(0.5f, 0, 0), b.position);
        Assert.Equal(Vector3.Zero, c.position);
        host.Step(4);
        AssertNear(new Vector3(0.5f, 0, 0), c.position);
        Assert.Equal(Vector3.UnitX, b.position);
    }

    [Fact]
    public void An_unscaled_sequence_of_joined_moves_plays_while_paused()
    {
        var icons = new[] { NewTransform("i0"), NewTransform("i1"), NewTransform("i2") };
        var sequence = Tween.Sequence().SetUpdate(unscaled: true);
        // No tween was appended before the first Join, so all the moves start at 0.
        foreach (var icon in icons) sequence.Join(icon.MoveTo(new Vector3(0, 1, 0), 0.2f).SetUpdate(true));
        bool done = false;
        sequence.OnComplete(() => done = true);

        Time.timeScale = 0f;
        // Four frames are 0.25 s of real time; the moves of 0.2 s end between the third and the
        // fourth.
        host.Step(4);

        Assert.True(done);
        foreach (var icon in icons) Assert.Equal(new Vector3(0, 1, 0), icon.position);
    }

    [Fact]
    public void A_looping_sequence_restarts_its_tweens_and_runs_its_callbacks_each_loop()
    {
        var box = NewTransform();
        int atStart = 0, atEnd = 0;
        Tween.Sequence()
            .AppendCallback(() => atStart++)
            .Append(box.MoveTo(Vector3.UnitX, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => atEnd++)
            .SetLoops(3);

        host.Step(4);
        Assert.Equal((1, 0), (atStart, atEnd));
        // One loop lasts 8 frames. Frame 10 is 0.125 s into the second, a quarter of the move, and
        // the start callback has run again.
        host.Step(6); // 0.625 s: into the second loop, moved back to the start
        Assert.Equal((2, 1), (atStart, atEnd));
        AssertNear(new Vector3(0.25f, 0, 0), box.position);
        host.Step(14);
        Assert.Equal((3, 3), (atStart, atEnd));
        Assert.Equal(Vector3.UnitX, box.position);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_tweens_back_in_reverse_order()
    {
        var box = NewTransform();
        Tween.Sequence()
            .Append(box.MoveTo(Vector3.UnitX, 0.5f).SetEase(Ease.Linear))
            .Append(box.MoveTo(new Vector3(1, 1, 0), 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);

        host.Step(16);
        AssertNear(new Vector3(1, 1, 0), box.position);
        // The second loop runs the timeline from 1 s back to 0. After 4 frames it stands at 0.75
        // s, halfway back through the second move; after 8 more, at 0.25 s, halfway through the
        // first.
        host.Step(4);
        AssertNear(new Vector3(1, 0.5f, 0), box.position);
        host.Step(8);
        AssertNear(new Vector3(0.5f, 0, 0), box.position);
        host.Step(4);
        Assert.Equal(Vector3.Zero, box.position);
    }

    [Fact]
    public void A_kept_sequence_plays_backwards_to_its_start()
    {
        var bar = NewTransform("bar");
        var tick = NewTransform("tick");
        // The scale starts at zero so that playing back has a start to return to that differs from
        // the default scale of one.
        tick.localScale = Vector3.Zero;
        var sequence = Tween.Sequence()
            .Append(bar.MoveTo(Vector3.UnitX, 0.5f))
            .Join(tick.ScaleTo(1f, 0.5f).SetEase(Ease.OutBack))
            .SetAutoKill(false);
        host.Step(8);
        Assert.Equal(Vector3.One, tick.localScale);

        // The sequence has already reached its end here. It can still be reversed because
        // automatic killing is off, and it stays active after returning to the start.
        sequence.PlayBackwards();
        host.Step(8);
        Assert.Equal(Vector3.Zero, bar.position);
        Assert.Equal(Vector3.Zero, tick.localScale);
        Assert.True(sequence.IsActive());
    }

    [Fact]
    public void Killing_a_sequence_stops_its_tweens_and_nested_tweens_cannot_be_driven_alone()
    {
        var box = NewTransform();
        var inner = box.MoveTo(Vector3.UnitX, 1f).SetEase(Ease.Linear);
        var sequence = Tween.Sequence().Append(inner);
        host.Step(4);

        // The sequence owns the tween's time, so this call is refused with a log line and the
        // tween stays active.
        inner.Kill();
        Assert.True(Log.ContainsFragment("plays inside a sequence"));
        Assert.True(inner.IsActive());

        sequence.Kill();
        host.Step(4);
        Assert.False(inner.IsActive());
        // A kill leaves the box where it was, a quarter of the way after 4 frames; it neither
        // completes the move nor undoes it.
        AssertNear(new Vector3(0.25f, 0, 0), box.position);
    }

    [Fact]
    public void A_started_sequence_takes_nothing_more()
    {
        var box = NewTransform();
        var sequence = Tween.Sequence().Append(box.MoveTo(Vector3.UnitX, 1f));
        // One frame is enough to start the sequence and close it to additions.
        host.Step();
        var late = box.ScaleTo(2f, 0.5f);
        sequence.Append(late);
        Assert.True(Log.ContainsFragment("after the sequence started; ignored"));
        host.Step(8);
        Assert.Equal(new Vector3(2f), box.localScale); // the refused tween ran on its own
    }

    [Fact]
    public void A_sequence_nested_in_a_sequence_plays_in_its_slot()
    {
        var box = NewTransform();
        var inner = Tween.Sequence()
            .Append(box.MoveTo(Vector3.UnitX, 0.25f).SetEase(Ease.Linear))
            .Append(box.MoveTo(new Vector3(1, 1, 0), 0.25f).SetEase(Ease.Linear));
        bool innerDone = false;
        inner.OnComplete(() => innerDone = true);
        // On the outer timeline the inner sequence fills 0.5 to 1 s and the scaling 1 to 1.25 s.
        // Frame 14 (0.875 s) is therefore halfway through the second inner move, and frame 18
        // (1.125 s) halfway from scale 1 to 2.
        Tween.Sequence().AppendInterval(0.5f).Append(inner).Append(box.ScaleTo(2f, 0.25f).SetEase(Ease.Linear));

        host.Step(8);
        AssertNear(Vector3.Zero, box.position);
        host.Step(6);
        AssertNear(new Vector3(1, 0.5f, 0), box.position);
        host.Step(2);
        Assert.True(innerDone);
        host.Step(2);
        AssertNear(new Vector3(1.5f), box.localScale);
    }
}
