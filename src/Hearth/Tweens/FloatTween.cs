/*
 * Supplies unclamped float arithmetic to ValueTween, so an overshooting ease carries the value
 * past its end.
 */
namespace Hearth;

internal sealed class FloatTween : ValueTween<float>
{
    public FloatTween(Func<float> getter, Action<float> setter, float endValue, float duration)
        : base(getter, setter, endValue, duration)
    {
    }

    private protected override float Lerp(float a, float b, float t) => a + (b - a) * t;
    private protected override float Offset(float start, float by) => start + by;
    /// <summary>
    /// From 0 to 10, loop 2 at t = 0.5 gives 25.
    /// </summary>
    private protected override float Incremental(float a, float b, int loop, float t) => a + (b - a) * (loop + t);
}
