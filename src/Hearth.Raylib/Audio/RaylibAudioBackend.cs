using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hearth.Raylib;

/// <summary>
/// The audio model played on raylib's sound device. Each clip is uploaded once as a sound; every voice
/// and one-shot plays through an alias of it, so the same clip can overlap itself. Looping voices are
/// restarted when they run out. Every call checks the device first: without one (no sound card, a
/// failed start) the game runs silent, said once in the log, and no call reaches the device (some
/// raylib calls crash on an invalid sound).
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int MaxOneShotsPerSource = 8;
    private readonly Dictionary<AudioClip, Sound> uploaded = new();
    private readonly Dictionary<AudioSource, Voice> voices = new();
    private readonly Dictionary<AudioSource, List<Sound>> oneShots = new();
    private readonly List<AudioSource> scratch = new();
    private readonly bool ready;
    private bool disposed;

    private sealed class Voice
    {
        public AudioClip clip = null!;
        public Sound sound;
        public bool paused;
    }

    public RaylibAudioBackend()
    {
        RL.InitAudioDevice();
        ready = RL.IsAudioDeviceReady();
        if (!ready) Log.Warning("no sound device: the game runs silent");
        else Log.Info("sound device ready");
    }

    /// <summary>Whether sound reaches a device.</summary>
    public bool IsReady => ready && !disposed;

    public void StartVoice(AudioSource source)
    {
        if (!IsReady || source.clip == null) return;
        StopVoice(source);
        if (!TryAlias(source.clip, out var sound)) return;
        var voice = new Voice { clip = source.clip, sound = sound };
        voices[source] = voice;
        Apply(source, voice.sound, 1f);
        RL.PlaySound(voice.sound);
    }

    public void StopVoice(AudioSource source)
    {
        if (!IsReady || !voices.Remove(source, out var voice)) return;
        RL.StopSound(voice.sound);
        RL.UnloadSoundAlias(voice.sound);
    }

    public void PauseVoice(AudioSource source)
    {
        if (!IsReady || !voices.TryGetValue(source, out var voice)) return;
        voice.paused = true;
        RL.PauseSound(voice.sound);
    }

    public void ResumeVoice(AudioSource source)
    {
        if (!IsReady || !voices.TryGetValue(source, out var voice)) return;
        voice.paused = false;
        RL.ResumeSound(voice.sound);
    }

    public void UpdateVoice(AudioSource source)
    {
        if (!IsReady || !voices.TryGetValue(source, out var voice)) return;
        Apply(source, voice.sound, 1f);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        if (!IsReady || !TryAlias(clip, out var sound)) return;
        if (!oneShots.TryGetValue(source, out var list)) oneShots[source] = list = new List<Sound>();
        // A source firing faster than its shots end drops its oldest rather than piling up aliases.
        if (list.Count >= MaxOneShotsPerSource)
        {
            RL.StopSound(list[0]);
            RL.UnloadSoundAlias(list[0]);
            list.RemoveAt(0);
        }
        Apply(source, sound, volumeScale);
        RL.PlaySound(sound);
        list.Add(sound);
    }

    public void StopOneShots(AudioSource source)
    {
        if (!IsReady || !oneShots.Remove(source, out var list)) return;
        foreach (var s in list)
        {
            RL.StopSound(s);
            RL.UnloadSoundAlias(s);
        }
    }

    public void ReleaseVoice(AudioSource source)
    {
        StopVoice(source);
        StopOneShots(source);
    }

    public void SetMasterVolume(float volume)
    {
        if (!IsReady) return;
        RL.SetMasterVolume(Math.Clamp(volume, 0f, 1f));
    }

    // Runs once a frame after every source advanced: restarts looping voices, frees finished one-shots.
    public void Update(float deltaSeconds)
    {
        if (!IsReady) return;
        foreach (var (source, voice) in voices)
        {
            if (voice.paused || RL.IsSoundPlaying(voice.sound)) continue;
            if (source.loop && source.isPlaying) RL.PlaySound(voice.sound);
        }
        scratch.Clear();
        foreach (var (source, list) in oneShots)
        {
            for (int i = list.Count - 1; i >= 0; i--)
            {
                if (RL.IsSoundPlaying(list[i])) continue;
                RL.UnloadSoundAlias(list[i]);
                list.RemoveAt(i);
            }
            if (list.Count == 0) scratch.Add(source);
        }
        foreach (var s in scratch) oneShots.Remove(s);
    }

    public void StopAll()
    {
        if (!IsReady) return;
        scratch.Clear();
        scratch.AddRange(voices.Keys);
        scratch.AddRange(oneShots.Keys);
        foreach (var s in scratch) ReleaseVoice(s);
    }

    private static void Apply(AudioSource source, Sound sound, float volumeScale)
    {
        RL.SetSoundVolume(sound, Math.Clamp(source.effectiveVolume * volumeScale, 0f, 1f));
        RL.SetSoundPitch(sound, source.pitch > 0f ? source.pitch : 1f);
    }

    private bool TryAlias(AudioClip clip, out Sound alias)
    {
        alias = default;
        if (!uploaded.TryGetValue(clip, out var sound))
        {
            sound = Upload(clip);
            uploaded[clip] = sound;
        }
        // An alias of an invalid sound crashes the process: check first.
        if (!RL.IsSoundValid(sound)) return false;
        alias = RL.LoadSoundAlias(sound);
        return true;
    }

    // The wave points at managed memory only while raylib copies it into the sound; it is never unloaded.
    private static Sound Upload(AudioClip clip)
    {
        var samples = clip.GetSamples();
        if (samples.Length == 0)
        {
            Log.Warning($"sound \"{clip.name}\" is empty; it plays nothing");
            return default;
        }
        var pcm = new short[samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * 32767f);
        fixed (short* p = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.samplesPerChannel, // frames, despite the name
                SampleRate = (uint)clip.frequency,
                SampleSize = 16,
                Channels = (uint)clip.channels,
                Data = p,
            };
            return RL.LoadSoundFromWave(wave);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        if (ready)
        {
            StopAll();
            foreach (var s in uploaded.Values)
                if (RL.IsSoundValid(s)) RL.UnloadSound(s);
            uploaded.Clear();
            RL.CloseAudioDevice();
        }
        disposed = true;
    }
}
