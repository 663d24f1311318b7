/*
 * Turns a recipe into a mono 16-bit clip. Render asks Segments for a list of pitched or silent
 * stretches, sizes one buffer for the repeats and gaps, then has RenderSegment mix each audible
 * stretch in at a running sample position. One OscillatorState, passed by reference, carries the
 * phases, noise generator and noise filter from stretch to stretch. Each call builds its own
 * state, seeded from the recipe's name.
 */
namespace Hearth;

/// <summary>
/// Renders <see cref="SoundRecipe"/>s to PCM. Pure and deterministic (the noise is seeded from the
/// recipe's name), so a sound is the same on every run and tests can check it without a sound card.
/// Every sound starts and ends at silence, so neither a one-shot nor a loop clicks.
/// </summary>
public static class SoundSynth
{
    public const int DefaultSampleRate = 22050;
    private const float MinFade = 0.002f;
    private const float MaxSeconds = 60f;

    public static SynthClip Render(SoundRecipe recipe, int sampleRate = DefaultSampleRate)
    {
        if (sampleRate < 1000 || sampleRate > 192000)
        {
            Log.Warning($"sound \"{recipe.name}\": sample rate {sampleRate} is out of range; using {DefaultSampleRate}");
            sampleRate = DefaultSampleRate;
        }
        var segments = Segments(recipe);
        int repeats = Math.Clamp(recipe.repeats, 1, 64);
        float gap = MathF.Max(0f, recipe.gap);
        float one = 0f;
        foreach (var s in segments) one += s.seconds;
        // Gaps count only between repeats: 3 repeats of 0.5 s with a 0.1 s gap give 1.7 s.
        // Whatever runs past the cap is cut by the bounds checks below.
        float total = MathF.Min(MaxSeconds, repeats * one + (repeats - 1) * gap);
        var samples = new short[Math.Max(1, (int)(total * sampleRate))];
        var state = new OscillatorState(Seed(recipe.name), recipe.noiseCutoffHz, sampleRate);
        int at = 0;
        for (int r = 0; r < repeats && at < samples.Length; r++)
        {
            foreach (var s in segments)
            {
                int count = (int)(s.seconds * sampleRate);
                // A rest only moves the position on; the new array is already zero, which is
                // silence.
                if (!s.rest) RenderSegment(recipe, s, samples, at, count, sampleRate, ref state);
                at += count;
                if (at >= samples.Length) break;
            }
            at += (int)(gap * sampleRate);
        }
        return new SynthClip(recipe.name, samples, sampleRate, recipe.loop);
    }

    private static void RenderSegment(SoundRecipe recipe, in Segment s, short[] output, int start, int count, int rate, ref OscillatorState state)
    {
        float volume = Math.Clamp(recipe.volume, 0f, 1f);
        float noiseShare = Math.Clamp(recipe.noise, 0f, 1f);
        // A full noise share multiplies the tone by zero, so the sine chosen below for this wave
        // is not heard.
        if (recipe.wave == Waveform.Noise) noiseShare = 1f;
        float seconds = count / (float)rate;
        float attack = Math.Clamp(recipe.attack, MinFade, seconds * 0.5f);
        // Release gets at most what the attack leaves. In a 0.1 s segment an attack of 0.08 is cut
        // to 0.05, so release is at most 0.05 and the ramps do not overlap.
        float release = Math.Clamp(recipe.release, MinFade, MathF.Max(MinFade, seconds - attack));
        for (int i = 0; i < count && start + i < output.Length; i++)
        {
            float t = i / (float)rate;
            // Goes from 0 to 1 over the segment, so halfway through a sweep from 200 to 800 Hz the
            // pitch is 400 Hz. A single sample would divide by zero.
            float progress = count <= 1 ? 0f : i / (float)(count - 1);
            // Exponential sweep: pitch glides the way the ear hears it.
            float hz = s.startHz <= 0f || s.endHz <= 0f ? s.startHz : s.startHz * MathF.Pow(s.endHz / s.startHz, progress);
            if (recipe.vibratoHz > 0f) hz *= 1f + recipe.vibratoDepth * MathF.Sin(2f * MathF.PI * recipe.vibratoHz * t);
            // Phase is accumulated in cycles rather than computed from t, so a changing pitch
            // causes no jump. Dropping the whole part keeps it within the single cycle that
            // Oscillate expects.
            state.phase += hz / rate;
            state.phase -= MathF.Floor(state.phase);
            // Halving the wrapped main phase would restart the half-speed cycle at each wrap, so
            // the octave below has its own accumulator.
            state.bassPhase += hz * 0.5f / rate;
            state.bassPhase -= MathF.Floor(state.bassPhase);
            float tone = Oscillate(recipe.wave == Waveform.Noise ? Waveform.Sine : recipe.wave, state.phase);
            float value = tone * (1f - noiseShare) + state.NextNoise() * noiseShare;
            if (recipe.bass > 0f) value += recipe.bass * MathF.Sin(2f * MathF.PI * state.bassPhase);
            // The factor swings between 1 - depth and 1, so tremolo only ever lowers the level.
            if (recipe.tremoloHz > 0f)
                value *= 1f - Math.Clamp(recipe.tremoloDepth, 0f, 1f) * (0.5f + 0.5f * MathF.Sin(2f * MathF.PI * recipe.tremoloHz * t));
            float envelope = MathF.Min(1f, MathF.Min(t / attack, (seconds - t) / release));
            // Adds to what the buffer holds. Bass can push the sum past full scale, so it is
            // clamped before the cast to short.
            float mixed = output[start + i] / 32767f + value * volume * MathF.Max(0f, envelope);
            output[start + i] = (short)(Math.Clamp(mixed, -1f, 1f) * 32767f);
        }
    }

