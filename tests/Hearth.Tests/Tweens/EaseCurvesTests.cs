/*
 * Checks the easing curves, which map progress from 0 to 1 onto an eased value, by calling
 * EaseCurves.Evaluate directly without a host. Tests over the whole enum cover the ends and the
 * middle, while fixed points, symmetry and overshoot pin down the shape of single curves.
 */
namespace Hearth.Tests.Tweens;

public class EaseCurvesTests
{
    public static TheoryData<Ease> AllEases()
    {
        // Reads the enum itself, Unset included, so a newly added ease is tested at its ends
        // without a change here.
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>()) data.Add(ease);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_runs_from_0_to_1_without_a_jump_at_either_end(Ease ease)
    {
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f));
        // The exponential and elastic curves only reach their ends within 2^-10, the circular ones with an infinite slope.
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 1e-6f), 0.0015f);
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f - 1e-6f), 0.0015f);
        // Chosen by name: a curve that eases at both ends must have a name starting with "InOut"
        // to get the midpoint check.
        if (ease.ToString().StartsWith("InOut")) Assert.Equal(0.5f, EaseCurves.Evaluate(ease, 0.5f), 1e-4f);
    }

    /// <summary>
    /// The expected values follow from the usual formulas. OutQuad at 0.5 is 1 - 0.5^2 = 0.75,
    /// InExpo at 0.5 is 2^-5 = 0.03125, and InCirc at 0.6 is 1 - sqrt(1 - 0.36) = 0.2.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710678f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14644661f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InCirc, 0.6f, 0.2f)]
    [InlineData(Ease.OutCirc, 0.4f, 0.8f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    public void Curves_have_their_textbook_values(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, EaseCurves.Evaluate(ease, t), 1e-5f);
    }

    [Theory]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutQuint)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InOutCirc)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InOutBounce)]
    public void In_out_curves_are_point_symmetric_about_the_middle(Ease ease)
    {
        // Walking the lower half is enough, as each t is paired with 1 - t. InOutSine gives 0.1464
        // at 0.25 and so has to give 0.8536 at 0.75.
        for (float t = 0.05f; t < 0.5f; t += 0.05f)
            Assert.Equal(1f - EaseCurves.Evaluate(ease, t), EaseCurves.Evaluate(ease, 1f - t), 1e-4f);
    }

    [Fact]
    public void Back_and_elastic_overshoot_and_unset_plays_the_default()
    {
        // Results outside 0 to 1 are intended, so Evaluate must not clamp them.
        Assert.True(EaseCurves.Evaluate(Ease.OutBack, 0.7f) > 1f);
        Assert.True(EaseCurves.Evaluate(Ease.InBack, 0.3f) < 0f);
        Assert.True(EaseCurves.Evaluate(Ease.OutElastic, 0.1f) > 1f);
        Assert.Equal(EaseCurves.Evaluate(Tween.DefaultEase, 0.3f), EaseCurves.Evaluate(Ease.Unset, 0.3f));
    }
}
