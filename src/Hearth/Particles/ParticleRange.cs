namespace Hearth;

/// <summary>A start value picked uniformly between two bounds for each particle; a single number converts to a constant.</summary>
public readonly record struct ParticleRange(float min, float max)
{
    public static implicit operator ParticleRange(float constant) => new(constant, constant);

    internal float Pick() => min == max ? min : min + (max - min) * ParticleRandom.Value();
}
