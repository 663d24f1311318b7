using Hearth;
using WhiskerHavoc.Content;

namespace WhiskerHavoc.PlayTests.Window;

/// <summary>
/// The real executable in a real (virtual) window: it opens, draws the game's scenes with lit colour and
/// legible text, saves its last frame, and closes cleanly. Set UPDATE_SCREENSHOTS=1 to write the
/// screenshots into docs/screenshots for the README.
/// </summary>
public class WindowSmokeTests
{
    /// <summary>A scene to shoot: file name, scene (null for the first in the build), frames to run, and where its labels are.</summary>
    public sealed record Shot(string file, string? scene, int frames, (int x, int y, int w, int h) labels);

    /// <summary>The game's splash, menu and gameplay when the content registers them; else the built-in demo room.</summary>
    public static List<Shot> Shots()
    {
        Engine.Reset();
        GameScenes.Register();
        var shots = new List<Shot>();
        if (SceneManager.sceneCountInBuildSettings > 0)
        {
            shots.Add(new Shot("splash", null, 20, (0, 0, 1280, 720)));
            if (SceneManager.IndexOf("MainMenu") >= 0) shots.Add(new Shot("menu", "MainMenu", 120, (0, 0, 1280, 720)));
            if (SceneManager.IndexOf("Chapter 1") >= 0) shots.Add(new Shot("gameplay", "Chapter 1", 180, (0, 0, 1280, 720)));
        }
        else shots.Add(new Shot("demo", "Demo", 90, (0, 0, 760, 96)));
        Engine.Reset();
        return shots;
    }

    [WindowFact]
    public void The_window_draws_each_scene_with_colour_and_text_and_saves_it()
    {
        var outDir = ScreenshotFolder();
        foreach (var shot in Shots())
        {
            var file = Path.Combine(outDir, shot.file + ".png");
            File.Delete(file);
            var args = new List<string> { "--frames", shot.frames.ToString(), "--screenshot", file, "--data-dir", Path.Combine(outDir, "data-" + shot.file) };
            if (shot.scene != null) { args.Add("--scene"); args.Add(shot.scene); }

            var run = GameProcess.Run(args, windowed: true);

            Assert.True(run.exitCode == 0, $"{shot.file}: exit {run.exitCode}\n{run.stdout}\n{run.stderr}");
            Assert.True(File.Exists(file), $"{shot.file}: no screenshot\n{run.stdout}\n{run.stderr}");
            var image = PngImage.Load(file);
            Assert.Equal((1280, 720), (image.Width, image.Height));
            Assert.True(ScreenshotCheck.DistinctColours(image) > 400, $"{shot.file}: only {ScreenshotCheck.DistinctColours(image)} colours");
            var (x, y, w, h) = shot.labels;
            Assert.True(ScreenshotCheck.TextEdgePixels(image, x, y, w, h) > 300, $"{shot.file}: no text where the labels are");
            Assert.True(File.Exists(Path.Combine(outDir, "data-" + shot.file, "player.log")), $"{shot.file}: no player.log in the data folder");
        }
    }

    [Fact]
    public void Without_a_display_it_says_so_and_exits_1()
    {
        var run = GameProcess.Run(new[] { "--frames", "2" }, windowed: false,
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(1, run.exitCode);
        Assert.Contains("no display", run.stderr);
    }

    [Theory]
    [InlineData("--no-such-flag")]
    [InlineData("--frames", "zero")]
    [InlineData("--frames", "0")]
    [InlineData("--ads", "maybe")]
    [InlineData("--seed", "1.5")]
    [InlineData("--headless", "--scene", "No Such Scene")]
    public void Bad_arguments_print_the_usage_and_exit_2(params string[] args)
    {
        var run = GameProcess.Run(args, windowed: false);
        Assert.Equal(2, run.exitCode);
        Assert.Contains(args[^1] == "No Such Scene" ? "no scene named" : "Usage:", run.stderr);
    }

    [Fact]
    public void Help_lists_every_option()
    {
        var run = GameProcess.Run(new[] { "--help" }, windowed: false);
        Assert.Equal(0, run.exitCode);
        foreach (var flag in new[] { "--data-dir", "--scene", "--frames", "--screenshot", "--headless", "--seed", "--ads", "--bot", "--bench" })
            Assert.Contains(flag, run.stdout);
    }

    [Fact]
    public void Headless_runs_the_frames_and_the_bench_line_comes_last()
    {
        var dir = Directory.CreateTempSubdirectory("wh-headless-").FullName;
        var run = GameProcess.Run(new[] { "--headless", "--frames", "30", "--bench", "--seed", "7", "--data-dir", dir }, windowed: false);
        Assert.Equal(0, run.exitCode);
        var last = run.stdout.TrimEnd().Split('\n')[^1];
        Assert.Matches(@"^bench: fps=[\d.]+ frame_ms_p50=[\d.]+ frame_ms_p99=[\d.]+ alloc_bytes_per_frame=\d+ draw_calls=\d+ render_overhead=\S+$", last);
        Assert.True(File.Exists(Path.Combine(dir, "player.log")));
    }

    private static string ScreenshotFolder()
    {
        if (Environment.GetEnvironmentVariable("UPDATE_SCREENSHOTS") == "1")
        {
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "WhiskerHavoc.slnx")))
                {
                    var docs = Path.Combine(d.FullName, "docs", "screenshots");
                    Directory.CreateDirectory(docs);
                    return docs;
                }
        }
        return Directory.CreateTempSubdirectory("wh-shots-").FullName;
    }
}
