namespace Hearth;

/// <summary>
/// What turns the audio model into sound. Sources call it when their playback changes; the audio system
/// calls <see cref="Update"/> once a frame after every source has advanced. The model is the source of
/// truth for play state and position: a backend reads <see cref="AudioSource.clip"/>,
/// <see cref="AudioSource.time"/>, <see cref="AudioSource.loop"/>, <see cref="AudioSource.pitch"/> and
/// <see cref="AudioSource.effectiveVolume"/> (0 while muted) from the source it is handed.
/// A muted source keeps its voice running silently, so unmuting is heard from the current position.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts the source's voice: its clip from <see cref="AudioSource.time"/>, replacing a voice it had.</summary>
    void StartVoice(AudioSource source);

    /// <summary>Ends the source's voice (stop, end of a clip that does not loop, disable, destroy).</summary>
    void StopVoice(AudioSource source);

    void PauseVoice(AudioSource source);

    void ResumeVoice(AudioSource source);

    /// <summary>Volume, mute, pitch or loop of the source changed; apply them to its voice.</summary>
    void UpdateVoice(AudioSource source);

    /// <summary>Plays <paramref name="clip"/> once through the source, overlapping anything it plays, at the source's effective volume times <paramref name="volumeScale"/>.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale);

    /// <summary>Ends every one-shot the source started.</summary>
    void StopOneShots(AudioSource source);

    /// <summary>The source was destroyed: forget its voice and anything kept for it.</summary>
    void ReleaseVoice(AudioSource source);

    /// <summary>The listener's master volume (0..1); 0 while the listener is paused.</summary>
    void SetMasterVolume(float volume);

    /// <summary>Once per frame, after every source advanced by <paramref name="deltaSeconds"/> of real time.</summary>
    void Update(float deltaSeconds);

    /// <summary>Silences everything and forgets every voice (the runtime was reset).</summary>
    void StopAll();
}
