using System.Numerics;

namespace Hearth;

/// <summary>One live particle, as the renderer reads it. Position and velocity are in the effect's simulation space (see <see cref="ParticleEffect.particleToWorld"/>).</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float startSize;
    public float size;
    public Color startColor;
    public Color color;
    public float age;
    public float lifetime;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float normalizedAge => lifetime > 0f ? Mathf.Clamp01(age / lifetime) : 1f;
}
