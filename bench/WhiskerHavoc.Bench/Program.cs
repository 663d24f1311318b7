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

    // Benchmarks that set up, measure and print on their own; one line each.
    private static readonly (string Name, Action Run)[] Reports =
    {
        ("navigation", NavigationBench.Run),
        ("physics", () => PhysicsStepBench.Run()),
        ("physics-scaling", () => PhysicsStepBench.RunScaling()),
        ("tweens", TweenBench.Run),
        ("ui", UIFrameBench.Run),
    };

    public static int Main(string[] args)
    {
        // A long warm-up lets the tiered JIT settle, so the figures are of optimized code.
        int frames = 2000, warmup = 1500;
        var names = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--list":
                    foreach (var c in Cases) Console.WriteLine(c.Name);
                    foreach (var report in Reports) Console.WriteLine(report.Name);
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

        var selected = Cases.Where(c => Selected(c.Name, names)).ToArray();
        var reports = Reports.Where(r => Selected(r.Name, names)).ToArray();
        if (selected.Length == 0 && reports.Length == 0)
        {
            Console.Error.WriteLine($"no case matches {string.Join(", ", names)}; --list shows them");
            return 2;
        }

        if (selected.Length > 0) PrintCases(selected, warmup, frames);
        foreach (var report in reports) report.Run();
        return 0;
    }

    private static bool Selected(string name, List<string> names)
        => names.Count == 0 || names.Any(n => name.StartsWith(n, StringComparison.Ordinal));

    private static void PrintCases(IBenchCase[] selected, int warmup, int frames)
    {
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
    }

    private static bool TryCount(string text, out int value)
        => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;
}
