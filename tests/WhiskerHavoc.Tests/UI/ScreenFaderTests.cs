/*
 * Checks ScreenFader frame by frame through the alpha of one overlay image. The host advances 1/16
 * s per frame, so a one-second fade takes 16 frames and exact alphas can be compared. Most tests
 * first step 20 frames to get past the opening fade from black, then start their own fade.
 */
using Hearth;
using Vantor.FadeSystem;

namespace WhiskerHavoc.Tests.UI;

public class ScreenFaderTests
{
    // A sixteenth of a second adds up exactly in floats, so a one-second fade is exactly sixteen frames.
    private const float Frame = 1f / 16f;
    private readonly HeadlessHost host = new(Frame);
    private readonly Image overlay;
    private readonly ScreenFader fader;

    public ScreenFaderTests()
    {
        // The uneven colour and the alpha of 0.4 let a test see that a fade changes alpha only.
        overlay = new GameObject("Overlay").AddComponent<Image>(i => i.color = new Color(0.2f, 0.1f, 0.05f, 0.4f));
        fader = new GameObject("Fader").AddComponent<ScreenFader>(f => f.fadeOverlay = overlay);
    }

    private float Alpha => overlay.color.a;

    [Fact]
    public void The_scene_opens_from_black_and_a_fade_ends_exactly_on_its_target_in_the_frame_that_reaches_its_length()
    {
        host.Step();
        // One frame of sixteen has passed, so alpha is 15/16. After 14 more it is 1/16, still
        // above zero, and the sixteenth frame lands on 0.
        Assert.Equal(1f - 1f / 16f, Alpha, 5);
        var fade = fader.currentFadeRoutine!;
        host.Step(14);
        Assert.True(fade.IsRunning);
        Assert.True(Alpha > 0f);
        host.Step();
        Assert.Equal(0f, Alpha);
        host.Step();
        Assert.False(fade.IsRunning);
        Assert.Equal(new Color(0.2f, 0.1f, 0.05f, 0f), overlay.color);
        Assert.Same(fader, ScreenFader.Instance);
    }

    [Fact]
    public void Fades_run_on_real_time_while_the_game_is_paused()
    {
        host.Step(20);
        Time.timeScale = 0f;

        var fade = fader.FadeOut()!;
        // 1.1 s is longer than the fade. With time scale 0, a fade on game time would not have
        // moved.
        host.StepSeconds(1.1f);

        Assert.Equal(1f, Alpha);
        Assert.False(fade.IsRunning);
    }

    [Fact]
    public void A_fade_in_half_way_through_a_fade_out_jumps_to_black_and_falls_to_clear()
    {
        host.Step(20);
        var fadeOut = fader.FadeOut();
        host.Step(7);
        // Starting a fade already counts as its first frame, so seven steps make eight: 8/16 =
        // 0.5.
        Assert.InRange(Alpha, 0.4f, 0.6f);

        var fadeIn = fader.FadeIn();

        Assert.False(fadeOut!.IsRunning);
        // The new fade starts from full black and not from 0.5, and its first frame has run before
        // any step.
        Assert.Equal(1f - 1f / 16f, Alpha, 5);
        host.Step(16);
        Assert.Equal(0f, Alpha);
        Assert.False(fadeIn!.IsRunning);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_fade_of_no_length_ends_at_once_without_touching_the_overlay(float duration)
    {
        host.Step(20);
        // 0.3 is neither end of a fade, so any write to the overlay would show.
        overlay.color = overlay.color.WithAlpha(0.3f);
        fader.fadeDuration = duration;

        var fade = fader.FadeOut();
        host.Step();

        Assert.False(fade!.IsRunning);
        Assert.Equal(0.3f, Alpha);
    }

    [Fact]
    public void Fade_in_out_covers_the_screen_holds_it_for_the_pause_in_real_time_then_uncovers_it()
    {
        host.Step(20);
        fader.fadeOutDely = 0.5f;
        Time.timeScale = 0f;

        fader.FadeInOut();
        host.Step(16);
        Assert.Equal(1f, Alpha);
        // Seven frames, one short of the half-second pause, so the screen must still be black.
        host.StepSeconds(0.5f - Frame);
        Assert.Equal(1f, Alpha);
        host.Step(2);
        Assert.True(Alpha < 1f);
        host.StepSeconds(1f);
        Assert.Equal(0f, Alpha);
    }

    [Fact]
    public void Without_an_overlay_the_fader_says_so_and_each_scene_s_own_fader_takes_over()
    {
        SceneManager.AddToBuild("Next", () => new GameObject("Bare fader").AddComponent<ScreenFader>());
        var extra = new GameObject("Second").AddComponent<ScreenFader>(f => f.fadeOverlay = overlay);
        // A second fader in the same scene must not displace the first; only the scene change
        // below hands Instance over.
        Assert.Same(fader, ScreenFader.Instance);
        Assert.NotSame(extra, ScreenFader.Instance);

        SceneManager.LoadScene("Next");
        host.Step(2);

        Assert.Equal("Bare fader", ScreenFader.Instance!.name);
        Assert.True(Log.Contains("Fade Overlay Image not assigned. Please assign it in the inspector."));
    }
}
