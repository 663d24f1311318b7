using System.Numerics;

namespace Hearth;

/// <summary>
/// Where an on-screen navigation marker goes: at its target's screen point when that lies inside the
/// screen less a margin, else on the margin's edge along the line from the screen centre toward the
/// target, so the marker points the way. A target behind the camera sits at the left or right edge at mid
/// height, pointing the way to turn round: an arrow up or down would read as "look up" or "look down".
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
        // Behind the camera the projection is mirrored through the centre, so its side is flipped back; dead
        // behind turns right.
        if (behindCamera) d = new Vector2(d.X > 0f ? -1f : 1f, 0f);
        // Straight ahead with no offset at all: point down.
        if (d.LengthSquared() < 1e-6f) d = new Vector2(0f, 1f);
        float scale = MathF.Min(halfW / MathF.Max(MathF.Abs(d.X), 1e-6f), halfH / MathF.Max(MathF.Abs(d.Y), 1e-6f));
        var edge = centre + d * scale;
        return new MarkerPlacement(edge, true, Vector2.Normalize(d));
    }
}
