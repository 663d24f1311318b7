using System.Diagnostics;
using System.Numerics;
using Hearth;

namespace WhiskerHavoc.Bench;

/// <summary>
/// Frame cost of running tweens: endless move, rotation and colour tweens plus looping sequences, against
/// the same frame with no tweens. Prints per-frame time, the ratio to the empty frame and the managed bytes
/// allocated per frame in steady state (expected 0).
/// </summary>
public static class TweenBench
{
    // Long enough for the tiered JIT to settle on its optimised code.
    private const int WarmupFrames = 400;
    private const int MeasuredFrames = 600;

    public static void Run()
    {
        Console.WriteLine("tweens: frame cost with running tweens (headless, 1/60 s frames)");
        var empty = Measure(0, out _);
        foreach (int count in new[] { 1_000, 10_000 })
        {
            var timed = Measure(count, out long bytesPerFrame);
            Console.WriteLine($"  {count,6} tweens: {timed * 1e6:F1} us/frame, {(timed - empty) * 1e9 / count:F0} ns per tween, {timed / empty:F0}x the empty frame, {bytesPerFrame} B allocated/frame");
        }
        Console.WriteLine($"  empty frame: {empty * 1e6:F1} us/frame");
    }

    /// <summary>Seconds per frame; <paramref name="bytesPerFrame"/> is the managed allocation per frame.</summary>
    private static double Measure(int tweenCount, out long bytesPerFrame)
    {
        var host = new HeadlessHost();
        var colour = Color.white;
        for (int i = 0; i < tweenCount; i++)
        {
            var t = new GameObject("tweened " + i).transform;
            switch (i % 4)
            {
                case 0:
                    t.MoveTo(new Vector3(i, 1, 0), 1f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
                    break;
                case 1:
                    t.RotateTo(new Vector3(0, 180, 0), 0.8f).SetLoops(-1, LoopType.Incremental).SetEase(Ease.Linear);
                    break;
                case 2:
                    Tween.To(() => colour, c => colour = c, Color.clear, 0.5f).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
                    break;
                default:
                    Tween.Sequence()
                        .Append(t.ScaleTo(1.2f, 0.2f).SetEase(Ease.OutBack))
                        .Append(t.ScaleTo(1f, 0.2f))
                        .AppendInterval(0.1f)
                        .SetLoops(-1);
                    break;
            }
        }
        host.Step(WarmupFrames);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        host.Step(MeasuredFrames);
        clock.Stop();
        bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / MeasuredFrames;
        Engine.Reset();
        return clock.Elapsed.TotalSeconds / MeasuredFrames;
    }
}
