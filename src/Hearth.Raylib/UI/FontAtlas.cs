using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hearth.Raylib;

/// <summary>
/// One glyph atlas of <see cref="GameFont"/>: the codepoints asked for, rasterised at one pixel size from
/// the Latin font (and the CJK font for codepoints from <see cref="GameFont.CjkStart"/> up). New
/// codepoints or a new size rebuild it before the next draw.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    private readonly byte[]? latinData;
    private readonly byte[]? cjkData;
    private readonly HashSet<int> codepoints = new();
    private readonly Dictionary<int, int> glyphIndex = new();
    private bool dirty = true;
    private bool ownsFont;
    private Font font;

    /// <param name="withAscii">Start with printable ASCII (the text atlas); a display atlas holds only what big texts ask for.</param>
    public FontAtlas(byte[]? latinData, byte[]? cjkData, int pixelSize, bool withAscii)
    {
        this.latinData = latinData;
        this.cjkData = cjkData;
        PixelSize = pixelSize;
        codepoints.Add('?');
        if (withAscii)
            for (int c = 32; c < 127; c++) codepoints.Add(c);
    }

    public int PixelSize { get; private set; }

    public int CodepointCount => codepoints.Count;

    /// <summary>How many times the atlas was built, and how long the last build took.</summary>
    public int Builds { get; private set; }
    public double LastBuildMilliseconds { get; private set; }

    public Font Font
    {
        get
        {
            if (dirty) Rebuild();
            return font;
        }
    }

    /// <summary>Whether the size changed (then the atlas rebuilds before the next draw).</summary>
    public bool Resize(int pixelSize)
    {
        if (pixelSize == PixelSize) return false;
        PixelSize = pixelSize;
        dirty = true;
        return true;
    }

    /// <summary>Adds the codepoints of <paramref name="text"/>, true when any was new; allocates only for new ones.</summary>
    public bool Require(ReadOnlySpan<char> text)
    {
        bool added = false;
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp < 32 || codepoints.Contains(cp)) continue;
            codepoints.Add(cp);
            dirty = true;
            added = true;
        }
        return added;
    }

    public float Advance(int cp)
    {
        var f = Font;
        if (!glyphIndex.TryGetValue(cp, out int i) && !glyphIndex.TryGetValue('?', out i)) return f.BaseSize * 0.5f;
        var g = f.Glyphs[i];
        return g.AdvanceX != 0 ? g.AdvanceX : f.Recs[i].Width;
    }

    private void Rebuild()
    {
        dirty = false;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Builds++;
        if (latinData == null)
        {
            font = RL.GetFontDefault();
            IndexGlyphs();
            return;
        }
        var latin = new List<int>();
        var cjk = new List<int>();
        foreach (var cp in codepoints) (cp < GameFont.CjkStart || cjkData == null ? latin : cjk).Add(cp);
        latin.Sort();
        cjk.Sort();
        int total = latin.Count + cjk.Count;
        var glyphs = (GlyphInfo*)RL.MemAlloc((uint)(total * sizeof(GlyphInfo)));
        int at = 0;
        at += LoadGlyphs(latinData, latin, glyphs + at, PixelSize);
        if (cjk.Count > 0) at += LoadGlyphs(cjkData!, cjk, glyphs + at, PixelSize);
        Rectangle* recs = null;
        // Skyline packing (1): the row packer drops the last glyphs when its size guess runs out of rows.
        var atlas = RL.GenImageFontAtlas(glyphs, &recs, at, PixelSize, 2, 1);
        if (ownsFont) RL.UnloadFont(font);
        font = new Font { BaseSize = PixelSize, GlyphCount = at, GlyphPadding = 2, Glyphs = glyphs, Recs = recs, Texture = RL.LoadTextureFromImage(atlas) };
        RL.UnloadImage(atlas);
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        ownsFont = true;
        IndexGlyphs();
        LastBuildMilliseconds = clock.Elapsed.TotalMilliseconds;
    }

    // Loads one font's glyphs for the codepoints and moves them into the merged array (their images move too).
    private static int LoadGlyphs(byte[] data, List<int> wanted, GlyphInfo* into, int pixelSize)
    {
        if (wanted.Count == 0) return 0;
        var cps = wanted.ToArray();
        GlyphInfo* loaded;
        fixed (byte* d = data)
        fixed (int* c = cps)
            loaded = RL.LoadFontData(d, data.Length, pixelSize, c, cps.Length, FontType.Default);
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

    public void Dispose()
    {
        if (ownsFont) RL.UnloadFont(font);
        ownsFont = false;
    }
}
