using Hearth;
using Hearth.Raylib;

namespace WhiskerHavoc.PlayTests.Display;

/// <summary>
/// Checks texts against their boxes as the window draws them: wrapped at the box width with the shipped
/// fonts' own glyph widths, the lines must fit the box's height, no word may be cut, and the drawn text
/// must stay on the plate (the nearest image above the label) it sits on.
/// </summary>
public sealed class ScreenFit
{
    private const float Slack = 1.5f;
    private readonly FontMetrics font = new();
    private readonly List<TextLine> lines = new();

    public bool HasFonts => font.HasFonts;

    /// <summary>What is wrong with how <paramref name="text"/> fits, or null when it fits.</summary>
    public string? Problem(Text text)
    {
        string s = text.text;
        if (s.Length == 0) return null;
        var rt = text.rectTransform;
        var box = rt.GetScreenRect();
        if (box.width < 0.5f || rt.rect.width <= 0f) return null;
        float scale = box.width / rt.rect.width;
        float size = MathF.Max(1f, text.fontSize * scale);
        TextWrapper.Wrap(s, box.width + 0.5f, cp => font.AdvanceOf(cp, size), lines);
        float height = lines.Count * size * GameFont.LineHeight;
        string where = $"\"{s.Replace("\n", "\\n")}\" ({Path(text.transform)})";
        if (height > box.height + Slack) return $"{where}: {lines.Count} line(s) need {height:F0} px, the box is {box.height:F0}";
        for (int i = 0; i + 1 < lines.Count; i++)
        {
            int end = lines[i].start + lines[i].length;
            if (end < s.Length && end > 0 && char.IsLetterOrDigit(s[end - 1]) && char.IsLetterOrDigit(s[end]) && s[end - 1] < GameFont.CjkStart && s[end] < GameFont.CjkStart)
                return $"{where}: a word is cut at \"{s.Substring(lines[i].start, lines[i].length)}\"";
        }
        var plate = PlateOf(text);
        if (plate == null) return null;
        var drawn = Drawn(text, box, height);
        // A pill is its middle with a disc at each end: its box is all of them.
        var on = UiBounds.Of(plate.rectTransform);
        // A title laid across a card's edge on purpose sits on a plate of its own, not on the card.
        var c = box.center;
        if (c.X <= on.xMin + 2f || c.X >= on.xMax - 2f || c.Y <= on.yMin + 2f || c.Y >= on.yMax - 2f) return null;
        if (drawn.xMin < on.xMin - Slack || drawn.xMax > on.xMax + Slack || drawn.yMin < on.yMin - Slack || drawn.yMax > on.yMax + Slack)
            return $"{where}: drawn at {Short(drawn)} leaves its plate {plate.name} at {Short(on)}";
        return null;
    }

    // Where the lines land inside the box, as the renderer places them.
    private Rect Drawn(Text text, Rect box, float height)
    {
        float widest = 0f;
        foreach (var l in lines) widest = MathF.Max(widest, l.width);
        int anchor = (int)text.alignment;
        int column = anchor % 3, row = anchor / 3;
        float x = column switch { 0 => box.x, 1 => box.x + (box.width - widest) * 0.5f, _ => box.xMax - widest };
        float y = row switch { 0 => box.y, 1 => box.y + (box.height - height) * 0.5f, _ => box.yMax - height };
        return new Rect(x, y, widest, height);
    }

    // The image the label is a child of: a plate, or a button's hit area (its drawn plate has the same box).
    private static Image? PlateOf(Text text)
    {
        var parent = text.transform.parent;
        var image = parent?.gameObject.GetComponent<Image>();
        return image != null && image.rectTransform.GetScreenRect().width > 1f ? image : null;
    }

    private static string Short(Rect r) => $"({r.xMin:F0},{r.yMin:F0})-({r.xMax:F0},{r.yMax:F0})";

    public static string Path(Transform t)
    {
        var names = new List<string>();
        for (var at = t; at != null; at = at.parent) names.Insert(0, at.gameObject.name);
        return string.Join("/", names);
    }
}
