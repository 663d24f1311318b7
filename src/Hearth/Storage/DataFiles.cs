using System.Globalization;

namespace Hearth;

/// <summary>
/// How the game touches files in its data folder, where anything may have been planted: reads take plain
/// files only and stop at a size cap (a FIFO would hang the start, a link to <c>/dev/zero</c> would fill the
/// memory); appends never follow a final link; whole-file writes go through a temporary file of their own,
/// created exclusively, then renamed over the old one (a rename replaces a planted link, it never writes
/// through it). On Linux this uses open with O_NOFOLLOW and O_NONBLOCK and statx; elsewhere it checks the
/// path for a link before opening.
/// </summary>
public static class DataFiles
{
    /// <summary>No file the game reads at start is anywhere near this; a bigger one is refused, not read.</summary>
    public const int ReadLimit = 16 * 1024 * 1024;

    public const string TempMarker = ".tmp";

    private static readonly UnixFileMode UserOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>
    /// Reads <paramref name="path"/> whole into <paramref name="bytes"/>; otherwise says what was found, with
    /// <paramref name="problem"/> telling why it could not be used.
    /// </summary>
    public static DataFileStatus Read(string path, out byte[] bytes, out string problem, int limit = ReadLimit)
    {
        bytes = [];
        problem = "";
        try
        {
            if (UnixFileCalls.Available)
            {
                using var handle = UnixFileCalls.OpenRead(path, out int error);
                if (handle.IsInvalid)
                {
                    if (error == 2) return DataFileStatus.Missing; // ENOENT
                    problem = UnixFileCalls.Describe(error);
                    return DataFileStatus.Unreadable;
                }
                if (!UnixFileCalls.IsRegularFile(handle))
                {
                    problem = "it is not a plain file";
                    return DataFileStatus.NotUsable;
                }
                using var stream = new FileStream(handle, FileAccess.Read, 1);
                return ReadCapped(stream, limit, out bytes, out problem);
            }
            if (!File.Exists(path)) return Directory.Exists(path) ? NotAFile(out problem) : DataFileStatus.Missing;
            using var managed = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
            return ReadCapped(managed, limit, out bytes, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return DataFileStatus.Unreadable;
        }
    }

    private static DataFileStatus NotAFile(out string problem)
    {
        problem = "it is not a plain file";
        return DataFileStatus.NotUsable;
    }

    private static DataFileStatus ReadCapped(Stream stream, int limit, out byte[] bytes, out string problem)
    {
        bytes = [];
        problem = "";
        using var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            buffer.Write(chunk, 0, read);
            if (buffer.Length > limit)
            {
                problem = $"it is larger than {limit} bytes";
                return DataFileStatus.NotUsable;
            }
        }
        bytes = buffer.ToArray();
        return DataFileStatus.Read;
    }

    /// <summary>
    /// Opens <paramref name="path"/> for appending, created user-only; a link there is refused with an
    /// <see cref="IOException"/>, and so is anything that is not a plain file.
    /// </summary>
    public static FileStream OpenAppend(string path)
    {
        if (UnixFileCalls.Available)
        {
            var handle = UnixFileCalls.OpenAppend(path, out int error);
            if (handle.IsInvalid)
            {
                handle.Dispose();
                throw new IOException(error == UnixFileCalls.TooManyLinks
                    ? $"{path} is a link; it is not followed"
                    : $"{path}: {UnixFileCalls.Describe(error)}");
            }
            if (!UnixFileCalls.IsRegularFile(handle))
            {
                handle.Dispose();
                throw new IOException($"{path} is not a plain file");
            }
            // Through the open file, never the path: a chmod by name would follow a link swapped in since.
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(handle, UserOnly);
            return new FileStream(handle, FileAccess.Write, 1);
        }
        if (IsLink(path)) throw new IOException($"{path} is a link; it is not followed");
        return FilePermissions.OpenForUser(path, FileMode.Append, FileShare.Read);
    }

    /// <summary>Whether <paramref name="path"/> itself is a symbolic link (dangling or not).</summary>
    public static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget != null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>
    /// Replaces <paramref name="path"/> with what <paramref name="write"/> writes: into a new temporary file of
    /// this writer's own (exclusive creation, user-only), flushed to the disk, then renamed over the file.
    /// Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the disk refused;
    /// the old file is then untouched and the temporary file gone.
    /// </summary>
    public static void WriteAtomically(string path, Action<Stream> write)
    {
        var temp = path + TempMarker + "-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")[..12];
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UserOnly;
            using (var stream = new FileStream(temp, options))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temp);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // The temporary file is this writer's own and harmless; the write's own failure is what matters.
            }
            throw;
        }
    }

    /// <summary>Temporary files of unfinished writes of <paramref name="path"/> (older builds used a single ".tmp").</summary>
    public static string[] LeftoverTemps(string path)
    {
        try
        {
            var directory = Path.GetDirectoryName(path)!;
            var name = Path.GetFileName(path) + TempMarker;
            return Directory.GetFiles(directory, name + "*")
                .Where(p => { var rest = Path.GetFileName(p)[name.Length..]; return rest.Length == 0 || rest[0] == '-'; })
                .OrderBy(p => File.GetLastWriteTimeUtc(p))
                .ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>
    /// Renames <paramref name="path"/> to <paramref name="path"/> + <paramref name="marker"/> + a UTC stamp
    /// (with a counter when that name is taken) and returns the new name. Throws when the rename fails.
    /// </summary>
    public static string MoveAside(string path, string marker)
    {
        var stamp = WallClock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = path + marker + stamp;
        for (int n = 1; File.Exists(target) || Directory.Exists(target) || IsLink(target); n++) target = path + marker + stamp + "-" + n;
        if (Directory.Exists(path) && !IsLink(path)) Directory.Move(path, target);
        else File.Move(path, target);
        return target;
    }
}
