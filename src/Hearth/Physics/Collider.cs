using System.Numerics;

namespace Hearth;

/// <summary>
/// Base of the physics shapes. A collider takes part in physics while it is enabled on an active object:
/// it joins the physics world in OnEnable and leaves it in OnDisable. It belongs to the nearest enabled
/// <see cref="Rigidbody"/> on its object or up its parents; without one it is static. A trigger collider
/// reports trigger calls instead of contacts and never blocks anything.
/// </summary>
public abstract class Collider : Behaviour
{
    private static int nextId;

    public bool isTrigger;

    /// <summary>Bounce and friction; null uses <see cref="PhysicMaterial.Default"/>.</summary>
    public PhysicMaterial? sharedMaterial;

    internal readonly int Id = Interlocked.Increment(ref nextId);
    internal WorldShape Shape;
    internal int ShapeVersion = -1;
    internal bool ShapeDirty = true;
    internal bool Registered;
    internal Rigidbody? Body;
    internal int QueryStamp;
    // Static colliders that moved after the scene was built are kept out of the grid and checked one by one.
    internal bool Restless;
    internal Vector3 LastStaticPosition;
    internal Vector3 StaticVelocity;
    internal PhysicsWorld.Membership Member;

    internal PhysicMaterial Material => sharedMaterial ?? PhysicMaterial.Default;

    /// <summary>The world-space box around the shape (navigation bakes obstacles from it).</summary>
    public Bounds bounds
    {
        get
        {
            RefreshShape();
            return Bounds.FromMinMax(Shape.min, Shape.max);
        }
    }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? attachedRigidbody => FindBody();

    /// <summary>Casts a ray against this collider alone (ignores layers and the trigger flag).</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        if (ray.direction == Vector3.Zero || !(maxDistance > 0f)) return false;
        RefreshShape();
        if (!ShapeQueries.Raycast(Shape, ray.origin, ray.direction, maxDistance, out float d, out var n)) return false;
        hit = new RaycastHit { collider = this, distance = d, point = ray.GetPoint(d), normal = n };
        return true;
    }

    /// <summary>The point of this collider nearest to <paramref name="position"/> (the position itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        RefreshShape();
        if (Shape.kind == ShapeKind.Box) return ShapeQueries.ClosestPointOnBox(Shape, position);
        var core = Vector3.Lerp(Shape.p0, Shape.p1, ShapeQueries.ClosestT(Shape.p0, Shape.p1, position));
        var d = position - core;
        float len = d.Length();
        return len <= Shape.radius ? position : core + d / len * Shape.radius;
    }

    /// <summary>Joins the physics world; runs after Awake and whenever the collider becomes enabled on an active object.</summary>
    protected sealed override void OnEnable() => PhysicsWorld.Current.Register(this);

    /// <summary>Leaves the physics world; runs when disabled, deactivated or before destruction.</summary>
    protected sealed override void OnDisable() => PhysicsWorld.Current.Unregister(this);

    /// <summary>Rebuilds <see cref="Shape"/> from the transform when the transform or the collider's size changed.</summary>
    internal void RefreshShape()
    {
        int version = transform.Version;
        if (!ShapeDirty && version == ShapeVersion) return;
        Shape = BuildShape();
        ShapeVersion = version;
        ShapeDirty = false;
    }

    internal abstract WorldShape BuildShape();

    internal Rigidbody? FindBody()
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb != null && rb.isActiveAndEnabled) return rb;
        }
        return null;
    }

    /// <summary>Marks the shape for rebuilding; size setters call it.</summary>
    protected void Invalidate() => ShapeDirty = true;

    /// <summary>Largest absolute component of the transform's world scale (radii scale with it).</summary>
    internal float MaxScale()
    {
        var s = Vector3.Abs(transform.lossyScale);
        return MathF.Max(s.X, MathF.Max(s.Y, s.Z));
    }
}
