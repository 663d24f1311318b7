using System.Diagnostics;
using System.Text.Json;
using WhiskerHavoc.PlayTests.Window;

namespace WhiskerHavoc.PlayTests.Reliability;

/// <summary>
/// The real executable killed at seeded moments of its start, over and over on one data folder: the files it
/// writes while starting are always whole (or not there yet), so no later start finds an empty one.
/// </summary>
public sealed class EarlyKillPlayTest : IDisposable
{
    private const int Kills = 30;
    private readonly string data = Directory.CreateTempSubdirectory("wh-kill-").FullName;
    private readonly Xunit.Abstractions.ITestOutputHelper output;

    public EarlyKillPlayTest(Xunit.Abstractions.ITestOutputHelper output) => this.output = output;

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void Kills_during_start_never_leave_an_empty_or_torn_file()
    {
        var random = new Random(8);
        var hostFile = Path.Combine(data, "desktop-host.json");
        int withFiles = 0;
        for (int i = 0; i < Kills; i++)
        {
            // Every start writes the host settings afresh; a fresh folder every few kills hits the store's first writes too.
            if (i % 3 == 0) foreach (var f in Directory.GetFiles(data)) File.Delete(f);
            File.Delete(hostFile);
            // Half the kills land the moment the host file appears: a file made before it is written is caught empty.
            bool onAppearance = i % 2 == 0;
            double delayMs = 100 + random.NextDouble() * 500;
            using var game = Start();
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed.TotalMilliseconds < (onAppearance ? 20_000 : delayMs) && !game.HasExited && !(onAppearance && File.Exists(hostFile)))
                Thread.SpinWait(50);
            try { game.Kill(); } catch (InvalidOperationException) { }
            game.WaitForExit();

            foreach (var name in new[] { "desktop-host.json", "prefs.json", "notifications.json" })
            {
                var path = Path.Combine(data, name);
                if (!File.Exists(path)) continue;
                withFiles++;
                var text = File.ReadAllText(path);
                Assert.False(text.Length == 0, $"kill {i} ({(onAppearance ? "as the host file appeared" : $"after {delayMs:0} ms")}) left {name} empty");
                using var _ = JsonDocument.Parse(text);
            }
        }
        var last = GameProcess.Run(["--headless", "--frames", "60", "--data-dir", data], windowed: false);
        Assert.True(last.exitCode == 0, last.stderr);
        Assert.DoesNotContain("Desktop host settings", last.stdout + last.stderr);
        Assert.DoesNotContain("does not parse", last.stdout + last.stderr);
        output.WriteLine($"{Kills} kills, half as the host file appeared and half 100 to 600 ms after start; {withFiles} files found after them, all whole");
        Assert.True(withFiles > Kills / 2, "the kills came before any file was written");
    }

    private Process Start()
    {
        var start = new ProcessStartInfo
        {
            FileName = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } dotnet ? dotnet : "dotnet",
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "exec", GameProcess.ExecutablePath, "--headless", "--data-dir", data }) start.ArgumentList.Add(a);
        var p = Process.Start(start)!;
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }
}
