using Hearth;

namespace Vantor.SaveData;

/// <summary>
/// Keeps a stored progress text that could not be read in a timestamped file of the data directory, so a
/// damaged record is replaced by the defaults without losing what was there.
/// </summary>
internal static class UnreadableSaveKeeper
{
    public const string FilePrefix = "SaveData.unreadable-";

    // Lone surrogate halves have no UTF-8 form; they are kept as U+FFFD, as the store's own file would keep them.
    private static readonly System.Text.UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    /// <summary>Writes <paramref name="text"/> to a new file and logs where; returns its path, or null when it could not be written.</summary>
    public static string? KeepAside(string text)
    {
        try
        {
            var directory = Application.persistentDataPath;
            if (directory.Length == 0) throw new IOException("there is no data folder");
            FilePermissions.CreateDirectoryForUser(directory);
            var stamp = WallClock.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
            var path = Path.Combine(directory, FilePrefix + stamp + ".json");
            // Two failures in the same second must not overwrite each other.
            for (int n = 1; File.Exists(path); n++)
                path = Path.Combine(directory, FilePrefix + stamp + "-" + n + ".json");
            Write(path, text);
            Log.Warning($"Stored progress could not be read; the defaults are used and the old text is kept in {path}");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Stored progress could not be read and could not be kept aside ({e.Message}); the defaults are used");
            return null;
        }
    }

    // A new file only, readable and writable by the player alone: it may hold whatever the record held.
    private static void Write(string path, string text)
    {
        using var stream = FilePermissions.OpenForUser(path, FileMode.CreateNew);
        using var writer = new StreamWriter(stream, Utf8);
        writer.Write(text);
    }
}
