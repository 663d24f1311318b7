using System.Diagnostics;
using Hearth;
using Hearth.Raylib;
using WhiskerHavoc.App.Bench;
using WhiskerHavoc.App.Bot;
using WhiskerHavoc.App.Host;
using WhiskerHavoc.App.Replay;
using WhiskerHavoc.Content;
using RL = Raylib_cs.Raylib;

namespace WhiskerHavoc.App;

/// <summary>
/// One run of the game as the command line asked: sets up the data folder, log and scenes, then runs
/// the frame loop in a window (or headless), and for --bench measures it against a bare draw loop.
/// </summary>
public static class GameRunner
{
    public const int NoWindow = 1;
    private const int BenchFrames = 600;
    private const int BenchWarmup = 30;
    // The bare loop runs in short blocks between game frames, so both see the same load on a busy machine.
    private const int BareBlockEvery = 20;
    private const int BareBlockFrames = 10;

    public static int Run(LaunchOptions options)
    {
        if (options.replay != null) return ReplayRunner.Run(options);
        if (!Setup(options, out int status)) return status;
        return options.headless ? RunHeadless(options) : RunWindowed(options);
    }

    /// <summary>Exit status when another copy of the game holds the data folder.</summary>
    public const int DataFolderInUse = 1;

    // Held for the whole run: the lock on the data folder ends when this is closed or the process ends.
    private static DataFolder? heldDataFolder;

    internal static bool Setup(LaunchOptions options, out int status)
    {
        status = 0;
        GameScenes.Register();
        if (options.scene?.StartsWith(LookScenes.Prefix, StringComparison.Ordinal) == true) LookScenes.Register();
        // A bad --scene is refused before anything is made on disk.
        if (options.scene != null && SceneManager.IndexOf(options.scene) < 0)
        {
            var names = new List<string>();
            for (int i = 0; i < SceneManager.sceneCountInBuildSettings; i++) names.Add(SceneManager.NameOf(i));
            Console.Error.WriteLine($"--scene: no scene named \"{options.scene}\"; scenes: {string.Join(", ", names)}");
            status = GameCommandLine.UsageError;
            return false;
        }
        // A recording keeps the data folder's files as they were before this run touched them.
        SessionRecording.TakeStartingStore(options, options.dataDir != null ? Path.GetFullPath(options.dataDir) : Application.DefaultDataPath());
        if (!OpenDataFolder(options, out var dataDir, out status)) return false;
        // The player's look, sound, window and key settings, checked as they are read.
        PlayerSettings.Load();
        InputBindings.Load();
        Platform.Host = new DesktopHostActivity(DesktopHostSettings.Load(dataDir), DesktopHostActivity.ParseMode(AdsMode(options)));
        if (!options.headless) Platform.UrlOpener = new DesktopUrlOpener();
        PlatformServices.DesktopPlatform.Install(dataDir);
        // A windowed game without --seed plays differently each time; the seed is logged so the run can be replayed.
        int seed = options.seed ?? (options.headless ? Rng.DefaultSeed : Environment.TickCount & int.MaxValue);
        Rng.Seed(seed);
        Log.Info($"random seed {seed}");
        if (!SessionRecording.Start(options, seed, AdsMode(options))) { status = NoWindow; return false; }
        return true;
    }

