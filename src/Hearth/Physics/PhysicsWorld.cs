using System.Numerics;

namespace Hearth;

/// <summary>
/// The physics of one runtime world: every enabled collider and body, the fixed step and the queries.
/// It registers itself with the frame loop the first time it is needed after a reset and runs in
/// <see cref="FramePhase.Physics"/>, once per 0.02 s fixed step, after that step's FixedUpdates.
/// A step: classify colliders (static, or moving with a body or as a character controller); integrate
/// forces; move each awake dynamic body against the static colliders in substeps short enough that it
/// cannot pass through a wall thinner than itself; resolve contacts between moving colliders found by
/// sweep and prune along X; find trigger overlaps; put resting bodies to sleep; then make the contact
/// and trigger calls. Triggers report against any collider as long as one of the two moves (has a body
/// or is a character controller); two static colliders never report to each other. Calls go to the
/// enabled behaviours on each collider's object and, for a child collider, on its body's object too. A
/// pair that stops touching because a collider was disabled or destroyed ends silently, without an exit.
/// Very fast bodies that would need more substeps than allowed stop short of the first static collider
/// on their path for that step.
/// </summary>
internal sealed partial class PhysicsWorld : IFrameSystem
{
    internal enum Membership { None, Static, Mover }

    private enum Call { Enter, Stay, Exit }

    private const float ContactMargin = 0.01f;
    private const float Slop = 0.002f;
    private const float BounceThreshold = 1f;
    private const int MaxSubsteps = 64;

    private static readonly WorldSystem<PhysicsWorld> world = new(FramePhase.Physics, static () => new PhysicsWorld());

    private readonly List<Collider> colliders = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Collider> movers = new();
    private readonly List<Collider> restless = new();
    private readonly List<Collider> candidates = new();
    private readonly SpatialGrid grid = new();
    private readonly Dictionary<long, ContactPair> pairs = new();
    private readonly List<ContactPair> activePairs = new();
    private readonly List<ContactPair> dispatchList = new();
    private readonly Stack<ContactPair> pairPool = new();
    private readonly int[] ignoredLayers = new int[Layers.Count];
    private bool gridDirty = true;
    // Classifying walks every collider's parents: it runs only after a collider or body came or went, or a parent changed.
    private bool membershipDirty = true;
    private int classifiedHierarchy = -1;
    private int staticTriggers;
    private int stamp;
    private int queryStamp;

    public Vector3 Gravity = new(0f, -9.81f, 0f);

    /// <summary>The physics of the current runtime world, made (and added to the frame loop) on first use after a reset.</summary>
    public static PhysicsWorld Current => world.Get();

    public int ColliderCount => colliders.Count;

    /// <summary>Pairs that began touching since the reset (for tests and the benchmark).</summary>
    public int PairsBegun { get; private set; }

    public int PairsInTouch => activePairs.Count;

    public int BodyCount => bodies.Count;

    // ---- membership and classification (the step is in PhysicsWorld.Step.cs, the contact calls in
    // PhysicsWorld.Contacts.cs, the queries in PhysicsWorld.Queries.cs) ----

    public void Register(Collider c)
    {
        if (c.Registered) return;
        c.Registered = true;
        c.Member = Membership.None;
        c.Restless = false;
        c.ShapeDirty = true;
        colliders.Add(c);
        membershipDirty = true;
    }

    public void Unregister(Collider c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        colliders.Remove(c);
        membershipDirty = true;
        if (c.Member == Membership.Static)
        {
            if (c.Restless) restless.Remove(c);
            else gridDirty = true;
            // What rested on it must fall.
            for (int i = 0; i < bodies.Count; i++) bodies[i].WakeUp();
        }
        else if (c.Member == Membership.Mover) movers.Remove(c);
        c.Member = Membership.None;
        c.Body = null;
    }

    public void Register(Rigidbody rb)
    {
        if (rb.Registered) return;
        rb.Registered = true;
        bodies.Add(rb);
        membershipDirty = true;
    }

    public void Unregister(Rigidbody rb)
    {
        if (!rb.Registered) return;
        rb.Registered = false;
        bodies.Remove(rb);
        membershipDirty = true;
        rb.Colliders.Clear();
    }

