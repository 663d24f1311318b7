/*
 * Advances the world by one step, with Step calling the phases in an order they depend on.
 * Positions are written straight to the transforms, so a collider's shape is refreshed after each
 * move before it is tested again. MoveAgainstStatics and ResolvePair both push overlapping shapes
 * apart and then let Respond change the velocities. Touching pairs are handed to Record along the
 * way, and Dispatch runs last, once movement and sleep are settled. The candidates list is shared
 * scratch space that each QueryStatics call overwrites.
 */
using System.Numerics;

namespace Hearth;

// The fixed step: integration, moves against the static colliders, the solver between moving ones, sleep.
internal sealed partial class PhysicsWorld
{
    /// <summary>One fixed step (0.02 s); runs after the FixedUpdates of that step.</summary>
    public void Run() => Step(Time.fixedDeltaTime);

    public void Step(float dt)
    {
        stamp++;
        // Purging marks the membership dirty, so it precedes Classify. UpdateStatics needs the
        // fresh membership and may itself mark the grid dirty, so the rebuild follows both.
        PurgeDestroyed();
        Classify();
        UpdateStatics(dt);
        if (gridDirty) RebuildGrid();
        // Every body is integrated before any is moved, so kinematic velocities are known by the
        // time movers are solved.
        for (int i = 0; i < bodies.Count; i++) Integrate(bodies[i], dt);
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (!rb.isKinematic && !rb.Sleeping) MoveAgainstStatics(rb, dt);
        }
        SolveMovers();
        MoversAgainstStaticTriggers();
        // Sleep is judged after contacts: gravity adds about 0.196 to a resting body's speed each
        // step, above SleepSpeed, until the contact takes it away again.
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
        // Pending moves come before LastGoodPosition is stored and before the kinematic velocity
        // is measured, so a MovePosition counts as motion during this step.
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
            // OnEnable and a change of isKinematic clear this flag, so the first step afterwards
            // reports zero velocity instead of a jump from a stale position.
            rb.PositionKnown = true;
            return;
        }
        // A sleeping body must not gather gravity, or it would build up speed while standing
        // still.
        if (rb.Sleeping) return;
        // The velocity is updated first and the move then uses the new value: from rest, a 0.02 s
        // step gives -0.1962 and a fall of about 0.0039.
        var v = rb.RawVelocity;
        if (rb.useGravity) v += Gravity * dt;
        v += rb.Force * (rb.InverseMass * dt);
        // Forces last one step; a lasting push has to be added again each step.
        rb.Force = Vector3.Zero;
        // Dividing keeps the factor between 0 and 1 however large the drag, so damping cannot
        // reverse the motion. Drag 5 over 0.02 s gives 1 / 1.1, about 0.91.
        if (rb.drag > 0f) v *= 1f / (1f + rb.drag * dt);
        rb.RawVelocity = v;
        var w = rb.RawAngularVelocity;
        if (rb.freezeRotation) rb.RawAngularVelocity = w = Vector3.Zero;
        else if (w != Vector3.Zero)
        {
            if (rb.angularDrag > 0f) rb.RawAngularVelocity = w *= 1f / (1f + rb.angularDrag * dt);
            float speed = w.Length();
            // The turn multiplies from the left because the angular velocity is about world axes;
            // normalising stops rounding errors from piling up.
            if (speed > 1e-6f) t.rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(w / speed, speed * dt) * t.rotation);
        }
    }

    /// <summary>The thinnest half-size among a body's solid colliders: the farthest it may move in one substep is half of it.</summary>
    private static float Thinnest(Rigidbody rb)
    {
        // This value is returned unchanged when the body has no solid collider, and
        // MoveAgainstStatics tests for exactly that.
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
            // The floor keeps a flat box from giving a size of zero, which the substep count
            // divides by.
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
        // A speed of 20 over 0.02 s travels 0.4; with a thinnest size of 0.25 a substep may cover
        // 0.125, so 3.2 rounds up to 4. At least one substep runs, so a body that is not moving
        // still has its contacts resolved.
        int substeps = Math.Clamp((int)MathF.Ceiling(travel / (thinnest * 0.5f)), 1, MaxSubsteps);
        float h = dt / substeps;
        var pos = t.position;
        // Faster than the substeps can follow: stop this step just short of the first static in the way,
        // keeping the velocity, so the next step meets it in short substeps.
        float scale = travel > thinnest * 0.5f * MaxSubsteps ? SweepLimit(pos, rb.RawVelocity, travel, thinnest) / travel : 1f;
        for (int s = 0; s < substeps; s++)
        {
            // The velocity is read again in each substep, so a bounce or slide steers the rest of
            // the step.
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
                    // Recorded before Respond, so the pair carries the velocities of the impact
                    // and not those after it.
                    Record(c, other, false, rb.RawVelocity, other.StaticVelocity, contact);
                    // Only the depth beyond Slop is corrected: a distance of -0.01 pushes by
                    // 0.008, leaving a resting body in touch rather than lifting it clear.
                    if (contact.distance < -Slop)
                    {
                        var push = contact.normal * (-contact.distance - Slop);
                        pos += push;
                        t.position = pos;
                        // The next candidate must be tested against the pushed shape, or the same
                        // overlap could be corrected twice.
                        c.RefreshShape();
                    }
                    var v = rb.RawVelocity;
                    var otherV = other.StaticVelocity;
                    // An inverse mass of 0 makes the static side immovable, yet its velocity still
                    // counts, so a moving static collider can shove or drag the body.
                    Respond(ref v, ref otherV, rb.InverseMass, 0f, contact.normal, c.Material, other.Material, out _);
                    rb.RawVelocity = v;
                    DampSpin(rb, c.Material, other.Material);
                }
            }
        }
    }

    /// <summary>
    /// Gives how far the body may travel along its velocity, which must not be zero. With a
    /// thinnest size of 0.25 and a wall 6 away it returns 5.75; a wall nearer than 0.25 gives 0,
    /// never a backward move.
    /// </summary>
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

    /// <summary>
    /// Runs for each contact in each substep, so the loss adds up. An average friction of 0.5 keeps
    /// 0.875 of the spin each time.
    /// </summary>
    private static void DampSpin(Rigidbody rb, PhysicMaterial a, PhysicMaterial b)
    {
        if (rb.RawAngularVelocity == Vector3.Zero) return;
        float mu = (a.friction + b.friction) * 0.5f;
        rb.RawAngularVelocity *= MathF.Max(0f, 1f - mu * 0.25f);
    }

    /// <summary>Normal impulse with restitution (only above a bounce speed, so resting stays resting) and Coulomb friction.</summary>
    private static void Respond(ref Vector3 va, ref Vector3 vb, float ia, float ib, Vector3 n, PhysicMaterial ma, PhysicMaterial mb, out float deltaSpeed)
    {
        // The normal n points from b towards a, so a negative vn means they are closing. Pairs
        // already parting are left alone, as an impulse would pull them together.
        deltaSpeed = 0f;
        float inv = ia + ib;
        if (inv <= 0f) return;
        var rel = va - vb;
        float vn = Vector3.Dot(rel, n);
        if (vn >= 0f) return;
        float e = -vn > BounceThreshold ? (ma.bounciness + mb.bounciness) * 0.5f : 0f;
        float mu = (ma.friction + mb.friction) * 0.5f;
        // Equal masses of 1 closing at 3 with e = 0.5 give j = 2.25: each side changes by 2.25,
        // and they part at 1.5, half the closing speed.
        float j = -(1f + e) * vn / inv;
        va += n * (j * ia);
        vb -= n * (j * ib);
        deltaSpeed = -(1f + e) * vn;
        var tangent = rel - n * vn;
        float tLen = tangent.Length();
        if (tLen > 1e-6f)
        {
            // Friction removes at most the whole sliding speed, so it never reverses it. With mu
            // 0.5 and a closing speed of 3 the cap is 1.5: a slide of 4 drops to 2.5, a slide of 1
            // stops.
            float dvt = MathF.Min(tLen, mu * -vn);
            var dir = tangent / tLen;
            float jt = dvt / inv;
            va -= dir * (jt * ia);
            vb += dir * (jt * ib);
        }
    }

    /// <summary>
    /// Used for the velocities given to Record, where a character controller's own motion counts;
    /// SolverVelocity leaves it out.
    /// </summary>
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
                // Movers are sorted by min.X, so the first one starting beyond a's far side ends
                // the search for a.
                if (b.Shape.min.X > a.Shape.max.X + ContactMargin) break;
                // Colliders of one body ignore each other. The null test keeps two character
                // controllers, which may both lack a body, from being taken for one.
                if (a.Body != null && a.Body == b.Body) continue;
                if (!a.Shape.AabbOverlaps(b.Shape.min, b.Shape.max, ContactMargin)) continue;
                if (!LayersCollide(a.gameObject.layer, b.gameObject.layer)) continue;
                // Triggers are handled before the sleep test, so a sleeping body inside one is
                // still recorded.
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
            // The push is shared by inverse mass. For masses 1 and 3 and a push of 0.04, the
            // lighter body moves 0.03 and the heavier 0.01.
            float push = -contact.distance - Slop;
            if (ia > 0f) ra!.transform.position += contact.normal * (push * ia / inv);
            if (ib > 0f) rb!.transform.position -= contact.normal * (push * ib / inv);
            a.RefreshShape();
            b.RefreshShape();
        }
        Respond(ref va, ref vb, ia, ib, contact.normal, a.Material, b.Material, out float deltaSpeed);
        if (ia > 0f)
        {
            // RawVelocity is written because setting velocity would wake the body on every touch;
            // a sleeper wakes only when the impulse changes the closing speed by more than
            // SleepSpeed.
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
            // Solid against solid was handled in MoveAgainstStatics, so a solid mover has nothing
            // to look for unless UpdateStatics counted a static trigger this step.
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
        // The still steps must be consecutive: 25 of them at 0.02 s make half a second, so a body
        // that is slow only at the top of a throw does not fall asleep in the air.
        rb.StillSteps = still ? rb.StillSteps + 1 : 0;
        if (rb.StillSteps >= Rigidbody.StepsToSleep) rb.Sleep();
    }
}
