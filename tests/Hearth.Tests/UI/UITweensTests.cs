/*
 * Runs fill, fade and move tweens on UI elements by stepping the host a known time, then compares
 * values midway and at the end. It also covers the ways a tween can stop early: a kill, or the
 * destruction of its element. Two tests use a frame of 1/16 second, so that half a second is
 * exactly eight frames and midway values can be checked closely.
 */
using System.Numerics;

namespace Hearth.Tests.UI;

/// <summary>The UI tweens: fills, fades, moves, and how they end with their element or a kill.</summary>
public class UITweensTests
{
    [Fact]
    public void Fill_fade_and_move_reach_their_ends_and_a_fade_keeps_the_colour()
    {
        var f = new UIFixture();
        var canvas = UIFixture.MakeCanvas();
        var bar = UIFixture.MakeImage("bar", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 20));
        bar.type = ImageType.Filled;
        bar.fillAmount = 0f;
        bar.color = new Color(0.2f, 0.6f, 1f, 1f);
        var label = new GameObject("xp", canvas.transform).AddComponent<Text>();
        var group = canvas.gameObject.AddComponent<CanvasGroup>();

        bar.FillAmountTo(1f, 0.5f).SetEase(Ease.Linear);
        bar.FadeTo(0.25f, 0.5f);
        label.rectTransform.AnchorPosTo(new Vector2(0, 200), 0.5f);
        group.FadeTo(0.5f, 0.5f);
        f.Host.StepSeconds(0.25f);
        // A quarter of a second into a linear half second is 0.5; the margin allows for whole
        // frames.
        Assert.InRange(bar.fillAmount, 0.45f, 0.55f);
        // Brings the total to 0.55 seconds, past the end of all four tweens.
        f.Host.StepSeconds(0.3f);

        Assert.Equal(1f, bar.fillAmount);
        Assert.Equal(new Color(0.2f, 0.6f, 1f, 0.25f), bar.color);
        Assert.Equal(new Vector2(0, 200), label.rectTransform.anchoredPosition);
        // The drawn alpha multiplies the image's own by the group's: 0.25 * 0.5 = 0.125.
        Assert.Equal(0.125f, bar.drawColor.a, 4);
    }

    [Fact]
    public void An_unscaled_fade_runs_while_paused_and_a_killed_one_stops_where_it_is()
    {
        var f = new UIFixture();
        var canvas = UIFixture.MakeCanvas();
        var overlay = UIFixture.MakeImage("fade", canvas.transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        overlay.color = Color.black;
        var other = UIFixture.MakeImage("other", canvas.transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        Time.timeScale = 0f;

        // SetUpdate(true) lets the fade advance although the time scale is zero.
        overlay.FadeTo(0f, 0.5f).SetUpdate(true);
        other.FadeTo(0f, 0.5f).SetUpdate(true);
        f.Host.StepSeconds(0.2f);
        Tween.Kill(other);
        float stopped = other.color.a;
        f.Host.StepSeconds(0.5f);

        Assert.Equal(0f, overlay.color.a);
        Assert.Equal(stopped, other.color.a);
        // Shows the kill came midway, neither before the fade had moved nor after it ended. The
        // range is wide because no ease is set here.
        Assert.InRange(stopped, 0.05f, 0.95f);
    }

    [Fact]
    public void Fills_fades_and_group_fades_reach_their_values_and_die_with_their_element()
    {
        var host = new HeadlessHost(1f / 16f);
        var bar = new GameObject("bar").AddComponent<Image>();
        var text = new GameObject("xp").AddComponent<Image>();
        var group = new GameObject("panel").AddComponent<CanvasGroup>();
        text.color = new Color(0.2f, 0.4f, 0.6f, 1f);
        bar.fillAmount = 0f;
        bar.FillAmountTo(1f, 0.5f).SetEase(Ease.Linear);
        text.FadeTo(0f, 0.25f).SetEase(Ease.Linear);
        group.FadeTo(0.5f, 0.5f).SetEase(Ease.Linear);
        var gone = new GameObject("gone").AddComponent<Image>();
        gone.FillAmountTo(1f, 0.5f).SetEase(Ease.Linear);

        // Two frames are 0.125 seconds: a quarter of the bar's half second, and half of the text's
        // quarter second.
        host.Step(2);
        Assert.Equal(0.25f, bar.fillAmount, 1e-5f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), text.color);
        // Its tween is still running at this point; the final count of zero shows that it ended
        // with the element.
        EngineObject.Destroy(gone.gameObject);
        // Six more frames make eight, exactly the 0.5 seconds of the longer tweens.
        host.Step(6);

        Assert.Equal(1f, bar.fillAmount);
        Assert.Equal(0f, text.color.a);
        Assert.Equal(0.5f, group.alpha, 1e-5f);
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void A_fill_that_overshoots_stays_within_the_image_range()
    {
        var host = new HeadlessHost(1f / 16f);
        var fill = new GameObject("anger").AddComponent<Image>();
        fill.fillAmount = 0f;
        // OutBack passes its target before settling, so the raw value exceeds 1 on the way and the
        // image has to clamp it.
        fill.FillAmountTo(1f, 0.5f).SetEase(Ease.OutBack);
        for (int i = 0; i < 8; i++)
        {
            host.Step();
            Assert.InRange(fill.fillAmount, 0f, 1f);
        }
        Assert.Equal(1f, fill.fillAmount);
    }
}
