namespace Hearth;

/// <summary>Facts about the running application that components read: its data folder and quit requests.</summary>
public static class Application
{
    private static string? dataPath;

    /// <summary>
    /// The per-user data directory (prefs, log, analytics, notifications). Set by the host from
    /// <c>--data-dir</c>; otherwise <c>$XDG_DATA_HOME/whisker-havoc</c> or <c>~/.local/share/whisker-havoc</c>.
    /// </summary>
    public static string persistentDataPath
    {
        get => dataPath ??= DefaultDataPath();
        set => dataPath = value;
    }

    public static bool isQuitting { get; private set; }

    /// <summary>Whether the window has the player's focus, as the host reports it through <see cref="Engine.NotifyFocus"/>.</summary>
    public static bool isFocused { get; internal set; } = true;

    /// <summary>True when running without a window (tests, --headless).</summary>
    public static bool isHeadless { get; set; } = true;

    public static string version => "1.0";

    /// <summary>Asks the host to close after this frame.</summary>
    public static void Quit()
    {
        isQuitting = true;
        Log.Info("Application quit requested");
    }

    /// <summary>
    /// The default data folder, or the empty text when there is no home folder to put it in (a relative
    /// path would land in whatever folder the game was started from).
    /// </summary>
    public static string DefaultDataPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "whisker-havoc");
        var appData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (OperatingSystem.IsWindows() && !string.IsNullOrEmpty(appData)) return Path.Combine(appData, "WhiskerHavoc");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home) || !Directory.Exists(home)) return "";
        return Path.Combine(home, ".local", "share", "whisker-havoc");
    }

    internal static void Reset()
    {
        isQuitting = false;
        isFocused = true;
    }
}
