/*
 * Checks calls that a behaviour schedules by method name: single, repeating, cancelled and failing
 * ones. Bell notes the scaled time whenever Ring is called, so a test schedules calls, steps the
 * host and compares the noted times. xUnit builds a new instance for each test, which gives it a
 * fresh host and bell.
 */
using Hearth;

namespace Hearth.Tests.Timing;


public class DelayedCallTests
{
    private sealed class Bell : Behaviour
    {
        public readonly List<float> RangAt = new();

        // Private on purpose: delayed calls reach private methods of the component's own type.
        private void Ring() => RangAt.Add(Time.time);

        public void Crack() => throw new InvalidOperationException("cracked");
    }

    /// <summary>
    /// Frames of 0.1 s put delays in tenths on a frame: 0.3 falls due in the third. The host stands
    /// before the bell because field initialisers run in that order.
    /// </summary>
    private readonly HeadlessHost host = new(frameTime: 0.1f);
    private readonly Bell bell = new GameObject("bell").AddComponent<Bell>();

    [Fact]
    public void Invoke_calls_once_after_the_delay()
    {
        bell.Invoke("Ring", 0.3f);
        Assert.True(bell.IsInvoking("Ring"));
        host.Step(10);
        Assert.Equal(new[] { 0.3f }, bell.RangAt.Select(t => MathF.Round(t, 3)));
        Assert.False(bell.IsInvoking("Ring"));
    }

    [Fact]
    public void InvokeRepeating_calls_after_the_delay_then_at_every_interval_until_cancelled()
    {
        bell.InvokeRepeating("Ring", 0.2f, 0.3f);
        // Nine frames reach 0.9 s; the next ring would come at 1.1, after the cancel.
        host.Step(9);
        bell.CancelInvoke("Ring");
        host.Step(10);
        Assert.Equal(new[] { 0.2f, 0.5f, 0.8f }, bell.RangAt.Select(t => MathF.Round(t, 3)));
    }

    [Fact]
    public void Delayed_calls_stand_still_while_paused_and_end_with_their_behaviour()
    {
        bell.InvokeRepeating("Ring", 0.1f, 0.1f);
        Time.timeScale = 0f;
        host.Step(5);
        Assert.Empty(bell.RangAt);

        Time.timeScale = 1f;
        host.Step(2);
        Assert.Equal(2, bell.RangAt.Count);
        EngineObject.Destroy(bell);
        host.Step(5);
        Assert.Equal(2, bell.RangAt.Count);
    }

    [Fact]
    public void CancelInvoke_without_a_name_cancels_everything_on_that_behaviour_only()
    {
        var other = new GameObject("other").AddComponent<Bell>();
        bell.Invoke("Ring", 0.1f);
        bell.InvokeRepeating("Ring", 0.1f, 0.1f);
        other.Invoke("Ring", 0.1f);
        bell.CancelInvoke();
        host.Step(3);
        Assert.Empty(bell.RangAt);
        Assert.Single(other.RangAt);
    }

    [Fact]
    public void An_unknown_or_throwing_method_is_a_log_line_never_an_exception()
    {
        bell.Invoke("Ding", 0.1f);
        bell.Invoke("Crack", 0.1f);
        // An exception that escaped from either call would leave Step and fail the test here.
        host.Step(2);

        Assert.True(Log.Contains("Invoke: Bell on bell has no method named Ding"));
        Assert.True(Log.ContainsFragment("Invoke of Crack on Bell on bell: InvalidOperationException: cracked"));
    }
}