    public void IgnoreLayerCollision(int a, int b, bool ignore)
    {
        if (ignore)
        {
            ignoredLayers[a] |= 1 << b;
            ignoredLayers[b] |= 1 << a;
        }
        else
        {
            ignoredLayers[a] &= ~(1 << b);
            ignoredLayers[b] &= ~(1 << a);
        }
    }

    public bool LayersCollide(int a, int b) => (ignoredLayers[a & 31] & (1 << (b & 31))) == 0;

    /// <summary>A destroyed object is absent at once, though its OnDisable only runs at the end of the frame.</summary>
    private void PurgeDestroyed()
    {
        for (int i = colliders.Count - 1; i >= 0; i--)
            if (!colliders[i].IsAlive) Unregister(colliders[i]);
        for (int i = bodies.Count - 1; i >= 0; i--)
            if (!bodies[i].IsAlive) Unregister(bodies[i]);
    }

    /// <summary>Sorts colliders into static and moving and keeps each body's collider list; cheap enough to run every step.</summary>
    private void Classify()
    {
        if (!membershipDirty && classifiedHierarchy == Transform.HierarchyVersion) return;
        membershipDirty = false;
        classifiedHierarchy = Transform.HierarchyVersion;
        for (int i = 0; i < bodies.Count; i++) bodies[i].Colliders.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var body = c.FindBody();
            if (body != null && !body.Registered) body = null;
            c.Body = body;
            body?.Colliders.Add(c);
            var member = body != null || c is CharacterController ? Membership.Mover : Membership.Static;
            if (member == c.Member) continue;
            if (c.Member == Membership.Static)
            {
                if (c.Restless) restless.Remove(c);
                else gridDirty = true;
            }
            else if (c.Member == Membership.Mover) movers.Remove(c);
            c.Member = member;
            c.Restless = false;
            if (member == Membership.Mover) movers.Add(c);
            else
            {
                gridDirty = true;
                c.RefreshShape();
                c.LastStaticPosition = c.Shape.center;
                c.StaticVelocity = Vector3.Zero;
            }
        }
    }

    /// <summary>Notices static colliders that moved: the first move after the grid was built turns one restless for good.</summary>
    private void UpdateStatics(float dt)
    {
        staticTriggers = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.Member != Membership.Static) continue;
            if (c.isTrigger) staticTriggers++;
            bool moved = c.ShapeDirty || c.ShapeVersion != c.transform.Version;
            if (moved)
            {
                c.RefreshShape();
                if (!c.Restless && !gridDirty)
                {
                    c.Restless = true;
                    restless.Add(c);
                    gridDirty = true;
                }
            }
            if (c.Restless)
            {
                c.StaticVelocity = dt > 0f ? (c.Shape.center - c.LastStaticPosition) / dt : Vector3.Zero;
                c.LastStaticPosition = c.Shape.center;
                if (moved) WakeBodiesNear(c);
            }
        }
    }

    /// <summary>A static collider that moved (a door swinging) wakes the sleeping bodies it reaches.</summary>
    private void WakeBodiesNear(Collider moved)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (!rb.Sleeping) continue;
            var list = rb.Colliders;
            for (int k = 0; k < list.Count; k++)
            {
                list[k].RefreshShape();
                if (!list[k].Shape.AabbOverlaps(moved.Shape.min, moved.Shape.max, ContactMargin)) continue;
                rb.WakeUp();
                break;
            }
        }
    }

    private void RebuildGrid()
    {
        gridDirty = false;
        grid.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.Member != Membership.Static || c.Restless) continue;
            c.RefreshShape();
            grid.Insert(c);
        }
    }

    private void QueryStatics(Vector3 min, Vector3 max)
    {
        candidates.Clear();
        int s = ++queryStamp;
        grid.Query(min, max, s, candidates);
        for (int i = 0; i < restless.Count; i++)
        {
            var c = restless[i];
            if (c.Shape.AabbOverlaps(min, max, 0f)) candidates.Add(c);
        }
    }
}
