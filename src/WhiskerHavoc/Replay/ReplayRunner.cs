using System.Diagnostics;
using Hearth;
using Hearth.Raylib;
using WhiskerHavoc.Content;
using RL = Raylib_cs.Raylib;

namespace WhiskerHavoc.App.Replay;

/// <summary>
/// --replay FILE: checks the whole file first (a file that is not a sound recording gives one line and
/// status 2), seeds a fresh data folder with the recorded files, then plays the recorded frames: headless
/// as fast as it can, or in the window at the recorded pace, where only Esc (stop) is read from the
/// player. It ends by printing both digests; status 1 says where the runs parted.
/// </summary>
public static class ReplayRunner
{
    public const int Parted = 1;
    public const int BadRecording = 2;

    public static int Run(LaunchOptions options)
    {
        var file = options.replay!;
        Recording recording;
        try { recording = Recording.Load(file); }
        catch (RecordingFormatException e)
        {
            Console.Error.WriteLine($"--replay: {file} {e.Message}");
            return BadRecording;
        }
        if (!SeedFreshFolder(options.dataDir, recording, out var folder)) return BadRecording;
        var header = recording.Header;
        var played = options with { dataDir = folder, seed = header.seed, ads = header.adsMode, scene = header.scene, bot = false, bench = false };
        SessionClock.FixedUtc = new DateTime(header.startedUtcTicks, DateTimeKind.Utc);
        if (!GameRunner.Setup(played, out int status)) return status;
        // The recorded session opened whatever page it opened; its replay opens none.
        Platform.UrlOpener = new HeadlessUrlOpener();
        Log.Info($"replaying {file}: {recording.FrameCount} frames in the fresh data folder {folder}");
        using var replayer = new SessionReplayer(recording);
        int limit = options.frames ?? int.MaxValue;
        var outcome = options.headless ? PlayHeadless(played, replayer, limit) : PlayInWindow(played, replayer, limit);
        if (outcome is not (bool stopped, StateDigest final)) return GameRunner.NoWindow;
        return Verdict(recording, replayer, stopped, final);
    }

    private static bool SeedFreshFolder(string? requested, Recording recording, out string folder)
    {
        folder = "";
        try
        {
            if (requested == null) folder = Directory.CreateTempSubdirectory("whisker-havoc-replay-").FullName;
            else
            {
                folder = Path.GetFullPath(requested);
                // Never over a player's own data: the replay writes its store as it plays.
                if (Directory.Exists(folder) && Directory.EnumerateFileSystemEntries(folder).Any())
                {
                    Console.Error.WriteLine($"--replay: the data folder {folder} is not empty; a replay needs a fresh one (leave out --data-dir for a new temporary folder)");
                    return false;
                }
            }
            StoreSnapshot.Seed(folder, recording.Header.storeFiles);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"--replay: cannot prepare the data folder {folder}: {e.Message}");
            return false;
        }
    }

    // Whether the replay stopped before its last frame, and the state after the last frame it played
    // (taken before the quit hooks run, as the recording took it).
    private static (bool stopped, StateDigest final) PlayHeadless(LaunchOptions played, SessionReplayer replayer, int limit)
    {
        new HeadlessHost(reset: false, consoleLog: true);
        GameRunner.OpenFirstScene(played);
        Input.source = replayer.Source;
        while (replayer.Frame < limit && replayer.Next(out float dt))
        {
            Engine.Step(dt);
            replayer.AfterFrame(PlayerLevel.Current);
        }
        var final = replayer.Digest(PlayerLevel.Current());
        Engine.NotifyQuit();
        return (replayer.Frame < replayer.FrameCount, final);
    }

    private static (bool stopped, StateDigest final)? PlayInWindow(LaunchOptions played, SessionReplayer replayer, int limit)
    {
        using var host = RaylibHost.Open(new WindowSettings { msaa = played.msaa, targetFps = 0 }, out var failure);
        if (host == null)
        {
            Console.Error.WriteLine($"Whisker Havoc cannot start: {failure}");
            return null;
        }
        using var presenter = new Presenter();
        // The window's own keys and mouse never reach the game; its frame is never begun, so neither
        // focus, F11 nor a click changes what the recording says.
        Input.source = replayer.Source;
        Platform.Vibrator = new GamepadVibrator();
        using var audio = new RaylibAudioBackend();
        AudioBackend.Current = audio;
        SoundLibrary.RenderAll();
        GameRunner.OpenFirstScene(played);
        var pace = Stopwatch.StartNew();
        double due = 0;
        bool escaped = false;
        while (!RL.WindowShouldClose() && replayer.Frame < limit && replayer.Next(out float dt))
        {
            if (RL.GetScreenWidth() != Screen.width || RL.GetScreenHeight() != Screen.height) RL.SetWindowSize(Screen.width, Screen.height);
            Engine.Step(dt);
            replayer.AfterFrame(PlayerLevel.Current);
            presenter.DrawFrame();
            if (RL.IsKeyPressed(Raylib_cs.KeyboardKey.Escape))
            {
                escaped = true;
                Console.WriteLine($"replay: stopped with Esc at frame {replayer.Frame}");
                break;
            }
            // At the recorded pace: wait out what is left of the recorded frame time.
            due += dt;
            double ahead = due - pace.Elapsed.TotalSeconds;
            if (ahead > 0.002) Thread.Sleep(TimeSpan.FromSeconds(ahead - 0.001));
        }
        if (played.screenshot != null && RaylibHost.SaveScreenshot(played.screenshot))
            Log.Info($"screenshot saved: {Path.GetFullPath(played.screenshot)}");
        return (escaped || replayer.Frame < replayer.FrameCount, replayer.Digest(PlayerLevel.Current()));
    }

    private static int Verdict(Recording recording, SessionReplayer replayer, bool stopped, StateDigest final)
    {
        Console.WriteLine($"replay digest:   {final}");
        Console.WriteLine(recording.End is StateDigest end
            ? $"recorded digest: {end}"
            : $"recorded digest: none: the session never closed (it crashed or was killed after frame {recording.FrameCount})");
        if (replayer.Parting != null)
        {
            Console.WriteLine($"replay: {replayer.Parting}");
            return Parted;
        }
        if (stopped)
        {
            Console.WriteLine($"replay: stopped after {replayer.Frame} of {recording.FrameCount} frames; every second so far agreed");
            return 0;
        }
        if (recording.End is StateDigest recorded && recorded != final)
        {
            int agreed = recording.FrameCount / RecordingFormat.CheckpointEvery * RecordingFormat.CheckpointEvery;
            if (agreed == recording.FrameCount) agreed -= RecordingFormat.CheckpointEvery;
            Console.WriteLine($"replay: the runs part between frame {Math.Max(agreed, 0) + 1} and frame {recording.FrameCount} ({SessionReplayer.Differences(recorded, final)} differ at the end)");
            return Parted;
        }
        Console.WriteLine($"replay: the same state after all {replayer.Frame} frames");
        return 0;
    }
}
