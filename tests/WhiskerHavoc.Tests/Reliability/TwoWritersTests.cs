using System.Diagnostics;
using Hearth;

namespace WhiskerHavoc.Tests.Reliability;

/// <summary>
/// Two copies of a store writer started together on one data folder, the way two game windows would be: the
/// lock lets exactly one in, the other ends with status 1, and killing the one that writes at a random moment
/// never leaves a store that does not load or that went back in time.
/// </summary>
public sealed class TwoWritersTests : IDisposable
{
    private const int Rounds = 40;
    private readonly TempDataDirectory data = new();
    private readonly Xunit.Abstractions.ITestOutputHelper output;

    public TwoWritersTests(Xunit.Abstractions.ITestOutputHelper output)
    {
        this.output = output;
        _ = new HeadlessHost();
    }

    public void Dispose()
    {
        Engine.Reset();
        data.Dispose();
    }

    [Fact]
    public void One_of_two_writers_on_a_folder_is_refused_and_kills_of_the_other_never_lose_progress()
    {
        var random = new Random(20270105);
        var dir = Path.Combine(data.Path, "shared");
        int latest = 0, killsMidWrite = 0;
        for (int round = 0; round < Rounds; round++)
        {
            using var a = Start(dir);
            using var b = Start(dir);
            var (winner, loser) = FirstReady(a, b);
            Assert.True(loser.WaitForExit(20_000), "the second writer did not end");
            Assert.Equal(1, loser.ExitCode);
            Assert.Contains("another copy of the game is using it", loser.StandardError.ReadToEnd());

            double delayMs = random.NextDouble() * 30;
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed.TotalMilliseconds < delayMs) Thread.SpinWait(50);
            winner.Kill();
            winner.WaitForExit();
            if (Directory.GetFiles(dir, "prefs.json.tmp*").Length > 0) killsMidWrite++;

            Log.ClearCapture();
            Store.Open(dir);
            Assert.DoesNotContain(Log.Captured, e => e.Level == LogLevel.Error);
            int step = Enumerable.Range(0, StoreCrashChild.StoreWriteSequence.KeysPerKind)
                .Max(slot => Store.GetInt(StoreCrashChild.StoreWriteSequence.IntKey(slot), 0));
            Assert.True(step >= latest, $"round {round}: the store went back from step {latest} to {step}");
            latest = step;
            Engine.Reset();
        }
        output.WriteLine($"{Rounds} rounds of two writers: {Rounds} refused, {killsMidWrite} kills mid-write, {latest} steps kept");
        Assert.Empty(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
        Assert.True(latest > Rounds, "the writers hardly wrote");
    }

    private static (Process winner, Process loser) FirstReady(Process a, Process b)
    {
        // Whichever took the lock says "ready"; the other's output ends without it.
        var readyA = a.StandardOutput.ReadLineAsync();
        var readyB = b.StandardOutput.ReadLineAsync();
        int first = Task.WaitAny(new Task[] { readyA, readyB }, 20_000);
        Assert.True(first >= 0, "neither writer started");
        var (w, l, line) = first == 0 ? (a, b, readyA.Result) : (b, a, readyB.Result);
        if (line == null || !line.StartsWith("ready ", StringComparison.Ordinal))
        {
            // The refused one ended first; the other must be the one that is ready.
            (w, l) = (l, w);
            line = (first == 0 ? readyB : readyA).Result;
        }
        Assert.StartsWith("ready ", line);
        return (w, l);
    }

    private static Process Start(string dir) => StoreCrashChildProcess.Start(dir, lockFolder: true);
}
