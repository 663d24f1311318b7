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

    /// <summary>Creates <paramref name="path"/> (and missing parents) when it does not exist; a directory made here is the user's only.</summary>
    public static void CreateDirectoryForUser(string path)
    {
        if (Directory.Exists(path)) return;
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(path);
        else Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    public static void RestrictToUser(string path)
    {
        if (OperatingSystem.IsWindows()) return;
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
        if (OperatingSystem.IsWindows()) return;
        try
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
