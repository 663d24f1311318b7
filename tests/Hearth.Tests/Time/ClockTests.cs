/*
 * Checks how the engine clock turns real frame time into scaled time, fixed steps and a frame
 * count. A HeadlessHost plays the main loop with a fixed frame length; a test advances it with
 * Step and then reads the static Time. Building a host also resets the clock, so it must come
 * before a test sets timeScale, or the setting is lost.
 */
using Hearth;

namespace Hearth.Tests.Timing;


public class ClockTests
{
    private sealed class FixedCounter : Behaviour
    {
        public int Steps;
        public float DeltaSeenInFixedStep = -1f;

        protected override void FixedUpdate()
        {
            Steps++;
            DeltaSeenInFixedStep = Time.deltaTime;
        }
    }

    /// <summary>
    /// The clamp applies before the scale: a real frame of 0.5 s at scale 2 gives 0.1 unscaled and
    /// 0.2 scaled, so ten frames add up to 1 s and 2 s.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 1f / 60f, 1f / 60f)]
    [InlineData(1f / 60f, 0.5f, 1f / 60f, 1f / 120f)]
    [InlineData(1f / 60f, 0f, 1f / 60f, 0f)]
    [InlineData(0.5f, 1f, 0.1f, 0.1f)] // a long frame is clamped
    [InlineData(0.5f, 2f, 0.1f, 0.2f)]
    [InlineData(-1f, 1f, 0f, 0f)] // a clock that ran backwards counts as no time
    public void A_frame_turns_real_time_into_unscaled_and_scaled_deltas(float real, float scale, float unscaled, float scaled)
    {
        var host = new HeadlessHost(real);
        Time.timeScale = scale;
        host.Step(10);

        Assert.Equal(unscaled, Time.unscaledDeltaTime, 5);
        Assert.Equal(scaled, Time.deltaTime, 5);
        Assert.Equal(unscaled * 10f, Time.unscaledTime, 4);
        Assert.Equal(scaled * 10f, Time.time, 4);
        Assert.Equal(10, Time.frameCount);
    }

    [Fact]
    public void An_invalid_time_scale_is_refused_with_a_log_line()
    {
        new HeadlessHost();
        Time.timeScale = 0.5f;
        Time.timeScale = -1f;
        Time.timeScale = float.NaN;
        Assert.Equal(0.5f, Time.timeScale);
        Assert.True(Log.Contains("Time.timeScale ignored an invalid value -1"));
    }

    [Theory]
    [InlineData(60, 1f, 50)]
    [InlineData(60, 0.5f, 25)]
    [InlineData(60, 0f, 0)]
    [InlineData(10, 2f, 100)] // long frames at double speed: ten steps a frame, none dropped
    public void Fixed_steps_of_two_hundredths_follow_scaled_time(int framesPerSecond, float scale, int stepsPerSecond)
    {
        var host = new HeadlessHost(1f / framesPerSecond);
        var counter = new GameObject("x").AddComponent<FixedCounter>();
        host.Step(); // Start: the counter joins the fixed steps from the next frame
        Time.timeScale = scale;
        host.Step(framesPerSecond);

        // At 60 frames a second and scale 0.5 the frames add 0.5 s, which is 25 steps of 0.02.
        // Summed floats can end just short of the last step, so one fewer passes.
        Assert.InRange(counter.Steps, stepsPerSecond - 1, stepsPerSecond);
        // With no steps the field keeps its -1 and there is nothing to compare.
        if (stepsPerSecond > 0) Assert.Equal(Time.fixedDeltaTime, counter.DeltaSeenInFixedStep);
    }

    [Fact]
    public void Reset_returns_the_clock_to_zero_and_the_scale_to_one()
    {
        var host = new HeadlessHost();
        Time.timeScale = 0.25f;
        host.Step(5);
        new HeadlessHost();
        Assert.Equal(0, Time.frameCount);
        Assert.Equal(0f, Time.time);
        Assert.Equal(1f, Time.timeScale);
    }
}
