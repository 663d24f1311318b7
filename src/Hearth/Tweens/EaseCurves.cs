/*
 * Turns an elapsed fraction into an eased one through a single entry point, Evaluate, which
 * Tween.EasedFraction calls with a fraction already mirrored for odd yoyo loops. Short formulas
 * sit in the switch, while power, elastic and bounce shapes go to private helpers once Evaluate
 * has dealt with both ends. Nothing is stored here; the one outside input is Tween.DefaultEase,
 * read when the given ease has no case.
 */
namespace Hearth;

/// <summary>
/// The easing equations: each maps the elapsed fraction t (0..1) to the eased fraction; 0 maps to 0 and
/// 1 to 1, and Back and Elastic overshoot in between.
/// </summary>
public static class EaseCurves
{
    private const float BackOvershoot = 1.70158f;
    private const float ElasticPeriod = 0.3f;
    private const float HalfPi = MathF.PI / 2f;

    public static float Evaluate(Ease ease, float t)
    {
        // Both ends return exact values because some formulas miss them: InExpo would give 2^-10,
        // about 0.001, at 0, and OutExpo would stop equally short of 1.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return -t * (t - 2f);
            case Ease.InOutQuad: return InOut(t, 2);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return OutPower(t, 3);
            case Ease.InOutCubic: return InOut(t, 3);
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: return OutPower(t, 4);
            case Ease.InOutQuart: return InOut(t, 4);
            case Ease.InQuint: return t * t * t * t * t;
            case Ease.OutQuint: return OutPower(t, 5);
            case Ease.InOutQuint: return InOut(t, 5);
            case Ease.InExpo: return MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? 0.5f * (1f - MathF.Sqrt(1f - 4f * t * t))
                    : 0.5f * (MathF.Sqrt(1f - (2f * t - 2f) * (2f * t - 2f)) + 1f);
            case Ease.InElastic: return -ElasticWave(t - 1f, ElasticPeriod);
            case Ease.OutElastic: return 1f + ElasticWave(-t, ElasticPeriod);
            // The halves share a period of 0.45 and meet at t = 0.5, where the sine is sin(-π/2) =
            // -1 and both formulas give 0.5.
            case Ease.InOutElastic:
                return t < 0.5f
                    ? -0.5f * ElasticWave(2f * t - 1f, ElasticPeriod * 1.5f)
                    : 1f + 0.5f * ElasticTail(2f * t - 1f, ElasticPeriod * 1.5f);
            // Negative until t passes about 0.63 (at 0.5 it is about -0.088), so callers must
            // accept fractions outside 0..1.
            case Ease.InBack: return t * t * ((BackOvershoot + 1f) * t - BackOvershoot);
            case Ease.OutBack:
            {
                float u = t - 1f;
                return u * u * ((BackOvershoot + 1f) * u + BackOvershoot) + 1f;
            }
            case Ease.InOutBack:
            {
                const float s = BackOvershoot * 1.525f;
                float u = t * 2f;
                if (u < 1f) return 0.5f * (u * u * ((s + 1f) * u - s));
                // Shifts the second half from 1..2 to -1..0; at u = -1 it gives 0.5, where the
                // first half ended.
                u -= 2f;
                return 0.5f * (u * u * ((s + 1f) * u + s) + 2f);
            }
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f * OutBounce(2f * t - 1f) + 0.5f;
            default:
                // Unset (and any value outside the enum) plays the default curve.
                var fallback = Tween.DefaultEase;
                // A default that is itself Unset or out of range is replaced by OutQuad, so this
                // recursion goes one level deep and cannot loop forever.
                return Evaluate(fallback is Ease.Unset or < Ease.Unset or > Ease.InOutBounce ? Ease.OutQuad : fallback, t);
        }
    }

    private static float OutPower(float t, int power)
    {
        float u = 1f - t;
        float p = u;
        for (int i = 1; i < power; i++) p *= u;
        return 1f - p;
    }

    private static float InOut(float t, int power)
    {
        // Each half runs the power curve at double speed and half height: with power 2, t = 0.25
        // gives 0.125 and t = 0.75 gives 0.875.
        if (t < 0.5f)
        {
            float p = 1f;
            for (int i = 0; i < power; i++) p *= 2f * t;
            return 0.5f * p;
        }
        return 0.5f + 0.5f * OutPower(2f * t - 1f, power);
    }

    /// <summary>The decaying sine of the elastic curves for u ≤ 0 (amplitude 1): 2^(10u)·sin((u − p/4)·2π/p).</summary>
    private static float ElasticWave(float u, float period)
        => MathF.Pow(2f, 10f * u) * MathF.Sin((u - period / 4f) * (2f * MathF.PI) / period);

    /// <summary>The second half of the in-out elastic curve for u ≥ 0: 2^(−10u)·sin((u − p/4)·2π/p).</summary>
    private static float ElasticTail(float u, float period)
        => MathF.Pow(2f, -10f * u) * MathF.Sin((u - period / 4f) * (2f * MathF.PI) / period);

    /// <summary>
    /// Four parabolas with one steepness n; each shift of t centres an arc on its low point, and
    /// the added constant lifts it so that neighbours meet at 1. At t = 2/d, for example, the third
    /// gives 0.0625 + 0.9375.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
