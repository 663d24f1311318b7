using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hearth.Raylib;

/// <summary>
/// The game's one font: a single atlas built from a Latin font (letters, digits, punctuation) and a
/// CJK font (the fallback font has no Latin glyphs), holding only the codepoints the game's texts use.
/// Texts announce their codepoints through <see cref="Require"/>; new ones rebuild the atlas before the
/// next draw. A missing font file falls back to raylib's built-in font with one warning.
/// </summary>
public sealed unsafe class GameFont : IDisposable
{
    public const string LatinFile = "DejaVuSans.ttf";
    public const string CjkFile = "DroidSansFallbackFull.ttf";
    /// <summary>Codepoints from here up come from the CJK font (CJK radicals, kana, ideographs, full-width forms).</summary>
    public const int CjkStart = 0x2E80;
    internal const int BaseSize = 40;

    private readonly byte[]? latinData;
    private readonly byte[]? cjkData;
    private readonly HashSet<int> codepoints = new();
    private readonly Dictionary<int, int> glyphIndex = new();
    private int[] drawBuffer = new int[256];
    private bool dirty = true;
    private bool ownsFont;
    private Font font;

    public GameFont()
    {
        latinData = ReadFont(LatinFile);
        cjkData = ReadFont(CjkFile);
        for (int c = 32; c < 127; c++) codepoints.Add(c);
    }

    /// <summary>Whether the shipped fonts were found (otherwise raylib's built-in font draws, ASCII only).</summary>
    public bool HasShippedFonts => latinData != null;

    public int CodepointCount => codepoints.Count;

    public Font Font
    {
        get
        {
            if (dirty) Rebuild();
            return font;
        }
    }

    /// <summary>Makes sure every codepoint of <paramref name="text"/> is in the atlas by the next draw; allocates only for new ones.</summary>
    public void Require(string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp < 32 || codepoints.Contains(cp)) continue;
            codepoints.Add(cp);
            dirty = true;
        }
    }

    /// <summary>Draws one line or several (split at '\n') with its top-left corner at <paramref name="position"/>.</summary>
    public void Draw(string text, Vector2 position, float size, Raylib_cs.Color color)
    {
        Require(text);
        Draw(text.AsSpan(), position, size, color);
    }

    /// <summary>Draws part of a text (one laid-out line); its codepoints must have been required already.</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 position, float size, Raylib_cs.Color color)
    {
        var f = Font;
        int count = Codepoints(text);
        fixed (int* p = drawBuffer)
            RL.DrawTextCodepoints(f, p, count, position, size, Spacing(size), color);
    }

    /// <summary>Width of the widest line and the height of all lines, in pixels at <paramref name="size"/>.</summary>
    public Vector2 Measure(string text, float size)
    {
        Require(text);
        var f = Font;
        float scale = size / f.BaseSize;
        float spacing = Spacing(size);
        float widest = 0f, line = 0f;
        int lines = 1;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n') { widest = MathF.Max(widest, line); line = 0f; lines++; continue; }
            line += Advance(f, rune.Value) * scale + spacing;
        }
        widest = MathF.Max(widest, line);
        return new Vector2(MathF.Max(0f, widest - spacing), lines * size * LineHeight);
    }

    public const float LineHeight = 1.2f;

    internal static float Spacing(float size) => size * 0.02f;

    private float Advance(in Font f, int cp)
    {
        if (!glyphIndex.TryGetValue(cp, out int i) && !glyphIndex.TryGetValue('?', out i)) return f.BaseSize * 0.5f;
        var g = f.Glyphs[i];
        return g.AdvanceX != 0 ? g.AdvanceX : f.Recs[i].Width;
    }

    /// <summary>How far one codepoint moves the pen at <paramref name="size"/>, spacing included.</summary>
    public float AdvanceOf(int codepoint, float size)
    {
        var f = Font;
        return Advance(f, codepoint) * size / f.BaseSize + Spacing(size);
    }

    private int Codepoints(ReadOnlySpan<char> text)
    {
        if (drawBuffer.Length < text.Length) drawBuffer = new int[Math.Max(text.Length, drawBuffer.Length * 2)];
        int n = 0;
        foreach (var rune in text.EnumerateRunes()) drawBuffer[n++] = rune.Value;
        return n;
    }

    private void Rebuild()
    {
        dirty = false;
        if (latinData == null)
        {
            font = RL.GetFontDefault();
            IndexGlyphs();
            return;
        }
        var latin = new List<int>();
        var cjk = new List<int>();
        foreach (var cp in codepoints) (cp < CjkStart || cjkData == null ? latin : cjk).Add(cp);
        latin.Sort();
        cjk.Sort();
        int total = latin.Count + cjk.Count;
        var glyphs = (GlyphInfo*)RL.MemAlloc((uint)(total * sizeof(GlyphInfo)));
        int at = 0;
        at += LoadGlyphs(latinData, latin, glyphs + at);
        if (cjk.Count > 0) at += LoadGlyphs(cjkData!, cjk, glyphs + at);
        Rectangle* recs = null;
        var atlas = RL.GenImageFontAtlas(glyphs, &recs, at, BaseSize, 2, 0);
        if (ownsFont) RL.UnloadFont(font);
        font = new Font { BaseSize = BaseSize, GlyphCount = at, GlyphPadding = 2, Glyphs = glyphs, Recs = recs, Texture = RL.LoadTextureFromImage(atlas) };
        RL.UnloadImage(atlas);
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        ownsFont = true;
        IndexGlyphs();
    }

    // Loads one font's glyphs for the codepoints and moves them into the merged array (their images move too).
    private static int LoadGlyphs(byte[] data, List<int> wanted, GlyphInfo* into)
    {
        if (wanted.Count == 0) return 0;
        var cps = wanted.ToArray();
        GlyphInfo* loaded;
        fixed (byte* d = data)
        fixed (int* c = cps)
            loaded = RL.LoadFontData(d, data.Length, BaseSize, c, cps.Length, FontType.Default);
        if (loaded == null) return 0;
        for (int i = 0; i < cps.Length; i++) into[i] = loaded[i];
        RL.MemFree(loaded);
        return cps.Length;
    }

    private void IndexGlyphs()
    {
        glyphIndex.Clear();
        for (int i = 0; i < font.GlyphCount; i++) glyphIndex[font.Glyphs[i].Value] = i;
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
        if (ownsFont) RL.UnloadFont(font);
        ownsFont = false;
    }
}
