/*
 * Covers the tween shortcuts of UI elements: image fill, image fade and group fade. The tests run
 * them on the shared host at sixteen frames a second and check the values midway and at the end,
 * what happens when an element is destroyed, and that an overshooting ease stays in range.
 */
namespace Hearth.Tests.Tweens;

public class UiTweensTests
{
    private readonly HeadlessHost host = new(1f / 16f);

    [Fact]
    public void Fills_fades_and_group_fades_reach_their_values_and_die_with_their_element()
    {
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

        // After 0.125 s the bar has done a quarter of its 0.5 s and the text half of its 0.25 s.
        // The fade leaves red, green and blue alone.
        host.Step(2);
        Assert.Equal(0.25f, bar.fillAmount, 1e-5f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), text.color);
        EngineObject.Destroy(gone.gameObject);
        host.Step(6);

        Assert.Equal(1f, bar.fillAmount);
        Assert.Equal(0f, text.color.a);
        Assert.Equal(0.5f, group.alpha, 1e-5f);
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void A_fill_that_overshoots_stays_within_the_image_range()
    {
        var fill = new GameObject("anger").AddComponent<Image>();
        fill.fillAmount = 0f;
        // OutBack goes above 1 before it settles, so checking after each frame catches an
        // overshoot that the final value would hide.
        fill.FillAmountTo(1f, 0.5f).SetEase(Ease.OutBack);
        for (int i = 0; i < 8; i++)
        {
            host.Step();
            Assert.InRange(fill.fillAmount, 0f, 1f);
        }
        Assert.Equal(1f, fill.fillAmount);
    }
}
