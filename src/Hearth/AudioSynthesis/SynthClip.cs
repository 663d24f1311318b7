namespace Hearth;

/// <summary>A synthesized sound: mono 16-bit PCM at <see cref="sampleRate"/>.</summary>
public sealed record SynthClip(string name, short[] samples, int sampleRate, bool loop)
{
    public float length => sampleRate <= 0 ? 0f : (float)samples.Length / sampleRate;
}
