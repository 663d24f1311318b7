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
internal sealed class PhysicsWorld : IFrameSystem
{
    internal enum Membership { None, Static, Mover }

    private enum Call { Enter, Stay, Exit }

    private const float ContactMargin = 0.01f;
    private const float Slop = 0.002f;
    private const float BounceThreshold = 1f;
    private const int MaxSubsteps = 64;

    private static PhysicsWorld? current;
    private static int currentGeneration = -1;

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
    private int staticTriggers;
    private int stamp;
    private int queryStamp;

    public Vector3 Gravity = new(0f, -9.81f, 0f);

    /// <summary>The physics of the current runtime world, made (and added to the frame loop) on first use after a reset.</summary>
    public static PhysicsWorld Current
    {
        get
        {
            if (current == null || currentGeneration != Engine.Generation)
            {
                current = new PhysicsWorld();
                currentGeneration = Engine.Generation;
                Engine.AddSystem(FramePhase.Physics, current);
            }
            return current;
        }
    }

    public int ColliderCount => colliders.Count;

    /// <summary>Pairs that began touching since the reset (for tests and the benchmark).</summary>
    public int PairsBegun { get; private set; }

    public int PairsInTouch => activePairs.Count;

    public int BodyCount => bodies.Count;

    // ---- membership ----

    public void Register(Collider c)
    {
        if (c.Registered) return;
        c.Registered = true;
        c.Member = Membership.None;
        c.Restless = false;
        c.ShapeDirty = true;
        colliders.Add(c);
    }

    public void Unregister(Collider c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        colliders.Remove(c);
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
    }

    public void Unregister(Rigidbody rb)
    {
        if (!rb.Registered) return;
        rb.Registered = false;
        bodies.Remove(rb);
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
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.Member != Membership.Static) continue;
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

    private void CountStaticTriggers()
    {
        staticTriggers = 0;
        for (int i = 0; i < colliders.Count; i++)
            if (colliders[i].Member == Membership.Static && colliders[i].isTrigger) staticTriggers++;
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

    // ---- the step ----

    /// <summary>One fixed step (0.02 s); runs after the FixedUpdates of that step.</summary>
    public void Run() => Step(Time.fixedDeltaTime);

    public void Step(float dt)
    {
        stamp++;
        PurgeDestroyed();
        Classify();
        UpdateStatics(dt);
        if (gridDirty) RebuildGrid();
        CountStaticTriggers();
        for (int i = 0; i < bodies.Count; i++) Integrate(bodies[i], dt);
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (!rb.isKinematic && !rb.Sleeping) MoveAgainstStatics(rb, dt);
        }
        SolveMovers();
        MoversAgainstStaticTriggers();
        for (int i = 0; i < bodies.Count; i++) UpdateSleep(bodies[i]);
        Dispatch();
    }

