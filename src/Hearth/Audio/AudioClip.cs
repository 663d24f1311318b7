namespace Hearth;

/// <summary>
/// A sound as data: interleaved PCM float samples (-1..1) at a sample rate, with one or more channels.
/// Sounds made at start-up from a recipe can hand over a generator instead; it renders the samples the
/// first time they are needed, so a clip that is never heard costs nothing.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultFrequency = 44_100;

    private float[]? samples;
    private Func<int, int, float[]>? generator;

    /// <summary>A clip over ready samples; <paramref name="data"/> is interleaved by channel.</summary>
    public AudioClip(string name, float[] data, int channels = 1, int frequency = DefaultFrequency)
    {
        this.name = name;
        this.channels = ValidChannels(name, channels);
        this.frequency = ValidFrequency(name, frequency);
        samples = data ?? Array.Empty<float>();
        frameCount = samples.Length / this.channels;
    }

    /// <summary>A clip of <paramref name="frames"/> frames whose samples <paramref name="render"/> makes on first use (given channels and frequency).</summary>
    public AudioClip(string name, int frames, Func<int, int, float[]> render, int channels = 1, int frequency = DefaultFrequency)
    {
        this.name = name;
        this.channels = ValidChannels(name, channels);
        this.frequency = ValidFrequency(name, frequency);
        if (frames < 0)
        {
            Log.Warning($"AudioClip '{name}': negative length {frames} frames, using 0");
            frames = 0;
        }
        frameCount = frames;
        generator = render;
    }

    public string name { get; }

    /// <summary>Samples per second per channel.</summary>
    public int frequency { get; }

    public int channels { get; }

    /// <summary>Length in frames (one sample per channel each).</summary>
    public int samplesPerChannel => frameCount;

    private readonly int frameCount;

    /// <summary>Length in seconds; 0 for an empty clip.</summary>
    public float length => (float)lengthExact;

    internal double lengthExact => (double)frameCount / frequency;

    /// <summary>The interleaved samples, rendered now if the clip was made from a generator.</summary>
    public float[] GetSamples()
    {
        if (samples != null) return samples;
        float[]? rendered = null;
        try
        {
            rendered = generator!(channels, frequency);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"AudioClip '{name}' generator");
        }
        int expected = frameCount * channels;
        if (rendered == null || rendered.Length != expected)
        {
            if (rendered != null)
                Log.Warning($"AudioClip '{name}': generator made {rendered.Length} samples, expected {expected}; padded or cut to fit");
            var fitted = new float[expected];
            if (rendered != null) Array.Copy(rendered, fitted, Math.Min(rendered.Length, expected));
            rendered = fitted;
        }
        samples = rendered;
        generator = null;
        return samples;
    }

    private static int ValidChannels(string name, int channels)
    {
        if (channels >= 1) return channels;
        Log.Warning($"AudioClip '{name}': {channels} channels is not valid, using 1");
        return 1;
    }

    private static int ValidFrequency(string name, int frequency)
    {
        if (frequency > 0) return frequency;
        Log.Warning($"AudioClip '{name}': sample rate {frequency} is not valid, using {DefaultFrequency}");
        return DefaultFrequency;
    }

    public override string ToString() => $"AudioClip '{name}' ({length:0.###} s)";
}