    // Rewarded videos ask in a window; headless there is no one to ask, so they count as watched.
    private static string AdsMode(LaunchOptions options) => options.ads ?? (options.headless ? "watch" : "prompt");
    /// <summary>
    /// Takes the data folder for this run, opens the log and the store in it. A folder another copy of the game
    /// holds ends the run (status 1). A folder that cannot be used ends it too (status 2) when the command line
    /// named it or asked for a screenshot; otherwise the game plays with progress in memory and says so.
    /// <paramref name="dataDir"/> is null when there is no usable folder.
    /// </summary>
    private static bool OpenDataFolder(LaunchOptions options, out string? dataDir, out int status)
    {
        status = 0;
        dataDir = null;
        var path = options.dataDir != null ? Path.GetFullPath(options.dataDir) : Application.DefaultDataPath();
        string problem = "";
        bool inUse = false;
        heldDataFolder?.Dispose();
        heldDataFolder = null;
        if (path.Length > 0)
        {
            Application.persistentDataPath = path;
            heldDataFolder = DataFolder.Open(path, out problem, out inUse);
        }
        if (heldDataFolder == null && inUse)
        {
            Console.Error.WriteLine($"Whisker Havoc is already running with the data folder {path}: {problem}. Close it first, or give another folder with --data-dir.");
            status = DataFolderInUse;
            return false;
        }
        string? notice = null;
        if (heldDataFolder == null)
        {
            var reason = path.Length == 0
                ? "there is no home folder to keep the data folder in ($HOME is missing); give one with --data-dir"
                : $"the data folder {path} cannot be used: {problem}";
            if (options.dataDir != null || options.screenshot != null)
            {
                Console.Error.WriteLine($"Whisker Havoc cannot start: {reason}");
                status = GameCommandLine.UsageError;
                return false;
            }
            notice = reason;
        }
        else
        {
            dataDir = heldDataFolder.Path;
            Log.AttachFile(Path.Combine(dataDir, "player.log"));
            // Progress and settings persist in the data folder from the first scene on.
            Store.Open(dataDir);
            if (!Store.IsPersistent) notice = $"{PrefsFileName} in {dataDir} cannot be used (see player.log)";
        }
        PlatformServices.SaveProblemNotice.Install(notice);
        return true;
    }

    private const string PrefsFileName = "prefs.json";

    /// <summary>The scene a benchmark measures unless --scene names another: play, not the splash.</summary>
    public const string BenchScene = "Chapter 1";

    internal static void OpenFirstScene(LaunchOptions options)
    {
        if (options.scene != null) SceneManager.LoadNow(options.scene);
        else if (options.bench && SceneManager.IndexOf(BenchScene) >= 0) SceneManager.LoadNow(BenchScene);
        else SceneManager.LoadNow(0);
    }

    private static int RunHeadless(LaunchOptions options)
    {
        if (options.screenshot != null) Log.Warning("--screenshot is ignored with --headless: nothing is drawn");
        var host = new HeadlessHost(reset: false, consoleLog: true);
        OpenFirstScene(options);
        // With --bot the bot holds the controls; under --bench only the game's own step is timed, not the bot's.
        var bot = options.bot ? BotRun.Start(AdsMode(options)) : null;
        var stats = new FrameStats();
        var recording = new RecordingCost();
        var clock = new Stopwatch();
        var recorder = SessionRecording.Recorder;
        int frame = 0;
        int limit = options.frames ?? (options.bench ? BenchFrames : int.MaxValue);
        while (!Application.isQuitting && !SessionRecording.StopRequested && frame < limit && (bot == null || bot.outcome == BotOutcome.Playing))
        {
            bot?.Tick();
            recorder?.BeginFrame(host.FrameTime, focused: true);
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            host.Step();
            if (options.bench && frame >= BenchWarmup)
                stats.Add(clock.Elapsed.TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - before);
            // Timed on its own, so one --bench run gives the frame's cost with and without recording.
            if (recorder != null) recording.Measure(recorder, options.bench && frame >= BenchWarmup, stats);
            frame++;
        }
        SessionRecording.Finish();
        Engine.NotifyQuit();
        if (options.bench) Console.WriteLine(BenchLine.Format(stats, null, 0) + recording.Figures());
        return bot != null ? BotRun.ExitStatus(bot, frame) : 0;
    }

