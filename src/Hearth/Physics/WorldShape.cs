using System.Numerics;

namespace Hearth;

/// <summary>A collider's shape in world space, rebuilt when its transform or size changes.</summary>
internal struct WorldShape
{
    public ShapeKind kind;
    public Vector3 center;
    // Capsule core segment (equal ends for a sphere) and radius.
    public Vector3 p0, p1;
    public float radius;
    // Oriented box: unit axes and half extents along them.
    public Vector3 axisX, axisY, axisZ;
    public Vector3 half;
    public Vector3 min, max;

    public static WorldShape Capsule(Vector3 p0, Vector3 p1, float radius)
    {
        radius = MathF.Max(radius, 0f);
        var s = new WorldShape { kind = ShapeKind.Capsule, p0 = p0, p1 = p1, radius = radius, center = (p0 + p1) * 0.5f };
        s.min = Vector3.Min(p0, p1) - new Vector3(radius);
        s.max = Vector3.Max(p0, p1) + new Vector3(radius);
        return s;
    }

    public static WorldShape Box(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half)
    {
        half = Vector3.Abs(half);
        var s = new WorldShape { kind = ShapeKind.Box, center = center, axisX = axisX, axisY = axisY, axisZ = axisZ, half = half };
        var extent = Vector3.Abs(axisX) * half.X + Vector3.Abs(axisY) * half.Y + Vector3.Abs(axisZ) * half.Z;
        s.min = center - extent;
        s.max = center + extent;
        return s;
    }

    /// <summary>A box from a local-to-world matrix, a local centre and a local size (scale and rotation taken from the matrix).</summary>
    public static WorldShape BoxFromMatrix(in Matrix4x4 m, Vector3 localCenter, Vector3 localSize)
    {
        var c = Vector3.Transform(localCenter, m);
        var ax = Vector3.TransformNormal(Vector3.UnitX, m);
        var ay = Vector3.TransformNormal(Vector3.UnitY, m);
        var az = Vector3.TransformNormal(Vector3.UnitZ, m);
        float sx = ax.Length(), sy = ay.Length(), sz = az.Length();
        return Box(c, Unit(ax, sx, Vector3.UnitX), Unit(ay, sy, Vector3.UnitY), Unit(az, sz, Vector3.UnitZ),
            new Vector3(localSize.X * sx, localSize.Y * sy, localSize.Z * sz) * 0.5f);
    }

    private static Vector3 Unit(Vector3 v, float length, Vector3 fallback) => length > 1e-9f ? v / length : fallback;

    public readonly Vector3 ToLocal(Vector3 p)
    {
        var d = p - center;
        return new Vector3(Vector3.Dot(d, axisX), Vector3.Dot(d, axisY), Vector3.Dot(d, axisZ));
    }

    public readonly Vector3 ToWorld(Vector3 local) => center + axisX * local.X + axisY * local.Y + axisZ * local.Z;

    public readonly Vector3 LocalDirToWorld(Vector3 d) => axisX * d.X + axisY * d.Y + axisZ * d.Z;

    public readonly Vector3 Axis(int i) => i == 0 ? axisX : i == 1 ? axisY : axisZ;

    public readonly bool AabbOverlaps(Vector3 otherMin, Vector3 otherMax, float margin)
        => min.X - margin <= otherMax.X && max.X + margin >= otherMin.X
        && min.Y - margin <= otherMax.Y && max.Y + margin >= otherMin.Y
        && min.Z - margin <= otherMax.Z && max.Z + margin >= otherMin.Z;

    /// <summary>Moves the shape without rebuilding it from its transform (bodies moving within a step).</summary>
    public void Translate(Vector3 delta)
    {
        center += delta;
        p0 += delta;
        p1 += delta;
        min += delta;
        max += delta;
    }
}
