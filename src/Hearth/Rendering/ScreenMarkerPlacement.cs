using System.Numerics;

namespace Hearth;

/// <summary>
/// Where an on-screen navigation marker goes: at its target's screen point when that lies inside the
/// screen less a margin, else on the margin's edge along the line from the screen centre toward the
/// target, so the marker points the way. A target behind the camera projects mirrored through the
/// centre; its direction is flipped so the marker still points the way round.
/// </summary>
public static class ScreenMarkerPlacement
{
    /// <param name="projected">The target's screen point (pixels, y down) as the camera projects it.</param>
    /// <param name="behindCamera">The target lies behind the camera plane.</param>
    /// <param name="margin">Distance kept from every screen edge, in pixels.</param>
    public static MarkerPlacement Place(Vector2 projected, bool behindCamera, float screenWidth, float screenHeight, float margin)
    {
        var centre = new Vector2(screenWidth * 0.5f, screenHeight * 0.5f);
        float halfW = MathF.Max(1f, centre.X - margin);
        float halfH = MathF.Max(1f, centre.Y - margin);
        var d = projected - centre;
        if (!behindCamera && MathF.Abs(d.X) <= halfW && MathF.Abs(d.Y) <= halfH)
            return new MarkerPlacement(projected, false, Vector2.Zero);
        // Behind the camera the projection is mirrored through the centre; such a target always sits at an edge.
        if (behindCamera) d = -d;
        // Straight ahead or behind with no sideways offset: point down.
        if (d.LengthSquared() < 1e-6f) d = new Vector2(0f, 1f);
        float scale = MathF.Min(halfW / MathF.Max(MathF.Abs(d.X), 1e-6f), halfH / MathF.Max(MathF.Abs(d.Y), 1e-6f));
        var edge = centre + d * scale;
        return new MarkerPlacement(edge, true, Vector2.Normalize(d));
    }

    /// <summary>
    /// A marker clamped to the edge, moved off every box of <paramref name="blocked"/> (grown by
    /// <paramref name="pad"/>, the marker's half size): out the side that faces the screen centre, the
    /// shorter way when two do. An unclamped marker stays over its target. Its direction stays.
    /// </summary>
    public static MarkerPlacement KeepClear(MarkerPlacement place, IReadOnlyList<Rect> blocked, float pad, float screenWidth, float screenHeight)
    {
        if (!place.clamped || blocked.Count == 0) return place;
        var p = place.position;
        var centre = new Vector2(screenWidth * 0.5f, screenHeight * 0.5f);
        // Moving off one box can land on the next one over; a few passes settle it.
        for (int pass = 0; pass < 4; pass++)
        {
            bool moved = false;
            for (int i = 0; i < blocked.Count; i++)
            {
                var r = blocked[i];
                float x0 = r.xMin - pad, x1 = r.xMax + pad, y0 = r.yMin - pad, y1 = r.yMax + pad;
                if (p.X <= x0 || p.X >= x1 || p.Y <= y0 || p.Y >= y1) continue;
                // Out toward the centre along each axis the box's far side lies on.
                var bestMove = Vector2.Zero;
                float best = float.PositiveInfinity;
                if (r.center.Y < centre.Y) Consider(new Vector2(p.X, y1), ref bestMove, ref best, p);
                else Consider(new Vector2(p.X, y0), ref bestMove, ref best, p);
                if (r.center.X < centre.X) Consider(new Vector2(x1, p.Y), ref bestMove, ref best, p);
                else Consider(new Vector2(x0, p.Y), ref bestMove, ref best, p);
                p = bestMove;
                moved = true;
            }
            if (!moved) break;
        }
        return place with { position = p };
    }

    private static void Consider(Vector2 candidate, ref Vector2 bestMove, ref float best, Vector2 from)
    {
        float d = Vector2.DistanceSquared(candidate, from);
        if (d < best) { best = d; bestMove = candidate; }
    }
}
