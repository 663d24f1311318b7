using System.Numerics;
using RL = Raylib_cs.Raylib;

namespace Hearth.Raylib;

/// <summary>
/// An element's four screen corners (pixels, y down): bottom-left, top-left, top-right, bottom-right.
/// <see cref="At"/> maps (u right, v up, 0..1) inside it, so rotation and scale carry through.
/// </summary>
public readonly struct ScreenQuad
{
    public readonly Vector2 bottomLeft, topLeft, topRight, bottomRight;

    public ScreenQuad(Vector2 bottomLeft, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight)
    {
        this.bottomLeft = bottomLeft; this.topLeft = topLeft; this.topRight = topRight; this.bottomRight = bottomRight;
    }

    /// <summary>Whether any of the quad can show on a screen of this size: it covers some area and overlaps the screen.</summary>
    public bool ShowsOn(float width, float height)
    {
        var min = Vector2.Min(Vector2.Min(bottomLeft, topLeft), Vector2.Min(topRight, bottomRight));
        var max = Vector2.Max(Vector2.Max(bottomLeft, topLeft), Vector2.Max(topRight, bottomRight));
        if (max.X <= 0f || max.Y <= 0f || min.X >= width || min.Y >= height) return false;
        // Twice the signed area of the (possibly sheared) quad, from its two diagonals.
        var d1 = topRight - bottomLeft;
        var d2 = topLeft - bottomRight;
        return MathF.Abs(d1.X * d2.Y - d1.Y * d2.X) > 0.01f;
    }

    public Vector2 At(float u, float v) => bottomLeft + (bottomRight - bottomLeft) * u + (topLeft - bottomLeft) * v;

    public float Width => Vector2.Distance(bottomLeft, bottomRight);

    public float Height => Vector2.Distance(bottomLeft, topLeft);

    /// <summary>The same quad scaled about its centre by 1 - <paramref name="fraction"/>.</summary>
    public ScreenQuad Shrunk(float fraction) => Inset(fraction * 0.5f);

    /// <summary>The quad with <paramref name="margin"/> (a fraction of each side) taken off every edge.</summary>
    public ScreenQuad Inset(float margin) =>
        new(At(margin, margin), At(margin, 1f - margin), At(1f - margin, 1f - margin), At(1f - margin, margin));

    /// <summary>The largest centred part of the quad with the given width/height ratio.</summary>
    public ScreenQuad FitAspect(float aspect)
    {
        float w = Width, h = Height;
        if (w <= 0f || h <= 0f || !(aspect > 0f)) return this;
        float mine = w / h;
        if (MathF.Abs(mine - aspect) < 1e-3f) return this;
        float du = mine > aspect ? (1f - aspect / mine) * 0.5f : 0f;
        float dv = mine > aspect ? 0f : (1f - mine / aspect) * 0.5f;
        return new ScreenQuad(At(du, dv), At(du, 1f - dv), At(1f - du, 1f - dv), At(1f - du, dv));
    }

    public void Outline(Raylib_cs.Color color, float thickness)
    {
        RL.DrawLineEx(bottomLeft, topLeft, thickness, color);
        RL.DrawLineEx(topLeft, topRight, thickness, color);
        RL.DrawLineEx(topRight, bottomRight, thickness, color);
        RL.DrawLineEx(bottomRight, bottomLeft, thickness, color);
    }
}
