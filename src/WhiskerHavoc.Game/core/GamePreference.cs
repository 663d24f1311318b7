using Hearth;

namespace Vantor.Prefs;

/// <summary>
/// Typed accessors for six stand-alone preference keys. The game's own settings and currencies live in
/// the progress record instead; these keys are kept for tools and older data.
/// </summary>
public static class GamePreference
{
    public const string CoinsPrefs = "Coins";
    public const string OpenLevelPrefs = "OpenLevels";
    public const string TutorialPrefs = "Tutorial";
    public const string GameFinishedPrefs = "GameFinished";
    public const string SoundPrefs = "Sound";
    public const string VibrationPrefs = "Vibration";

    public static int loadedLevel;
    public static int selectedLevel;

    static GamePreference()
    {
        Engine.RegisterStaticReset(static () =>
        {
            loadedLevel = 0;
            selectedLevel = 0;
        });
    }

    public static int Coins
    {
        get => PrefsStore.GetInt(CoinsPrefs, 500);
        set => PrefsStore.SetInt(CoinsPrefs, value);
    }

    public static int openLevels
    {
        get => PrefsStore.GetInt(OpenLevelPrefs, 0);
        set => PrefsStore.SetInt(OpenLevelPrefs, value);
    }

    public static bool tutorial
    {
        get => PrefsStore.GetInt(TutorialPrefs, 1) == 1;
        set => PrefsStore.SetInt(TutorialPrefs, value ? 1 : 0);
    }

    public static bool gameFinished
    {
        get => PrefsStore.GetInt(GameFinishedPrefs, 0) == 1;
        set => PrefsStore.SetInt(GameFinishedPrefs, value ? 1 : 0);
    }

    public static bool sound
    {
        get => PrefsStore.GetInt(SoundPrefs, 1) == 1;
        set => PrefsStore.SetInt(SoundPrefs, value ? 1 : 0);
    }

    public static bool vibration
    {
        get => PrefsStore.GetInt(VibrationPrefs, 1) == 1;
        set => PrefsStore.SetInt(VibrationPrefs, value ? 1 : 0);
    }

    /// <summary>A level from 0 to 9 that differs from the previous draw (a repeat is moved one step, 9 down to 8).</summary>
    public static int GetRandomLevel()
    {
        int r = Rng.Range(0, 10);
        if (r == loadedLevel) r = r <= 8 ? r + 1 : r - 1;
        loadedLevel = r;
        return r;
    }
}
