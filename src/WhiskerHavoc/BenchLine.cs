using System.Globalization;

namespace WhiskerHavoc.App;

/// <summary>The last line a --bench run prints.</summary>
public static class BenchLine
{
    /// <param name="bareLoop">Frames of a bare raylib loop drawing the same meshes; null when nothing was drawn (headless).</param>
    /// <param name="wallFps">Frames per second by the wall clock; NaN when not measured (headless).</param>
    public static string Format(FrameStats game, FrameStats? bareLoop, int drawCalls, double wallFps = double.NaN)
    {
        var c = CultureInfo.InvariantCulture;
        string overhead = bareLoop == null || bareLoop.Percentile(0.5) <= 0
            ? "n/a"
            : (game.Percentile(0.5) / bareLoop.Percentile(0.5)).ToString("0.00", c);
        string wall = double.IsNaN(wallFps) ? "" : string.Format(c, " wall_fps={0:0.0}", wallFps);
        return string.Format(c,
            "bench: fps={0:0.0}{7} frame_ms_p50={1:0.00} frame_ms_p99={2:0.00} alloc_bytes_per_frame={3:0} alloc_free_frames_pct={4:0.0} draw_calls={5} render_overhead={6}",
            game.Fps, game.Percentile(0.5), game.Percentile(0.99), game.AllocBytesPerFrame, game.AllocFreeFramesPercent, drawCalls, overhead, wall);
    }
}
