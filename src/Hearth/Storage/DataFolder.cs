using System.Globalization;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Hearth;

/// <summary>
/// The data folder one run of the game owns: created user-only when missing, checked to be a folder the game
/// can write in, and locked for the run by a lock file held open, so a second copy of the game on the same
/// folder is refused instead of writing over the first one's progress. The lock is the system's (flock on
/// Linux, through .NET's exclusive share mode elsewhere): it ends with the process, however it ends.
/// </summary>
public sealed class DataFolder : IDisposable
{
    public const string LockFileName = "whisker-havoc.lock";

    private readonly FileStream lockFile;

    private DataFolder(string path, FileStream lockFile)
    {
        Path = path;
        this.lockFile = lockFile;
    }

    public string Path { get; }

    /// <summary>
    /// Takes <paramref name="path"/> for this run. Null when it cannot be used: <paramref name="problem"/> says
    /// why, and <paramref name="inUse"/> is true when another running copy of the game holds it.
    /// </summary>
    public static DataFolder? Open(string path, out string problem, out bool inUse)
    {
        inUse = false;
        problem = "";
        try
        {
            if (string.IsNullOrWhiteSpace(path))
            {
                problem = "no folder was given";
                return null;
            }
            path = System.IO.Path.GetFullPath(path);
            if (File.Exists(path))
            {
                problem = "it is not a folder";
                return null;
            }
            FilePermissions.CreateDirectoryForUser(path);
            WarnWhenOthersCanWrite(path);
            var lockPath = System.IO.Path.Combine(path, LockFileName);
            var stream = OpenLockFile(lockPath, out problem, out inUse);
            if (stream == null) return null;
            return new DataFolder(path, stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return null;
        }
    }

    private static FileStream? OpenLockFile(string lockPath, out string problem, out bool inUse)
    {
        problem = "";
        inUse = false;
        if (!UnixFileCalls.Available)
        {
            try
            {
                var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
                if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
                var managed = new FileStream(lockPath, options);
                WriteOwner(managed);
                return managed;
            }
            catch (IOException e) when (File.Exists(lockPath))
            {
                inUse = true;
                problem = $"another copy of the game is using it ({e.Message})";
                return null;
            }
        }
        SafeFileHandle handle = UnixFileCalls.OpenLockFile(lockPath, out int error);
        if (handle.IsInvalid)
        {
            handle.Dispose();
            problem = error == UnixFileCalls.TooManyLinks
                ? $"{LockFileName} in it is a link (not followed)"
                : $"cannot write in it ({UnixFileCalls.Describe(error)})";
            return null;
        }
        if (!UnixFileCalls.TryLock(handle, out error))
        {
            handle.Dispose();
            inUse = error == UnixFileCalls.WouldBlock;
            problem = inUse ? "another copy of the game is using it" + OwnerOf(lockPath) : $"cannot lock it ({UnixFileCalls.Describe(error)})";
            return null;
        }
        var stream = new FileStream(handle, FileAccess.ReadWrite, 1);
        WriteOwner(stream);
        return stream;
    }

    // The process id in the lock file only helps the message of a second copy; the lock itself is what counts.
    private static void WriteOwner(FileStream stream)
    {
        try
        {
            stream.SetLength(0);
            stream.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            stream.Flush();
        }
        catch (IOException)
        {
            // A full disk leaves the file empty; the lock holds all the same.
        }
    }

    private static string OwnerOf(string lockPath)
    {
        if (DataFiles.Read(lockPath, out var bytes, out _, limit: 64) != DataFileStatus.Read) return "";
        var text = Encoding.ASCII.GetString(bytes).Trim();
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int pid) ? $" (process {pid})" : "";
    }

    private static void WarnWhenOthersCanWrite(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        var mode = File.GetUnixFileMode(path);
        if ((mode & (UnixFileMode.GroupWrite | UnixFileMode.OtherWrite)) == 0) return;
        Log.Warning($"Data folder {path} can be written by other users: they could plant files the game reads or writes. Make it yours only (chmod 700).");
    }

    public void Dispose() => lockFile.Dispose();
}