    private void Integrate(Rigidbody rb, float dt)
    {
        var t = rb.transform;
        var pos = t.position;
        if (!VectorMath.IsFinite(pos))
        {
            Log.Warning($"Rigidbody on {rb.name}: position {pos} is not finite; put back at {rb.LastGoodPosition}");
            t.position = pos = rb.LastGoodPosition;
            rb.RawVelocity = Vector3.Zero;
        }
        if (!VectorMath.IsFinite(rb.RawVelocity) || !VectorMath.IsFinite(rb.RawAngularVelocity) || !VectorMath.IsFinite(rb.Force))
        {
            Log.Warning($"Rigidbody on {rb.name}: velocity {rb.RawVelocity} is not finite; the body is reset to rest");
            rb.RawVelocity = Vector3.Zero;
            rb.RawAngularVelocity = Vector3.Zero;
            rb.Force = Vector3.Zero;
        }
        if (rb.HasPendingMove)
        {
            rb.HasPendingMove = false;
            t.position = pos = rb.PendingPosition;
        }
        if (rb.HasPendingRotation)
        {
            rb.HasPendingRotation = false;
            t.rotation = rb.PendingRotation;
        }
        rb.LastGoodPosition = pos;
        if (rb.isKinematic)
        {
            // A kinematic body's velocity is what its transform did, so the bodies it shoves get that much momentum.
            rb.RawVelocity = rb.PositionKnown && dt > 0f ? (pos - rb.LastPosition) / dt : Vector3.Zero;
            rb.LastPosition = pos;
            rb.PositionKnown = true;
            return;
        }
        if (rb.Sleeping) return;
        var v = rb.RawVelocity;
        if (rb.useGravity) v += Gravity * dt;
        v += rb.Force * (rb.InverseMass * dt);
        rb.Force = Vector3.Zero;
        if (rb.drag > 0f) v *= 1f / (1f + rb.drag * dt);
        rb.RawVelocity = v;
        var w = rb.RawAngularVelocity;
        if (rb.freezeRotation) rb.RawAngularVelocity = w = Vector3.Zero;
        else if (w != Vector3.Zero)
        {
            if (rb.angularDrag > 0f) rb.RawAngularVelocity = w *= 1f / (1f + rb.angularDrag * dt);
            float speed = w.Length();
            if (speed > 1e-6f) t.rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(w / speed, speed * dt) * t.rotation);
        }
    }

    /// <summary>The thinnest half-size among a body's solid colliders: the farthest it may move in one substep is half of it.</summary>
    private static float Thinnest(Rigidbody rb)
    {
        float thinnest = float.MaxValue;
        var list = rb.Colliders;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.isTrigger) continue;
            c.RefreshShape();
            float size = c.Shape.kind == ShapeKind.Capsule
                ? c.Shape.radius
                : MathF.Min(c.Shape.half.X, MathF.Min(c.Shape.half.Y, c.Shape.half.Z));
            thinnest = MathF.Min(thinnest, MathF.Max(size, 0.005f));
        }
        return thinnest;
    }

    private void MoveAgainstStatics(Rigidbody rb, float dt)
    {
        var t = rb.transform;
        float thinnest = Thinnest(rb);
        if (thinnest == float.MaxValue)
        {
            t.position += rb.RawVelocity * dt;
            return;
        }
        float travel = rb.RawVelocity.Length() * dt;
        int substeps = Math.Clamp((int)MathF.Ceiling(travel / (thinnest * 0.5f)), 1, MaxSubsteps);
        float h = dt / substeps;
        var pos = t.position;
        // Faster than the substeps can follow: stop this step just short of the first static in the way,
        // keeping the velocity, so the next step meets it in short substeps.
        float scale = travel > thinnest * 0.5f * MaxSubsteps ? SweepLimit(pos, rb.RawVelocity, travel, thinnest) / travel : 1f;
        for (int s = 0; s < substeps; s++)
        {
            pos += rb.RawVelocity * (h * scale);
            t.position = pos;
            var list = rb.Colliders;
            for (int ci = 0; ci < list.Count; ci++)
            {
                var c = list[ci];
                if (c.isTrigger) continue;
                c.RefreshShape();
                QueryStatics(c.Shape.min - new Vector3(ContactMargin), c.Shape.max + new Vector3(ContactMargin));
                for (int k = 0; k < candidates.Count; k++)
                {
                    var other = candidates[k];
                    if (other.isTrigger || !LayersCollide(c.gameObject.layer, other.gameObject.layer)) continue;
                    if (!ShapeQueries.Contact(c.Shape, other.Shape, ContactMargin, out var contact)) continue;
                    Record(c, other, false, rb.RawVelocity, other.StaticVelocity, contact);
                    if (contact.distance < -Slop)
                    {
                        var push = contact.normal * (-contact.distance - Slop);
                        pos += push;
                        t.position = pos;
                        c.RefreshShape();
                    }
                    var v = rb.RawVelocity;
                    var otherV = other.StaticVelocity;
                    Respond(ref v, ref otherV, rb.InverseMass, 0f, contact.normal, c.Material, other.Material, out _);
                    rb.RawVelocity = v;
                    DampSpin(rb, c.Material, other.Material);
                }
            }
        }
    }

    private float SweepLimit(Vector3 from, Vector3 velocity, float travel, float thinnest)
    {
        var dir = velocity / velocity.Length();
        var to = from + dir * travel;
        QueryStatics(Vector3.Min(from, to) - new Vector3(thinnest), Vector3.Max(from, to) + new Vector3(thinnest));
        float limit = travel;
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c.isTrigger) continue;
            if (ShapeQueries.Raycast(c.Shape, from, dir, limit, out float d, out _)) limit = MathF.Min(limit, MathF.Max(d - thinnest, 0f));
        }
        return limit;
    }

    private static void DampSpin(Rigidbody rb, PhysicMaterial a, PhysicMaterial b)
    {
        if (rb.RawAngularVelocity == Vector3.Zero) return;
        float mu = (a.friction + b.friction) * 0.5f;
        rb.RawAngularVelocity *= MathF.Max(0f, 1f - mu * 0.25f);
    }

    /// <summary>Normal impulse with restitution (only above a bounce speed, so resting stays resting) and Coulomb friction.</summary>
    private static void Respond(ref Vector3 va, ref Vector3 vb, float ia, float ib, Vector3 n, PhysicMaterial ma, PhysicMaterial mb, out float deltaSpeed)
    {
        deltaSpeed = 0f;
        float inv = ia + ib;
        if (inv <= 0f) return;
        var rel = va - vb;
        float vn = Vector3.Dot(rel, n);
        if (vn >= 0f) return;
        float e = -vn > BounceThreshold ? (ma.bounciness + mb.bounciness) * 0.5f : 0f;
        float mu = (ma.friction + mb.friction) * 0.5f;
        float j = -(1f + e) * vn / inv;
        va += n * (j * ia);
        vb -= n * (j * ib);
        deltaSpeed = -(1f + e) * vn;
        var tangent = rel - n * vn;
        float tLen = tangent.Length();
        if (tLen > 1e-6f)
        {
            float dvt = MathF.Min(tLen, mu * -vn);
            var dir = tangent / tLen;
            float jt = dvt / inv;
            va -= dir * (jt * ia);
            vb += dir * (jt * ib);
        }
    }

    private static Vector3 VelocityOf(Collider c)
    {
        if (c.Body != null) return c.Body.RawVelocity;
        if (c is CharacterController cc) return cc.velocity;
        return Vector3.Zero;
    }

    /// <summary>A character controller pushes nothing: bodies meet it as a wall that stands still.</summary>
    private static Vector3 SolverVelocity(Collider c) => c.Body != null ? c.Body.RawVelocity : Vector3.Zero;

    /// <summary>Sweep and prune over the moving colliders: contacts between bodies, and trigger overlaps among movers.</summary>
    private void SolveMovers()
    {
        for (int i = 0; i < movers.Count; i++) movers[i].RefreshShape();
        // Insertion sort: the order barely changes between steps.
        for (int i = 1; i < movers.Count; i++)
        {
            var c = movers[i];
            float key = c.Shape.min.X;
            int j = i - 1;
            while (j >= 0 && movers[j].Shape.min.X > key)
            {
                movers[j + 1] = movers[j];
                j--;
            }
            movers[j + 1] = c;
        }
        for (int i = 0; i < movers.Count; i++)
        {
            var a = movers[i];
            for (int j = i + 1; j < movers.Count; j++)
            {
                var b = movers[j];
                if (b.Shape.min.X > a.Shape.max.X + ContactMargin) break;
                if (a.Body != null && a.Body == b.Body) continue;
                if (!a.Shape.AabbOverlaps(b.Shape.min, b.Shape.max, ContactMargin)) continue;
                if (!LayersCollide(a.gameObject.layer, b.gameObject.layer)) continue;
                if (a.isTrigger || b.isTrigger)
                {
                    if (ShapeQueries.Contact(a.Shape, b.Shape, 0f, out var overlap))
                        Record(a, b, true, VelocityOf(a), VelocityOf(b), overlap);
                    continue;
                }
                var ra = a.Body;
                var rb = b.Body;
                bool aDynamic = ra != null && !ra.isKinematic, bDynamic = rb != null && !rb.isKinematic;
                if (!aDynamic && !bDynamic) continue;
                // Nothing to do between a resting body and something that does not move into it.
                bool aActive = aDynamic ? !ra!.Sleeping : SolverVelocity(a) != Vector3.Zero;
                bool bActive = bDynamic ? !rb!.Sleeping : SolverVelocity(b) != Vector3.Zero;
                if (!aActive && !bActive) continue;
                if (!ShapeQueries.Contact(a.Shape, b.Shape, ContactMargin, out var contact)) continue;
                ResolvePair(a, b, contact);
            }
        }
    }

    private void ResolvePair(Collider a, Collider b, in ContactInfo contact)
    {
        var ra = a.Body;
        var rb = b.Body;
        float ia = ra != null ? ra.InverseMass : 0f, ib = rb != null ? rb.InverseMass : 0f;
        Record(a, b, false, VelocityOf(a), VelocityOf(b), contact);
        var va = SolverVelocity(a);
        var vb = SolverVelocity(b);
        float inv = ia + ib;
        if (inv <= 0f) return;
        if (contact.distance < -Slop)
        {
            float push = -contact.distance - Slop;
            if (ia > 0f) ra!.transform.position += contact.normal * (push * ia / inv);
            if (ib > 0f) rb!.transform.position -= contact.normal * (push * ib / inv);
            a.RefreshShape();
            b.RefreshShape();
        }
        Respond(ref va, ref vb, ia, ib, contact.normal, a.Material, b.Material, out float deltaSpeed);
        if (ia > 0f)
        {
            ra!.RawVelocity = va;
            if (ra.Sleeping && deltaSpeed > Rigidbody.SleepSpeed) ra.WakeUp();
        }
        if (ib > 0f)
        {
            rb!.RawVelocity = vb;
            if (rb.Sleeping && deltaSpeed > Rigidbody.SleepSpeed) rb.WakeUp();
        }
    }

    private void MoversAgainstStaticTriggers()
    {
        for (int i = 0; i < movers.Count; i++)
        {
            var m = movers[i];
            if (!m.isTrigger && staticTriggers == 0) continue;
            m.RefreshShape();
            QueryStatics(m.Shape.min, m.Shape.max);
            for (int k = 0; k < candidates.Count; k++)
            {
                var s = candidates[k];
                if (!m.isTrigger && !s.isTrigger) continue;
                if (!LayersCollide(m.gameObject.layer, s.gameObject.layer)) continue;
                if (ShapeQueries.Contact(m.Shape, s.Shape, 0f, out var overlap))
                    Record(m, s, true, VelocityOf(m), s.StaticVelocity, overlap);
            }
        }
    }

    private static void UpdateSleep(Rigidbody rb)
    {
        if (rb.isKinematic || rb.Sleeping) return;
        bool still = rb.RawVelocity.LengthSquared() < Rigidbody.SleepSpeed * Rigidbody.SleepSpeed
            && rb.RawAngularVelocity.LengthSquared() < Rigidbody.SleepSpeed * Rigidbody.SleepSpeed
            && rb.Force == Vector3.Zero;
        rb.StillSteps = still ? rb.StillSteps + 1 : 0;
        if (rb.StillSteps >= Rigidbody.StepsToSleep) rb.Sleep();
    }

    // ---- contact bookkeeping and calls ----

    private void Record(Collider a, Collider b, bool trigger, Vector3 va, Vector3 vb, in ContactInfo contact)
    {
        long key = ContactPair.MakeKey(a, b);
        if (!pairs.TryGetValue(key, out var pair))
        {
            pair = pairPool.Count > 0 ? pairPool.Pop() : new ContactPair();
            pair.Key = key;
            pair.IsNew = true;
            pair.Stamp = 0;
            pairs.Add(key, pair);
            activePairs.Add(pair);
        }
        // The first touch in a step keeps the velocities from before the impact.
        if (pair.Stamp == stamp) return;
        pair.Stamp = stamp;
        pair.A = a;
        pair.B = b;
        pair.IsTrigger = trigger;
        pair.VelocityA = va;
        pair.VelocityB = vb;
        pair.Normal = contact.normal;
        pair.Point = contact.point;
    }

    private static bool Asleep(Collider c) => c.Body != null && c.Body.Sleeping;

    private void Dispatch()
    {
        dispatchList.Clear();
        for (int i = 0; i < activePairs.Count; i++) dispatchList.Add(activePairs[i]);
        for (int i = 0; i < dispatchList.Count; i++)
        {
            var pair = dispatchList[i];
            if (!pair.A.Registered || !pair.B.Registered)
            {
                Release(pair);
                Recycle(pair);
                continue;
            }
            if (pair.Stamp == stamp)
            {
                var call = pair.IsNew ? Call.Enter : Call.Stay;
                if (pair.IsNew) PairsBegun++;
                pair.IsNew = false;
                Deliver(pair, call);
            }
            else if (!pair.IsTrigger && (Asleep(pair.A) || Asleep(pair.B)))
            {
                // A resting pair stays in touch without calls until something wakes it.
            }
            else
            {
                Release(pair);
                Deliver(pair, Call.Exit);
                Recycle(pair);
            }
        }
    }

    private void Release(ContactPair pair)
    {
        pairs.Remove(pair.Key);
        activePairs.Remove(pair);
    }

    // A pooled pair lets go of its colliders and of the objects its collisions named: otherwise a pair
    // that last touched in an unloaded scene keeps that whole scene alive for as long as it waits.
    private void Recycle(ContactPair pair)
    {
        pair.A = null!;
        pair.B = null!;
        pair.ForA.Clear();
        pair.ForB.Clear();
        pairPool.Push(pair);
    }

    private static void Deliver(ContactPair pair, Call call)
    {
        if (pair.IsTrigger)
        {
            DeliverTrigger(pair.A, pair.B, call);
            DeliverTrigger(pair.B, pair.A, call);
            return;
        }
        Fill(pair.ForA, pair.B, pair.VelocityB - pair.VelocityA, pair.VelocityB, pair.Point, pair.Normal);
        Fill(pair.ForB, pair.A, pair.VelocityA - pair.VelocityB, pair.VelocityA, pair.Point, -pair.Normal);
        DeliverCollision(pair.A, pair.ForA, call);
        DeliverCollision(pair.B, pair.ForB, call);
    }

    private static void Fill(Collision c, Collider other, Vector3 relative, Vector3 otherVelocity, Vector3 point, Vector3 normal)
    {
        c.gameObject = other.gameObject;
        c.collider = other;
        c.relativeVelocity = relative;
        c.otherVelocity = otherVelocity;
        c.point = point;
        c.normal = normal;
    }

    private static void DeliverCollision(Collider receiver, Collision collision, Call call)
    {
        if (!receiver.IsAlive) return;
        var go = receiver.gameObject;
        DeliverCollisionTo(go, collision, call);
        var body = receiver.Body;
        if (body != null && body.IsAlive && body.gameObject != go) DeliverCollisionTo(body.gameObject, collision, call);
    }

    private static void DeliverCollisionTo(GameObject go, Collision collision, Call call)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.isActiveAndEnabled) continue;
            try
            {
                if (call == Call.Enter) b.OnCollisionEnter(collision);
                else if (call == Call.Stay) b.OnCollisionStay(collision);
                else b.OnCollisionExit(collision);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{b.GetType().Name}.OnCollision{call} on {go.name}");
            }
        }
    }

    private static void DeliverTrigger(Collider receiver, Collider other, Call call)
    {
        if (!receiver.IsAlive) return;
        var go = receiver.gameObject;
        DeliverTriggerTo(go, other, call);
        var body = receiver.Body;
        if (body != null && body.IsAlive && body.gameObject != go) DeliverTriggerTo(body.gameObject, other, call);
    }

    private static void DeliverTriggerTo(GameObject go, Collider other, Call call)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.isActiveAndEnabled) continue;
            try
            {
                if (call == Call.Enter) b.OnTriggerEnter(other);
                else if (call == Call.Stay) b.OnTriggerStay(other);
                else b.OnTriggerExit(other);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{b.GetType().Name}.OnTrigger{call} on {go.name}");
            }
        }
    }

    // ---- queries (brute force over every collider with a box test first: a handful per frame) ----

    /// <summary>Every enabled collider (including triggers and character controllers) whose box meets the given box, shapes fresh.</summary>
    public void Overlapping(Vector3 min, Vector3 max, List<Collider> results)
    {
        results.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsAlive) continue;
            c.RefreshShape();
            if (c.Shape.AabbOverlaps(min, max, 0f)) results.Add(c);
        }
    }

    public bool Raycast(Vector3 origin, Vector3 dir, float maxDistance, int layerMask, bool hitTriggers, out RaycastHit hit)
    {
        hit = default;
        float best = maxDistance;
        bool found = false;
        var inv = new Vector3(1f / dir.X, 1f / dir.Y, 1f / dir.Z);
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Accepts(c, layerMask, hitTriggers)) continue;
            c.RefreshShape();
            if (!RayMeetsBox(origin, inv, c.Shape.min, c.Shape.max, best)) continue;
            if (!ShapeQueries.Raycast(c.Shape, origin, dir, best, out float d, out var n)) continue;
            if (found && d >= best) continue;
            best = d;
            found = true;
            hit = new RaycastHit { collider = c, distance = d, point = origin + dir * d, normal = n };
        }
        return found;
    }

    /// <summary>A sphere swept along a ray: rays against each shape grown by the radius (boxes grow square, a little generous at their edges).</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 dir, float maxDistance, int layerMask, bool hitTriggers, out RaycastHit hit)
    {
        hit = default;
        float best = maxDistance;
        bool found = false;
        var grow = new Vector3(radius);
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Accepts(c, layerMask, hitTriggers)) continue;
            c.RefreshShape();
            var grown = c.Shape;
            if (grown.kind == ShapeKind.Capsule) grown = WorldShape.Capsule(grown.p0, grown.p1, grown.radius + radius);
            else grown = WorldShape.Box(grown.center, grown.axisX, grown.axisY, grown.axisZ, grown.half + grow);
            if (!ShapeQueries.Raycast(grown, origin, dir, best, out float d, out var n)) continue;
            if (found && d >= best) continue;
            best = d;
            found = true;
            var centre = origin + dir * d;
            hit = new RaycastHit { collider = c, distance = d, normal = n, point = c.ClosestPoint(centre) };
        }
        return found;
    }

    public int RaycastAll(Vector3 origin, Vector3 dir, float maxDistance, int layerMask, bool hitTriggers, List<RaycastHit> results)
    {
        results.Clear();
        var inv = new Vector3(1f / dir.X, 1f / dir.Y, 1f / dir.Z);
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Accepts(c, layerMask, hitTriggers)) continue;
            c.RefreshShape();
            if (!RayMeetsBox(origin, inv, c.Shape.min, c.Shape.max, maxDistance)) continue;
            if (!ShapeQueries.Raycast(c.Shape, origin, dir, maxDistance, out float d, out var n)) continue;
            results.Add(new RaycastHit { collider = c, distance = d, point = origin + dir * d, normal = n });
        }
        return results.Count;
    }

    /// <summary>Fills <paramref name="results"/> with the colliders of the mask that the sphere touches or contains.</summary>
    public void OverlapSphere(Vector3 center, float radius, int layerMask, bool hitTriggers, List<Collider> results)
    {
        results.Clear();
        var sphere = WorldShape.Capsule(center, center, radius);
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Accepts(c, layerMask, hitTriggers)) continue;
            c.RefreshShape();
            if (!c.Shape.AabbOverlaps(sphere.min, sphere.max, 0f)) continue;
            if (ShapeQueries.Contact(c.Shape, sphere, 1e-6f, out _)) results.Add(c);
        }
    }

    private static bool Accepts(Collider c, int layerMask, bool hitTriggers)
        => c.IsAlive && (layerMask & (1 << (c.gameObject.layer & 31))) != 0 && (hitTriggers || !c.isTrigger);

    private static bool RayMeetsBox(Vector3 o, Vector3 inv, Vector3 min, Vector3 max, float maxDistance)
    {
        float t0 = 0f, t1 = maxDistance;
        for (int k = 0; k < 3; k++)
        {
            float ok = k == 0 ? o.X : k == 1 ? o.Y : o.Z;
            float ik = k == 0 ? inv.X : k == 1 ? inv.Y : inv.Z;
            float lo = k == 0 ? min.X : k == 1 ? min.Y : min.Z;
            float hi = k == 0 ? max.X : k == 1 ? max.Y : max.Z;
            if (float.IsInfinity(ik))
            {
                if (ok < lo || ok > hi) return false;
                continue;
            }
            float a = (lo - ok) * ik, b = (hi - ok) * ik;
            if (a > b) (a, b) = (b, a);
            if (a > t0) t0 = a;
            if (b < t1) t1 = b;
            if (t0 > t1) return false;
        }
        return true;
    }
}
