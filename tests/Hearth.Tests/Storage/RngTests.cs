/*
 * Checks the shared static random generator: repeatable sequences, range limits and rough
 * uniformity. Its state is global, so tests that depend on particular draws seed it or reset the
 * engine first.
 */
namespace Hearth.Tests.Storage;

public class RngTests
{
    private static int[] Draws(int count)
    {
        var draws = new int[count];
        for (int i = 0; i < count; i++) draws[i] = Rng.Range(0, 1000);
        return draws;
    }

    [Fact]
    public void The_same_seed_replays_the_same_sequence_and_reset_returns_to_the_default_seed()
    {
        _ = new HeadlessHost();
        var first = Draws(20);
        Rng.Seed(99);
        var seeded = Draws(20);
        Rng.Seed(99);
        Assert.Equal(seeded, Draws(20));
        // Twenty draws out of 1000 values make an accidental match practically impossible.
        Assert.NotEqual(first, seeded);

        Engine.Reset();
        Assert.Equal(first, Draws(20));
    }

    /// <summary>
    /// The upper bound is exclusive, so the range 5 to 6 can only give 5.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(-3, 2)]
    [InlineData(int.MinValue, int.MaxValue)]
    [InlineData(5, 6)]
    public void Whole_numbers_stay_in_range_and_reach_both_ends_of_a_small_range(int min, int max)
    {
        Rng.Seed(1);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = Rng.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // The cast avoids int overflow: for the full int range the difference would wrap to -1 and
        // pass as a small range. With at most 10 values, 2000 draws should hit both ends.
        if ((long)max - min <= 10)
        {
            Assert.Contains(min, seen);
            Assert.Contains(max - 1, seen);
        }
    }

    [Fact]
    public void Empty_and_reversed_ranges_give_the_minimum()
    {
        Assert.Equal(4, Rng.Range(4, 4));
        // A reversed range gives its first argument, not the smaller one.
        Assert.Equal(4, Rng.Range(4, 1));
        Assert.Equal(2.5f, Rng.Range(2.5f, 2.5f));
    }

    [Fact]
    public void Floats_spread_over_the_range_and_points_stay_in_the_sphere()
    {
        Rng.Seed(7);
        int low = 0, high = 0;
        for (int i = 0; i < 4000; i++)
        {
            float f = Rng.Range(-2f, 6f);
            Assert.InRange(f, -2f, 6f);
            // 2 is the midpoint of -2 to 6, so about 2000 of the 4000 draws should fall below it.
            if (f < 2f) low++; else high++;
            Assert.InRange(Rng.value, 0f, 1f);
            Assert.True(Rng.insideUnitSphere.LengthSquared() <= 1f);
        }
        // Roughly half each side of the middle: catches a draw stuck at one end.
        Assert.InRange(low, 1700, 2300);
    }
}
