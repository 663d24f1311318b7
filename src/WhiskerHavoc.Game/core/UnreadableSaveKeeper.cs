using Hearth;

namespace Vantor.SaveData;

/// <summary>
/// Keeps a stored progress text that could not be read in a timestamped file of the data directory, so a
/// damaged record is replaced by the defaults without losing what was there.
/// </summary>
internal static class UnreadableSaveKeeper
{
    public const string FilePrefix = "SaveData.unreadable-";

    /// <summary>Writes <paramref name="text"/> to a new file and logs where; returns its path, or null when it could not be written.</summary>
    public static string? KeepAside(string text)
    {
        try
        {
            var directory = Application.persistentDataPath;
            Directory.CreateDirectory(directory);
            var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
            var path = Path.Combine(directory, FilePrefix + stamp + ".json");
            // Two failures in the same second must not overwrite each other.
            for (int n = 1; File.Exists(path); n++)
                path = Path.Combine(directory, FilePrefix + stamp + "-" + n + ".json");
            File.WriteAllText(path, text);
            Log.Warning($"Stored progress could not be read; the defaults are used and the old text is kept in {path}");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Stored progress could not be read and could not be kept aside ({e.Message}); the defaults are used");
            return null;
        }
    }
}
