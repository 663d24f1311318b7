namespace Hearth;

/// <summary>Reads one melody token of a sound recipe: "A4:0.25" (note, octave, seconds) or "R:0.1" (a rest).</summary>
public static class NoteParser
{
    private static readonly int[] Semitones = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G

    /// <summary>False for a token that is not a note; <paramref name="hz"/> is 0 for a rest.</summary>
    public static bool TryParse(string token, out float hz, out float seconds)
    {
        hz = 0f;
        seconds = 0f;
        int colon = token.IndexOf(':');
        if (colon <= 0) return false;
        if (!float.TryParse(token.AsSpan(colon + 1), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out seconds)
            || !(seconds > 0f) || float.IsInfinity(seconds)) return false;
        var note = token.AsSpan(0, colon);
        if (note is "R" or "r") return true;
        char letter = char.ToUpperInvariant(note[0]);
        if (letter < 'A' || letter > 'G') return false;
        int semitone = Semitones[letter - 'A'];
        int i = 1;
        if (i < note.Length && (note[i] == '#' || note[i] == 'b'))
        {
            semitone += note[i] == '#' ? 1 : -1;
            i++;
        }
        if (!int.TryParse(note[i..], out int octave) || octave < 0 || octave > 8) return false;
        int midi = (octave + 1) * 12 + semitone;
        hz = 440f * MathF.Pow(2f, (midi - 69) / 12f);
        return true;
    }
}
