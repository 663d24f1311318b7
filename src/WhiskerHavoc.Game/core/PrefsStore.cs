using Hearth;

namespace Vantor.Prefs;

/// <summary>Thin wrapper over the key-value store that adds booleans and whole records as JSON.</summary>
public static class PrefsStore
{
    public static bool HasKey(string key) => Store.HasKey(key);

    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue) => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    public static void Save() => Store.Save();

    public static void SetBool(string key, bool value) => Store.SetInt(key, value ? 1 : 0);

    /// <summary>False when the key is missing; nothing is stored.</summary>
    public static bool GetBool(string key) => Store.HasKey(key) && Store.GetInt(key, 0) == 1;

    /// <summary>A missing key takes <paramref name="defaultValue"/>, which is stored at once.</summary>
    public static bool GetBool(string key, bool defaultValue)
    {
        if (!Store.HasKey(key))
        {
            SetBool(key, defaultValue);
            return defaultValue;
        }
        return Store.GetInt(key, 0) == 1;
    }

    /// <summary>
    /// The record stored as JSON under <paramref name="key"/>, or null when the key is missing. The stored
    /// text is written to the log first. Text that is not a readable <typeparamref name="T"/> (not JSON, or
    /// members of the wrong kind) is logged as an error and also gives null.
    /// </summary>
    public static T? GetClass<T>(string key) where T : class
    {
        if (!Store.HasKey(key)) return null;
        var text = Store.GetString(key, "");
        EchoToLog(key, text);
        try
        {
            var value = Json.Deserialize<T>(text);
            if (value == null) Log.Error($"Stored {key} holds no {typeof(T).Name}");
            return value;
        }
        catch (System.Text.Json.JsonException e)
        {
            Log.Error($"Stored {key} is not a readable {typeof(T).Name}: {e.Message}");
            return null;
        }
    }

    /// <summary>A record longer than this is echoed as its size and hash: it is reloaded often.</summary>
    public const int EchoLimit = 4096;

    private static void EchoToLog(string key, string text)
    {
        if (text.Length <= EchoLimit)
        {
            Log.Info(text);
            return;
        }
        var hash = System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(text));
        Log.Info($"Stored {key}: {text.Length} characters, SHA-256 {Convert.ToHexStringLower(hash)}");
    }

    /// <summary>Stores <paramref name="value"/> as compact JSON under <paramref name="key"/>.</summary>
    public static void SetClass<T>(string key, T value) => Store.SetString(key, Json.Serialize(value));
}
