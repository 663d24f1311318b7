using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hearth.Raylib;

/// <summary>
/// Draws the visible <see cref="ScreenMarker"/>s over the 3D view: the icon at the target's screen
/// point, or at the screen edge with an arrow pointing the way when the target is off screen, clear of the
/// screen's own counters and buttons (<see cref="MarkerKeepOut"/>).
/// </summary>
public sealed class MarkerOverlay
{
    private const float Margin = 40f;
    /// <summary>The top band the game's bars cover, plus half an icon (reference pixels): a marker drawn there would hide under them.</summary>
    private const float TopMargin = 175f;
    private readonly IconDrawer icons;
    private readonly List<Rect> keepOut = new();

    public MarkerOverlay(IconDrawer icons)
    {
        this.icons = icons;
    }

    /// <summary>Draws the markers; call in 2D after the 3D scene, with the frame's camera and frustum.</summary>
    public void Draw(in Camera3D camera, int width, int height, Vector3 cameraPosition, Vector3 cameraForward)
    {
        var markers = ScreenMarker.Enabled;
        float uiScale = MathF.Min(width / 1280f, height / 720f);
        MarkerKeepOut.Collect(keepOut);
        for (int i = 0; i < markers.Count; i++)
        {
            var m = markers[i];
            if (!m.visible || !m.IsAlive) continue;
            var world = m.WorldPoint;
            bool behind = Vector3.Dot(world - cameraPosition, cameraForward) <= 0f;
            var projected = RL.GetWorldToScreenEx(CoordinateSpace.ToRaylib(world), camera, width, height);
            var place = ScreenMarkerPlacement.Place(projected, behind, width, height, Margin * uiScale, TopMargin * uiScale);
            float size = m.size * uiScale;
            place = ScreenMarkerPlacement.KeepClear(place, keepOut, size * 0.8f, width, height, Margin * uiScale);
            var tint = SceneRenderer.ToRl(m.color);
            if (place.clamped)
            {
                var tip = place.position + place.direction * (size * 0.75f);
                var side = new Vector2(-place.direction.Y, place.direction.X) * (size * 0.3f);
                var baseCentre = place.position + place.direction * (size * 0.4f);
                DrawTriangleEitherWinding(tip, baseCentre + side, baseCentre - side, tint);
            }
            // Through the sprite table, so an unknown icon name is reported once like any sprite's.
            icons.Draw(Sprite.Get(m.icon).name, place.position, size, tint);
        }
    }

    private static void DrawTriangleEitherWinding(Vector2 a, Vector2 b, Vector2 c, Raylib_cs.Color color)
    {
        // raylib fills only counter-clockwise triangles (in screen space, y down); order the corners to suit.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross < 0f) RL.DrawTriangle(a, b, c, color);
        else RL.DrawTriangle(a, c, b, color);
    }
}
