using System.Globalization;

/// <summary>
/// Table texts for code that fills labels at run time (level numbers, reward amounts): the entry of a key
/// in the current language, or the caller's own text when the table lacks it.
/// </summary>
public static class UiText
{
    public static string Get(string? key, string? fallback)
    {
        if (key == null) return fallback ?? "";
        LanguageSettings.ApplyForNewScene();
        return LocalText.Choose(key, CommonConst.Instance.isChinesization) ?? fallback ?? "";
    }

    /// <summary>The entry of <paramref name="key"/> as a format with <paramref name="argument"/>; a broken format gives the fallback.</summary>
    public static string Format(string key, string fallbackFormat, object argument)
    {
        string format = Get(key, fallbackFormat);
        try { return string.Format(CultureInfo.InvariantCulture, format, argument); }
        catch (FormatException)
        {
            Hearth.Log.Warning($"Text table entry {key} is not a format: '{format}'");
            return string.Format(CultureInfo.InvariantCulture, fallbackFormat, argument);
        }
    }
}
