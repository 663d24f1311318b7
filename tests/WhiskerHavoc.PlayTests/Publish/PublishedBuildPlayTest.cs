/*
 * Runs the repository's publish script, then checks its result from the outside, through exit
 * codes, console text, files on disk and a screenshot. The test finds the repository root, has Run
 * execute build/publish.sh into a temporary folder, and works out the build's name from the
 * version in Directory.Build.props. That name leads to the archive, the folder's contents and the
 * executable, which Run then starts twice: once for its version and once to draw the menu. The
 * steps depend on each other in that order, and the output folder is removed whether they pass or
 * not.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using WhiskerHavoc.PlayTests.Window;

namespace WhiskerHavoc.PlayTests.Publish;

/// <summary>
/// The build a player downloads: build/publish.sh makes the self-contained Linux folder and archive in a
/// temp folder, and that build, not the one beside the tests, starts in a virtual window and reaches the menu.
/// </summary>
public class PublishedBuildPlayTest
{
    /// <summary>
    /// Climbs from the test binaries' folder until a folder holds WhiskerHavoc.slnx. Running out of
    /// parents throws, so callers never get null.
    /// </summary>
    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "WhiskerHavoc.slnx"))) return dir.FullName;
        throw new InvalidOperationException("no WhiskerHavoc.slnx above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Returns the exit code with standard output followed by standard error, so the two are not
    /// interleaved as they were written. A run past the limit ends in a TimeoutException instead of
    /// a result.
    /// </summary>
    private static (int exit, string output) Run(string file, IEnumerable<string> args, string workDir, int timeoutSeconds)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = workDir };
        foreach (var a in args) start.ArgumentList.Add(a);
        // A fresh HOME: the build must not need anything from the developer's files.
        var home = Directory.CreateTempSubdirectory("wh-pub-home-").FullName;
        start.Environment["HOME"] = home;
        start.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        using var p = Process.Start(start)!;
        // Both pipes are drained while the process runs. A child that filled an unread pipe would
        // block on its next write and never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            // The script and xvfb-run start processes of their own, so the whole tree has to go.
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{Path.GetFileName(file)} did not finish within {timeoutSeconds} s");
        }
        p.WaitForExit();
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    [WindowFact]
    public void The_published_linux_build_carries_what_it_needs_and_starts_to_the_menu()
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.OSArchitecture != Architecture.X64) return; // the script's Linux build runs only here
        var root = RepoRoot();
        var outDir = Directory.CreateTempSubdirectory("wh-publish-").FullName;
        try
        {
            var publish = Run("bash", new[] { Path.Combine(root, "build", "publish.sh"), "--out", outDir, "linux-x64" }, root, 900);
            Assert.True(publish.exit == 0, "publish.sh failed:\n" + publish.output);

            var props = File.ReadAllText(Path.Combine(root, "Directory.Build.props"));
            // Takes the text between the first Version tags: <Version>1.2.3</Version> gives 1.2.3
            // and the name WhiskerHavoc-1.2.3-linux-x64. Without the tag the index throws and the
            // test fails.
            var version = props.Split("<Version>")[1].Split("</Version>")[0];
            var name = $"WhiskerHavoc-{version}-linux-x64";
            var build = Path.Combine(outDir, name);
            Assert.True(File.Exists(Path.Combine(outDir, name + ".tar.gz")), "no archive");
            foreach (var part in new[] { "WhiskerHavoc", "libraylib.so", "libcoreclr.so", "README.txt", "THIRD-PARTY.md",
                         "assets/fonts/DejaVuSans.ttf", "assets/fonts/LICENSE-DejaVu.txt", "assets/icons/LICENSE-GRAPHICS.txt" })
                Assert.True(File.Exists(Path.Combine(build, part)), $"the build has no {part}");
            var readMe = File.ReadAllText(Path.Combine(build, "README.txt"));
            Assert.Contains(version, readMe);
            Assert.DoesNotContain("@", readMe); // every placeholder filled in

            var exe = Path.Combine(build, "WhiskerHavoc");
            var shown = Run(exe, new[] { "--version" }, outDir, 60);
            Assert.Equal(0, shown.exit);
            Assert.StartsWith(version, shown.output.Trim());

            // Started from another folder, as a player double-clicking it would: assets are found beside the executable.
            var data = Path.Combine(outDir, "data");
            var shot = Path.Combine(outDir, "menu.png");
            // With xvfb-run present, -a picks a free display number and -s passes the screen size
            // to the virtual server. Otherwise the executable opens its window on the display it
            // inherits.
            var played = Run(GameProcess.XvfbRun ?? exe, GameProcess.XvfbRun != null
                ? new[] { "-a", "-s", "-screen 0 1280x720x24", exe, "--frames", "300", "--data-dir", data, "--screenshot", shot }
                : new[] { "--frames", "300", "--data-dir", data, "--screenshot", shot }, Path.GetTempPath(), 180);
            Assert.True(played.exit == 0, $"the published build exited {played.exit}:\n{played.output}");
            Assert.Contains("Scene loaded: MainMenu", played.output);
            var image = PngImage.Load(shot);
            Assert.True(ScreenshotCheck.DistinctColours(image) > 400, "the menu frame is nearly blank");
        }
        finally
        {
            try { Directory.Delete(outDir, recursive: true); } catch (IOException) { }
        }
    }
}
