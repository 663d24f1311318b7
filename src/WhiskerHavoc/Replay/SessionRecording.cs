using System.Runtime.InteropServices;
using Hearth;

namespace WhiskerHavoc.App.Replay;

/// <summary>
/// --record for one run of the executable: the data folder's files as they were before anything opened
/// them, the recorder once the seed is known, and the end record when the run stops. While recording,
/// SIGTERM and Ctrl+C stop the run at the end of the frame, so the file still gets its final digest.
/// </summary>
public static class SessionRecording
{
    private static List<RecordedFile>? startingFiles;
    private static PosixSignalRegistration? terminate, interrupt;
    private static volatile bool stopRequested;

    /// <summary>The recorder of this run, or null when it does not record.</summary>
    public static SessionRecorder? Recorder { get; private set; }

    /// <summary>True once a signal asked a recorded run to stop.</summary>
    public static bool StopRequested => stopRequested;

    /// <summary>Call once the data folder is known and before the log or the store opens it.</summary>
    public static void TakeStartingStore(LaunchOptions options, string dataFolder)
    {
        startingFiles = options.record == null ? null : StoreSnapshot.Take(dataFolder, options.record);
        if (options.record != null) SessionClock.FixedUtc = DateTime.UtcNow;
    }

    /// <summary>Starts the recorder; false (with the message on stderr) when the file cannot be written.</summary>
    public static bool Start(LaunchOptions options, int seed, string adsMode)
    {
        if (options.record == null) return true;
        if (!MayWrite(options.record, out var refusal))
        {
            Console.Error.WriteLine($"--record: {refusal}");
            return false;
        }
        var header = new RecordingHeader
        {
            seed = seed, adsMode = adsMode, scene = options.scene ?? (options.bench ? GameRunner.BenchScene : null),
            bot = options.bot, headless = options.headless, storeFiles = startingFiles ?? new(),
            startedUtcTicks = (SessionClock.FixedUtc ?? DateTime.UtcNow).Ticks,
        };
        try { Recorder = SessionRecorder.Create(options.record, header); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"--record: cannot write {options.record}: {e.Message}");
            return false;
        }
        Log.Info($"recording the session to {Recorder.Path} ({header.storeFiles.Count} files of the data folder kept)");
        terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, AskToStop);
        interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, AskToStop);
        return true;
    }

    // Only a new file or an old recording is written over: never the store, the log or any other file.
    private static bool MayWrite(string path, out string refusal)
    {
        refusal = "";
        try
        {
            if (!File.Exists(path)) return true;
            Span<byte> head = stackalloc byte[RecordingFormat.Magic.Length];
            using var existing = File.OpenRead(path);
            if (existing.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) == head.Length && head.SequenceEqual(RecordingFormat.Magic)) return true;
            refusal = $"{path} exists and is not a recording; it is left as it is";
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            refusal = $"cannot write {path}: {e.Message}";
            return false;
        }
    }

    private static void AskToStop(PosixSignalContext context)
    {
        context.Cancel = true;
        stopRequested = true;
    }

    /// <summary>Writes the end record with the state after the last frame; call before the quit hooks run.</summary>
    public static void Finish()
    {
        if (Recorder == null) return;
        var recorder = Recorder;
        var digest = recorder.Finish(PlayerLevel.Current());
        Recorder = null;
        terminate?.Dispose();
        interrupt?.Dispose();
        Console.WriteLine($"recording: {recorder.Frames} frames, {recorder.BytesWritten} bytes in {recorder.Path}");
        Console.WriteLine($"digest: {digest}");
    }
}