    private static float Oscillate(Waveform wave, float phase) => wave switch
    {
        Waveform.Square => phase < 0.5f ? 0.7f : -0.7f,
        Waveform.Triangle => 4f * MathF.Abs(phase - 0.5f) - 1f,
        Waveform.Saw => (2f * phase - 1f) * 0.8f,
        _ => MathF.Sin(2f * MathF.PI * phase),
    };

    private static List<Segment> Segments(SoundRecipe recipe)
    {
        var list = new List<Segment>();
        if (!string.IsNullOrWhiteSpace(recipe.notes))
        {
            foreach (var token in recipe.notes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (NoteParser.TryParse(token, out float hz, out float seconds))
                    list.Add(new Segment(hz, hz, MathF.Min(seconds, MaxSeconds), hz <= 0f));
                else
                    Log.Warning($"sound \"{recipe.name}\": cannot read note \"{token}\"; skipped");
            }
        }
        // Also reached when notes were given but none could be read. Only this fallback sweeps in
        // pitch; a parsed note holds one frequency.
        if (list.Count == 0)
        {
            float duration = recipe.duration > 0f ? MathF.Min(recipe.duration, MaxSeconds) : 0.1f;
            if (recipe.duration <= 0f) Log.Warning($"sound \"{recipe.name}\": duration {recipe.duration} is not positive; using 0.1 s");
            list.Add(new Segment(recipe.startHz, recipe.endHz, duration, false));
        }
        return list;
    }

    // FNV-1a: a stable seed per name, unlike string.GetHashCode.
    private static uint Seed(string name)
    {
        uint h = 2166136261;
        foreach (char c in name) { h ^= c; h *= 16777619; }
        // The xorshift in NextNoise would stay at zero forever if seeded with zero.
        return h == 0 ? 1u : h;
    }

    private readonly record struct Segment(float startHz, float endHz, float seconds, bool rest);

    private struct OscillatorState
    {
        public float phase;
        public float bassPhase;
        private uint rng;
        private float low;
        private readonly float smoothing;

        public OscillatorState(uint seed, float cutoffHz, int rate)
        {
            phase = 0f;
            bassPhase = 0f;
            rng = seed;
            low = 0f;
            // One-pole low-pass coefficient: 1000 Hz at 22050 samples per second gives about 0.25,
            // which NextNoise offsets with a gain of about 2. A cutoff of zero or less gives 1,
            // meaning no filtering.
            smoothing = cutoffHz <= 0f ? 1f : 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / rate);
        }

        public float NextNoise()
        {
            rng ^= rng << 13; rng ^= rng >> 17; rng ^= rng << 5;
            // Maps the low 24 bits to a range from -1 to just under 1.
            float white = (rng & 0xFFFFFF) / (float)0x800000 - 1f;
            low += smoothing * (white - low);
            // Filtering takes level out of noise; give some back so a low cutoff is still heard.
            return smoothing >= 1f ? white : Math.Clamp(low * MathF.Min(4f, 1f / MathF.Sqrt(smoothing)), -1f, 1f);
        }
    }
}
