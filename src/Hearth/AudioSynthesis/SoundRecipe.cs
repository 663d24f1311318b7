namespace Hearth;

/// <summary>
/// How to synthesize one sound: a plain record so a table of them can live in data. A tone sweeps from
/// <see cref="startHz"/> to <see cref="endHz"/> under an attack/decay envelope; <see cref="notes"/>, when
/// given, plays a melody instead ("C5:0.1 E5:0.1 R:0.05 G5:0.3": note or R for rest, then seconds).
/// Noise can be mixed in and low-passed; tremolo and vibrato add buzz and wobble; <see cref="repeats"/>
/// plays the whole thing again after <see cref="gap"/> seconds.
/// </summary>
public sealed class SoundRecipe
{
    public string name = "";
    public Waveform wave = Waveform.Sine;
    /// <summary>Seconds of one play (ignored when <see cref="notes"/> is set: the notes decide).</summary>
    public float duration = 0.2f;
    public float startHz = 440f;
    public float endHz = 440f;
    public float attack = 0.005f;
    /// <summary>Seconds the sound takes to fade out at its end.</summary>
    public float release = 0.1f;
    public float volume = 0.6f;
    /// <summary>0..1 share of filtered noise mixed over the tone.</summary>
    public float noise;
    /// <summary>Low-pass cutoff for the noise in Hz (0 leaves it unfiltered).</summary>
    public float noiseCutoffHz;
    public float tremoloHz;
    public float tremoloDepth;
    public float vibratoHz;
    /// <summary>Vibrato depth as a fraction of the frequency.</summary>
    public float vibratoDepth;
    public string? notes;
    /// <summary>Added below each note an octave down (a simple bass for tunes), 0..1.</summary>
    public float bass;
    public int repeats = 1;
    public float gap;
    /// <summary>Meant to play looped (music, buzzing): the end fades so the loop point does not click.</summary>
    public bool loop;
}
