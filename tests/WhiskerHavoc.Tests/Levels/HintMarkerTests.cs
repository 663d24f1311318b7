/*
 * Checks hint markers that hide themselves when the cat comes close, and the throb that draws
 * attention to a marker. Frames are stepped by hand, and the step counts rest on one rule: the
 * distance is measured on frames whose number divides by ten, so any ten frames in a row hold
 * exactly one check.
 */
using System.Numerics;
using Hearth;

namespace WhiskerHavoc.Tests.Levels;

public class HintMarkerTests
{
    /// <summary>
    /// Field initialisers run in the order written, so the host is in place before the cat is
    /// created.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly PlayerController cat = new GameObject("Cat").AddComponent<PlayerController>();

    /// <summary>
    /// The marker stands at x = 5 and a cat left at the origin is 5 away, well outside the
    /// one-metre limit.
    /// </summary>
    private IndicatorController Marker(bool offWhenClose)
    {
        var go = new GameObject("Marker");
        go.transform.position = new Vector3(5f, 0f, 0f);
        return go.AddComponent<IndicatorController>(m => m.offWhenPlayerClose = offWhenClose);
    }

    [Theory]
    [InlineData(1.0f, true)]
    [InlineData(0.4f, true)]
    [InlineData(1.2f, false)]
    public void A_marker_switches_itself_off_within_ten_frames_of_the_cat_coming_within_a_metre(float distance, bool off)
    {
        var marker = Marker(offWhenClose: true);
        // Twelve frames hold at least one check, which proves that a distant cat leaves the marker
        // on.
        host.Step(12);
        Assert.True(marker.gameObject.activeSelf);

        cat.transform.position = new Vector3(5f - distance, 0f, 0f);
        host.Step(10);

        Assert.Equal(!off, marker.gameObject.activeSelf);
        Assert.Equal(distance, marker.distanceToPlayer, 3);
    }

    [Fact]
    public void A_marker_told_to_stay_never_switches_itself_off()
    {
        var marker = Marker(offWhenClose: false);
        cat.transform.position = new Vector3(5f, 0f, 0f);
        host.Step(40);
        Assert.True(marker.gameObject.activeSelf);
    }

    [Fact]
    public void Shown_again_while_the_cat_is_still_close_it_switches_off_again_at_the_next_check()
    {
        var marker = Marker(offWhenClose: true);
        cat.transform.position = new Vector3(5.5f, 0f, 0f);
        host.Step(10);
        Assert.False(marker.gameObject.activeSelf);

        marker.gameObject.SetActive(true);
        Assert.True(host.StepUntil(() => !marker.gameObject.activeSelf, maxFrames: 10), "the marker was never hidden");
    }

    [Fact]
    public void The_distance_is_measured_only_on_every_tenth_frame()
    {
        // The cat moves back one unit a frame, so each new measurement differs from the last and a
        // changed value marks the frame that measured. Thirty frames give three such changes.
        var marker = Marker(offWhenClose: true);
        var measuredOn = new List<int>();
        float last = marker.distanceToPlayer;
        for (int i = 0; i < 30; i++)
        {
            cat.transform.position = new Vector3(-i, 0f, 0f);
            host.Step();
            if (marker.distanceToPlayer != last) measuredOn.Add(Time.frameCount % 10);
            last = marker.distanceToPlayer;
        }
        Assert.Equal(new[] { 0, 0, 0 }, measuredOn);
    }

    [Fact]
    public void A_throbbing_marker_hidden_midway_comes_back_at_its_usual_size_and_a_second_hint_restarts_the_throb()
    {
        var marker = new GameObject("Marker").AddComponent<ScreenMarker>(m => m.size = 64f);
        var pulse = MarkerPulse.Pulse(marker.gameObject, seconds: 2f);
        host.Step(10);
        Assert.True(marker.size > 64f && marker.transform.localScale.X > 1f);

        marker.gameObject.SetActive(false);
        // No frame runs between hiding and these checks, so the size and scale must be restored by
        // the deactivation itself.
        Assert.Equal(64f, marker.size);
        Assert.Equal(Vector3.One, marker.transform.localScale);

        marker.gameObject.SetActive(true);
        // The same component is reused with its time started again: 1.5 s later it still throbs,
        // and at 2.1 s it has passed its 2 s and rests at 64.
        Assert.Same(pulse, MarkerPulse.Pulse(marker.gameObject, seconds: 2f));
        host.StepSeconds(1.5f);
        Assert.True(marker.size > 64f);
        host.StepSeconds(0.6f);
        Assert.Equal(64f, marker.size);
    }
}
