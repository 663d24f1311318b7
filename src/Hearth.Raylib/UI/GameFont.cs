using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hearth.Raylib;

/// <summary>
/// The game's one font, from a Latin font (letters, digits, punctuation) and a CJK font (the fallback font
/// has no Latin glyphs), holding only the codepoints the game's texts use. Glyphs are rasterised near the
/// size they are drawn: a text atlas for ordinary text and a display atlas for big text (titles), both
/// sized from the window's UI scale in steps (<see cref="SetScale"/>), so letters stay sharp at any
/// window size. Texts announce their codepoints through <see cref="Require(string?, float)"/>; new ones
/// rebuild an atlas before the next draw. A missing font file falls back to raylib's built-in font with
/// one warning.
/// </summary>
public sealed class GameFont : IDisposable
{
    public const string LatinFile = "DejaVuSans.ttf";
    public const string CjkFile = "DroidSansFallbackFull.ttf";
    /// <summary>Codepoints from here up come from the CJK font (CJK radicals, kana, ideographs, full-width forms).</summary>
    public const int CjkStart = 0x2E80;
    internal const int BaseSize = 40;
    /// <summary>Atlas sizes at the 1280×720 reference: ordinary text (up to about 48 px) and display text.</summary>
    public const int TextPixels = 40;
    public const int DisplayPixels = 104;
    private const int Step = 8;

    private readonly FontAtlas text;
    private readonly FontAtlas display;
    private readonly bool shipped;
    private int[] drawBuffer = new int[256];

    public GameFont()
    {
        var latin = ReadFont(LatinFile);
        var cjk = ReadFont(CjkFile);
        shipped = latin != null;
        text = new FontAtlas(latin, cjk, TextPixels, withAscii: true);
        // Big glyphs are costly to rasterise: the display atlas holds only the titles' own letters.
        display = new FontAtlas(latin, cjk, DisplayPixels, withAscii: false);
    }

    /// <summary>Whether the shipped fonts were found (otherwise raylib's built-in font draws, ASCII only).</summary>
    public bool HasShippedFonts => shipped;

    public int CodepointCount => text.CodepointCount;

    /// <summary>Moves on whenever glyphs are added or an atlas changes size: a layout measured before may be stale.</summary>
    public int Generation { get; private set; }

    /// <summary>The pixel sizes glyphs are rasterised at now.</summary>
    public int TextAtlasPixels => text.PixelSize;
    public int DisplayAtlasPixels => display.PixelSize;

    /// <summary>Milliseconds of the last build of each atlas.</summary>
    public double LastBuildMilliseconds => text.LastBuildMilliseconds + display.LastBuildMilliseconds;

    /// <summary>The ordinary-text atlas's font.</summary>
    public Font Font => text.Font;

    /// <summary>The atlas size for a reference size at a UI scale, rounded up to a step.</summary>
    public static int AtlasPixelsFor(int referencePixels, float uiScale)
    {
        if (!float.IsFinite(uiScale) || uiScale <= 0f) uiScale = 1f;
        int px = (int)MathF.Ceiling(referencePixels * uiScale / Step) * Step;
        return Math.Clamp(px, 16, referencePixels * 4);
    }

    /// <summary>Follows the window's UI scale; atlases rebuild (before the next draw) only when a step changes.</summary>
    public void SetScale(float uiScale)
    {
        if (text.Resize(AtlasPixelsFor(TextPixels, uiScale))) Generation++;
        if (display.Resize(AtlasPixelsFor(DisplayPixels, uiScale))) Generation++;
    }

    private bool displayOn;

    /// <summary>
    /// Lets big text draw from its own atlas from now on. Until then (the first frame) it draws from the
    /// text atlas, a little soft, so building the display atlas does not hold back the first frame.
    /// </summary>
    public void EnableDisplayAtlas()
    {
        if (displayOn) return;
        displayOn = true;
        Generation++;
    }

    // Big text draws from the display atlas: from one and a half times the text atlas's size up.
    private FontAtlas For(float size) => displayOn && shipped && size > text.PixelSize * 1.5f ? display : text;

    /// <summary>Makes sure every codepoint of <paramref name="s"/> is in the text atlas by the next draw.</summary>
    public void Require(string? s)
    {
        if (!string.IsNullOrEmpty(s) && text.Require(s)) Generation++;
    }

    /// <summary>Makes sure <paramref name="s"/> can draw at <paramref name="size"/> pixels by the next draw.</summary>
    public void Require(string? s, float size)
    {
        if (!string.IsNullOrEmpty(s) && For(size).Require(s)) Generation++;
    }

    /// <summary>Draws one line or several (split at '\n') with its top-left corner at <paramref name="position"/>.</summary>
    public void Draw(string s, Vector2 position, float size, Raylib_cs.Color color)
    {
        Require(s, size);
        Draw(s.AsSpan(), position, size, color);
    }

    /// <summary>Draws part of a text (one laid-out line); its codepoints must have been required at this size already.</summary>
    public unsafe void Draw(ReadOnlySpan<char> s, Vector2 position, float size, Raylib_cs.Color color)
    {
        var f = For(size).Font;
        int count = Codepoints(s);
        fixed (int* p = drawBuffer)
            RL.DrawTextCodepoints(f, p, count, position, size, Spacing(size), color);
    }

    /// <summary>Width of the widest line and the height of all lines, in pixels at <paramref name="size"/>.</summary>
    public Vector2 Measure(string s, float size)
    {
        Require(s, size);
        var atlas = For(size);
        float scale = size / atlas.Font.BaseSize;
        float spacing = Spacing(size);
        float widest = 0f, line = 0f;
        int lines = 1;
        foreach (var rune in s.EnumerateRunes())
        {
            if (rune.Value == '\n') { widest = MathF.Max(widest, line); line = 0f; lines++; continue; }
            line += atlas.Advance(rune.Value) * scale + spacing;
        }
        widest = MathF.Max(widest, line);
        return new Vector2(MathF.Max(0f, widest - spacing), lines * size * LineHeight);
    }

    public const float LineHeight = 1.2f;

    internal static float Spacing(float size) => size * 0.02f;

    /// <summary>How far one codepoint moves the pen at <paramref name="size"/>, spacing included.</summary>
    public float AdvanceOf(int codepoint, float size)
    {
        var atlas = For(size);
        return atlas.Advance(codepoint) * size / atlas.Font.BaseSize + Spacing(size);
    }

    private int Codepoints(ReadOnlySpan<char> s)
    {
        if (drawBuffer.Length < s.Length) drawBuffer = new int[Math.Max(s.Length, drawBuffer.Length * 2)];
        int n = 0;
        foreach (var rune in s.EnumerateRunes()) drawBuffer[n++] = rune.Value;
        return n;
    }

    private static byte[]? ReadFont(string file)
    {
        var path = AssetPaths.Font(file);
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"font {path} could not be read ({e.Message}); {(file == LatinFile ? "using the built-in font" : "Chinese text will not draw")}");
            return null;
        }
    }

    public void Dispose()
    {
        text.Dispose();
        display.Dispose();
    }
}
