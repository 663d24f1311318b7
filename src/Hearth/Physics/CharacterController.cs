using System.Numerics;

namespace Hearth;

/// <summary>
/// An upright capsule moved only by <see cref="Move"/>: it slides along what it meets, climbs steps up to
/// <see cref="stepOffset"/>, will not walk up slopes steeper than <see cref="slopeLimit"/>, and reports one
/// <c>OnControllerColliderHit</c> per collider touched during a move to the behaviours on its object. It
/// pushes nothing (a behaviour may, from that call) and is not pushed; rigid bodies bounce off it as off a
/// kinematic body. Colliders on its own object and below it (something it carries) never block it.
/// Its centre is turned with the transform but not scaled.
/// </summary>
public sealed class CharacterController : Collider
{
    private enum Pass { Up, Side, Down }

    private const int MaxSubsteps = 64;
    private const int DepenetrationRounds = 4;
    private const float ContactMargin = 0.01f;

    private float heightValue = 2f;
    private float radiusValue = 0.5f;
    private Vector3 centerValue;
    private readonly List<Collider> nearby = new();
    private readonly List<ControllerColliderHit> hits = new();
    private readonly List<ControllerColliderHit> hitPool = new();
    private CollisionFlags flags;
    private bool landedOnWalkable;
    private float moveStartBottom;
    private int velocityFrame = -1;
    private Vector3 frameDisplacement;
    private Vector3 moveDirection;
    private float moveLength;

    /// <summary>Highest step (units) climbed without jumping.</summary>
    public float stepOffset = 0.3f;
    /// <summary>Steepest walkable slope in degrees.</summary>
    public float slopeLimit = 45f;
    /// <summary>Contacts this close to the capsule (at most 2 cm) count as touching, so resting on the floor stays grounded.</summary>
    public float skinWidth = 0.08f;
    /// <summary>Moves shorter than this are skipped (the flags of the previous move stay).</summary>
    public float minMoveDistance = 0.001f;

    public float height
    {
        get => heightValue;
        set
        {
            if (!float.IsFinite(value) || value < 0f) { Log.Warning($"CharacterController on {name}: height {value} is invalid; kept {heightValue}"); return; }
            heightValue = value;
            Invalidate();
        }
    }

