using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Hearth;

/// <summary>
/// The store's file on disk. Every write goes to a temporary file beside it (this writer's own, created
/// exclusively), is flushed to the disk, and is renamed over the old file, so a crash leaves either the old
/// file or the new one, never a torn one, and a second writer never shares a temporary file with the first.
/// </summary>
internal sealed class PrefsFile
{
    public const string FileName = "prefs.json";
    public const string CorruptMarker = ".corrupt-";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Keeps Chinese and other non-Latin text readable in the file; only markup-sensitive characters are escaped.
        Encoder = JavaScriptEncoder.Create(System.Text.Unicode.UnicodeRanges.All),
    };

    public PrefsFile(string directory)
    {
        Directory = directory;
        FilePath = Path.Combine(directory, FileName);
    }

    public string Directory { get; }
    public string FilePath { get; }

    /// <summary>
    /// Reads the file into <paramref name="values"/>. A file that does not parse is moved aside and counts
    /// as an empty store. Returns false when the file must not be written over: it cannot be read, or it
    /// does not parse and cannot be moved aside.
    /// </summary>
    public bool Load(Dictionary<string, StoredValue> values)
    {
        RecoverLeftoverTemp();
        switch (DataFiles.Read(FilePath, out var bytes, out var problem))
        {
            case DataFileStatus.Missing:
                return true;
            case DataFileStatus.Unreadable:
                Log.Error($"Store: cannot read {FilePath} ({problem}); keeping values in memory only this session");
                return false;
            case DataFileStatus.NotUsable:
                values.Clear();
                return MoveAside("cannot be used: " + problem);
        }
        if (TryParse(bytes, values, out var error)) return true;
        values.Clear();
        // Writing over a broken file that could not be moved aside would destroy what is left in it.
        return MoveAside("does not parse (" + error + ")");
    }

    /// <summary>Writes every value through a temporary file; returns false (and logs) when the disk refused.</summary>
    public bool Write(Dictionary<string, StoredValue> values)
    {
        try
        {
            DataFiles.WriteAtomically(FilePath, stream =>
            {
                using var writer = new Utf8JsonWriter(stream, WriterOptions);
                WriteObject(writer, values);
            });
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LastWriteError = e.Message;
            Log.Error($"Store: cannot write {FilePath} ({e.Message}); the value is kept in memory and written on the next change or Save");
            return false;
        }
    }

    /// <summary>Why the last write failed, for the on-screen notice.</summary>
    public string LastWriteError { get; private set; } = "";

    private static void WriteObject(Utf8JsonWriter writer, Dictionary<string, StoredValue> values)
    {
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        writer.WriteStartObject();
        foreach (var key in keys)
        {
            var value = values[key];
            writer.WritePropertyName(key);
            switch (value.Kind)
            {
                case StoredValueKind.Int:
                    writer.WriteNumberValue(value.Int);
                    break;
                case StoredValueKind.Float:
                    writer.WriteRawValue(StoredValue.FormatFloat(value.Float), skipInputValidation: true);
                    break;
                case StoredValueKind.Text:
                    writer.WriteStringValue(value.Text);
                    break;
                default:
                    writer.WriteRawValue(value.Text!, skipInputValidation: true);
                    break;
            }
        }
        writer.WriteEndObject();
    }

    private static bool TryParse(byte[] bytes, Dictionary<string, StoredValue> values, out string error)
    {
        var span = new ReadOnlyMemory<byte>(bytes);
        if (span.Span.StartsWith(Encoding.UTF8.Preamble)) span = span[Encoding.UTF8.Preamble.Length..];
        try
        {
            using var document = JsonDocument.Parse(span);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = $"the top level is {document.RootElement.ValueKind}, not an object";
                return false;
            }
            foreach (var property in document.RootElement.EnumerateObject())
                values[property.Name] = Read(property.Value);
            error = "";
            return true;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or DecoderFallbackException)
        {
            // Bytes that are not UTF-8, or an escape of half a surrogate pair: text that cannot be decoded.
            error = "it holds text that cannot be decoded (" + e.Message + ")";
            return false;
        }
    }

    private static StoredValue Read(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => StoredValue.OfText(element.GetString()!),
        JsonValueKind.Number => StoredValue.FromNumberToken(element.GetRawText()),
        _ => StoredValue.OfUnsupported(element.GetRawText()),
    };

    /// <summary>
    /// A temp file only survives a crash mid-write, and it always holds the state after the main file's.
    /// If it parses completely it was written whole (a torn write cannot end in the closing brace with
    /// everything before it intact), so it replaces the main file and the last change is not lost;
    /// otherwise the main file is still the last complete write and the temp file is dropped. Of several
    /// (crashes of older runs) the newest whole one wins.
    /// </summary>
    private void RecoverLeftoverTemp()
    {
        var leftovers = DataFiles.LeftoverTemps(FilePath);
        bool recovered = false;
        for (int i = leftovers.Length - 1; i >= 0; i--)
        {
            var temp = leftovers[i];
            // Never ours: a link under a temporary name was planted. Removing it leaves its target alone.
            if (DataFiles.IsLink(temp))
            {
                Log.Warning($"Store: removed the link {temp}; the store never writes through one");
                TryDelete(temp);
                continue;
            }
            if (!recovered && DataFiles.Read(temp, out var bytes, out var problem) == DataFileStatus.Read)
            {
                var scratch = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
                if (TryParse(bytes, scratch, out _))
                {
                    try
                    {
                        File.Move(temp, FilePath, overwrite: true);
                        Log.Warning($"Store: recovered {FilePath} from a write that was cut short before it was put in place");
                        recovered = true;
                        continue;
                    }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                    {
                        problem = e.Message;
                    }
                }
                if (problem.Length > 0) Log.Warning($"Store: cannot use the leftover {temp} ({problem})");
            }
            Log.Warning(recovered ? $"Store: dropped the older leftover {temp}" : $"Store: dropped the torn {temp} of an unfinished write");
            TryDelete(temp);
        }
    }

    private bool MoveAside(string why)
    {
        try
        {
            var target = DataFiles.MoveAside(FilePath, CorruptMarker);
            Log.Error($"Store: {FilePath} {why}; kept it as {target} and started with an empty store");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Store: {FilePath} {why} and cannot be moved aside ({e.Message}); started with an empty store kept in memory only");
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Store: cannot delete {path} ({e.Message})");
        }
    }
}
