using System.Diagnostics;
using Hearth;
using StoreCrashChild;

namespace WhiskerHavoc.Tests.Reliability;

/// <summary>
/// A separate program writes the store in a loop and is killed at seeded random moments; after every kill
/// the store must load as exactly the state after some whole number of its writes, never a torn mix.
/// </summary>
public sealed class StoreCrashSafetyTests : IDisposable
{
    private const int Kills = 200;
    private const int Seed = 20261223;
    private static readonly TimeSpan RunBudget = TimeSpan.FromSeconds(45);

    private readonly TempDataDirectory data = new();
    private readonly string storeDir;
    private readonly Xunit.Abstractions.ITestOutputHelper output;

    public StoreCrashSafetyTests(Xunit.Abstractions.ITestOutputHelper output)
    {
        this.output = output;
        _ = new HeadlessHost();
        storeDir = Path.Combine(data.Path, "store");
    }

    public void Dispose()
    {
        Engine.Reset();
        data.Dispose();
    }

    [Fact]
    public void Every_kill_leaves_a_store_that_loads_with_each_key_at_its_old_or_its_new_value()
    {
        var random = new Random(Seed);
        var budget = Stopwatch.StartNew();
        var state = Snapshot.Load(storeDir);
        int killsMidWrite = 0, killsBeforeReady = 0, rounds = 0;

        for (; rounds < Kills && budget.Elapsed < RunBudget; rounds++)
        {
            // One kill in five lands while the child is still starting and loading, the rest while it writes.
            bool early = random.Next(5) == 0;
            double delayMs = early ? random.NextDouble() * 60 : random.NextDouble() * 40;
            var (startStep, wasReady) = RunAndKill(delayMs, early);
            if (!wasReady) killsBeforeReady++;
            if (Directory.GetFiles(storeDir, "prefs.json.tmp*").Length > 0) killsMidWrite++;

            var after = Snapshot.Load(storeDir);
            Assert.Empty(after.LoadErrors);
            Assert.Empty(Directory.GetFiles(storeDir, "prefs.json.corrupt-*"));
            // The child must have read back exactly what was left, and gone on from there.
            if (wasReady) Assert.Equal(state.LatestStep, startStep);
            Assert.True(after.IsStateAfterSomeWritesFrom(state, state.LatestStep),
                $"kill {rounds} (after {delayMs:0.00} ms) left a state that no whole number of writes gives:\n{after}\nbefore:\n{state}");
            state = after;
        }

        output.WriteLine($"{rounds} kills in {budget.Elapsed.TotalSeconds:0.0} s: {killsMidWrite} mid-write, {killsBeforeReady} before the loop; {state.LatestStep} steps written");
        Assert.Equal(Kills, rounds);
        // The kills must have caught the child mid-write and the sequence must have moved on, or nothing was tested.
        Assert.True(killsMidWrite > 0, "no kill landed during a write");
        Assert.True(state.LatestStep > Kills / 2, $"the child made only {state.LatestStep} steps in {Kills} runs");
    }

    private (int startStep, bool ready) RunAndKill(double delayMs, bool fromStart)
    {
        using var child = StoreCrashChildProcess.Start(storeDir);
        var clock = Stopwatch.StartNew();
        int startStep = -1;
        if (!fromStart)
        {
            var line = child.StandardOutput.ReadLine();
            if (line == null || !line.StartsWith("ready ", StringComparison.Ordinal))
                Assert.Fail($"the child did not start: {line} {child.StandardError.ReadToEnd()}");
            startStep = int.Parse(line!["ready ".Length..]);
            clock.Restart();
        }
        // A spin rather than a sleep: the kill moment needs a finer grain than the scheduler's tick.
        while (clock.Elapsed.TotalMilliseconds < delayMs) Thread.SpinWait(50);
        try { child.Kill(); }
        catch (InvalidOperationException) { Assert.Fail($"the child ended by itself: {child.StandardError.ReadToEnd()}"); }
        child.WaitForExit();
        if (fromStart)
        {
            // Whether it got as far as the loop before the kill: its first line says so, with its starting step.
            var line = child.StandardOutput.ReadToEnd().Split('\n')[0];
            if (line.StartsWith("ready ", StringComparison.Ordinal)) startStep = int.Parse(line["ready ".Length..]);
        }
        return (startStep, startStep >= 0);
    }

