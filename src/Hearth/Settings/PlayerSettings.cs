namespace Hearth;

/// <summary>
/// The player's own settings beyond the game's switches: look, view, volumes and the window. Each lives
/// in the store under its own "Settings." key, is read at start (<see cref="Load"/>), takes effect the
/// moment it is set, and is saved at once. A stored value out of range or of the wrong kind gives one line
/// and its default. The runtime applies what it owns (look speed and direction, volumes); the window host
/// reads the window's values when <see cref="revision"/> moves; the game reads the field of view.
/// </summary>
public static class PlayerSettings
{
    public const float DefaultSensitivity = 1f, MinSensitivity = 0.2f, MaxSensitivity = 3f;
    public const float DefaultFieldOfView = 68f, MinFieldOfView = 50f, MaxFieldOfView = 100f;
    public const int DefaultFrameCap = 60;
    /// <summary>The frame caps offered; 0 is uncapped.</summary>
    public static readonly int[] FrameCaps = { 30, 60, 120, 0 };

    public const string SensitivityKey = "Settings.MouseSensitivity";
    public const string InvertYKey = "Settings.InvertY";
    public const string FieldOfViewKey = "Settings.FieldOfView";
    public const string MusicVolumeKey = "Settings.MusicVolume";
    public const string EffectsVolumeKey = "Settings.EffectsVolume";
    public const string FullscreenKey = "Settings.Fullscreen";
    public const string FrameCapKey = "Settings.FrameCap";
    public const string VSyncKey = "Settings.VSync";
    public const string ShowFpsKey = "Settings.ShowFps";

    private static float sensitivity = DefaultSensitivity;
    private static bool invertY;
    private static float fieldOfView = DefaultFieldOfView;
    private static float musicVolume = 1f;
    private static float effectsVolume = 1f;
    private static bool fullscreen;
    private static int frameCap = DefaultFrameCap;
    private static bool vsync = true;
    private static bool showFps;

    /// <summary>Counts changes, so a host polling once a frame sees that something moved.</summary>
    public static int revision { get; private set; }

    /// <summary>Raised after any setting changed.</summary>
    public static event Action? Changed;

    static PlayerSettings()
    {
        Engine.RegisterStaticReset(static () =>
        {
            sensitivity = DefaultSensitivity;
            invertY = false;
            fieldOfView = DefaultFieldOfView;
            musicVolume = effectsVolume = 1f;
            fullscreen = false;
            frameCap = DefaultFrameCap;
            vsync = true;
            showFps = false;
            revision = 0;
            Changed = null;
        });
    }

    /// <summary>Mouse and stick look speed, 1 = the game's own; 0.2..3.</summary>
    public static float mouseSensitivity
    {
        get => sensitivity;
        set => Set(ref sensitivity, Math.Clamp(Finite(value, DefaultSensitivity), MinSensitivity, MaxSensitivity), SensitivityKey);
    }

    public static bool invertLookY
    {
        get => invertY;
        set => Set(ref invertY, value, InvertYKey);
    }

    /// <summary>The first-person view's vertical angle in degrees, 50..100.</summary>
    public static float fieldOfViewDegrees
    {
        get => fieldOfView;
        set => Set(ref fieldOfView, Math.Clamp(Finite(value, DefaultFieldOfView), MinFieldOfView, MaxFieldOfView), FieldOfViewKey);
    }

    /// <summary>Music volume 0..1 (the music switch still mutes).</summary>
    public static float musicVolumeLevel
    {
        get => musicVolume;
        set => Set(ref musicVolume, Math.Clamp(Finite(value, 1f), 0f, 1f), MusicVolumeKey);
    }

    /// <summary>Effects volume 0..1 (the sound switch still mutes).</summary>
    public static float effectsVolumeLevel
    {
        get => effectsVolume;
        set => Set(ref effectsVolume, Math.Clamp(Finite(value, 1f), 0f, 1f), EffectsVolumeKey);
    }

    public static bool fullscreenWindow
    {
        get => fullscreen;
        set => Set(ref fullscreen, value, FullscreenKey);
    }

    /// <summary>Frames per second at most: one of <see cref="FrameCaps"/> (0 uncapped); another value becomes 60.</summary>
    public static int frameCapFps
    {
        get => frameCap;
        set => Set(ref frameCap, Array.IndexOf(FrameCaps, value) >= 0 ? value : DefaultFrameCap, FrameCapKey);
    }

