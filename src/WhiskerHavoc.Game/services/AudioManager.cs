using Hearth;

namespace Vantor.Audio;

/// <summary>Named sound effects, clip effects and the music loop, following the stored switches.</summary>
public class AudioManager : Behaviour
{
    public static AudioManager? Instance { get; private set; }

    public AudioSource? _bgSource;
    public AudioSource? _sfxSource;
    public AudioClip? _bgMusic;
    public List<SFXClip> _sfxClips = new();
    public bool hasHaptic;

    public void SetBGSetting(bool Toggle)
    {
        // pending
    }

    public void SetSFXSetting(bool Toggle)
    {
        // pending
    }

    public void StartGame()
    {
        // pending
    }

    public void PlaySFX(SFX sfx, float volume = 1f)
    {
        // pending
    }

    public void PlaySFX(AudioClip? clip, float volume = 1f)
    {
        // pending
    }
}
