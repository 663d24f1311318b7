using Hearth;

/// <summary>
/// The player's choice of UI language, kept in the store under "Language" ("zh" or "en", Chinese when
/// absent). Labels translate themselves once, when created, so a change shows from the next scene load on:
/// the first label of each newly loaded scene brings the shared flag up to the stored choice.
/// </summary>
public static class LanguageSettings
{
    public const string Key = "Language";
    public const string Chinese = "zh";
    public const string English = "en";

    private static int appliedSceneHandle;

    static LanguageSettings() => Engine.RegisterStaticReset(static () => appliedSceneHandle = 0);

    /// <summary>The stored choice: true for Chinese. Anything but "en" reads as Chinese.</summary>
    public static bool IsChinese => Store.GetString(Key, Chinese) != English;

    /// <summary>The stored language code.</summary>
    public static string Language => IsChinese ? Chinese : English;

    /// <summary>Stores the other language and returns its code; it shows from the next scene load.</summary>
    public static string Toggle()
    {
        Set(!IsChinese);
        return Language;
    }

    public static void Set(bool chinese)
    {
        Store.SetString(Key, chinese ? Chinese : English);
        Store.Save();
        Log.Info($"Language set to {(chinese ? Chinese : English)}; it shows from the next scene load");
    }

    /// <summary>Called by each label as it is created: once per loaded scene, the shared flag follows the store.</summary>
    public static void ApplyForNewScene()
    {
        int handle = SceneManager.GetActiveScene().handle;
        if (handle == appliedSceneHandle) return;
        appliedSceneHandle = handle;
        CommonConst.Instance.isChinesization = IsChinese;
    }
}
