using WhiskerHavoc.PlayTests.Window;

namespace WhiskerHavoc.PlayTests.Replay;

/// <summary>Runs the executable's --replay and reads the digests it prints.</summary>
public static class ReplayRun
{
    public const string RerecordCommand = "tests/WhiskerHavoc.PlayTests/Replay/rerecord-level1.sh";

    public static GameProcess.Result Replay(string file, bool windowed, params string[] more)
    {
        var args = new List<string> { "--replay", file };
        if (!windowed) args.Add("--headless");
        args.AddRange(more);
        return GameProcess.Run(args, windowed, timeoutSeconds: 240, nullSoundDevice: true);
    }

    /// <summary>The value of the first stdout line starting with <paramref name="label"/>, or null.</summary>
    public static string? Line(GameProcess.Result run, string label)
    {
        foreach (var line in run.stdout.Split('\n'))
            if (line.StartsWith(label, StringComparison.Ordinal)) return line[label.Length..].Trim();
        return null;
    }

    public static string RepositoryFile(string relative)
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "WhiskerHavoc.slnx"))) return Path.Combine(d.FullName, relative);
        throw new FileNotFoundException($"no repository above {AppContext.BaseDirectory} to find {relative} in");
    }

    /// <summary>Asserts the replay ended in the recorded state; the message says where it parted and how to re-record.</summary>
    public static void AssertEndsWhereItEnded(GameProcess.Result run, string what, string? rerecord = null)
    {
        var replayed = Line(run, "replay digest:");
        var recorded = Line(run, "recorded digest:");
        if (run.exitCode == 0 && replayed != null && replayed == recorded) return;
        var verdict = Line(run, "replay:") ?? run.stderr.Trim();
        Assert.Fail($"{what} did not replay to its recorded end (exit {run.exitCode}): {verdict}\n  recorded: {recorded}\n  replayed: {replayed}"
            + (rerecord == null ? "" : $"\nIf the game changed on purpose, record the session again with {rerecord} and commit the new fixture."));
    }
}
