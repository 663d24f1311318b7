namespace Hearth;

/// <summary>
/// The persistent key-value store: an int, a float or a text per key.
/// <para>
/// Until <see cref="Open"/> is called (and after every <see cref="Engine.Reset"/>) the store lives in memory
/// only. Once opened it is the file <c>prefs.json</c> in the given directory: one JSON object of key to value,
/// written through on every change (temporary file, flush to disk, rename), readable and writable by the user only.
/// </para>
/// <para>
/// File form: a text is a JSON string; an int is a JSON integer with no decimal point or exponent (<c>3</c>);
/// a float always has a decimal point or an exponent (<c>3.0</c>, <c>0.25</c>, <c>1E+20</c>). So the three
/// kinds come back as they went in. Any other value in the file is never handed out but is written back unchanged.
/// </para>
/// <para>
/// Asking for a kind other than the stored one (an int from a text) gives the default and a warning; the stored
/// value stays as it is. A file that does not parse is renamed to <c>prefs.json.corrupt-YYYYMMDD-HHMMSS</c> (UTC),
/// logged, and the store starts empty.
/// </para>
/// </summary>
public static class Store
{
    private static readonly object gate = new();
    private static readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    private static PrefsFile? file;
    private static bool unwritten;
    private static bool writeFailureReported;

    /// <summary>
    /// Raised (with the reason) the first time a write is refused after the file was opened, so the game can
    /// tell the player once that progress is not being saved; not again until the store is opened anew.
    /// </summary>
    public static event Action<string>? WriteFailed;

    /// <summary>Whether values are written to a file (false while the store lives in memory only).</summary>
    public static bool IsPersistent
    {
        get { lock (gate) return file != null; }
    }

    static Store() => Engine.RegisterStaticReset(ResetToMemory);

    /// <summary>The file the store writes through to, or null while it lives in memory only.</summary>
    public static string? FilePath
    {
        get { lock (gate) return file?.FilePath; }
    }

    /// <summary>
    /// Switches to the file <c>prefs.json</c> in <paramref name="directory"/> (created when missing) and loads it.
    /// Values held in memory before are dropped: the file is the source of truth.
    /// </summary>
    public static void Open(string directory)
    {
        lock (gate)
        {
            values.Clear();
            file = null;
            unwritten = false;
            writeFailureReported = false;
            if (string.IsNullOrWhiteSpace(directory))
            {
                Log.Warning("Store.Open: no directory given; values are kept in memory only");
                return;
            }
            try
            {
                FilePermissions.CreateDirectoryForUser(directory);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Log.Error($"Store.Open: cannot use the directory {directory} ({e.Message}); values are kept in memory only");
                return;
            }
            var opened = new PrefsFile(directory);
            if (!opened.Load(values)) return;
            file = opened;
            Log.Info($"Store: opened {opened.FilePath} ({values.Count} keys)");
        }
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        lock (gate)
        {
            if (!TryGet(key, StoredValueKind.Int, "int", out var value)) return defaultValue;
            return value.Int;
        }
    }

