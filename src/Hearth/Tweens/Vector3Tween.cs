/*
 * Supplies the component-wise Vector3 arithmetic with which ValueTween works out its end value and
 * each rendered step.
 */
using System.Numerics;

namespace Hearth;

internal sealed class Vector3Tween : ValueTween<Vector3>
{
    public Vector3Tween(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
        : base(getter, setter, endValue, duration)
    {
    }

    private protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    private protected override Vector3 Offset(Vector3 start, Vector3 by) => start + by;
    /// <summary>
    /// Adds whole past changes, so loop 2 at t 0 equals loop 1 at t 1: a + 2(b - a).
    /// </summary>
    private protected override Vector3 Incremental(Vector3 a, Vector3 b, int loop, float t) => a + (b - a) * (loop + t);
}
