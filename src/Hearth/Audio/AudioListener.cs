namespace Hearth;

/// <summary>
/// The ears of the scene (usually on the main camera). Sound is not positional here, so a listener is
/// optional; its statics are the master controls: <see cref="volume"/> and <see cref="pause"/>.
/// </summary>
public sealed class AudioListener : Behaviour
{
    private static float masterVolume = 1f;
    private static bool paused;
    private static float musicGroupVolume = 1f;
    private static float effectsGroupVolume = 1f;

    static AudioListener()
    {
        Engine.RegisterStaticReset(() =>
        {
            masterVolume = 1f;
            paused = false;
            musicGroupVolume = 1f;
            effectsGroupVolume = 1f;
            AudioBackend.Current.SetMasterVolume(1f);
        });
    }

    /// <summary>Master volume 0..1 over every source.</summary>
    public static float volume
    {
        get => masterVolume;
        set
        {
            if (!float.IsFinite(value))
            {
                Log.Warning($"AudioListener.volume ignored an invalid value {value}");
                return;
            }
            masterVolume = Mathf.Clamp01(value);
            AudioBackend.Current.SetMasterVolume(effectiveVolume);
        }
    }

    /// <summary>The volume 0..1 of every source of <paramref name="group"/> (the player's music and effects sliders).</summary>
    public static float GroupVolume(AudioGroup group) => group == AudioGroup.Music ? musicGroupVolume : effectsGroupVolume;

    /// <summary>Sets a group's volume (clamped to 0..1; NaN ignored with a line) and tells every playing source.</summary>
    public static void SetGroupVolume(AudioGroup group, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"AudioListener.SetGroupVolume({group}) ignored an invalid value {value}");
            return;
        }
        value = Mathf.Clamp01(value);
        if (group == AudioGroup.Music) musicGroupVolume = value;
        else effectsGroupVolume = value;
        AudioSystem.Instance.RefreshVolumes();
    }

    /// <summary>While true no source advances and nothing is heard; positions hold.</summary>
    public static bool pause
    {
        get => paused;
        set
        {
            paused = value;
            AudioBackend.Current.SetMasterVolume(effectiveVolume);
        }
    }

    internal static float effectiveVolume => paused ? 0f : masterVolume;
}
