using System.Numerics;

namespace Hearth;

/// <summary>
/// The random numbers of particle effects: their own fixed-seed sequence, reset with the runtime, so
/// effects are the same on every run and never shift the gameplay's random sequence.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("ApiDesign", "RS0030", Justification = "A sequence of its own with a fixed seed: drawing from Rng would shift the gameplay's sequence with every spark.")]
internal static class ParticleRandom
{
    private const int Seed = 0x5EED;
    private static Random random = new(Seed);

    static ParticleRandom()
    {
        Engine.RegisterStaticReset(() => random = new Random(Seed));
    }

    public static float Value() => (float)random.NextDouble();

    public static Vector3 OnUnitSphere()
    {
        float z = Value() * 2f - 1f;
        float a = Value() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    public static Vector2 InsideUnitCircle()
    {
        float r = MathF.Sqrt(Value());
        float a = Value() * MathF.Tau;
        return new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
    }
}