    public static void SetInt(string key, int value) => Put(key, StoredValue.OfInt(value), nameof(SetInt));

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate)
        {
            if (!TryGet(key, StoredValueKind.Float, "float", out var value)) return defaultValue;
            return value.Float;
        }
    }

    /// <summary>Stores a float; NaN and infinities have no JSON form and are refused with a warning.</summary>
    public static void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"Store.SetFloat(\"{key}\") refused the non-finite value {value}; the key is unchanged");
            return;
        }
        Put(key, StoredValue.OfFloat(value), nameof(SetFloat));
    }

    public static string GetString(string key, string defaultValue = "")
    {
        lock (gate)
        {
            if (!TryGet(key, StoredValueKind.Text, "text", out var value)) return defaultValue;
            return value.Text!;
        }
    }

    public static void SetString(string key, string value)
    {
        if (value is null)
        {
            Log.Warning($"Store.SetString(\"{key}\") was given no text; stored the empty text");
            value = "";
        }
        Put(key, StoredValue.OfText(value), nameof(SetString));
    }

    /// <summary>
    /// The stored value of <paramref name="key"/> as it stands: a text as itself, anything else as its JSON
    /// (a number, an object, <c>null</c>); null when the key is missing. For keeping a value aside whole.
    /// </summary>
    public static string? GetRaw(string key)
    {
        if (key is null) return null;
        lock (gate)
        {
            if (!values.TryGetValue(key, out var value)) return null;
            return value.Kind switch
            {
                StoredValueKind.Text => value.Text,
                StoredValueKind.Int => value.Int.ToString(System.Globalization.CultureInfo.InvariantCulture),
                StoredValueKind.Float => StoredValue.FormatFloat(value.Float),
                _ => value.Text,
            };
        }
    }

    public static bool HasKey(string key)
    {
        if (key is null) return false;
        lock (gate) return values.ContainsKey(key);
    }

    public static void DeleteKey(string key)
    {
        if (key is null) return;
        lock (gate)
        {
            if (values.Remove(key)) WriteThrough();
        }
    }

    public static void DeleteAll()
    {
        lock (gate)
        {
            values.Clear();
            WriteThrough();
        }
    }

    /// <summary>
    /// Every change is already written through; this only retries a write the disk refused earlier.
    /// </summary>
    public static void Save()
    {
        lock (gate)
        {
            if (unwritten) WriteThrough();
        }
    }

    private static bool TryGet(string key, StoredValueKind kind, string kindName, out StoredValue value)
    {
        value = default;
        if (key is null)
        {
            Log.Warning($"Store: asked for the {kindName} of no key; returned the default");
            return false;
        }
        if (!values.TryGetValue(key, out value)) return false;
        if (value.Kind == kind) return true;
        Log.Warning($"Store: \"{key}\" holds {Describe(value)}, not {Article(kindName)}; returned the default and kept the stored value");
        return false;
    }

    private static void Put(string key, StoredValue value, string operation)
    {
        if (key is null)
        {
            Log.Warning($"Store.{operation} was given no key; nothing stored");
            return;
        }
        lock (gate)
        {
            values[key] = value;
            WriteThrough();
        }
    }

    private static void WriteThrough()
    {
        if (file == null) return;
        unwritten = !file.Write(values);
        if (!unwritten || writeFailureReported) return;
        writeFailureReported = true;
        try
        {
            WriteFailed?.Invoke(file.LastWriteError);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Store.WriteFailed listener");
        }
    }

    /// <summary>The kind of value stored under <paramref name="key"/>, or null when there is none.</summary>
    internal static StoredValueKind? KindOf(string key)
    {
        if (key is null) return null;
        lock (gate) return values.TryGetValue(key, out var value) ? value.Kind : null;
    }

    /// <summary>What is stored under <paramref name="key"/>, for a log line: its value and kind ("7.5 (a float)"), or "nothing".</summary>
    public static string Describe(string key)
    {
        lock (gate)
        {
            if (key is null || !values.TryGetValue(key, out var value)) return "nothing";
            string shown = value.Kind switch
            {
                StoredValueKind.Int => value.Int.ToString(System.Globalization.CultureInfo.InvariantCulture),
                StoredValueKind.Float => value.Float.ToString(System.Globalization.CultureInfo.InvariantCulture),
                StoredValueKind.Text => "\"" + (value.Text!.Length > 40 ? value.Text[..40] + "…" : value.Text) + "\"",
                _ => "",
            };
            return shown.Length > 0 ? $"{shown} ({Describe(value)})" : Describe(value);
        }
    }

    private static string Describe(StoredValue value) => value.Kind == StoredValueKind.Unsupported
        ? value.KindName
        : Article(value.KindName);

    private static string Article(string kindName) => kindName == "int" ? "an int" : "a " + kindName;

    private static void ResetToMemory()
    {
        lock (gate)
        {
            values.Clear();
            file = null;
            unwritten = false;
            writeFailureReported = false;
            WriteFailed = null;
        }
    }
}
