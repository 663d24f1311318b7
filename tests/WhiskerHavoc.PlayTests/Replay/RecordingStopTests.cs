/*
 * Starts the executable headless with --record, ends it with SIGTERM once the menu scene has
 * loaded, then replays the file it left. The digest the game prints on its way out must equal the
 * one the replay computes, so being stopped by a signal has to finish the recording just as
 * completely as a normal exit.
 */
using System.Diagnostics;
using WhiskerHavoc.PlayTests.Window;

namespace WhiskerHavoc.PlayTests.Replay;

public class RecordingStopTests
{
    [Fact]
    public async Task A_recorded_run_ended_by_SIGTERM_closes_its_file_and_replays_to_its_digest()
    {
        var folder = Directory.CreateTempSubdirectory("wh-sigterm-").FullName;
        var file = Path.Combine(folder, "stopped.whrec");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { GameProcess.ExecutablePath, "--headless", "--scene", "MainMenu", "--data-dir", Path.Combine(folder, "data"), "--record", file })
            start.ArgumentList.Add(a);
        using var game = Process.Start(start)!;
        // Drained from the start, since a full stderr pipe would block the game while the test is
        // still waiting on stdout.
        var errors = game.StandardError.ReadToEndAsync();
        // Runs until stopped: the menu is up once its scene has loaded.
        string? line;
        // ReadLine gives null once stdout closes, so a game that dies early ends the loop and
        // fails the assert instead of hanging.
        while ((line = game.StandardOutput.ReadLine()) != null && !line.Contains("Scene loaded: MainMenu")) { }
        Assert.NotNull(line);
        var rest = game.StandardOutput.ReadToEndAsync();
        using (var kill = Process.Start("kill", new[] { "-TERM", game.Id.ToString() })) kill.WaitForExit();
        Assert.True(game.WaitForExit(30_000), "the game did not stop on SIGTERM");
        Assert.True(game.ExitCode == 0, await errors);
        // The exit code is already checked, so the 0 here only fills the Result that Line
        // searches.
        var digest = ReplayRun.Line(new GameProcess.Result(0, await rest, ""), "digest:");
        Assert.NotNull(digest);

        var replay = ReplayRun.Replay(file, windowed: false);
        ReplayRun.AssertEndsWhereItEnded(replay, "the run stopped by SIGTERM");
        Assert.Equal(digest, ReplayRun.Line(replay, "replay digest:"));
        Directory.Delete(folder, recursive: true);
    }
}
