namespace Hearth;

/// <summary>
/// A string drawn inside the element's rectangle at <see cref="fontSize"/> reference units, placed by
/// <see cref="alignment"/>. The presentation's font covers Latin and Chinese glyphs; lines wrap at the
/// rectangle's width and break at '\n'.
/// </summary>
public sealed class Text : Graphic
{
    private string value = string.Empty;
    private int size = 24;

    /// <summary>The string shown; null reads as empty.</summary>
    public string text
    {
        get => value;
        set => this.value = value ?? string.Empty;
    }

    /// <summary>Glyph height in reference units; at least 1.</summary>
    public int fontSize
    {
        get => size;
        set => size = Math.Max(1, value);
    }

    public TextAnchor alignment = TextAnchor.UpperLeft;

    public bool bold;
}
