using System.Text;

namespace Hearth;

/// <summary>
/// The runtime's log. Every line goes to three sinks: the console (when enabled), the log file
/// (<c>player.log</c> in the data directory, once attached) and an in-memory capture that tests read.
/// The capture is bounded so a long session does not grow without end; the oldest lines drop first.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("ApiDesign", "RS0030", Justification = "The log is the one sink that writes the console; everything else writes through it.")]
public static class Log
{
    public const int CaptureLimit = 20_000;

    private static readonly Queue<LogEntry> captured = new();
    private static StreamWriter? file;
    private static readonly object fileLock = new();
    private static readonly object consoleLock = new();

    /// <summary>Console output on or off; the headless test host turns it off to keep test output readable.</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    /// <summary>Raised for every line after it is captured (the on-screen console and tests may listen).</summary>
    public static event Action<LogEntry>? Written;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception thrown by game code, naming where it came from (a behaviour, a routine, a listener).</summary>
    public static void Exception(Exception exception, string context)
        => Write(LogLevel.Error, $"{context}: {exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}");

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, Time.frameCount);
        lock (captured)
        {
            if (captured.Count >= CaptureLimit) captured.Dequeue();
            captured.Enqueue(entry);
        }
        // Some lines are written every frame (state changes): writing one allocates nothing.
        if (ConsoleEnabled)
        {
            var stream = level == LogLevel.Error ? Console.Error : Console.Out;
            lock (consoleLock)
            {
                stream.Write(Prefix(level));
                stream.WriteLine(message);
            }
        }
        lock (fileLock)
        {
            if (file != null)
            {
                Span<char> stamp = stackalloc char[16];
                if (WallClock.Now.TryFormat(stamp, out int length, "HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture))
                    file.Write(stamp[..length]);
                file.Write(' ');
                file.Write(Prefix(level));
                file.WriteLine(message);
            }
        }
        var listeners = Written;
        if (listeners == null) return;
        try
        {
            listeners(entry);
        }
        catch (System.Exception e)
        {
            // Not through the log itself: a listener that always throws would recurse without end.
            Console.Error.WriteLine($"[error] log listener failed: {e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>Opens (appending) the log file; a file that cannot be opened is reported on the console and skipped.</summary>
    public static void AttachFile(string path)
    {
        lock (fileLock)
        {
            DetachFileLocked();
            try
            {
                var dir = Path.GetDirectoryName(path);
                if (!string.IsNullOrEmpty(dir)) FilePermissions.CreateDirectoryForUser(dir);
                var stream = FilePermissions.OpenForUser(path, FileMode.Append, FileShare.Read);
                file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
                // A log left by an older build may predate the create mode.
                FilePermissions.RestrictToUser(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[warning] cannot open log file {path}: {e.Message}");
                file = null;
            }
        }
    }

    public static void DetachFile()
    {
        lock (fileLock) DetachFileLocked();
    }

    private static void DetachFileLocked()
    {
        file?.Dispose();
        file = null;
    }

    /// <summary>A copy of the captured lines, oldest first.</summary>
    public static IReadOnlyList<LogEntry> Captured
    {
        get { lock (captured) return captured.ToArray(); }
    }

    /// <summary>Whether any captured line is exactly <paramref name="message"/>.</summary>
    public static bool Contains(string message)
    {
        lock (captured)
            foreach (var e in captured)
                if (e.Message == message) return true;
        return false;
    }

    /// <summary>Whether any captured line contains <paramref name="fragment"/>.</summary>
    public static bool ContainsFragment(string fragment)
    {
        lock (captured)
            foreach (var e in captured)
                if (e.Message.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>How many captured lines are exactly <paramref name="message"/>.</summary>
    public static int Count(string message)
    {
        int n = 0;
        lock (captured)
            foreach (var e in captured)
                if (e.Message == message) n++;
        return n;
    }

    public static void ClearCapture()
    {
        lock (captured) captured.Clear();
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "[warning] ",
        LogLevel.Error => "[error] ",
        _ => "[info] ",
    };
}
