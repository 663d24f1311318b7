namespace Hearth;

/// <summary>Files the game writes in the data directory are readable and writable by the user only.</summary>
public static class FilePermissions
{
    /// <summary>
    /// Opens <paramref name="path"/> for writing; a file it creates is readable and writable by the user only
    /// from its first byte, not tightened afterwards. <paramref name="mode"/> is Create, CreateNew, Append or OpenOrCreate.
    /// </summary>
    public static FileStream OpenForUser(string path, FileMode mode, FileShare share = FileShare.None)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write, Share = share };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return new FileStream(path, options);
    }

    /// <summary>
    /// Creates <paramref name="path"/> when it does not exist; every folder made here, parents included, is the
    /// user's only whatever the umask (a permissive umask would otherwise leave the parents open to all).
    /// </summary>
    public static void CreateDirectoryForUser(string path)
    {
        if (Directory.Exists(path)) return;
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
            return;
        }
        var missing = new Stack<string>();
        for (string? p = Path.GetFullPath(path); !string.IsNullOrEmpty(p) && !Directory.Exists(p); p = Path.GetDirectoryName(p))
            missing.Push(p);
        while (missing.Count > 0) Directory.CreateDirectory(missing.Pop(), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>Makes <paramref name="path"/> the user's only; a link is left alone (a chmod would change its target).</summary>
    public static void RestrictToUser(string path)
    {
        if (OperatingSystem.IsWindows() || DataFiles.IsLink(path)) return;
        try
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not fatal: the file still works, it is just not locked down.
        }
    }

    public static void RestrictDirectoryToUser(string path)
    {
        if (OperatingSystem.IsWindows() || DataFiles.IsLink(path)) return;
        try
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
