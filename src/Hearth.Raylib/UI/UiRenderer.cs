using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hearth.Raylib;

/// <summary>
/// Draws the UI model over the 3D view, bottom first as <see cref="Canvas.GetDrawOrder"/> gives it:
/// images (icons, drawn shapes, plain boxes; whole or filled horizontally, vertically or radially),
/// and texts laid out in their rectangles. Quads follow each element's corners, so rotated and scaled
/// elements draw as they are. Buttons show their hover and press tints, press a little smaller and
/// hovered with a light rim. Text layouts are kept until the text, size or width changes.
/// </summary>
public sealed class UiRenderer
{
    private const float RadialStepDegrees = 6f;
    private readonly GameFont font;
    private readonly IconDrawer icons;
    private readonly List<Graphic> order = new();
    private const int PooledLayouts = 64;
    private readonly Dictionary<Text, CachedLayout> layouts = new(PooledLayouts * 2);
    // Layouts of texts that are gone, kept for the next new text: a label appearing mid-play allocates nothing.
    private readonly Stack<CachedLayout> freeLayouts = new(PooledLayouts * 2);
    private readonly List<Text> staleLayouts = new();
    private readonly Func<int, float> advance;
    private float layoutSize;
    private int framesSincePrune;

    public UiRenderer(GameFont font, IconDrawer icons)
    {
        this.font = font;
        this.icons = icons;
        advance = cp => this.font.AdvanceOf(cp, layoutSize);
        for (int i = 0; i < PooledLayouts; i++) freeLayouts.Push(new CachedLayout());
    }

    /// <summary>Elements drawn in the last frame.</summary>
    public int ElementsDrawn { get; private set; }

    // Runs once per frame after the 3D scene and the markers, inside BeginDrawing.
    public void Draw()
    {
        Canvas.GetDrawOrder(order);
        ElementsDrawn = 0;
        // Announce every text first, so new glyphs rebuild the font atlas once, not once per label.
        for (int i = 0; i < order.Count; i++)
            if (order[i] is Text t) font.Require(t.text);
        for (int i = 0; i < order.Count; i++)
        {
            var g = order[i];
            if (!g.IsAlive) continue;
            var color = g.drawColor;
            if (color.a <= 0.002f) continue;
            if (g is Image image) DrawImage(image, color);
            else if (g is Text text) DrawText(text, color);
            else continue;
            ElementsDrawn++;
        }
        PruneLayouts();
    }

    private void DrawImage(Image image, Hearth.Color color)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        image.rectTransform.GetScreenCorners(c);
        var quad = new ScreenQuad(c[0], c[1], c[2], c[3]);
        // Collapsed (a zero-width bar of a rounded box) or wholly off screen: nothing to draw.
        if (!quad.ShowsOn(Screen.width, Screen.height)) return;
        var button = image.GetComponent<Button>();
        // A plate made of pieces (a pill's box between its end discs) would open seams at the joins if only
        // its box shrank or got a rim: such buttons show their state by tint alone.
        bool alone = button != null && button.targetGraphic == image && !HasChildImage(image);
        if (alone && button!.state == SelectionState.Pressed) quad = quad.Shrunk(0.04f);

        string? name = image.sprite?.name;
        Texture2D tex;
        if (name == null || name == "white" || !icons.TryGet(name, out tex))
        {
            tex = WhiteTexture;
            // A sprite the icon set lacks still shows: a plain disc in the image's colour (the icon drawer warned once).
            if (name != null && name != "white")
            {
                DrawQuad(quad.Inset(0.1f), tex, SceneRenderer.ToRl(new Hearth.Color(0, 0, 0, 0.3f * color.a)), 0, 0, 1, 1);
            }
        }
        if (image.preserveAspect && image.sprite != null) quad = quad.FitAspect(image.sprite.aspect);
        var tint = SceneRenderer.ToRl(color);
        if (image.type == ImageType.Filled) DrawFilled(image, quad, tex, tint);
        else if (image.type == ImageType.Sliced) DrawSliced(quad, tex, tint, image.GetSliceFractions());
        else DrawQuad(quad, tex, tint, 0, 0, 1, 1);

