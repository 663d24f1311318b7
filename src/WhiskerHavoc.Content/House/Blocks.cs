using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Widgets;

namespace WhiskerHavoc.Content.House;

/// <summary>Small builders for the house's static geometry: one object per visible part, solid unless told otherwise.</summary>
public static class Blocks
{
    /// <summary>A static box centred at <paramref name="center"/> (world, or local to <paramref name="parent"/>).</summary>
    public static GameObject Box(Transform parent, string name, Vector3 center, Vector3 size, Color color,
        string? texture = null, bool solid = true, bool shadow = false)
        => Shape(parent, name, PrimitiveKind.Box, center, size, color, texture, solid, shadow);

    /// <summary>
    /// Takes the centre of the base, not of the body, and lifts it by half the height: a pole based
    /// at y = 0.04 with height 1.45 is centred at 0.765 and ends at 1.49.
    /// </summary>
    public static GameObject Cylinder(Transform parent, string name, Vector3 baseCenter, float diameter, float height, Color color,
        bool solid = true, bool shadow = false)
        => Shape(parent, name, PrimitiveKind.Cylinder, baseCenter + new Vector3(0, height * 0.5f, 0), new Vector3(diameter, height, diameter), color, null, solid, shadow);

    /// <summary>
    /// Placed by its true centre, unlike the cylinder and cone, and not solid unless asked.
    /// </summary>
    public static GameObject Sphere(Transform parent, string name, Vector3 center, float diameter, Color color, bool solid = false)
        => Shape(parent, name, PrimitiveKind.Sphere, center, new Vector3(diameter), color, null, solid, false);

    /// <summary>
    /// Measured from its base like the cylinder, but it has no solid option, so things pass through
    /// it.
    /// </summary>
    public static GameObject Cone(Transform parent, string name, Vector3 baseCenter, float diameter, float height, Color color)
        => Shape(parent, name, PrimitiveKind.Cone, baseCenter + new Vector3(0, height * 0.5f, 0), new Vector3(diameter, height, diameter), color, null, false, false);

    public static GameObject Shape(Transform parent, string name, PrimitiveKind kind, Vector3 center, Vector3 size, Color color,
        string? texture, bool solid, bool shadow)
    {
        var go = Parts.Add(parent, name, kind, center, size, color, texture: texture, shadow: shadow, isStatic: true).gameObject;
        if (solid) Solidify(go, kind, size);
        return go;
    }

    /// <summary>Gives a static part its collider so the cat, Granny and thrown items stop at it and navigation avoids it.</summary>
    public static void Solidify(GameObject go, PrimitiveKind kind, Vector3 size)
    {
        // Round shapes get a box of their full size too, so a cylinder's collider has corners
        // outside the visible surface. A plane has no useful height, so its collider is made 0.02
        // thick.
        go.AddComponent<BoxCollider>(c => c.size = kind == PrimitiveKind.Plane ? new Vector3(size.X, 0.02f, size.Z) : size);
    }

    /// <summary>A wall along X at fixed <paramref name="z"/> from x0 to x1, with door gaps (centre x, width) topped by lintels.</summary>
    public static void WallAlongX(Transform parent, string name, float z, float x0, float x1, Color color, params (float center, float width)[] gaps)
    {
        // The cursor marks how far the wall is finished. For the hall's south wall, 0 to 10 with
        // gaps (3.2, 1.2) and (8, 1), the full pieces are 0 to 2.6, 3.8 to 7.5 and 8.5 to 10.
        float cursor = x0;
        int part = 0;
        // Sorting lets callers list gaps in any order; the cursor only works from low to high, and
        // gaps must not overlap.
        foreach (var (center, width) in gaps.OrderBy(g => g.center))
        {
            float a = center - width / 2f, b = center + width / 2f;
            // Skipped when a gap starts at the wall's end or touches the previous gap, which would
            // give a box of zero or negative width.
            if (a > cursor) Box(parent, $"{name} {part++}", new Vector3((cursor + a) / 2f, HouseLayout.WallHeight / 2f, z), new Vector3(a - cursor, HouseLayout.WallHeight, HouseLayout.WallThickness), color, "wallpaper");
            // The lintel fills the space from door height to wall height: 2.1 to 2.6, so 0.5 high
            // and centred at 2.35.
            Box(parent, $"{name} lintel {part++}", new Vector3(center, (HouseLayout.DoorHeight + HouseLayout.WallHeight) / 2f, z), new Vector3(width, HouseLayout.WallHeight - HouseLayout.DoorHeight, HouseLayout.WallThickness), color, "wallpaper");
            cursor = b;
        }
        if (x1 > cursor) Box(parent, $"{name} {part}", new Vector3((cursor + x1) / 2f, HouseLayout.WallHeight / 2f, z), new Vector3(x1 - cursor, HouseLayout.WallHeight, HouseLayout.WallThickness), color, "wallpaper");
    }

    /// <summary>A wall along Z at fixed <paramref name="x"/> from z0 to z1, with gaps (centre z, width).</summary>
    public static void WallAlongZ(Transform parent, string name, float x, float z0, float z1, Color color, params (float center, float width)[] gaps)
    {
        // The same walk as WallAlongX with the axes swapped: the cursor runs along z and the
        // thickness lies along x. Keep the two in step when changing either.
        float cursor = z0;
        int part = 0;
        foreach (var (center, width) in gaps.OrderBy(g => g.center))
        {
            float a = center - width / 2f, b = center + width / 2f;
            if (a > cursor) Box(parent, $"{name} {part++}", new Vector3(x, HouseLayout.WallHeight / 2f, (cursor + a) / 2f), new Vector3(HouseLayout.WallThickness, HouseLayout.WallHeight, a - cursor), color, "wallpaper");
            Box(parent, $"{name} lintel {part++}", new Vector3(x, (HouseLayout.DoorHeight + HouseLayout.WallHeight) / 2f, center), new Vector3(HouseLayout.WallThickness, HouseLayout.WallHeight - HouseLayout.DoorHeight, width), color, "wallpaper");
            cursor = b;
        }
        if (z1 > cursor) Box(parent, $"{name} {part}", new Vector3(x, HouseLayout.WallHeight / 2f, (cursor + z1) / 2f), new Vector3(HouseLayout.WallThickness, HouseLayout.WallHeight, z1 - cursor), color, "wallpaper");
    }
}
