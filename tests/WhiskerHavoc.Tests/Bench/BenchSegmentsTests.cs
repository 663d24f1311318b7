/*
 * Feeds hand-picked frames to the bench's statistics and compares the formatted text, for the
 * per-segment figures and for the optional wall-clock field.
 */
using WhiskerHavoc.App.Bench;

namespace WhiskerHavoc.Tests.Bench;

public class BenchSegmentsTests
{
    [Fact]
    public void Each_part_reports_its_own_median_draws_and_overhead_in_the_order_it_first_came()
    {
        var segments = new BenchSegments();
        segments.AddFrame("kitchen", 10, 0, 100);
        segments.AddFrame("kitchen", 12, 0, 120);
        segments.AddFrame("cutscene", 4, 0, 40);
        segments.AddFrame("kitchen", 30, 0, 110);
        segments.BareOf("kitchen").Add(10, 0);

        // Kitchen times 10, 12, 30 have median 12 and draws 100, 110, 120 median 110; 12 over the
        // bare 10 gives 1.20. Cutscene has no bare frame, hence n/a.
        Assert.Equal(" seg_kitchen=12.00ms/110draws/1.20 seg_cutscene=4.00ms/40draws/n/a", segments.Format());
    }

    [Fact]
    public void The_bench_line_carries_the_wall_clock_rate_only_when_it_was_measured()
    {
        var game = new WhiskerHavoc.App.FrameStats();
        game.Add(10, 0);
        Assert.Contains(" wall_fps=87.5 ", WhiskerHavoc.App.BenchLine.Format(game, null, 0, 87.5));
        Assert.DoesNotContain("wall_fps", WhiskerHavoc.App.BenchLine.Format(game, null, 0));
    }
}
