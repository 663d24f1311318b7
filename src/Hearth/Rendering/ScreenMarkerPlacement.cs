using System.Numerics;

namespace Hearth;

/// <summary>
/// Where an on-screen navigation marker goes: at its target's screen point when that lies inside the
/// screen less a margin (a wider one at the top, under the screen's bars, when asked), else on the margin's edge along the line from the screen centre toward the
/// target, so the marker points the way. A target behind the camera projects mirrored through the
/// centre; its direction is flipped, and it sits at the middle of the left or right edge, pointing the
/// way to turn.
/// </summary>
public static class ScreenMarkerPlacement
{
    /// <param name="projected">The target's screen point (pixels, y down) as the camera projects it.</param>
    /// <param name="behindCamera">The target lies behind the camera plane.</param>
    /// <param name="margin">Distance kept from every screen edge, in pixels.</param>
    /// <param name="topMargin">Distance kept from the top edge instead, where a screen keeps its bars; negative means <paramref name="margin"/>.</param>
    public static MarkerPlacement Place(Vector2 projected, bool behindCamera, float screenWidth, float screenHeight, float margin, float topMargin = -1f)
    {
        if (topMargin < 0f) topMargin = margin;
        float top = MathF.Min(topMargin, screenHeight - margin - 2f);
        var centre = new Vector2(screenWidth * 0.5f, (top + screenHeight - margin) * 0.5f);
        float halfW = MathF.Max(1f, centre.X - margin);
        float halfH = MathF.Max(1f, centre.Y - top);
        var d = projected - centre;
        if (!behindCamera && MathF.Abs(d.X) <= halfW && MathF.Abs(d.Y) <= halfH)
            return new MarkerPlacement(projected, false, Vector2.Zero);
        // Behind the camera the projection is mirrored through the centre; such a target always sits at an
        // edge. It goes to the side it is on, at mid height, so the arrow says which way to turn: at the top
        // or bottom edge it would say "up" or "down" and hide under the screen's bars. Dead behind turns right.
        if (behindCamera) d = new Vector2(d.X > 0f ? -1f : 1f, 0f);
        // Straight ahead with no offset at all: point down.
        if (d.LengthSquared() < 1e-6f) d = new Vector2(0f, 1f);
        float scale = MathF.Min(halfW / MathF.Max(MathF.Abs(d.X), 1e-6f), halfH / MathF.Max(MathF.Abs(d.Y), 1e-6f));
        var edge = centre + d * scale;
        return new MarkerPlacement(edge, true, Vector2.Normalize(d));
    }

    /// <summary>
    /// A marker clamped to the edge, slid along the edge (the screen less <paramref name="margin"/>) to the
    /// nearest spot where a square of half size <paramref name="pad"/> around it touches no box of
    /// <paramref name="blocked"/>. An unclamped marker stays over its target; its direction stays; with
    /// no clear spot anywhere it stays put.
    /// </summary>
    public static MarkerPlacement KeepClear(MarkerPlacement place, IReadOnlyList<Rect> blocked, float pad, float screenWidth, float screenHeight, float margin)
    {
        if (!place.clamped || blocked.Count == 0 || IsClear(place.position, blocked, pad)) return place;
        float x0 = margin, y0 = margin, x1 = MathF.Max(margin, screenWidth - margin), y1 = MathF.Max(margin, screenHeight - margin);
        float w = x1 - x0, h = y1 - y0, length = 2f * (w + h);
        if (length <= 0f) return place;
        float start = PerimeterOf(place.position, x0, y0, w, h);
        const float Step = 4f;
        for (float d = Step; d <= length * 0.5f; d += Step)
        {
            var ahead = PointOn(start + d, x0, y0, w, h, length);
            if (IsClear(ahead, blocked, pad)) return place with { position = ahead };
            var back = PointOn(start - d, x0, y0, w, h, length);
            if (IsClear(back, blocked, pad)) return place with { position = back };
        }
        return place;
    }

    private static bool IsClear(Vector2 p, IReadOnlyList<Rect> blocked, float pad)
    {
        for (int i = 0; i < blocked.Count; i++)
        {
            var r = blocked[i];
            if (p.X > r.xMin - pad && p.X < r.xMax + pad && p.Y > r.yMin - pad && p.Y < r.yMax + pad) return false;
        }
        return true;
    }

    // Distance along the edge, clockwise from the top-left corner: top, right, bottom, left.
    private static float PerimeterOf(Vector2 p, float x0, float y0, float w, float h)
    {
        float top = MathF.Abs(p.Y - y0), right = MathF.Abs(p.X - (x0 + w)), bottom = MathF.Abs(p.Y - (y0 + h)), left = MathF.Abs(p.X - x0);
        float nearest = MathF.Min(MathF.Min(top, right), MathF.Min(bottom, left));
        if (nearest == top) return Math.Clamp(p.X - x0, 0f, w);
        if (nearest == right) return w + Math.Clamp(p.Y - y0, 0f, h);
        if (nearest == bottom) return w + h + Math.Clamp(x0 + w - p.X, 0f, w);
        return 2f * w + h + Math.Clamp(y0 + h - p.Y, 0f, h);
    }

    private static Vector2 PointOn(float t, float x0, float y0, float w, float h, float length)
    {
        t %= length;
        if (t < 0f) t += length;
        if (t <= w) return new Vector2(x0 + t, y0);
        t -= w;
        if (t <= h) return new Vector2(x0 + w, y0 + t);
        t -= h;
        if (t <= w) return new Vector2(x0 + w - t, y0 + h);
        t -= w;
        return new Vector2(x0, y0 + h - t);
    }
}
