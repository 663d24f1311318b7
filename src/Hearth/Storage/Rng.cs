using System.Numerics;

namespace Hearth;

/// <summary>
/// The one random source for gameplay (xoshiro128**, seeded through SplitMix32): the same seed gives the
/// same sequence on every machine and runtime version, so a run can be replayed with <c>--seed</c>.
/// <see cref="Engine.Reset"/> reseeds it with <see cref="DefaultSeed"/>.
/// </summary>
public static class Rng
{
    public const int DefaultSeed = 20240601;

    private static uint s0, s1, s2, s3;

    static Rng()
    {
        Seed(DefaultSeed);
        Engine.RegisterStaticReset(() => Seed(DefaultSeed));
    }

    public static void Seed(int seed)
    {
        uint x = unchecked((uint)seed);
        s0 = SplitMix(ref x);
        s1 = SplitMix(ref x);
        s2 = SplitMix(ref x);
        s3 = SplitMix(ref x);
    }

    /// <summary>A whole number from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>, without bias; an empty range gives <paramref name="minInclusive"/>.</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            if (maxExclusive < minInclusive) Log.Warning($"Rng.Range({minInclusive}, {maxExclusive}): the maximum is below the minimum; returned the minimum");
            return minInclusive;
        }
        uint span = unchecked((uint)((long)maxExclusive - minInclusive));
        // Lemire's multiply-and-reject: uniform over the span with one draw almost always.
        ulong product = (ulong)NextUInt() * span;
        uint low = (uint)product;
        if (low < span)
        {
            uint threshold = unchecked(0u - span) % span;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * span;
                low = (uint)product;
            }
        }
        return unchecked((int)((long)minInclusive + (long)(product >> 32)));
    }

    /// <summary>A number from <paramref name="minInclusive"/> to <paramref name="maxInclusive"/>, both ends included.</summary>
    public static float Range(float minInclusive, float maxInclusive)
    {
        float result = minInclusive + (maxInclusive - minInclusive) * value;
        // Rounding can step just past either end; keep the promise of the bounds.
        float lo = MathF.Min(minInclusive, maxInclusive), hi = MathF.Max(minInclusive, maxInclusive);
        return result < lo ? lo : result > hi ? hi : result;
    }

    /// <summary>A number from 0 to 1, both included.</summary>
    public static float value => (NextUInt() >> 8) / 16777215f;

    /// <summary>A point inside (or on) the sphere of radius 1, uniform over its volume.</summary>
    public static Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(value * 2f - 1f, value * 2f - 1f, value * 2f - 1f);
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    private static uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    private static uint SplitMix(ref uint x)
    {
        uint z = x += 0x9E3779B9;
        z = (z ^ (z >> 16)) * 0x85EBCA6B;
        z = (z ^ (z >> 13)) * 0xC2B2AE35;
        return z ^ (z >> 16);
    }
}
