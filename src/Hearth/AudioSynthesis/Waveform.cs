namespace Hearth;

/// <summary>The oscillator shapes the sound synthesizer mixes.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
    Noise,
}
