using System.Numerics;

namespace Hearth;

/// <summary>
/// A rotation tween that turns the shortest way from its start to its end. Made from Euler angles, relative
/// mode adds the angles to the start's angles; made from a rotation, it turns by that rotation after the start.
/// </summary>
internal sealed class QuaternionTween : ValueTween<Quaternion>
{
    private readonly Vector3? eulerEnd;

    public QuaternionTween(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, Vector3? eulerEnd, float duration)
        : base(getter, setter, endValue, duration)
    {
        this.eulerEnd = eulerEnd;
    }

    private protected override Quaternion Lerp(Quaternion a, Quaternion b, float t)
        => Quaternion.Normalize(Quaternion.Slerp(a, b, t));

    private protected override Quaternion Offset(Quaternion start, Quaternion by)
        => eulerEnd is { } euler ? Rotation.Euler(Rotation.ToEuler(start) + euler) : Quaternion.Normalize(start * by);

    /// <summary>Each loop turns by the same change again: start · change^(loop + t).</summary>
    private protected override Quaternion Incremental(Quaternion a, Quaternion b, int loop, float t)
    {
        var change = Quaternion.Normalize(Quaternion.Inverse(a) * b);
        if (change.W < 0f) change = Quaternion.Negate(change);
        float half = MathF.Acos(Math.Clamp(change.W, -1f, 1f));
        float sinHalf = MathF.Sin(half);
        if (sinHalf < 1e-6f) return a;
        var axis = new Vector3(change.X, change.Y, change.Z) / sinHalf;
        return Quaternion.Normalize(a * Quaternion.CreateFromAxisAngle(axis, 2f * half * (loop + t)));
    }
}