        if (alone && button!.state == SelectionState.Highlighted)
            quad.Outline(new Raylib_cs.Color(255, 255, 255, 150), 2f);
    }

    private static bool HasChildImage(Image image)
    {
        var t = image.transform;
        for (int i = 0; i < t.childCount; i++)
            if (t.GetChild(i).gameObject.GetComponent<Image>() != null) return true;
        return false;
    }

    private static void DrawFilled(Image image, in ScreenQuad quad, Texture2D tex, Raylib_cs.Color tint)
    {
        float fill = Math.Clamp(image.fillAmount, 0f, 1f);
        if (fill <= 0f) return;
        switch (image.fillMethod)
        {
            case FillMethod.Horizontal:
                if (image.fillOrigin == 1) DrawQuad(quad, tex, tint, 1f - fill, 0f, 1f, 1f);
                else DrawQuad(quad, tex, tint, 0f, 0f, fill, 1f);
                break;
            case FillMethod.Vertical:
                if (image.fillOrigin == 1) DrawQuad(quad, tex, tint, 0f, 1f - fill, 1f, 1f);
                else DrawQuad(quad, tex, tint, 0f, 0f, 1f, fill);
                break;
            default:
                DrawRadial(quad, tex, tint, fill, image.fillOrigin, image.fillClockwise);
                break;
        }
    }

    /// <summary>The part (u0,v0)-(u1,v1) of the quad (u right, v up, 0..1) with the same part of the texture.</summary>
    private static void DrawQuad(in ScreenQuad q, Texture2D tex, Raylib_cs.Color tint, float u0, float v0, float u1, float v1)
    {
        // The batch culls back faces when it draws, so a mirrored element (negative scale) goes round the other way.
        bool mirrored = !FacesFront(q.At(u0, v1), q.At(u0, v0), q.At(u1, v0));
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        if (!mirrored)
        {
            Vertex(q, u0, v1); Vertex(q, u0, v0); Vertex(q, u1, v0); Vertex(q, u1, v1);
        }
        else
        {
            Vertex(q, u1, v1); Vertex(q, u1, v0); Vertex(q, u0, v0); Vertex(q, u0, v1);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // Corner slices show the sprite's quarters; edge and middle slices stretch its middle lines.
    private static readonly float[] SliceTexture = { 0f, 0.5f, 0.5f, 1f };

    private static void DrawSliced(in ScreenQuad q, Texture2D tex, Raylib_cs.Color tint, Vector2 corner)
    {
        Span<float> us = stackalloc float[] { 0f, corner.X, 1f - corner.X, 1f };
        Span<float> vs = stackalloc float[] { 0f, corner.Y, 1f - corner.Y, 1f };
        bool mirrored = !FacesFront(q.At(0f, 1f), q.At(0f, 0f), q.At(1f, 0f));
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        for (int row = 0; row < 3; row++)
        {
            float v0 = vs[row], v1 = vs[row + 1];
            if (v1 - v0 <= 1e-5f) continue;
            for (int col = 0; col < 3; col++)
            {
                float u0 = us[col], u1 = us[col + 1];
                if (u1 - u0 <= 1e-5f) continue;
                float s0 = SliceTexture[col], s1 = SliceTexture[col + 1], t0 = SliceTexture[row], t1 = SliceTexture[row + 1];
                if (!mirrored)
                {
                    SliceVertex(q, u0, v1, s0, t1); SliceVertex(q, u0, v0, s0, t0); SliceVertex(q, u1, v0, s1, t0); SliceVertex(q, u1, v1, s1, t1);
                }
                else
                {
                    SliceVertex(q, u1, v1, s1, t1); SliceVertex(q, u1, v0, s1, t0); SliceVertex(q, u0, v0, s0, t0); SliceVertex(q, u0, v1, s0, t1);
                }
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void SliceVertex(in ScreenQuad q, float u, float v, float s, float t)
    {
        var p = q.At(u, v);
        Rlgl.TexCoord2f(s, 1f - t);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    // raylib draws a triangle whose corners turn counter-clockwise on screen; with y down that is a negative cross product.
    private static bool FacesFront(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) < 0f;

    // A fan from the centre sweeping fill × 360° from the origin side (0 bottom, 1 right, 2 top, 3 left).
    private static void DrawRadial(in ScreenQuad q, Texture2D tex, Raylib_cs.Color tint, float fill, int origin, bool clockwise)
    {
        float start = (origin & 3) switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => -90f };
        float sweep = fill * 360f * (clockwise ? -1f : 1f);
        int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweep) / RadialStepDegrees));
        // The texture is set after Begin: starting a new kind of primitive resets the batch's texture.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var prev = OnSquare(start);
        for (int s = 1; s <= steps; s++)
        {
            var next = OnSquare(start + sweep * s / steps);
            Vertex(q, 0.5f, 0.5f);
            if (FacesFront(q.At(0.5f, 0.5f), q.At(prev.X, prev.Y), q.At(next.X, next.Y)))
            {
                Vertex(q, prev.X, prev.Y);
                Vertex(q, next.X, next.Y);
            }
            else
            {
                Vertex(q, next.X, next.Y);
                Vertex(q, prev.X, prev.Y);
            }
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // Where a ray from the centre at this angle (0 = right, counter-clockwise, v up) leaves the unit square.
    private static Vector2 OnSquare(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        float k = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f + d.X * k, 0.5f + d.Y * k);
    }

    private static void Vertex(in ScreenQuad q, float u, float v)
    {
        var p = q.At(u, v);
        Rlgl.TexCoord2f(u, 1f - v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawText(Text text, Hearth.Color color)
    {
        var s = text.text;
        if (s.Length == 0) return;
        var rt = text.rectTransform;
        var local = rt.rect;
        var box = rt.GetScreenRect();
        float scale = local.width > 0f ? box.width / local.width : 1f;
        float size = MathF.Max(1f, text.fontSize * scale);
        font.Require(s, size);
        var layout = Layout(text, s, size, box.width);
        float lineHeight = size * GameFont.LineHeight;
        float total = layout.lines.Count * lineHeight;
        int anchor = (int)text.alignment;
        int column = anchor % 3, row = anchor / 3;
        float y = row switch { 0 => box.y, 1 => box.y + (box.height - total) * 0.5f, _ => box.yMax - total };
        // Glyphs sit a little below the top of their line box.
        y += (lineHeight - size) * 0.5f;
        var tint = SceneRenderer.ToRl(color);
        foreach (var line in layout.lines)
        {
            float x = column switch { 0 => box.x, 1 => box.x + (box.width - line.width) * 0.5f, _ => box.xMax - line.width };
            var span = s.AsSpan(line.start, line.length);
            font.Draw(span, new Vector2(x, y), size, tint);
            if (text.bold) font.Draw(span, new Vector2(x + MathF.Max(1f, size * 0.04f), y), size, tint);
            y += lineHeight;
        }
    }

    private CachedLayout Layout(Text text, string s, float size, float width)
    {
        if (!layouts.TryGetValue(text, out var cached))
        {
            cached = freeLayouts.Count > 0 ? freeLayouts.Pop() : new CachedLayout();
            cached.text = null;
            layouts[text] = cached;
        }
        if (!ReferenceEquals(cached.text, s) || cached.size != size || cached.width != width || cached.fontGlyphs != font.Generation)
        {
            layoutSize = size;
            TextWrapper.Wrap(s, width + 0.5f, advance, cached.lines);
            cached.text = s;
            cached.size = size;
            cached.width = width;
            cached.fontGlyphs = font.Generation;
        }
        return cached;
    }

    // Every few seconds, forget layouts of texts that are gone.
    private void PruneLayouts()
    {
        if (++framesSincePrune < 300) return;
        framesSincePrune = 0;
        staleLayouts.Clear();
        // Over the pairs, not the Keys view: that view is an object made on first use.
        foreach (var pair in layouts)
            if (!pair.Key.IsAlive) staleLayouts.Add(pair.Key);
        foreach (var t in staleLayouts)
        {
            if (layouts.Remove(t, out var freed)) freeLayouts.Push(freed);
        }
    }

    private static Texture2D WhiteTexture => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    private sealed class CachedLayout
    {
        public string? text;
        public float size;
        public float width;
        public int fontGlyphs;
        public readonly List<TextLine> lines = new(8);
    }
}
