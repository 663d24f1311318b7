namespace Hearth.Raylib;

/// <summary>
/// Breaks a text into lines no wider than a width: at '\n' always, else after spaces and around Chinese
/// and other wide characters (which need no spaces between words). A word longer than the width gets a
/// line of its own and is cut where it overflows. Spaces at a break are dropped from both lines.
/// </summary>
public static class TextWrapper
{
    /// <param name="advance">Width of one codepoint as drawn, spacing included.</param>
    public static void Wrap(string text, float maxWidth, Func<int, float> advance, List<TextLine> lines)
    {
        lines.Clear();
        if (!(maxWidth > 0f)) maxWidth = float.PositiveInfinity;
        int lineStart = 0;
        float width = 0f;
        int breakAt = -1;          // index where the next line would start after a break
        float widthAtBreak = 0f;   // width of the line up to that break (trailing spaces excluded)
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '\n')
            {
                lines.Add(new TextLine(lineStart, i - lineStart, width));
                i++;
                lineStart = i; width = 0f; breakAt = -1;
                continue;
            }
            int cp = char.IsHighSurrogate(c) && i + 1 < text.Length ? char.ConvertToUtf32(c, text[i + 1]) : c;
            int units = cp > 0xFFFF ? 2 : 1;
            bool wide = cp >= GameFont.CjkStart;
            if (c == ' ')
            {
                // The line would end before the first of a run of spaces.
                if (i == lineStart || text[i - 1] != ' ') widthAtBreak = width;
                breakAt = i + 1;
                width += advance(cp);
                i++;
                continue;
            }
            // A wide character may start a new line on its own.
            if (wide && i > lineStart) { breakAt = i; widthAtBreak = width; }
            float w = advance(cp);
            if (width + w > maxWidth && i > lineStart)
            {
                if (breakAt > lineStart)
                {
                    lines.Add(new TextLine(lineStart, TrimEnd(text, lineStart, breakAt), widthAtBreak));
                    lineStart = SkipSpaces(text, breakAt);
                    i = lineStart;
                }
                else
                {
                    lines.Add(new TextLine(lineStart, i - lineStart, width));
                    lineStart = i;
                }
                width = 0f;
                breakAt = -1;
                continue;
            }
            width += w;
            i += units;
            if (wide) { breakAt = i; widthAtBreak = width; }
        }
        lines.Add(new TextLine(lineStart, text.Length - lineStart, width));
    }

    private static int TrimEnd(string text, int start, int end)
    {
        while (end > start && text[end - 1] == ' ') end--;
        return end - start;
    }

    private static int SkipSpaces(string text, int i)
    {
        while (i < text.Length && text[i] == ' ') i++;
        return i;
    }
}