    public float radius
    {
        get => radiusValue;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) { Log.Warning($"CharacterController on {name}: radius {value} is invalid; kept {radiusValue}"); return; }
            radiusValue = value;
            Invalidate();
        }
    }

    public Vector3 center
    {
        get => centerValue;
        set { centerValue = value; Invalidate(); }
    }

    /// <summary>Whether the last move ended touching something below the capsule.</summary>
    public bool isGrounded => (flags & CollisionFlags.Below) != 0;

    public CollisionFlags collisionFlags => flags;

    /// <summary>The displacement made by this frame's moves per second of frame time.</summary>
    public Vector3 velocity { get; private set; }

    /// <summary>
    /// Moves by <paramref name="motion"/> (world units), sliding along walls and floors, stepping up low
    /// obstacles and refusing steep slopes; returns which sides touched. Calls OnControllerColliderHit once
    /// per collider touched, after the move. A non-finite motion is logged and ignored.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!VectorMath.IsFinite(motion))
        {
            Log.Warning($"CharacterController on {name}: ignored non-finite move {motion}");
            return flags;
        }
        if (!isActiveAndEnabled)
        {
            Log.Warning($"CharacterController on {name}: Move called while disabled or inactive");
            return CollisionFlags.None;
        }
        var start = transform.position;
        if (motion.LengthSquared() < minMoveDistance * minMoveDistance && motion != Vector3.Zero) return flags;
        moveDirection = VectorMath.NormalizedOrZero(motion);
        moveLength = motion.Length();

        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        float up = MathF.Max(motion.Y, 0f), down = MathF.Max(-motion.Y, 0f);
        float step = horizontal.LengthSquared() > 1e-12f ? MathF.Max(stepOffset, 0f) : 0f;

        moveStartBottom = ShapeAt(start).min.Y;
        var end = Attempt(start, horizontal, up, down, step);
        if (step > 0f && !landedOnWalkable && end.Y > start.Y + up + 1e-4f)
        {
            // Climbed onto something that is not walkable: take the move again without stepping.
            end = Attempt(start, horizontal, up, down, 0f);
        }
        transform.position = end;
        ShapeDirty = true;

        if (velocityFrame != Time.frameCount)
        {
            velocityFrame = Time.frameCount;
            frameDisplacement = Vector3.Zero;
        }
        frameDisplacement += end - start;
        velocity = Time.deltaTime > 0f ? frameDisplacement / Time.deltaTime : Vector3.Zero;

        ReportHits();
        return flags;
    }

    /// <summary>Places the controller without collision (a respawn); the flags keep their last value.</summary>
    public void Teleport(Vector3 position)
    {
        transform.position = position;
        ShapeDirty = true;
    }

    private Vector3 Attempt(Vector3 start, Vector3 horizontal, float up, float down, float step)
    {
        ClearHits();
        flags = CollisionFlags.None;
        landedOnWalkable = false;
        // A little over the step height, so a step exactly stepOffset high is cleared rather than grazed.
        float lift = step > 0f ? step + 0.01f : 0f;
        var pos = MovePass(start, new Vector3(0f, up + lift, 0f), Pass.Up);
        float gained = MathF.Max(0f, pos.Y - start.Y - up);
        pos = MovePass(pos, horizontal, Pass.Side);
        pos = MovePass(pos, new Vector3(0f, -(gained + down), 0f), Pass.Down);
        return pos;
    }

    private Vector3 MovePass(Vector3 pos, Vector3 delta, Pass pass)
    {
        float dist = delta.Length();
        float stride = MathF.Max(radiusValue * 0.5f, 0.01f);
        int n = Math.Clamp((int)MathF.Ceiling(dist / stride), 1, MaxSubsteps);
        var step = delta / n;
        // One gather for the whole pass: the swept capsule, grown by what depenetration may add.
        var from = ShapeAt(pos);
        var to = ShapeAt(pos + delta);
        var grow = new Vector3(radiusValue + MathF.Max(stepOffset, 0f) + 0.05f);
        PhysicsWorld.Current.Overlapping(Vector3.Min(from.min, to.min) - grow, Vector3.Max(from.max, to.max) + grow, nearby);
        for (int i = 0; i < n; i++)
        {
            pos += step;
            pos = Depenetrate(pos, pass, ref step);
            if (step.LengthSquared() < 1e-14f && dist > 0f) break;
        }
        return pos;
    }

    private WorldShape ShapeAt(Vector3 position)
    {
        var c = position + Vector3.Transform(centerValue, transform.rotation);
        float r = radiusValue;
        float halfCore = MathF.Max(heightValue * 0.5f - r, 0f);
        return WorldShape.Capsule(c - new Vector3(0f, halfCore, 0f), c + new Vector3(0f, halfCore, 0f), r);
    }

    internal override WorldShape BuildShape() => ShapeAt(transform.position);

    private Vector3 Depenetrate(Vector3 pos, Pass pass, ref Vector3 step)
    {
        float cosLimit = MathF.Cos(Mathf.Clamp(slopeLimit, 0f, 90f) * Mathf.Deg2Rad);
        float margin = Mathf.Clamp(skinWidth, ContactMargin, 0.02f);
        var world = PhysicsWorld.Current;
        for (int round = 0; round < DepenetrationRounds; round++)
        {
            var shape = ShapeAt(pos);
            bool pushed = false;
            for (int i = 0; i < nearby.Count; i++)
            {
                var other = nearby[i];
                if (!other.Shape.AabbOverlaps(shape.min, shape.max, margin)) continue;
                if (other == this || other.isTrigger || !world.LayersCollide(gameObject.layer, other.gameObject.layer)) continue;
                // What the character carries (a held item under its transform) never blocks it.
                if (other.transform.IsChildOf(transform)) continue;
                if (!ShapeQueries.Contact(shape, other.Shape, margin, out var contact)) continue;
                bool walkable = contact.normal.Y >= cosLimit - 1e-4f;
                // Perching on an edge is only for edges a step could reach, or perches would ratchet up anything.
                bool onEdge = !walkable && pass == Pass.Down && contact.normal.Y > 0.05f
                    && contact.point.Y - moveStartBottom <= MathF.Max(stepOffset, 0f) + 0.01f && StandsOnTopOf(other, contact);
                Touch(other, contact, shape, walkable || onEdge, pass);
                if (contact.distance >= 0f) continue;
                var n = contact.normal;
                float depth = -contact.distance;
                if (pass == Pass.Down && (walkable || onEdge))
                {
                    // Standing: lift straight up, so the capsule neither slides down a walkable slope nor off a stair nosing.
                    depth = MathF.Min(depth / MathF.Max(n.Y, 0.05f), MathF.Max(stepOffset, depth));
                    n = Vector3.UnitY;
                }
                else if (!walkable && n.Y > 0f)
                {
                    // A steep face pushes back only sideways, so pressing into it never lifts the capsule.
                    var flat = new Vector3(n.X, 0f, n.Z);
                    float flatLen = flat.Length();
                    if (flatLen < 1e-4f) continue;
                    n = flat / flatLen;
                    depth /= flatLen;
                }
                pos += n * depth;
                float into = Vector3.Dot(step, n);
                if (into < 0f) step -= n * into;
                shape = ShapeAt(pos);
                pushed = true;
            }
            if (!pushed) break;
        }
        return pos;
    }

    private void Touch(Collider other, in ContactInfo contact, in WorldShape shape, bool walkable, Pass pass)
    {
        if (contact.normal.Y > 0.05f && contact.point.Y <= shape.p0.Y + 1e-3f)
        {
            flags |= CollisionFlags.Below;
            if (pass == Pass.Down && walkable) landedOnWalkable = true;
        }
        else if (contact.normal.Y < -0.05f && contact.point.Y >= shape.p1.Y - 1e-3f) flags |= CollisionFlags.Above;
        else flags |= CollisionFlags.Sides;

        for (int i = 0; i < hits.Count; i++)
        {
            if (hits[i].collider != other) continue;
            hits[i].point = contact.point;
            hits[i].normal = contact.normal;
            return;
        }
        var hit = hitPool.Count > hits.Count ? hitPool[hits.Count] : null;
        if (hit == null)
        {
            hit = new ControllerColliderHit();
            hitPool.Add(hit);
        }
        hit.controller = this;
        hit.collider = other;
        hit.point = contact.point;
        hit.normal = contact.normal;
        hits.Add(hit);
    }

    /// <summary>
    /// Whether a steep-looking contact is only the rounded bottom resting on an edge (a stair nosing):
    /// a short probe straight down just past the contact finds a walkable top there.
    /// </summary>
    private bool StandsOnTopOf(Collider other, in ContactInfo contact)
    {
        var outward = new Vector3(-contact.normal.X, 0f, -contact.normal.Z);
        float len = outward.Length();
        if (len < 1e-4f) return false;
        var origin = contact.point + outward / len * 0.02f + new Vector3(0f, 0.1f, 0f);
        if (!other.Raycast(new Ray(origin, -Vector3.UnitY), out var probe, 0.2f)) return false;
        return probe.normal.Y >= MathF.Cos(Mathf.Clamp(slopeLimit, 0f, 90f) * Mathf.Deg2Rad) - 1e-4f;
    }

    private void ClearHits() => hits.Clear();

    private void ReportHits()
    {
        var comps = gameObject.components;
        for (int h = 0; h < hits.Count; h++)
        {
            var hit = hits[h];
            hit.moveDirection = moveDirection;
            hit.moveLength = moveLength;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Behaviour b || !b.isActiveAndEnabled) continue;
                try { b.OnControllerColliderHit(hit); }
                catch (Exception e) { Log.Exception(e, $"{b.GetType().Name}.OnControllerColliderHit on {name}"); }
            }
        }
    }
}
