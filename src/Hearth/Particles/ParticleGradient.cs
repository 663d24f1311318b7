namespace Hearth;

/// <summary>Colour over a particle's life: linear between keys, holding the first before it and the last after.</summary>
public sealed class ParticleGradient
{
    private readonly GradientKey[] keys;

    /// <summary>Two or more keys; fewer is a warning (one key is a constant colour, none is white).</summary>
    public ParticleGradient(params GradientKey[] keys)
    {
        if (keys.Length < 2) Log.Warning($"ParticleGradient: {keys.Length} key(s) given, a gradient needs two or more");
        this.keys = keys.Length == 0 ? new[] { new GradientKey(0f, Color.white) } : (GradientKey[])keys.Clone();
        for (int i = 0; i < this.keys.Length; i++) this.keys[i] = this.keys[i] with { time = Mathf.Clamp01(this.keys[i].time) };
        Array.Sort(this.keys, static (a, b) => a.time.CompareTo(b.time));
    }

    /// <summary>From one colour at birth to another at death.</summary>
    public ParticleGradient(Color start, Color end) : this(new GradientKey(0f, start), new GradientKey(1f, end)) { }

    public IReadOnlyList<GradientKey> colorKeys => keys;

    public Color Evaluate(float t)
    {
        if (t <= keys[0].time) return keys[0].color;
        for (int i = 1; i < keys.Length; i++)
        {
            var b = keys[i];
            if (t > b.time) continue;
            var a = keys[i - 1];
            float span = b.time - a.time;
            return span <= 0f ? b.color : Color.Lerp(a.color, b.color, (t - a.time) / span);
        }
        return keys[^1].color;
    }
}