    private static int RunWindowed(LaunchOptions options)
    {
        var settings = new WindowSettings { msaa = options.msaa, targetFps = options.bench ? 0 : 60 };
        if (options.window is (int w, int h)) settings = settings with { width = w, height = h };
        using var host = RaylibHost.Open(settings, out var failure);
        if (host == null)
        {
            Console.Error.WriteLine($"Whisker Havoc cannot start: {failure}");
            return NoWindow;
        }
        using var presenter = new Presenter();
        Input.source = new RaylibInputSource(host);
        // With --bot the bot holds the controls; the window's own keys and mouse are not read.
        var bot = options.bot ? BotRun.Start(AdsMode(options)) : null;
        Platform.Vibrator = new GamepadVibrator();
        using var audio = new RaylibAudioBackend();
        AudioBackend.Current = audio;
        SoundLibrary.RenderAll();
        // A bench of chapter one without the bot plays its fixed route from level 1.
        var route = options.bench && bot == null && (options.scene ?? BenchScene) == BenchScene ? BenchRoute.Start() : null;
        OpenFirstScene(options);
        int limit = options.frames ?? (route != null ? route.Length : options.bench ? BenchFrames : int.MaxValue);
        string fixedSegment = bot != null ? "bot" : (options.scene ?? BenchScene).ToLowerInvariant().Replace(' ', '_');
        var stats = new FrameStats();
        var bare = new FrameStats();
        var segments = new BenchSegments();
        var clock = new Stopwatch();
        var wall = new Stopwatch();
        double bareMs = 0;
        int frame = 0;
        var recorder = SessionRecording.Recorder;
        while (!host.ShouldClose && !SessionRecording.StopRequested && frame < limit && (bot == null || bot.outcome == BotOutcome.Playing))
        {
            if (options.bench && frame == BenchWarmup) wall.Start();
            string segment = route?.Segment ?? fixedSegment;
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            host.BeginFrame();
            bot?.Tick();
            route?.Tick();
            // A bench steps the game by the same 1/60 s on any machine, so every run draws the same frames.
            float frameSeconds = frame == 0 || options.bench ? 1f / 60f : host.FrameSeconds;
            recorder?.BeginFrame(frameSeconds, RL.IsWindowFocused());
            Engine.Step(frameSeconds);
            recorder?.EndFrame(PlayerLevel.Current);
            presenter.DrawFrame();
            if (frame == 0)
            {
                Log.Info($"first frame drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after start");
                // Icons and glyphs that would load on first sight load now, once the splash is showing.
                presenter.Preload(typeof(GameScenes).Assembly, typeof(UIManager).Assembly, typeof(GameRunner).Assembly);
            }
            if (frame >= BenchWarmup || !options.bench)
            {
                double ms = clock.Elapsed.TotalMilliseconds;
                long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                stats.Add(ms, allocated);
                if (options.bench) segments.AddFrame(segment, ms, allocated, presenter.DrawCalls);
            }
            // Never after the last frame: a screenshot then shows the game's frame, not the bare one.
            if (options.bench && frame >= BenchWarmup && frame % BareBlockEvery == 0 && frame < limit - 1)
            {
                clock.Restart();
                MeasureBareFrames(presenter, BareBlockFrames, bare, segments.BareOf(segment));
                bareMs += clock.Elapsed.TotalMilliseconds;
            }
            frame++;
        }
        SessionRecording.Finish();
        if (options.screenshot != null)
        {
            if (!RaylibHost.SaveScreenshot(options.screenshot))
            {
                Console.Error.WriteLine($"--screenshot: the picture could not be saved to {options.screenshot}");
                return GameCommandLine.UsageError;
            }
            Log.Info($"screenshot saved: {Path.GetFullPath(options.screenshot)}");
        }
        if (options.bench)
        {
            // The loop's own rate by the wall clock, the bare frames in between left out.
            double wallFps = stats.Count / Math.Max(1e-6, (wall.Elapsed.TotalMilliseconds - bareMs) / 1000.0);
            Console.WriteLine(BenchLine.Format(stats, bare, presenter.DrawCalls, wallFps) + $" static_merges={presenter.Scene.StaticMerges}" + segments.Format());
        }
        return bot != null ? BotRun.ExitStatus(bot, frame) : 0;
    }

    // The same meshes with the same shader and matrices as the game frame just drawn, and nothing else.
    // The first frame of each block is not counted: it pays for the switch from the game's frame.
    private static void MeasureBareFrames(Presenter presenter, int frames, FrameStats into, FrameStats segment)
    {
        var draws = presenter.Scene.LastFrameDraws;
        var camera = presenter.Scene.LastCamera;
        var background = new Raylib_cs.Color(140, 178, 217, 255);
        var clock = new Stopwatch();
        for (int i = 0; i <= frames; i++)
        {
            clock.Restart();
            RL.BeginDrawing();
            RL.ClearBackground(background);
            RL.BeginMode3D(camera);
            presenter.Scene.Replay(draws);
            RL.EndMode3D();
            RL.EndDrawing();
            if (i == 0) continue;
            into.Add(clock.Elapsed.TotalMilliseconds, 0);
            segment.Add(clock.Elapsed.TotalMilliseconds, 0);
        }
    }
}
