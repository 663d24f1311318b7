using System.Globalization;
using System.Text.Json;
using Hearth;

/// <summary>
/// The engine's analytics service for a machine that sends nothing: each event is appended as one JSON line
/// to "analytics.jsonl" in the data directory (user-only), so a player can read what would have gone out.
/// A write that fails is logged and the event dropped; the game goes on.
/// </summary>
public sealed class LocalAnalyticsSink : IAnalyticsSink
{
    public const string FileName = "analytics.jsonl";

    private readonly string path;
    private readonly Func<DateTime> utcNow;

    public LocalAnalyticsSink(string directory, Func<DateTime>? utcNow = null)
    {
        path = Path.Combine(directory, FileName);
        this.utcNow = utcNow ?? (static () => WallClock.UtcNow);
    }

    public string FilePath => path;

    public void Send(string eventName, IReadOnlyDictionary<string, string>? parameters)
    {
        try
        {
            using var buffer = new MemoryStream();
            using (var writer = new Utf8JsonWriter(buffer))
            {
                writer.WriteStartObject();
                writer.WriteString("time", utcNow().ToString("o", CultureInfo.InvariantCulture));
                writer.WriteString("event", eventName ?? "");
                writer.WriteStartObject("parameters");
                if (parameters != null)
                    foreach (var pair in parameters) writer.WriteString(pair.Key, pair.Value);
                writer.WriteEndObject();
                writer.WriteEndObject();
            }
            buffer.WriteByte((byte)'\n');
            FilePermissions.CreateDirectoryForUser(Path.GetDirectoryName(path)!);
            // Never through a link planted under the file's name.
            using (var file = DataFiles.OpenAppend(path))
                file.Write(buffer.GetBuffer(), 0, (int)buffer.Length);
            Log.Info("Analytics: " + eventName + " recorded in " + FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Analytics event {eventName} could not be recorded in {path}: {e.Message}");
        }
    }
}
