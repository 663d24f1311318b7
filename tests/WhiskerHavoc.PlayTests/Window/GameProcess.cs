using System.Diagnostics;

namespace WhiskerHavoc.PlayTests.Window;

/// <summary>Runs the real built executable (copied beside the tests) and collects what it printed.</summary>
public static class GameProcess
{
    public sealed record Result(int exitCode, string stdout, string stderr);

    public static string ExecutablePath => Path.Combine(AppContext.BaseDirectory, "WhiskerHavoc.dll");

    /// <summary>xvfb-run's path when installed, else null.</summary>
    public static string? XvfbRun => FindOnPath("xvfb-run");

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Why a windowed run cannot happen here, or null when it can.</summary>
    public static string? WhyNoWindow => XvfbRun != null || HasDisplay ? null : "neither a DISPLAY nor xvfb-run is available on this machine";

    /// <summary>Runs the game with <paramref name="args"/>: under a fresh virtual screen when <paramref name="windowed"/> and xvfb-run exists.</summary>
    /// <param name="nullSoundDevice">Give the run a sound device that plays into nothing (an ALSA null device in its HOME).</param>
    /// <param name="screen">The virtual screen's size, WIDTHxHEIGHT.</param>
    public static Result Run(IEnumerable<string> args, bool windowed, IDictionary<string, string?>? environment = null, int timeoutSeconds = 120, bool nullSoundDevice = false, string screen = "1280x720")
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (windowed && XvfbRun != null)
        {
            start.FileName = XvfbRun;
            foreach (var a in new[] { "-a", "-s", $"-screen 0 {screen}x24", dotnet }) start.ArgumentList.Add(a);
        }
        else start.FileName = dotnet;
        start.ArgumentList.Add(ExecutablePath);
        foreach (var a in args) start.ArgumentList.Add(a);
        // A fresh HOME keeps the run away from the developer's files; a null sound device keeps it quiet.
        var home = Directory.CreateTempSubdirectory("wh-home-").FullName;
        start.Environment["HOME"] = home;
        if (nullSoundDevice) File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        start.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        if (environment != null)
            foreach (var (k, v) in environment)
            {
                if (v == null) start.Environment.Remove(k);
                else start.Environment[k] = v;
            }
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {timeoutSeconds} s");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var path = Path.Combine(dir, name);
            if (File.Exists(path)) return path;
        }
        return null;
    }
}
