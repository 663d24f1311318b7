namespace Hearth;

/// <summary>The data folder's files at the start of a recorded session, and a fresh folder seeded from them for its replay.</summary>
public static class StoreSnapshot
{
    /// <summary>
    /// The files directly in <paramref name="directory"/>, except the log (it is what the run writes, not
    /// what it reads) and <paramref name="except"/> (the recording itself, when it is written there).
    /// </summary>
    public static List<RecordedFile> Take(string directory, string? except)
    {
        var files = new List<RecordedFile>();
        if (!Directory.Exists(directory)) return files;
        string? skip = except == null ? null : System.IO.Path.GetFullPath(except);
        var paths = Directory.GetFiles(directory);
        Array.Sort(paths, StringComparer.Ordinal);
        foreach (var path in paths)
        {
            var name = System.IO.Path.GetFileName(path);
            if (name.StartsWith("player.log", StringComparison.Ordinal) || System.IO.Path.GetFullPath(path) == skip) continue;
            if (!RecordedFile.IsPlainName(name)) continue;
            try
            {
                var info = new FileInfo(path);
                if (info.Length > RecordingFormat.MaxStoreFile)
                {
                    Log.Warning($"recording: {name} is {info.Length} bytes, too large to keep; the replay starts without it");
                    continue;
                }
                if (files.Count >= RecordingFormat.MaxStoreFiles)
                {
                    Log.Warning($"recording: more than {RecordingFormat.MaxStoreFiles} files in the data folder; the rest are left out");
                    break;
                }
                files.Add(new RecordedFile(name, File.ReadAllBytes(path)));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"recording: {name} could not be read ({e.Message}); the replay starts without it");
            }
        }
        return files;
    }

    /// <summary>Writes the recorded files into <paramref name="directory"/> (made user-only when new).</summary>
    public static void Seed(string directory, IEnumerable<RecordedFile> files)
    {
        Directory.CreateDirectory(directory);
        foreach (var f in files)
        {
            if (!RecordedFile.IsPlainName(f.name)) continue;
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using var stream = new FileStream(System.IO.Path.Combine(directory, f.name), options);
            stream.Write(f.contents);
        }
    }
}
