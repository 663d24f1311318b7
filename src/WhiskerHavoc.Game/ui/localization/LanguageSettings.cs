using Hearth;

/// <summary>
/// The player's choice of UI language, kept in the store under "Language" ("zh" or "en", Chinese when
/// absent). A change applies at once: the shared flag follows it and every listening label redraws. A newly
/// loaded scene's first label also brings the shared flag up to the stored choice.
/// </summary>
public static class LanguageSettings
{
    public const string Key = "Language";
    public const string Chinese = "zh";
    public const string English = "en";

    private static int appliedSceneHandle;
    private static readonly List<ILanguageAware> listeners = new();
    private static readonly List<ILanguageAware> notifying = new();

    static LanguageSettings() => Engine.RegisterStaticReset(static () =>
    {
        appliedSceneHandle = 0;
        listeners.Clear();
    });

    /// <summary>The stored choice: true for Chinese. Anything but "en" reads as Chinese.</summary>
    public static bool IsChinese => Store.GetString(Key, Chinese) != English;

    /// <summary>The stored language code.</summary>
    public static string Language => IsChinese ? Chinese : English;

    /// <summary>Stores the other language, shows it at once and returns its code.</summary>
    public static string Toggle()
    {
        Set(!IsChinese);
        return Language;
    }

    public static void Set(bool chinese)
    {
        Store.SetString(Key, chinese ? Chinese : English);
        Store.Save();
        Log.Info($"Language set to {(chinese ? Chinese : English)}");
        bool changed = CommonConst.Instance.isChinesization != chinese;
        CommonConst.Instance.isChinesization = chinese;
        if (changed) Notify();
    }

    /// <summary><paramref name="listener"/> redraws on every language change until it is forgotten or destroyed.</summary>
    public static void Listen(ILanguageAware listener) => listeners.Add(listener);

    public static void Forget(ILanguageAware listener) => listeners.Remove(listener);

    /// <summary>Called by each label as it is created: once per loaded scene, the shared flag follows the store.</summary>
    public static void ApplyForNewScene()
    {
        int handle = SceneManager.GetActiveScene().handle;
        if (handle == appliedSceneHandle) return;
        appliedSceneHandle = handle;
        CommonConst.Instance.isChinesization = IsChinese;
    }

    // Over a copy: a listener may show or hide labels that start or stop listening.
    private static void Notify()
    {
        listeners.RemoveAll(static l => l is EngineObject o && !o.IsAlive);
        notifying.Clear();
        notifying.AddRange(listeners);
        foreach (var listener in notifying)
        {
            try { listener.OnLanguageChanged(); }
            catch (Exception e) { Log.Exception(e, $"redrawing {listener} in the new language"); }
        }
        notifying.Clear();
    }
}
