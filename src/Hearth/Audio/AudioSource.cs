namespace Hearth;

/// <summary>
/// Plays one clip at a time (looping or not) plus any number of overlapping one-shots, through
/// <see cref="AudioBackend.Current"/>. The source keeps the exact play state and position itself;
/// a muted source keeps playing silently, so unmuting is heard from where it has got to.
/// Sources advance in real time after LateUpdates (<see cref="FramePhase.LateSystems"/>).
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? clipValue;
    private bool loopValue;
    private bool muteValue;
    private float volumeValue = 1f;
    private float pitchValue = 1f;
    private bool playing;
    private bool paused;
    private double position;
    private readonly List<OneShot> oneShots = new();

    private struct OneShot
    {
        public double remaining;
    }

    /// <summary>Starts the clip when the source is enabled on an active object.</summary>
    public bool playOnAwake = true;

    /// <summary>The clip <see cref="Play"/> plays. Changing it stops the current one.</summary>
    public AudioClip? clip
    {
        get => clipValue;
        set
        {
            if (ReferenceEquals(clipValue, value)) return;
            if (playing || paused) StopVoiceOnly();
            clipValue = value;
            position = 0;
        }
    }

    public bool loop
    {
        get => loopValue;
        set { if (loopValue != value) { loopValue = value; NotifyChanged(); } }
    }

    /// <summary>Silences the source without pausing it: position keeps advancing.</summary>
    public bool mute
    {
        get => muteValue;
        set { if (muteValue != value) { muteValue = value; NotifyChanged(); } }
    }

    /// <summary>0..1; values outside are clamped.</summary>
    public float volume
    {
        get => volumeValue;
        set
        {
            if (!float.IsFinite(value)) { Log.Warning($"AudioSource.volume on {name} ignored an invalid value {value}"); return; }
            value = Mathf.Clamp01(value);
            if (volumeValue != value) { volumeValue = value; NotifyChanged(); }
        }
    }

    /// <summary>Playback rate (and so pitch); 0 holds the position. Negative values are not supported and clamp to 0.</summary>
    public float pitch
    {
        get => pitchValue;
        set
        {
            if (!float.IsFinite(value)) { Log.Warning($"AudioSource.pitch on {name} ignored an invalid value {value}"); return; }
            if (value < 0f) { Log.Warning($"AudioSource.pitch on {name}: {value} is below 0, using 0"); value = 0f; }
            if (pitchValue != value) { pitchValue = value; NotifyChanged(); }
        }
    }

    private AudioGroup groupValue;

    /// <summary>The volume slider this source answers to: effects unless it says music.</summary>
    public AudioGroup group
    {
        get => groupValue;
        set { if (groupValue != value) { groupValue = value; NotifyChanged(); } }
    }

    /// <summary>The volume a backend should play at: 0 while muted, else the source's volume times its group's.</summary>
    public float effectiveVolume => muteValue ? 0f : volumeValue * AudioListener.GroupVolume(groupValue);

    /// <summary>Tells the backend again after a group volume changed.</summary>
    internal void RefreshVolume() => NotifyChanged();

    /// <summary>True while the clip plays (muted or not) or a one-shot is still sounding; false while paused.</summary>
    public bool isPlaying => (playing && !paused) || oneShots.Count > 0;

    public bool isPaused => paused;

    /// <summary>Position in the clip in seconds. Setting it seeks (clamped to the clip's length, with a warning outside).</summary>
    public float time
    {
        get => (float)position;
        set
        {
            if (!float.IsFinite(value)) { Log.Warning($"AudioSource.time on {name} ignored an invalid value {value}"); return; }
            double length = clipValue?.lengthExact ?? 0;
            if (value < 0f || value > length)
            {
                Log.Warning($"AudioSource.time on {name}: {value} is outside 0..{length:0.###}, clamped");
                value = (float)Math.Clamp(value, 0, length);
            }
            position = value;
            if (!playing) return;
            Backend.StartVoice(this);
            if (paused) Backend.PauseVoice(this);
        }
    }

    internal double timeExact => position;

    /// <summary>One-shots still sounding.</summary>
    public int oneShotCount => oneShots.Count;

    private static IAudioBackend Backend => AudioBackend.Current;

    /// <summary>Plays the clip from the start (restarting it if it plays already).</summary>
    public void Play()
    {
        if (clipValue == null)
        {
            Log.Warning($"AudioSource.Play on {name}: no clip");
            return;
        }
        if (!CanPlay("Play")) return;
        playing = true;
        paused = false;
        position = 0;
        Backend.StartVoice(this);
        EndIfEmpty();
    }

    /// <summary>Stops the clip and every one-shot; the position returns to 0.</summary>
    public void Stop()
    {
        if (playing || paused) StopVoiceOnly();
        if (oneShots.Count > 0)
        {
            oneShots.Clear();
            Backend.StopOneShots(this);
        }
        position = 0;
    }

    public void Pause()
    {
        if (!playing || paused) return;
        paused = true;
        Backend.PauseVoice(this);
    }

    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        Backend.ResumeVoice(this);
    }

    /// <summary>Plays <paramref name="shot"/> once, overlapping the clip and other one-shots, at <see cref="volume"/> × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot == null)
        {
            Log.Warning($"AudioSource.PlayOneShot on {name}: no clip");
            return;
        }
        if (!CanPlay("PlayOneShot")) return;
        if (!float.IsFinite(volumeScale) || volumeScale < 0f)
        {
            Log.Warning($"AudioSource.PlayOneShot on {name}: volume scale {volumeScale} is not valid, using 1");
            volumeScale = 1f;
        }
        Backend.PlayOneShot(this, shot, volumeScale);
        if (shot.lengthExact > 0 && pitchValue > 0f) oneShots.Add(new OneShot { remaining = shot.lengthExact });
    }

    // Runs when the source becomes enabled on an active object, after Awake: joins the audio system and starts the clip if asked to.
    protected override void OnEnable()
    {
        AudioSystem.Instance.Add(this);
        if (playOnAwake && clipValue != null) Play();
    }

    // Runs when the source is disabled, its object deactivated, or before OnDestroy: a source that is not enabled is silent.
    protected override void OnDisable()
    {
        Stop();
        AudioSystem.Instance.Remove(this);
    }

    // Runs at the end of the frame the source or its object was destroyed, after OnDisable: the backend may let go of it.
    protected override void OnDestroy() => Backend.ReleaseVoice(this);

    /// <summary>Called by the audio system once a frame with the frame's real time.</summary>
    internal void Advance(float deltaSeconds)
    {
        double step = deltaSeconds * (double)pitchValue;
        if (oneShots.Count > 0)
        {
            for (int i = oneShots.Count - 1; i >= 0; i--)
            {
                var shot = oneShots[i];
                shot.remaining -= step;
                if (shot.remaining <= 1e-9) oneShots.RemoveAt(i);
                else oneShots[i] = shot;
            }
        }
        if (!playing || paused) return;
        position += step;
        double length = clipValue!.lengthExact;
        if (position < length) return;
        if (loopValue && length > 0)
        {
            position %= length;
            return;
        }
        StopVoiceOnly();
        position = 0;
    }

    private bool CanPlay(string call)
    {
        if (isActiveAndEnabled) return true;
        Log.Warning($"AudioSource.{call} on {name}: the source is disabled or its object inactive");
        return false;
    }

    /// <summary>A clip of length 0 has nothing to play: it ends at once (a looping one too).</summary>
    private void EndIfEmpty()
    {
        if (clipValue!.lengthExact > 0) return;
        StopVoiceOnly();
        position = 0;
    }

    private void StopVoiceOnly()
    {
        playing = false;
        paused = false;
        Backend.StopVoice(this);
    }

    private void NotifyChanged()
    {
        if (playing || paused || oneShots.Count > 0) Backend.UpdateVoice(this);
    }
}
