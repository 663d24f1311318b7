namespace Hearth;

/// <summary>What the headless backend knows of one source's voice: exactly what a listener would hear.</summary>
public sealed class HeadlessVoice
{
    internal HeadlessVoice(AudioSource source) => this.source = source;

    public AudioSource source { get; }
    public AudioClip? clip { get; internal set; }
    public bool playing { get; internal set; }
    public bool paused { get; internal set; }
    public bool loop { get; internal set; }
    public float volume { get; internal set; }
    public float pitch { get; internal set; }

    /// <summary>Seconds into the clip, advanced by the backend itself.</summary>
    public double position { get; internal set; }

    /// <summary>Playing, not paused, and at a volume above 0 (so not muted).</summary>
    public bool audible => playing && !paused && volume > 0f;
}
