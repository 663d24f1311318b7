using System.Diagnostics;
using Hearth;

namespace WhiskerHavoc.Bench;

/// <summary>Runs a case on a fresh headless runtime and measures each frame: wall time and allocated bytes.</summary>
public static class BenchRunner
{
    public const float FrameTime = HeadlessHost.DefaultFrameTime;

    public static BenchResult Measure(IBenchCase benchCase, int warmupFrames, int frames)
    {
        new HeadlessHost(FrameTime);
        benchCase.Setup();
        for (int i = 0; i < warmupFrames; i++) benchCase.RunFrame();

        // Collect now so a collection left over from set-up does not land inside the measured frames.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        var ticks = new long[frames];
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            benchCase.RunFrame();
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        double total = 0;
        foreach (var t in ticks) total += t;
        Array.Sort(ticks);
        return new BenchResult(
            benchCase.Name,
            frames,
            ToMs(Percentile(ticks, 0.50)),
            ToMs(Percentile(ticks, 0.99)),
            ToMs(total / frames),
            (double)allocated / frames);
    }

    private static double Percentile(long[] sorted, double fraction)
    {
        int index = (int)Math.Ceiling(fraction * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }

    private static double ToMs(double ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
