using System.Numerics;
using Hearth;

namespace Hearth.Tests.Navigation;

/// <summary>Small rooms built in code for navigation tests.</summary>
internal static class NavScene
{
    /// <summary>A floor area from (minX, minZ) to (maxX, maxZ) at height y.</summary>
    public static NavMeshSurface Floor(float minX, float minZ, float maxX, float maxZ, float y = 0f, Action<NavMeshSurface>? configure = null)
    {
        var go = new GameObject("Floor");
        go.transform.position = new Vector3((minX + maxX) * 0.5f, y, (minZ + maxZ) * 0.5f);
        return go.AddComponent<NavMeshSurface>(s =>
        {
            s.center = new Vector3(0f, 1f, 0f);
            s.size = new Vector3(maxX - minX, 2f, maxZ - minZ);
            configure?.Invoke(s);
        });
    }

    /// <summary>A box obstacle standing on the floor with its footprint from (minX, minZ) to (maxX, maxZ).</summary>
    public static BoxCollider Box(string name, float minX, float minZ, float maxX, float maxZ, float height, float bottom = 0f, Action<BoxCollider>? configure = null)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3((minX + maxX) * 0.5f, bottom + height * 0.5f, (minZ + maxZ) * 0.5f);
        return go.AddComponent<BoxCollider>(b =>
        {
            b.size = new Vector3(maxX - minX, height, maxZ - minZ);
            configure?.Invoke(b);
        });
    }

    /// <summary>
    /// An L-shaped room, 0.1 m walls around it: a long arm along +X (x 0..10, z 0..4) and an arm along +Z
    /// (x 0..4, z 4..10), with a table (x 4..6, z 0.9..3.1) standing in the long arm.
    /// </summary>
    public static BoxCollider LRoomWithTable()
    {
        Floor(0f, 0f, 10f, 4f);
        Floor(0f, 4f, 4f, 10f);
        Box("WallSouth", 0f, -0.1f, 10f, 0f, 2.5f);
        Box("WallEast", 10f, 0f, 10.1f, 4f, 2.5f);
        Box("WallInnerX", 4f, 4f, 10f, 4.1f, 2.5f);
        Box("WallInnerZ", 4f, 4f, 4.1f, 10f, 2.5f);
        Box("WallNorth", 0f, 10f, 4f, 10.1f, 2.5f);
        Box("WallWest", -0.1f, 0f, 0f, 10f, 2.5f);
        return Box("Table", 4f, 0.9f, 6f, 3.1f, 0.8f);
    }

    public static NavMeshAgent Agent(Vector3 position, Action<NavMeshAgent>? configure = null)
    {
        var go = new GameObject("Agent");
        go.transform.position = position;
        return go.AddComponent<NavMeshAgent>(a =>
        {
            a.speed = 2f;
            a.acceleration = 8f;
            a.angularSpeed = 360f;
            configure?.Invoke(a);
        });
    }

    public static bool OnMesh(Vector3 p) => NavMesh.SamplePosition(p, out var hit, 0.001f, NavMesh.AllAreas) && hit.distance < 0.001f;

    /// <summary>Horizontal distance from a point to a box's footprint (0 inside it).</summary>
    public static float FootprintDistance(Bounds b, Vector3 p)
    {
        float dx = MathF.Max(0f, MathF.Max(b.min.X - p.X, p.X - b.max.X));
        float dz = MathF.Max(0f, MathF.Max(b.min.Z - p.Z, p.Z - b.max.Z));
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
