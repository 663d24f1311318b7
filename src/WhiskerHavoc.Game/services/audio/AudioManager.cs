using Hearth;

namespace Vantor.Audio;

/// <summary>
/// The one way the game plays sound: a looping music track on one source, one-shot effects on another.
/// Effects are asked for by <see cref="SFX"/> name or handed over as clips. The first manager created
/// registers itself, survives scene loads and applies the stored sound, music and haptics switches; any
/// later one stays unregistered.
/// </summary>
public class AudioManager : Behaviour
{
    public static AudioManager? Instance { get; private set; }

    public AudioSource? _bgSource;
    public AudioSource? _sfxSource;
    public AudioClip? _bgMusic;
    public List<SFXClip> _sfxClips = new();
    public bool hasHaptic;

    private static readonly int EffectCount = Enum.GetValues<SFX>().Length;

    static AudioManager()
    {
        Engine.RegisterStaticReset(static () => Instance = null);
    }

    // Runs when the component is created, before its OnEnable: the first manager registers, survives
    // loads and applies the stored switches; a later one does nothing at all.
    protected override void Awake()
    {
        if (Instance.Exists()) return;
        Instance = this;
        DontDestroyOnLoad(gameObject);
        Init();
    }

    private void Init()
    {
        var data = Vantor.SaveData.SaveData.Instance;
        SetBGSetting(data.Music);
        SetSFXSetting(data.SFX);
        hasHaptic = data.Haptic;
        Create();
    }

    /// <summary>
    /// Makes the effect list hold one entry per effect, in enumeration order by position: missing entries
    /// are appended, a misplaced one is replaced by an empty entry of the right effect, extra ones are kept.
    /// </summary>
    public void Create()
    {
        if (_sfxClips == null || _sfxClips.Count == 0)
        {
            _sfxClips = new List<SFXClip>(EffectCount);
            for (int i = 0; i < EffectCount; i++) _sfxClips.Add(new SFXClip((SFX)i));
            return;
        }
        for (int k = _sfxClips.Count; k < EffectCount; k++) _sfxClips.Add(new SFXClip((SFX)k));
        for (int i = 0; i < EffectCount; i++)
        {
            var entry = _sfxClips[i];
            if (entry == null || (int)entry.SFX != i) _sfxClips[i] = new SFXClip((SFX)i);
        }
    }

    /// <summary>Music heard (true) or muted; muting keeps the track running silently.</summary>
    public void SetBGSetting(bool Toggle)
    {
        if (Source(_bgSource, nameof(_bgSource)) is { } source) source.mute = !Toggle;
    }

    /// <summary>Effects heard (true) or muted.</summary>
    public void SetSFXSetting(bool Toggle)
    {
        if (Source(_sfxSource, nameof(_sfxSource)) is { } source) source.mute = !Toggle;
    }

    public void SetHapticSetting(bool Toggle) => hasHaptic = Toggle;

    /// <summary>Starts the music loop unless it is already playing, so a return to the menu leaves it alone.</summary>
    public void StartGame()
    {
        if (Source(_bgSource, nameof(_bgSource)) is not { } source || source.isPlaying) return;
        if (_bgMusic == null)
        {
            Log.Warning("AudioManager: no music clip to play");
            return;
        }
        source.clip = _bgMusic;
        source.loop = true;
        source.Play();
    }

    public void GameEnd()
    {
        if (Source(_bgSource, nameof(_bgSource)) is { } source) source.Stop();
    }

    /// <summary>Plays the clip of the first entry for <paramref name="sfx"/>; an entry without a clip plays nothing.</summary>
    public void PlaySFX(SFX sfx, float volume = 1f)
    {
        var clips = _sfxClips;
        if (clips == null) return;
        for (int i = 0; i < clips.Count; i++)
        {
            var entry = clips[i];
            if (entry == null || entry.SFX != sfx) continue;
            PlaySFX(entry.Clip, volume);
            return;
        }
    }

    /// <summary>Plays <paramref name="clip"/> once on the effects source, over any effect still sounding.</summary>
    public void PlaySFX(AudioClip? clip, float volume = 1f)
    {
        if (clip == null) return;
        if (Source(_sfxSource, nameof(_sfxSource)) is { } source) source.PlayOneShot(clip, volume);
    }

    /// <summary>A vibration of the strength's length, only while haptics are switched on; <see cref="Haptic.None"/> never vibrates.</summary>
    public void Handheld(Haptic hapicType)
    {
        if (!hasHaptic) return;
        switch (hapicType)
        {
            case Haptic.Light:
            case Haptic.Standard:
            case Haptic.Medium:
            case Haptic.Heavy:
                Handheld((int)hapicType);
                break;
        }
    }

    /// <summary>Vibrates for <paramref name="milliseconds"/> whatever the haptics switch says.</summary>
    public void Handheld(int milliseconds)
    {
        if (milliseconds <= 0)
        {
            Log.Warning($"AudioManager.Handheld: {milliseconds} ms is not a vibration length");
            return;
        }
        VibrationManager.Vibrate(milliseconds);
    }

    /// <summary>
    /// Plays a vibration pattern whatever the haptics switch says: the pattern (off, on, off, on ... in
    /// milliseconds) and <paramref name="loop"/> as the repeat index go to the vibrator unchanged, and the
    /// device plays the waveform.
    /// </summary>
    public void Handheld(long[] pattern, int loop) => VibrationManager.Vibrate(pattern, loop);

    private AudioSource? Source(AudioSource? source, string field)
    {
        if (source.Exists()) return source;
        Log.Warning($"AudioManager on {name}: no {field}");
        return null;
    }
}
