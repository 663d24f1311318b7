namespace Hearth;

/// <summary>
/// A backend without a sound card: it keeps every voice's play state and position, and every one-shot,
/// advancing them itself each frame, so tests can check what would be heard. Volumes it records already
/// include mute and the listener's master volume. The history is bounded to the latest
/// <see cref="HistoryLimit"/> requests.
/// </summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    public const int HistoryLimit = 1000;

    private readonly Dictionary<AudioSource, HeadlessVoice> voices = new();
    private readonly List<HeadlessOneShot> oneShots = new();
    // Sized to its limit at once: growing by doubling in play showed up as the only allocations of a running level.
    private readonly List<HeadlessAudioEvent> history = new(HistoryLimit);
    private float master = 1f;

    /// <summary>Makes a fresh headless backend the current one and returns it.</summary>
    public static HeadlessAudioBackend Install()
    {
        var backend = new HeadlessAudioBackend();
        AudioBackend.Current = backend;
        return backend;
    }

    public float masterVolume => master;

    public IReadOnlyList<HeadlessOneShot> OneShots => oneShots;

    /// <summary>Requests in order: "start", "stop", "pause", "resume", "oneshot".</summary>
    public IReadOnlyList<HeadlessAudioEvent> History => history;

    public HeadlessVoice? VoiceOf(AudioSource source) => voices.TryGetValue(source, out var v) ? v : null;

    public bool IsPlaying(AudioSource source) => VoiceOf(source)?.playing == true;

    public bool IsAudible(AudioSource source) => VoiceOf(source)?.audible == true && master > 0f;

    public double PositionOf(AudioSource source) => VoiceOf(source)?.position ?? 0;

    public void StartVoice(AudioSource source)
    {
        if (!voices.TryGetValue(source, out var voice)) voices[source] = voice = new HeadlessVoice(source);
        voice.clip = source.clip;
        voice.playing = source.clip != null;
        voice.paused = false;
        voice.position = source.timeExact;
        Apply(voice);
        Record("start", source, source.clip, voice.volume * master);
    }

    public void StopVoice(AudioSource source)
    {
        if (!voices.TryGetValue(source, out var voice) || !voice.playing) return;
        voice.playing = false;
        voice.paused = false;
        voice.position = 0;
        Record("stop", source, voice.clip, 0f);
    }

    public void PauseVoice(AudioSource source)
    {
        if (!voices.TryGetValue(source, out var voice) || !voice.playing) return;
        voice.paused = true;
        Record("pause", source, voice.clip, 0f);
    }

    public void ResumeVoice(AudioSource source)
    {
        if (!voices.TryGetValue(source, out var voice) || !voice.playing) return;
        voice.paused = false;
        Record("resume", source, voice.clip, voice.volume * master);
    }

    public void UpdateVoice(AudioSource source)
    {
        if (voices.TryGetValue(source, out var voice)) Apply(voice);
        float volume = source.effectiveVolume;
        for (int i = 0; i < oneShots.Count; i++)
            if (ReferenceEquals(oneShots[i].source, source)) oneShots[i] = oneShots[i] with { volume = volume };
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        float volume = source.effectiveVolume * volumeScale;
        if (clip.lengthExact > 0 && source.pitch > 0f) oneShots.Add(new HeadlessOneShot(source, clip, volume, clip.lengthExact));
        Record("oneshot", source, clip, volume * master);
    }

    public void StopOneShots(AudioSource source)
    {
        for (int i = oneShots.Count - 1; i >= 0; i--)
            if (ReferenceEquals(oneShots[i].source, source)) oneShots.RemoveAt(i);
    }

    public void ReleaseVoice(AudioSource source)
    {
        StopVoice(source);
        StopOneShots(source);
        voices.Remove(source);
    }

    public void SetMasterVolume(float volume) => master = volume;

    // Runs once a frame in the late systems, after every source advanced by the same time.
    public void Update(float deltaSeconds)
    {
        foreach (var voice in voices.Values)
        {
            if (!voice.playing || voice.paused) continue;
            voice.position += deltaSeconds * (double)voice.pitch;
            double length = voice.clip!.lengthExact;
            if (voice.position < length) continue;
            if (voice.loop && length > 0) voice.position %= length;
            else { voice.playing = false; voice.position = 0; }
        }
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var shot = oneShots[i];
            double remaining = shot.remaining - deltaSeconds * (double)shot.source.pitch;
            if (remaining <= 1e-9) oneShots.RemoveAt(i);
            else oneShots[i] = shot with { remaining = remaining };
        }
    }

    public void StopAll()
    {
        voices.Clear();
        oneShots.Clear();
        history.Clear();
    }

    private static void Apply(HeadlessVoice voice)
    {
        voice.loop = voice.source.loop;
        voice.volume = voice.source.effectiveVolume;
        voice.pitch = voice.source.pitch;
    }

    private void Record(string kind, AudioSource source, AudioClip? clip, float volume)
    {
        if (history.Count >= HistoryLimit) history.RemoveAt(0);
        history.Add(new HeadlessAudioEvent(kind, source.name, clip?.name, volume, Time.frameCount));
    }
}
