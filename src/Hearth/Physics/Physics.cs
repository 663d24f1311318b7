using System.Numerics;

namespace Hearth;

/// <summary>
/// Scene queries against every enabled collider, and world settings. Queries see colliders where their
/// transforms are now, also between physics steps. A ray that starts inside a collider does not hit it.
/// Bad input (a zero or non-finite direction, a length that is not positive, a negative radius) is logged
/// and answered with no hit.
/// </summary>
public static class Physics
{
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << Layers.IgnoreRaycast);
    public const int AllLayers = -1;

    private static readonly List<Collider> overlapBuffer = new();
    private static readonly List<RaycastHit> hitBuffer = new();

    static Physics()
    {
        Engine.RegisterStaticReset(() => { overlapBuffer.Clear(); hitBuffer.Clear(); });
    }

    public static Vector3 gravity
    {
        get => PhysicsWorld.Current.Gravity;
        set
        {
            if (!VectorMath.IsFinite(value)) { Log.Warning($"Physics.gravity: ignored non-finite {value}"); return; }
            PhysicsWorld.Current.Gravity = value;
        }
    }

    /// <summary>Stops (or restores) contacts between two layers; triggers and character controllers follow it too. Reset with the runtime.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if (layer1 is < 0 or >= Layers.Count || layer2 is < 0 or >= Layers.Count)
        {
            Log.Warning($"Physics.IgnoreLayerCollision: layers {layer1} and {layer2} must be 0..31");
            return;
        }
        PhysicsWorld.Current.IgnoreLayerCollision(layer1, layer2, ignore);
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
        => layer1 is >= 0 and < Layers.Count && layer2 is >= 0 and < Layers.Count && !PhysicsWorld.Current.LayersCollide(layer1, layer2);

    /// <summary>The closest collider of <paramref name="layerMask"/> along the ray within <paramref name="maxDistance"/>; triggers only when asked.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
    {
        hitInfo = default;
        if (!ValidRay(ray, maxDistance)) return false;
        return PhysicsWorld.Current.Raycast(ray.origin, ray.direction, maxDistance, layerMask, hitTriggers, out hitInfo);
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
        => Raycast(new Ray(origin, direction), out hitInfo, maxDistance, layerMask, hitTriggers);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
        => Raycast(ray, out _, maxDistance, layerMask, hitTriggers);

    /// <summary>Every collider the ray meets, nearest first (allocates the array; see <see cref="RaycastNonAlloc"/>).</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
    {
        if (!ValidRay(ray, maxDistance)) return System.Array.Empty<RaycastHit>();
        PhysicsWorld.Current.RaycastAll(ray.origin, ray.direction, maxDistance, layerMask, hitTriggers, hitBuffer);
        var result = hitBuffer.ToArray();
        System.Array.Sort(result, static (a, b) => a.distance.CompareTo(b.distance));
        hitBuffer.Clear();
        return result;
    }

    /// <summary>Fills <paramref name="results"/> with the nearest hits, nearest first; returns how many were written.</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
    {
        if (!ValidRay(ray, maxDistance)) return 0;
        PhysicsWorld.Current.RaycastAll(ray.origin, ray.direction, maxDistance, layerMask, hitTriggers, hitBuffer);
        // Insertion sort: hit lists are short, and this keeps the call free of allocation.
        for (int i = 1; i < hitBuffer.Count; i++)
        {
            var h = hitBuffer[i];
            int j = i - 1;
            while (j >= 0 && hitBuffer[j].distance > h.distance) { hitBuffer[j + 1] = hitBuffer[j]; j--; }
            hitBuffer[j + 1] = h;
        }
        int n = Math.Min(results.Length, hitBuffer.Count);
        for (int i = 0; i < n; i++) results[i] = hitBuffer[i];
        hitBuffer.Clear();
        return n;
    }

    /// <summary>
    /// Sweeps a sphere of <paramref name="radius"/> along the ray: the first collider it would touch, with the
    /// distance the centre travelled. Colliders the sphere already overlaps at the start are not reported.
    /// </summary>
    public static bool SphereCast(Ray ray, float radius, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, bool hitTriggers = false)
    {
        hitInfo = default;
        if (!ValidRay(ray, maxDistance) || !ValidSphere(ray.origin, radius)) return false;
        return PhysicsWorld.Current.SphereCast(ray.origin, radius, ray.direction, maxDistance, layerMask, hitTriggers, out hitInfo);
    }

    /// <summary>Every collider of the mask that the sphere touches or contains (triggers included unless told otherwise), in registration order.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers, bool hitTriggers = true)
    {
        if (!ValidSphere(position, radius)) return System.Array.Empty<Collider>();
        PhysicsWorld.Current.OverlapSphere(position, radius, layerMask, hitTriggers, overlapBuffer);
        var result = overlapBuffer.ToArray();
        overlapBuffer.Clear();
        return result;
    }

    /// <summary>As <see cref="OverlapSphere"/>, into the caller's array; returns how many were written (at most its length).</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers, bool hitTriggers = true)
    {
        if (!ValidSphere(position, radius)) return 0;
        PhysicsWorld.Current.OverlapSphere(position, radius, layerMask, hitTriggers, overlapBuffer);
        int n = Math.Min(results.Length, overlapBuffer.Count);
        for (int i = 0; i < n; i++) results[i] = overlapBuffer[i];
        overlapBuffer.Clear();
        return n;
    }

    private static bool ValidRay(Ray ray, float maxDistance)
    {
        if (ray.direction == Vector3.Zero || !VectorMath.IsFinite(ray.origin))
        {
            Log.Warning($"Physics.Raycast: ray {ray} has no direction or a non-finite origin; no hit");
            return false;
        }
        if (float.IsNaN(maxDistance) || maxDistance <= 0f)
        {
            Log.Warning($"Physics.Raycast: length {maxDistance} is not positive; no hit");
            return false;
        }
        return true;
    }

    private static bool ValidSphere(Vector3 position, float radius)
    {
        if (!VectorMath.IsFinite(position) || !float.IsFinite(radius) || radius < 0f)
        {
            Log.Warning($"Physics.OverlapSphere: centre {position} or radius {radius} is invalid; nothing found");
            return false;
        }
        return true;
    }
}
