namespace WhiskerHavoc.PlayTests.Reliability;

/// <summary>What a soak run saw: error lines, managed memory over the run, and the frame figures.</summary>
public sealed class SoakReport
{
    public int Frames { get; init; }
    /// <summary>Error lines of the game (the bot's own lines not among them).</summary>
    public int ErrorLines { get; init; }
    /// <summary>Error lines the bot wrote about itself (a give-up), kept apart from the game's.</summary>
    public int BotErrorLines { get; init; }
    /// <summary>Warning lines, and how often each of the first few different ones came (for the test's output).</summary>
    public int WarningLines { get; init; }
    public IReadOnlyDictionary<string, int> Warnings { get; init; } = new Dictionary<string, int>();
    /// <summary>Log lines of every level written during the run.</summary>
    public int LogLines { get; init; }
    /// <summary>The first few error lines, for the failure message.</summary>
    public IReadOnlyList<string> FirstErrors { get; init; } = Array.Empty<string>();
    /// <summary>Live managed bytes after a full collection, sampled evenly over the run.</summary>
    public IReadOnlyList<long> MemorySamples { get; init; } = Array.Empty<long>();
    public double FrameMsMedian { get; init; }
    public double FrameMsP99 { get; init; }
    public double AllocatedBytesPerFrame { get; init; }

    /// <summary>
    /// Samples of the first tenth are the warm-up and are left out of the fifths: the first minutes meet
    /// each kind of prop, cutscene and level once, which fills caches and grows pools to their working
    /// size (a one-time step of about 3 MB); steady memory is what comes after.
    /// </summary>
    public int WarmupSamples => MemorySamples.Count / 10;

    public double FirstFifthMean => FifthMean(0);
    public double LastFifthMean => FifthMean(4);

    /// <summary>The last fifth's mean live memory over the first fifth's (1.00 is flat).</summary>
    public double MemoryGrowth => FirstFifthMean <= 0 ? 0 : LastFifthMean / FirstFifthMean;

    public override string ToString() =>
        $"{Frames} frames, {LogLines} log lines, {ErrorLines} errors, memory (after {WarmupSamples} warm-up samples) first fifth {FirstFifthMean / 1e6:0.00} MB, last fifth {LastFifthMean / 1e6:0.00} MB " +
        $"(x{MemoryGrowth:0.000}), frame p50 {FrameMsMedian:0.000} ms p99 {FrameMsP99:0.000} ms, {AllocatedBytesPerFrame:0.0} bytes/frame";

    private double FifthMean(int fifth)
    {
        int skip = WarmupSamples;
        int n = MemorySamples.Count - skip;
        if (n < 5) return 0;
        int from = skip + fifth * n / 5, to = skip + (fifth + 1) * n / 5;
        double sum = 0;
        for (int i = from; i < to; i++) sum += MemorySamples[i];
        return sum / (to - from);
    }
}
