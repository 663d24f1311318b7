using System.Numerics;
using Hearth;

namespace WhiskerHavoc.Content.Props;

/// <summary>
/// Shakes a thing that was hit: a quick side-to-side jolt that dies away. It adds its offset on top of
/// whatever else moves the object (and takes it off again), so it works on posed and static things alike.
/// </summary>
public sealed class Jolt : Behaviour
{
    public float amount = 0.04f;
    public float seconds = 0.35f;
    private float left;
    private Vector3 applied;
    private Vector3 direction = Vector3.UnitX;

    /// <summary>Starts (or restarts) a jolt on <paramref name="target"/>.</summary>
    public static Jolt Shake(Transform target, float amount, float seconds)
    {
        var jolt = target.gameObject.GetComponent<Jolt>() ?? target.gameObject.AddComponent<Jolt>();
        jolt.amount = amount;
        jolt.seconds = seconds;
        jolt.left = seconds;
        float a = Rng.Range(0f, MathF.Tau);
        jolt.direction = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
        return jolt;
    }

    public bool Shaking => left > 0f;

    protected override void LateUpdate()
    {
        var t = transform;
        t.localPosition -= applied;
        applied = Vector3.Zero;
        if (left <= 0f) return;
        left = MathF.Max(0f, left - Time.deltaTime);
        float k = seconds > 0f ? left / seconds : 0f;
        float wave = MathF.Sin((seconds - left) * 55f);
        applied = direction * (wave * amount * k) + new Vector3(0f, MathF.Abs(wave) * amount * 0.3f * k, 0f);
        t.localPosition += applied;
    }
}