    /// <summary>Every key the child writes, as loaded through the store.</summary>
    private sealed class Snapshot
    {
        private readonly int?[] counts = new int?[StoreWriteSequence.KeysPerKind];
        private readonly string?[] notes = new string?[StoreWriteSequence.KeysPerKind];
        private readonly float?[] ratios = new float?[StoreWriteSequence.KeysPerKind];

        public int LatestStep { get; private set; }

        /// <summary>Error lines the store wrote while opening the file.</summary>
        public List<string> LoadErrors { get; } = new();

        public static Snapshot Load(string directory)
        {
            Log.ClearCapture();
            Store.Open(directory);
            var s = new Snapshot();
            foreach (var entry in Log.Captured)
                if (entry.Level == LogLevel.Error) s.LoadErrors.Add(entry.Message);
            for (int slot = 0; slot < StoreWriteSequence.KeysPerKind; slot++)
            {
                if (Store.HasKey(StoreWriteSequence.IntKey(slot))) s.counts[slot] = Store.GetInt(StoreWriteSequence.IntKey(slot), -1);
                if (Store.HasKey(StoreWriteSequence.TextKey(slot))) s.notes[slot] = Store.GetString(StoreWriteSequence.TextKey(slot), "<not text>");
                if (Store.HasKey(StoreWriteSequence.FloatKey(slot))) s.ratios[slot] = Store.GetFloat(StoreWriteSequence.FloatKey(slot), float.NaN);
                s.LatestStep = Math.Max(s.LatestStep, s.counts[slot] ?? 0);
            }
            // Read only: the next child must find the file exactly as the kill left it.
            Engine.Reset();
            return s;
        }

        /// <summary>
        /// Whether this is <paramref name="before"/> with the first w writes from step <paramref name="begin"/>
        /// applied, for some w. The newest int tells how far the child got, which leaves at most three candidates.
        /// </summary>
        public bool IsStateAfterSomeWritesFrom(Snapshot before, int begin)
        {
            int steps = LatestStep - begin;
            if (steps < 0) return false;
            if (steps == 0) return Equals(before.Clone());
            for (int writesOfLastStep = 1; writesOfLastStep <= 3; writesOfLastStep++)
            {
                var expected = before.Clone();
                for (int step = begin + 1; step <= LatestStep; step++)
                    expected.Apply(step, step < LatestStep ? 3 : writesOfLastStep);
                if (Equals(expected)) return true;
            }
            return false;
        }

        private void Apply(int step, int writes)
        {
            int slot = StoreWriteSequence.SlotOf(step);
            counts[slot] = step;
            if (writes >= 2) notes[slot] = StoreWriteSequence.TextFor(step);
            if (writes >= 3) ratios[slot] = StoreWriteSequence.FloatFor(step);
        }

        private Snapshot Clone()
        {
            var c = new Snapshot { LatestStep = LatestStep };
            counts.CopyTo(c.counts, 0);
            notes.CopyTo(c.notes, 0);
            ratios.CopyTo(c.ratios, 0);
            return c;
        }

        private bool Equals(Snapshot other)
        {
            for (int slot = 0; slot < StoreWriteSequence.KeysPerKind; slot++)
                if (counts[slot] != other.counts[slot] || notes[slot] != other.notes[slot] || ratios[slot] != other.ratios[slot])
                    return false;
            return true;
        }

        public override string ToString()
        {
            var lines = new List<string>();
            for (int slot = 0; slot < StoreWriteSequence.KeysPerKind; slot++)
                lines.Add($"  slot {slot}: count={counts[slot]?.ToString() ?? "-"} note={(notes[slot] is { } n ? n[..Math.Min(12, n.Length)] : "-")} ratio={ratios[slot]?.ToString() ?? "-"}");
            return string.Join('\n', lines);
        }
    }
}