    public static bool verticalSync
    {
        get => vsync;
        set => Set(ref vsync, value, VSyncKey);
    }

    public static bool showFpsCounter
    {
        get => showFps;
        set => Set(ref showFps, value, ShowFpsKey);
    }

    /// <summary>The next frame cap after the current one, round the list (the settings button steps through them).</summary>
    public static int NextFrameCap() => FrameCaps[(Array.IndexOf(FrameCaps, frameCap) + 1) % FrameCaps.Length];

    /// <summary>Reads every setting from the store, checking each, and applies them.</summary>
    public static void Load()
    {
        sensitivity = ReadFloat(SensitivityKey, DefaultSensitivity, MinSensitivity, MaxSensitivity);
        invertY = ReadBool(InvertYKey, false);
        fieldOfView = ReadFloat(FieldOfViewKey, DefaultFieldOfView, MinFieldOfView, MaxFieldOfView);
        musicVolume = ReadFloat(MusicVolumeKey, 1f, 0f, 1f);
        effectsVolume = ReadFloat(EffectsVolumeKey, 1f, 0f, 1f);
        fullscreen = ReadBool(FullscreenKey, false);
        frameCap = ReadInt(FrameCapKey, DefaultFrameCap, v => Array.IndexOf(FrameCaps, v) >= 0, "30, 60, 120 or 0 (uncapped)");
        vsync = ReadBool(VSyncKey, true);
        showFps = ReadBool(ShowFpsKey, false);
        Applied();
    }

    /// <summary>Every setting back to its default, stored so.</summary>
    public static void ResetToDefaults()
    {
        foreach (var key in new[] { SensitivityKey, InvertYKey, FieldOfViewKey, MusicVolumeKey, EffectsVolumeKey, FullscreenKey, FrameCapKey, VSyncKey, ShowFpsKey })
            if (Store.HasKey(key)) Store.DeleteKey(key);
        Load();
    }

    private static void Set<T>(ref T field, T value, string key)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        switch (value)
        {
            case bool b: Store.SetInt(key, b ? 1 : 0); break;
            case int i: Store.SetInt(key, i); break;
            case float f: Store.SetFloat(key, f); break;
        }
        Applied();
    }

    // What the runtime owns takes effect here; the rest reads the values when told.
    private static void Applied()
    {
        Input.mouseLookScale = Input.DefaultMouseLookScale * sensitivity;
        Input.gamepadLookScale = Input.DefaultGamepadLookScale * sensitivity;
        Input.invertLookY = invertY;
        AudioListener.SetGroupVolume(AudioGroup.Music, musicVolume);
        AudioListener.SetGroupVolume(AudioGroup.Effects, effectsVolume);
        revision++;
        Changed?.Invoke();
    }

    private static float Finite(float value, float fallback) => float.IsFinite(value) ? value : fallback;

    private static float ReadFloat(string key, float fallback, float min, float max)
    {
        if (!Store.HasKey(key)) return fallback;
        var kind = Store.KindOf(key);
        float value = kind == StoredValueKind.Float ? Store.GetFloat(key, fallback) : kind == StoredValueKind.Int ? Store.GetInt(key) : float.NaN;
        if (float.IsFinite(value) && value >= min && value <= max) return value;
        return Fallback(key, fallback, $"a number from {min} to {max}");
    }

    private static bool ReadBool(string key, bool fallback)
    {
        if (!Store.HasKey(key)) return fallback;
        if (Store.KindOf(key) == StoredValueKind.Int && Store.GetInt(key) is 0 or 1) return Store.GetInt(key) == 1;
        return Fallback(key, fallback, "0 or 1");
    }

    private static int ReadInt(string key, int fallback, Func<int, bool> valid, string expected)
    {
        if (!Store.HasKey(key)) return fallback;
        if (Store.KindOf(key) == StoredValueKind.Int && valid(Store.GetInt(key))) return Store.GetInt(key);
        return Fallback(key, fallback, expected);
    }

    private static T Fallback<T>(string key, T fallback, string expected)
    {
        Log.Warning($"Settings: \"{key}\" holds {Store.Describe(key)}, not {expected}; using the default {fallback}");
        return fallback;
    }
}
