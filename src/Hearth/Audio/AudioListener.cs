namespace Hearth;

/// <summary>
/// The ears of the scene (usually on the main camera). Sound is not positional here, so a listener is
/// optional; its statics are the master controls: <see cref="volume"/> and <see cref="pause"/>.
/// </summary>
public sealed class AudioListener : Behaviour
{
    private static float masterVolume = 1f;
    private static bool paused;

    static AudioListener()
    {
        Engine.RegisterStaticReset(() =>
        {
            masterVolume = 1f;
            paused = false;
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
