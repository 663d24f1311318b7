using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hearth.Raylib;

/// <summary>
/// Glyph advances read straight from the shipped font files, as <see cref="GameFont"/> lays text out, but
/// without a window or GPU: layout checks run headless with the widths the game draws with. Codepoints
/// are loaded on first use; one the fonts lack measures as '?' does.
/// </summary>
public sealed unsafe class FontMetrics
{
    private readonly byte[]? latinData;
    private readonly byte[]? cjkData;
    private readonly Dictionary<int, float> advances = new();

    public FontMetrics()
    {
        latinData = Read(GameFont.LatinFile);
        cjkData = Read(GameFont.CjkFile);
    }

    /// <summary>Whether both shipped fonts were found.</summary>
    public bool HasFonts => latinData != null && cjkData != null;

    /// <summary>How far one codepoint moves the pen at <paramref name="size"/>, spacing included.</summary>
    public float AdvanceOf(int codepoint, float size)
        => BaseAdvance(codepoint) * size / GameFont.BaseSize + GameFont.Spacing(size);

    private float BaseAdvance(int cp)
    {
        if (advances.TryGetValue(cp, out float a)) return a;
        var data = cp >= GameFont.CjkStart ? cjkData : latinData;
        a = data != null ? Load(data, cp) : 0f;
        if (a <= 0f) a = cp == '?' ? GameFont.BaseSize * 0.5f : BaseAdvance('?');
        advances[cp] = a;
        return a;
    }

    private static float Load(byte[] data, int cp)
    {
        GlyphInfo* glyph;
        fixed (byte* d = data)
            glyph = RL.LoadFontData(d, data.Length, GameFont.BaseSize, &cp, 1, FontType.Default);
        if (glyph == null) return 0f;
        // A codepoint the font lacks comes back as its empty glyph 0.
        float advance = glyph[0].Value == cp || cp == ' ' ? glyph[0].AdvanceX : 0f;
        RL.UnloadFontData(glyph, 1);
        return advance;
    }

    private static byte[]? Read(string file)
    {
        try { return File.ReadAllBytes(AssetPaths.Font(file)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }
}
