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
        // or bottom edge it would say "up" or "down" and hide under the screen's bars.
        if (behindCamera)
        {
            d = -d;
            if (MathF.Abs(d.X) > 1e-3f) d = new Vector2(MathF.Sign(d.X), 0f);
        }
        // Straight ahead or behind with no sideways offset: point down.
        if (d.LengthSquared() < 1e-6f) d = new Vector2(0f, 1f);
        float scale = MathF.Min(halfW / MathF.Max(MathF.Abs(d.X), 1e-6f), halfH / MathF.Max(MathF.Abs(d.Y), 1e-6f));
        var edge = centre + d * scale;
        return new MarkerPlacement(edge, true, Vector2.Normalize(d));
    }
}
