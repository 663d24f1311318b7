using System.Globalization;

namespace Hearth;

/// <summary>One value of the <see cref="Store"/> with its kind.</summary>
internal readonly struct StoredValue
{
    public readonly StoredValueKind Kind;
    public readonly int Int;
    public readonly float Float;
    /// <summary>The text of a text value, or the raw JSON of an unsupported one.</summary>
    public readonly string? Text;

    private StoredValue(StoredValueKind kind, int i, float f, string? text)
    {
        Kind = kind;
        Int = i;
        Float = f;
        Text = text;
    }

    public static StoredValue OfInt(int value) => new(StoredValueKind.Int, value, 0f, null);
    public static StoredValue OfFloat(float value) => new(StoredValueKind.Float, 0, value, null);
    public static StoredValue OfText(string value) => new(StoredValueKind.Text, 0, 0f, value);
    public static StoredValue OfUnsupported(string rawJson) => new(StoredValueKind.Unsupported, 0, 0f, rawJson);

    public string KindName => Kind switch
    {
        StoredValueKind.Int => "int",
        StoredValueKind.Float => "float",
        StoredValueKind.Text => "text",
        _ => "unsupported value " + Text,
    };

    /// <summary>
    /// A float always carries a decimal point or an exponent in the file, an int never does:
    /// that is how the two keep their kind on reload.
    /// </summary>
    public static string FormatFloat(float value)
    {
        var text = value.ToString("R", CultureInfo.InvariantCulture);
        if (text.IndexOfAny(FloatMarks) < 0) text += ".0";
        return text;
    }

    /// <summary>Reads a JSON number token: a float when it has a decimal point or exponent, else an int.</summary>
    public static StoredValue FromNumberToken(string token)
    {
        if (token.IndexOfAny(FloatMarks) >= 0)
        {
            if (float.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f))
                return OfFloat(f);
            return OfUnsupported(token);
        }
        if (int.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i))
            return OfInt(i);
        return OfUnsupported(token);
    }

    private static readonly char[] FloatMarks = { '.', 'e', 'E' };
}
