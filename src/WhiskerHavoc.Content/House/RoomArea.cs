/*
 * Derives a room's centre, size and containment test from its corners, which must be given with
 * each minimum below its maximum.
 */
using System.Numerics;

namespace WhiskerHavoc.Content.House;

/// <summary>A room's floor rectangle in metres.</summary>
public readonly record struct RoomArea(string Name, float MinX, float MinZ, float MaxX, float MaxZ)
{
    public Vector3 Center => new((MinX + MaxX) * 0.5f, 0f, (MinZ + MaxZ) * 0.5f);
    public float Width => MaxX - MinX;
    public float Depth => MaxZ - MinZ;

    /// <summary>
    /// Ignores height and counts the edges as inside, so a point on a shared edge, such as z = 5,
    /// is in both rooms.
    /// </summary>
    public bool Contains(Vector3 p) => p.X >= MinX && p.X <= MaxX && p.Z >= MinZ && p.Z <= MaxZ;
}
