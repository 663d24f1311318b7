using System.Diagnostics;
using Hearth;

namespace WhiskerHavoc.PlayTests.Reliability;

/// <summary>
/// Steps a loaded game for a number of frames with its drivers playing before each frame, and reports the
/// error lines, the live managed memory sampled over the run and the per-frame figures.
/// </summary>
public sealed class SoakRun
{
    private const int MaxErrorsKept = 20;
    private const string BotLinePrefix = "bot: ";

    private readonly HeadlessHost host;
    private readonly IReadOnlyList<ISoakDriver> drivers;

    public SoakRun(HeadlessHost host, params ISoakDriver[] drivers)
    {
        this.host = host;
        this.drivers = drivers;
    }

    /// <summary>
    /// Steps <paramref name="frames"/> frames, or fewer when <paramref name="stopWhen"/> turns true (checked
    /// after each frame). Error lines of the bot itself ("bot: ...") are counted apart from the game's.
    /// </summary>
    public SoakReport Run(int frames, int memorySamples = 100, Func<bool>? stopWhen = null)
    {
        int errors = 0, botErrors = 0, logLines = 0, warnings = 0;
        var warningKinds = new Dictionary<string, int>();
        var firstErrors = new List<string>();
        void OnLine(LogEntry entry)
        {
            logLines++;
            if (entry.Level == LogLevel.Warning)
            {
                warnings++;
                if (warningKinds.Count < MaxErrorsKept || warningKinds.ContainsKey(entry.Message))
                    warningKinds[entry.Message] = warningKinds.GetValueOrDefault(entry.Message) + 1;
            }
            if (entry.Level != LogLevel.Error) return;
            if (entry.Message.StartsWith(BotLinePrefix, StringComparison.Ordinal)) { botErrors++; return; }
            errors++;
            if (firstErrors.Count < MaxErrorsKept) firstErrors.Add(entry.Message);
        }

        var samples = new List<long>(memorySamples + 1);
        int sampleEvery = Math.Max(1, frames / memorySamples);
        // Sized up front: a list growing by doubling during the run would read as the game's memory climbing.
        var frameMs = new double[frames];
        long allocated = 0;
        int stepped = 0;
        var clock = new Stopwatch();
        Log.Written += OnLine;
        try
        {
            for (int frame = 0; frame < frames; frame++)
            {
                for (int d = 0; d < drivers.Count; d++) drivers[d].BeforeFrame(frame);
                long before = GC.GetAllocatedBytesForCurrentThread();
                clock.Restart();
                host.Step();
                clock.Stop();
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                frameMs[frame] = clock.Elapsed.TotalMilliseconds;
                stepped++;
                if (frame % sampleEvery == sampleEvery - 1)
                {
                    // The log's in-memory capture keeps up to Log.CaptureLimit lines on purpose (the player's state
                    // changes are logged by design), so it fills for the whole run; the error lines are already
                    // counted above, and what is measured is the game's own memory.
                    Log.ClearCapture();
                    samples.Add(GC.GetTotalMemory(forceFullCollection: true));
                }
                if (stopWhen != null && stopWhen()) break;
            }
        }
        finally
        {
            Log.Written -= OnLine;
        }
        Array.Sort(frameMs, 0, stepped);
        return new SoakReport
        {
            Frames = stepped,
            ErrorLines = errors,
            BotErrorLines = botErrors,
            WarningLines = warnings,
            Warnings = warningKinds,
            LogLines = logLines,
            FirstErrors = firstErrors,
            MemorySamples = samples,
            FrameMsMedian = Percentile(frameMs, stepped, 0.5),
            FrameMsP99 = Percentile(frameMs, stepped, 0.99),
            AllocatedBytesPerFrame = stepped == 0 ? 0 : (double)allocated / stepped,
        };
    }

    // Nearest rank over the first count sorted times, as the executable's bench line reports them.
    private static double Percentile(double[] sorted, int count, double fraction)
    {
        if (count == 0) return 0;
        int rank = (int)Math.Ceiling(fraction * count) - 1;
        return sorted[Math.Clamp(rank, 0, count - 1)];
    }
}
