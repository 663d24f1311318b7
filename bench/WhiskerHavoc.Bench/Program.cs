using System.Globalization;
using WhiskerHavoc.Bench.Cases;

namespace WhiskerHavoc.Bench;

/// <summary>
/// Prints per-frame figures of the runtime: median and 99th-percentile frame time, allocated bytes per
/// frame, and each case's median as a ratio of the empty frame's. Runs every case, or those named on
/// the command line (a name or a prefix of one). Options: --frames N, --warmup N, --list.
/// </summary>
public static class Program
{
    // One line per case; each runtime area adds its own.
    private static readonly IBenchCase[] Cases =
    {
        new EmptyFrameCase(),
        new BehaviourFrameCase(1_000),
        new BehaviourFrameCase(10_000),
        new AnimatorFrameCase(10),
        new ParticleFrameCase(2_000),
    };

    public static int Main(string[] args)
    {
        if (args.Contains("tweens"))
        {
            TweenBench.Run();
            return 0;
        }
        if (args.Contains("ui"))
        {
            UIFrameBench.Run();
            return 0;
        }
        int frames = 2000, warmup = 300;
        var names = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--list":
                    foreach (var c in Cases) Console.WriteLine(c.Name);
                    return 0;
                case "--frames" when i + 1 < args.Length && TryCount(args[i + 1], out frames):
                case "--warmup" when i + 1 < args.Length && TryCount(args[i + 1], out warmup):
                    i++;
                    break;
                case "--frames" or "--warmup":
                    Console.Error.WriteLine($"{args[i]} needs a positive whole number");
                    return 2;
                default:
                    names.Add(args[i]);
                    break;
            }
        }

        // The navigation bench prints its own figures; it runs with everything, or when named.
        bool everything = names.Count == 0;
        bool runNavigation = everything || names.Remove("navigation");
        var selected = everything ? Cases : Cases.Where(c => names.Any(n => c.Name.StartsWith(n, StringComparison.Ordinal))).ToArray();
        if (selected.Length == 0 && !runNavigation)
        {
            Console.Error.WriteLine($"no case matches {string.Join(", ", names)}; --list shows them");
            return 2;
        }

        Console.WriteLine($"{"case",-28} {"frames",7} {"median ms",10} {"p99 ms",9} {"mean ms",9} {"bytes/frame",12} {"x empty",8}");
        double? emptyMedian = null;
        foreach (var benchCase in selected)
        {
            var r = BenchRunner.Measure(benchCase, warmup, frames);
            if (benchCase is EmptyFrameCase) emptyMedian = r.MedianMs;
            string ratio = emptyMedian is > 0 ? (r.MedianMs / emptyMedian.Value).ToString("0.0", CultureInfo.InvariantCulture) : "-";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{r.Name,-28} {r.Frames,7} {r.MedianMs,10:0.0000} {r.P99Ms,9:0.0000} {r.MeanMs,9:0.0000} {r.BytesPerFrame,12:0.0} {ratio,8}"));
        }
        if (runNavigation) NavigationBench.Run();
        return 0;
    }

    private static bool TryCount(string text, out int value)
        => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;
}
