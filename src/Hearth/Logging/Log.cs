using System.Text;

namespace Hearth;

/// <summary>
/// The runtime's log. Every line goes to three sinks: the console (when enabled), the log file
/// (<c>player.log</c> in the data directory, once attached) and an in-memory capture that tests read.
/// The capture is bounded so a long session does not grow without end; the oldest lines drop first.
/// <para>
/// The log never takes the game down: a console or file write that fails (a full disk, a closed pipe) drops
/// that line, says so once on the console, and the game plays on. The file is opened without following a
/// link and rotated at <see cref="RotateBytes"/>: the full file becomes <c>player.log.1</c> (one previous
/// file is kept) and a new one starts.
/// </para>
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("ApiDesign", "RS0030", Justification = "The log is the one sink that writes the console; everything else writes through it.")]
public static class Log
{
    public const int CaptureLimit = 20_000;

    public const long DefaultRotateBytes = 8L * 1024 * 1024;
    public const string PreviousSuffix = ".1";

    private static readonly Queue<LogEntry> captured = new();
    private static FileStream? file;
    private static string? filePath;
    private static long fileBytes;
    private static bool fileFailing;
    private static bool consoleFailing;
    private static byte[] lineBuffer = new byte[512];
    private static readonly object fileLock = new();
    private static readonly object consoleLock = new();

    /// <summary>Console output on or off; the headless test host turns it off to keep test output readable.</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    /// <summary>The size at which <c>player.log</c> is rotated.</summary>
    public static long RotateBytes { get; set; } = DefaultRotateBytes;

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
        if (ConsoleEnabled) WriteConsole(level, message);
        lock (fileLock)
        {
            if (file != null) WriteFile(level, message);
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

    private static void WriteConsole(LogLevel level, string message)
    {
        var stream = level == LogLevel.Error ? Console.Error : Console.Out;
        lock (consoleLock)
        {
            try
            {
                stream.Write(Prefix(level));
                stream.WriteLine(message);
                consoleFailing = false;
            }
            catch (IOException)
            {
                // Nowhere left to say it: the file and the capture still have the line.
                consoleFailing = true;
            }
        }
    }

    private static void WriteFile(LogLevel level, string message)
    {
        Span<char> stamp = stackalloc char[16];
        WallClock.Now.TryFormat(stamp, out int stampLength, "HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture);
        var prefix = Prefix(level);
        var encoding = Encoding.UTF8;
        int needed = encoding.GetMaxByteCount(stampLength + 1 + prefix.Length + message.Length + 1);
        if (lineBuffer.Length < needed) lineBuffer = new byte[Math.Max(needed, lineBuffer.Length * 2)];
        int n = encoding.GetBytes(stamp[..stampLength], lineBuffer);
        lineBuffer[n++] = (byte)' ';
        n += encoding.GetBytes(prefix, lineBuffer.AsSpan(n));
        n += encoding.GetBytes(message, lineBuffer.AsSpan(n));
        lineBuffer[n++] = (byte)'\n';
        try
        {
            if (fileBytes + n > RotateBytes && fileBytes > 0) RotateLocked();
            if (file == null) return;
            file.Write(lineBuffer, 0, n);
            file.Flush();
            fileBytes += n;
            if (fileFailing) ConsoleLine($"[info] log file {filePath} is written again");
            fileFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            if (!fileFailing) ConsoleLine($"[warning] log file {filePath}: {e.Message}; lines are dropped from it until a write works again");
            fileFailing = true;
        }
    }

    // The full file is kept as the previous one; the rename replaces whatever was there, a planted link included.
    private static void RotateLocked()
    {
        var path = filePath!;
        file!.Dispose();
        file = null;
        try
        {
            File.Move(path, path + PreviousSuffix, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ConsoleLine($"[warning] log file {path} could not be rotated ({e.Message}); it goes on growing");
        }
        OpenLocked(path);
        // Where the rename failed, the next try comes after another full file, not at every line.
        fileBytes = 0;
    }

    private static void OpenLocked(string path)
    {
        file = DataFiles.OpenAppend(path);
        filePath = path;
        fileBytes = file.Length;
    }

    private static void ConsoleLine(string line)
    {
        if (!ConsoleEnabled || consoleFailing) return;
        try
        {
            lock (consoleLock) Console.Error.WriteLine(line);
        }
        catch (IOException)
        {
            consoleFailing = true;
        }
    }

    /// <summary>
    /// Opens (appending) the log file, user-only; a file that cannot be opened (a link, a full or read-only
    /// disk) is reported on the console and skipped.
    /// </summary>
    public static void AttachFile(string path)
    {
        lock (fileLock)
        {
            DetachFileLocked();
            try
            {
                var dir = Path.GetDirectoryName(path);
                if (!string.IsNullOrEmpty(dir)) FilePermissions.CreateDirectoryForUser(dir);
                OpenLocked(path);
                fileFailing = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                file = null;
                ConsoleLine($"[warning] cannot open log file {path}: {e.Message}");
            }
        }
    }

    /// <summary>Lets a test stand a failing stream in for the file (a disk that fills up).</summary>
    internal static void AttachStreamForTest(FileStream stream, string path)
    {
        lock (fileLock)
        {
            DetachFileLocked();
            file = stream;
            filePath = path;
            fileFailing = false;
        }
    }

    /// <summary>Whether the last write to the log file failed (its lines are being dropped).</summary>
    public static bool FileWritesFailing
    {
        get { lock (fileLock) return fileFailing; }
    }

    public static void DetachFile()
    {
        lock (fileLock) DetachFileLocked();
    }

    private static void DetachFileLocked()
    {
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
            // Every line was flushed as it was written; a close that fails loses nothing.
        }
        file = null;
        filePath = null;
        fileBytes = 0;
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
