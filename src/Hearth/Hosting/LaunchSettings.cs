namespace Hearth;

/// <summary>
/// What the command line asked for that game code may need to read: the desktop ad stand-in's mode,
/// whether the playthrough bot drives the game, and the random seed. Set by the executable before the
/// first scene loads; tests set them directly.
/// </summary>
public static class LaunchSettings
{
    static LaunchSettings()
    {
        Engine.RegisterStaticReset(Reset);
    }

    /// <summary>"watch" (rewarded videos succeed at once), "fail" (they fail at once) or "prompt" (ask; the windowed default).</summary>
    public static string adsMode { get; set; } = "prompt";

    /// <summary>The playthrough bot plays the levels.</summary>
    public static bool bot { get; set; }

    /// <summary>The seed given on the command line, if any.</summary>
    public static int? seed { get; set; }

    private static void Reset()
    {
        adsMode = "prompt";
        bot = false;
        seed = null;
    }
}
