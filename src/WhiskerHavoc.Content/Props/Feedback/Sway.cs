using System.Numerics;
using Hearth;

namespace WhiskerHavoc.Content.Props;

/// <summary>A hanging thing swinging: a strong swing that settles into a slow drift (torn curtain strips).</summary>
public sealed class Sway : Behaviour
{
    public float degrees = 14f;
    public float settleSeconds = 2.5f;
    public float phase;
    private Quaternion rest;
    private float age;

    protected override void Awake() => rest = transform.localRotation;

    protected override void Update()
    {
        age += Time.deltaTime;
        float strong = MathF.Exp(-age / MathF.Max(0.1f, settleSeconds));
        float angle = MathF.Sin(age * 4.2f + phase) * degrees * strong + MathF.Sin(age * 1.1f + phase * 2f) * 2.5f;
        transform.localRotation = rest * Rotation.Euler(angle * 0.4f, 0f, angle);
    }
}
