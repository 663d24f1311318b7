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
    /// <summary>A scene to shoot: file name, scene (null for the first in the build) and frames to run.</summary>
    public sealed record Shot(string file, string? scene, int frames);

    /// <summary>The game's splash, menu and gameplay as far as the content registers them.</summary>
    public static List<Shot> Shots()
    {
        new HeadlessHost();
        GameScenes.Register();
        var shots = new List<Shot>();
        var first = SceneManager.NameOf(0);
        if (first != "MainMenu" && first != "Chapter 1") shots.Add(new Shot("splash", null, 90)); // faded in, well before it moves on to the menu
        if (SceneManager.IndexOf("MainMenu") >= 0) shots.Add(new Shot("menu", "MainMenu", 120));
        if (SceneManager.IndexOf("Chapter 1") >= 0) shots.Add(new Shot("gameplay", "Chapter 1", 180));
        Engine.Reset();
        return shots;
    }

    /// <summary>
    /// Where the scene's labels are after the same number of frames, laid out headless at the window's
    /// size: the boxes of every visible text that has something to say.
    /// </summary>
    private static List<(Rect box, Color color)> LabelBoxes(Shot shot, int width = 1280, int height = 720)
    {
        var host = new HeadlessHost();
        Screen.width = width;
        Screen.height = height;
        GameScenes.Register();
        if (shot.scene == null) SceneManager.LoadNow(0);
        else SceneManager.LoadNow(shot.scene);
        host.Step(shot.frames);
        var graphics = new List<Graphic>();
        Canvas.GetDrawOrder(graphics);
        var boxes = new List<(Rect, Color)>();
        foreach (var g in graphics)
            if (g is Text t && t.text.Trim().Length > 0 && t.drawColor.a > 0.5f)
            {
                var r = t.rectTransform.GetScreenRect();
                if (r.width > 4 && r.height > 4 && r.xMax > 0 && r.yMax > 0 && r.x < width && r.y < height) boxes.Add((r, t.drawColor));
            }
        Engine.Reset();
        return boxes;
    }

    [WindowFact]
    public void The_window_draws_each_scene_with_colour_and_text_and_saves_it() => ShootEachScene(ScreenshotFolder(), 1280, 720);

    // A large window draws the same scenes sharp: icons and glyphs are rendered for its size.
    [WindowFact]
    public void A_1920x1080_window_draws_each_scene_with_colour_and_text() =>
        ShootEachScene(Directory.CreateTempSubdirectory("wh-shots-1080-").FullName, 1920, 1080);

    private static void ShootEachScene(string outDir, int width, int height)
    {
        foreach (var shot in Shots())
        {
            var file = Path.Combine(outDir, shot.file + ".png");
            File.Delete(file);
            var data = Directory.CreateTempSubdirectory("wh-data-").FullName;
            var args = new List<string> { "--frames", shot.frames.ToString(), "--screenshot", file, "--data-dir", data };
            if (shot.scene != null) { args.Add("--scene"); args.Add(shot.scene); }
            if (width != 1280 || height != 720) { args.Add("--window"); args.Add($"{width}x{height}"); }

            var run = GameProcess.Run(args, windowed: true, screen: $"{width}x{height}");

            Assert.True(run.exitCode == 0, $"{shot.file}: exit {run.exitCode}\n{run.stdout}\n{run.stderr}");
            Assert.True(File.Exists(file), $"{shot.file}: no screenshot\n{run.stdout}\n{run.stderr}");
            var image = PngImage.Load(file);
            Assert.Equal((width, height), (image.Width, image.Height));
            int colours = ScreenshotCheck.DistinctColours(image);
            Assert.True(colours > 400, $"{shot.file}: only {colours} colours");
            foreach (var (box, color) in LabelBoxes(shot, width, height))
            {
                int x = (int)box.x, y = (int)box.y, w = (int)box.width, h = (int)box.height;
                int edges = ScreenshotCheck.TextEdgePixels(image, x, y, w, h);
                // Glyph strokes step in brightness all along a line of text, in the label's own colour.
                Assert.True(edges > Math.Max(20f, w * h / 500f), $"{shot.file}: no text drawn in the label box {box} ({edges} edge pixels)");
                int inColour = ScreenshotCheck.PixelsNear(image, x, y, w, h, color);
                Assert.True(inColour > Math.Max(12f, w * h / 1000f), $"{shot.file}: nothing in the colour {color} of the label in {box} ({inColour} pixels)");
            }
            Assert.True(File.Exists(Path.Combine(data, "player.log")), $"{shot.file}: no player.log in the data folder");
        }
    }

    [WindowFact]
    public void Sound_plays_on_a_device_and_the_game_runs_silent_without_one()
    {
        var withDevice = GameProcess.Run(new[] { "--frames", "90" }, windowed: true, nullSoundDevice: true);
        Assert.Equal(0, withDevice.exitCode);
        Assert.Contains("sound device ready", withDevice.stdout);

        // No configuration at all: on a machine without a sound card the device does not start.
        var without = GameProcess.Run(new[] { "--frames", "30" }, windowed: true,
            new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = "/nonexistent/alsa.conf" });
        Assert.Equal(0, without.exitCode);
        Assert.Single(without.stdout.Split('\n'), l => l.Contains("no sound device: the game runs silent"));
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
    [InlineData("--window", "big")]
    [InlineData("--window", "100x100")]
    [InlineData("--headless", "--scene", "No Such Scene")]
    public void Bad_arguments_print_the_usage_and_exit_2(params string[] args)
    {
        var run = GameProcess.Run(args, windowed: false);
        Assert.Equal(2, run.exitCode);
        Assert.Contains("Usage:", run.stderr);
        if (args[^1] == "No Such Scene") Assert.Contains("no scene named \"No Such Scene\"", run.stderr);
        if (args[0] is "--frames" or "--seed" && !int.TryParse(args[1], out _)) Assert.Contains($"{args[0]} needs a whole number, not '{args[1]}'", run.stderr);
        Assert.DoesNotContain("System.", run.stderr);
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
        var run = GameProcess.Run(new[] { "--headless", "--frames", "60", "--bench", "--seed", "7", "--data-dir", dir }, windowed: false);
        Assert.Equal(0, run.exitCode);
        var last = run.stdout.TrimEnd().Split('\n')[^1];
        Assert.Matches(@"^bench: fps=[\d.]+ frame_ms_p50=[\d.]+ frame_ms_p99=[\d.]+ alloc_bytes_per_frame=\d+ alloc_free_frames_pct=[\d.]+ draw_calls=\d+ render_overhead=\S+$", last);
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
