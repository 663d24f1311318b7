namespace Hearth;

/// <summary>Where new particles start and which way they fly (in the effect's own space, +Z forward).</summary>
public enum ParticleShape
{
    /// <summary>From the centre in every direction (sparks, shards).</summary>
    Point = 0,
    /// <summary>From inside a ball of <see cref="ParticleEffect.radius"/>, outwards (a swarm of bees).</summary>
    Sphere = 1,
    /// <summary>From a disc of <see cref="ParticleEffect.radius"/>, spreading up to <see cref="ParticleEffect.angle"/> around +Z (a spray, flames).</summary>
    Cone = 2,
    /// <summary>From inside a box of <see cref="ParticleEffect.boxSize"/>, along +Z.</summary>
    Box = 3,
}
