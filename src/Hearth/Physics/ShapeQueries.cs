/*
 * Tests one pair of world shapes for contact, or one ray against one shape, and keeps no state
 * between calls. Contact picks a routine by the two shape kinds; each routine returns a normal
 * pointing from its second shape towards its first, a signed distance that is negative while they
 * overlap, and a surface point. Raycast picks RayCapsule, which uses RaySphere for the round ends,
 * or RayBox. Capsule-box and ray-box work happens in the box's own axes, which preserves lengths
 * only while those axes are unit and perpendicular.
 */
using System.Numerics;

namespace Hearth;

/// <summary>
/// Distance, penetration and ray tests between the two primitives (capsule, oriented box). Capsule pairs
/// are exact; capsule against box uses alternating projection while apart and the box's face axes once the
/// core enters it; box against box uses the separating-axis test over all fifteen axes.
/// </summary>
internal static class ShapeQueries
{
    /// <summary>Fills <paramref name="c"/> and returns whether the shapes are closer than <paramref name="margin"/>.</summary>
    public static bool Contact(in WorldShape a, in WorldShape b, float margin, out ContactInfo c)
    {
        if (a.kind == ShapeKind.Capsule && b.kind == ShapeKind.Capsule) c = CapsuleCapsule(a, b);
        else if (a.kind == ShapeKind.Capsule) c = CapsuleBox(a, b);
        else if (b.kind == ShapeKind.Capsule)
        {
            // CapsuleBox wants the capsule first, so its normal runs from a to b here and must be
            // negated to keep the b-towards-a rule. The contact point stays on the box, which is a
            // in this case.
            c = CapsuleBox(b, a);
            c.normal = -c.normal;
        }
        else c = BoxBox(a, b);
        // The contact data is filled even when the answer is false. The test is strict, so with a
        // margin of zero shapes that exactly touch do not count.
        return c.distance < margin;
    }

    /// <summary>
    /// Projects p onto the line p0p1 and clamps to the segment, giving 0 at p0 and 1 at p1. A
    /// zero-length segment, such as a sphere's core, yields 0 instead of dividing by zero.
    /// </summary>
    public static float ClosestT(Vector3 p0, Vector3 p1, Vector3 p)
    {
        var d = p1 - p0;
        float len2 = d.LengthSquared();
        if (len2 < 1e-12f) return 0f;
        return Mathf.Clamp01(Vector3.Dot(p - p0, d) / len2);
    }

    /// <summary>Closest points between segments p1q1 and p2q2 (parameters s and t).</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        // Segments of almost no length are treated as points, which keeps a and e out of the
        // divisions below when they are near zero.
        if (a <= 1e-12f && e <= 1e-12f) { s = 0; t = 0; }
        else if (a <= 1e-12f) { s = 0; t = Mathf.Clamp01(f / e); }
        else
        {
            float cc = Vector3.Dot(d1, r);
            if (e <= 1e-12f) { t = 0; s = Mathf.Clamp01(-cc / a); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // Parallel segments make denom vanish, so s starts at 0 and the clamping of t
                // corrects it. For (0,0,0)-(2,0,0) against (1,1,0)-(3,1,0), t comes out as -0.5,
                // is clamped to 0, and s becomes 0.5, giving the points (1,0,0) and (1,1,0).
                s = denom > 1e-12f ? Mathf.Clamp01((b * f - cc * e) / denom) : 0f;
                t = (b * s + f) / e;
                // Once t is clamped to an end, the earlier s no longer belongs to it, so s is
                // solved again for that fixed end point.
                if (t < 0f) { t = 0f; s = Mathf.Clamp01(-cc / a); }
                else if (t > 1f) { t = 1f; s = Mathf.Clamp01((b - cc) / a); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    private static ContactInfo CapsuleCapsule(in WorldShape a, in WorldShape b)
    {
        ClosestSegmentSegment(a.p0, a.p1, b.p0, b.p1, out var ca, out var cb);
        var d = ca - cb;
        float len = d.Length();
        Vector3 n;
        // Spheres of radius 0.5 with a at x = 0.8 and b at x = 0 give normal +X, distance -0.2 and
        // a point at x = 0.5 on b's surface.
        if (len > 1e-6f) n = d / len;
        else
        {
            // Crossing cores leave no direction between the closest points, so the centres supply
            // one, and coinciding centres fall back to world up. The normal is therefore still
            // unit length.
            var centres = a.center - b.center;
            n = centres.LengthSquared() > 1e-12f ? Vector3.Normalize(centres) : Vector3.UnitY;
        }
        return new ContactInfo { normal = n, distance = len - a.radius - b.radius, point = cb + n * b.radius };
    }

    /// <summary>Closest point of an oriented box to a world point.</summary>
    public static Vector3 ClosestPointOnBox(in WorldShape box, Vector3 p)
    {
        // Clamping each local coordinate to the half extents gives the nearest point; a point
        // already inside the box is its own answer.
        var l = Vector3.Clamp(box.ToLocal(p), -box.half, box.half);
        return box.ToWorld(l);
    }

    private static ContactInfo CapsuleBox(in WorldShape cap, in WorldShape box)
    {
        var q0 = box.ToLocal(cap.p0);
        var q1 = box.ToLocal(cap.p1);
        var h = box.half;
        // Starts from the core point nearest the box's centre, then alternates between the closest
        // point on the box and the closest point on the core until t settles or eight rounds pass.
        float t = ClosestT(q0, q1, Vector3.Zero);
        Vector3 s = default, onBox = default;
        for (int i = 0; i < 8; i++)
        {
            s = Vector3.Lerp(q0, q1, t);
            onBox = Vector3.Clamp(s, -h, h);
            float next = ClosestT(q0, q1, onBox);
            if (MathF.Abs(next - t) < 1e-5f) { t = next; break; }
            t = next;
        }
        // Recomputes both points because t may have changed after they were last set in the loop.
        s = Vector3.Lerp(q0, q1, t);
        onBox = Vector3.Clamp(s, -h, h);
        var gap = s - onBox;
        float dist = gap.Length();
        if (dist > 1e-5f)
        {
            var n = box.LocalDirToWorld(gap / dist);
            return new ContactInfo { normal = n, distance = dist - cap.radius, point = box.ToWorld(onBox) };
        }

        // The core is inside the box: push out along the face axis that needs the least travel.
        float best = float.MaxValue;
        Vector3 bestLocal = Vector3.UnitY;
        for (int k = 0; k < 3; k++)
        {
            float lo = MathF.Min(Comp(q0, k), Comp(q1, k)), hi = MathF.Max(Comp(q0, k), Comp(q1, k)), hk = Comp(h, k);
            // Travel needed to clear the whole core plus its radius through the positive or
            // negative face. With half extent 1, a sphere at 0.8 and radius 0.5, plus is 0.7 and
            // minus is 2.3, so it leaves through the positive face with distance -0.7.
            float plus = hk - lo + cap.radius, minus = hi + hk + cap.radius;
            if (plus < best) { best = plus; bestLocal = Unit(k, 1f); }
            if (minus < best) { best = minus; bestLocal = Unit(k, -1f); }
        }
        var normal = box.LocalDirToWorld(bestLocal);
        var face = s;
        // Only the coordinate along the exit axis moves to the face; the other two keep the core
        // point's position.
        SetComp(ref face, AxisIndex(bestLocal), Comp(bestLocal, AxisIndex(bestLocal)) * Comp(h, AxisIndex(bestLocal)));
        return new ContactInfo { normal = normal, distance = -best, point = box.ToWorld(face) };
    }

    /// <summary>
    /// Expects a vector with a single non-zero component, as Unit builds.
    /// </summary>
    private static int AxisIndex(Vector3 unit) => unit.X != 0 ? 0 : unit.Y != 0 ? 1 : 2;

    private static float Comp(Vector3 v, int k) => k == 0 ? v.X : k == 1 ? v.Y : v.Z;

    private static void SetComp(ref Vector3 v, int k, float value)
    {
        if (k == 0) v.X = value;
        else if (k == 1) v.Y = value;
        else v.Z = value;
    }

    private static Vector3 Unit(int k, float sign) => k == 0 ? new Vector3(sign, 0, 0) : k == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);

    private static ContactInfo BoxBox(in WorldShape a, in WorldShape b)
    {
        var t = b.center - a.center;
        float bestOverlap = float.MaxValue;
        Vector3 bestAxis = Vector3.UnitY;
        float bestSeparation = float.MinValue;
        for (int i = 0; i < 15; i++)
        {
            Vector3 axis;
            float bias = 0f;
            if (i < 3) axis = a.Axis(i);
            else if (i < 6) axis = b.Axis(i - 3);
            else
            {
                // Near-parallel edges have a cross product too short to normalize, so that pair is
                // skipped and the face axes decide.
                axis = Vector3.Cross(a.Axis((i - 6) / 3), b.Axis((i - 6) % 3));
                float len = axis.Length();
                if (len < 1e-4f) continue;
                axis /= len;
                // Prefer face normals when an edge axis is barely better: keeps resting contacts steady.
                bias = 1e-3f;
            }
            float ra = Project(a, axis), rb = Project(b, axis);
            float dist = Vector3.Dot(t, axis);
            float overlap = ra + rb - MathF.Abs(dist);
            // Each separating axis gives a lower bound on the gap, so the largest is kept.
            if (overlap < 0f) bestSeparation = MathF.Max(bestSeparation, -overlap);
            if (overlap + bias < bestOverlap)
            {
                bestOverlap = overlap + bias;
                // t runs from a to b, so the axis is turned against it to make the normal push a
                // away from b.
                bestAxis = dist > 0f ? -axis : axis;
            }
        }
        float distance = bestSeparation > float.MinValue ? bestSeparation : -bestOverlap;
        if (bestSeparation > float.MinValue)
        {
            // Apart: take the normal from the closest points so contact margins see the true gap direction.
            var pb = ClosestPointOnBox(b, a.center);
            var pa = ClosestPointOnBox(a, pb);
            var gap = pa - ClosestPointOnBox(b, pa);
            float len = gap.Length();
            if (len > 1e-6f) return new ContactInfo { normal = gap / len, distance = MathF.Max(distance, len), point = pa - gap };
        }
        // A's deepest point, lifted back onto B's surface along the normal.
        var support = a.center - bestAxis * Project(a, bestAxis);
        // With unit cubes and a 0.9 above b, the overlap is 0.1, a's lowest point is at 0.4, and
        // subtracting the negative distance lifts it to 0.5, the top of b.
        return new ContactInfo { normal = bestAxis, distance = distance, point = ClosestPointOnBox(b, support - bestAxis * distance) };
    }

    /// <summary>
    /// Half the box's extent along a unit axis, measured from its centre.
    /// </summary>
    private static float Project(in WorldShape box, Vector3 axis)
        => MathF.Abs(Vector3.Dot(box.axisX, axis)) * box.half.X
         + MathF.Abs(Vector3.Dot(box.axisY, axis)) * box.half.Y
         + MathF.Abs(Vector3.Dot(box.axisZ, axis)) * box.half.Z;

    // ---- rays (direction is a unit vector; a ray starting inside a shape does not hit it) ----

    public static bool Raycast(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
        => s.kind == ShapeKind.Capsule
            ? RayCapsule(s.p0, s.p1, s.radius, origin, dir, maxDistance, out distance, out normal)
            : RayBox(s, origin, dir, maxDistance, out distance, out normal);

    /// <summary>
    /// Needs a unit d, since the quadratic's leading factor is taken as 1. From 5 units away, aimed
    /// at the centre of a sphere of radius 1, b is -5, cc is 24 and h is 1, so t is 4. The caller
    /// applies any distance limit.
    /// </summary>
    public static bool RaySphere(Vector3 c, float r, Vector3 o, Vector3 d, out float t)
    {
        t = 0f;
        var oc = o - c;
        float b = Vector3.Dot(oc, d);
        float cc = oc.LengthSquared() - r * r;
        if (cc <= 0f) return false;
        float h = b * b - cc;
        if (h < 0f || b > 0f) return false;
        t = -b - MathF.Sqrt(h);
        return t >= 0f;
    }

    private static bool RayCapsule(Vector3 pa, Vector3 pb, float r, Vector3 o, Vector3 d, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = float.MaxValue;
        normal = Vector3.Zero;
        var closest = Vector3.Lerp(pa, pb, ClosestT(pa, pb, o));
        if ((o - closest).LengthSquared() <= r * r) return false;
        var ba = pb - pa;
        float baba = ba.LengthSquared();
        if (baba > 1e-12f)
        {
            var oa = o - pa;
            float bard = Vector3.Dot(ba, d), baoa = Vector3.Dot(ba, oa), rdoa = Vector3.Dot(d, oa), oaoa = oa.LengthSquared();
            float qa = baba - bard * bard;
            // A ray parallel to the core cannot enter through the side, so only the end spheres
            // are tested.
            if (qa > 1e-9f)
            {
                float qb = baba * rdoa - baoa * bard;
                float qc = baba * oaoa - baoa * baoa - r * r * baba;
                float h = qb * qb - qa * qc;
                if (h >= 0f)
                {
                    float t = (-qb - MathF.Sqrt(h)) / qa;
                    float y = baoa + t * bard;
                    // The side is solved as an endless cylinder; y between 0 and baba keeps only
                    // hits between the core's ends.
                    if (t >= 0f && y > 0f && y < baba) distance = t;
                }
            }
        }
        if (RaySphere(pa, r, o, d, out float ta) && ta < distance) distance = ta;
        if (baba > 1e-12f && RaySphere(pb, r, o, d, out float tb) && tb < distance) distance = tb;
        if (distance > maxDistance) return false;
        var p = o + d * distance;
        normal = VectorMath.NormalizedOrZero(p - Vector3.Lerp(pa, pb, ClosestT(pa, pb, p)));
        return true;
    }

    private static bool RayBox(in WorldShape box, Vector3 o, Vector3 d, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var lo = box.ToLocal(o);
        var ld = new Vector3(Vector3.Dot(d, box.axisX), Vector3.Dot(d, box.axisY), Vector3.Dot(d, box.axisZ));
        var h = box.half;
        if (MathF.Abs(lo.X) <= h.X && MathF.Abs(lo.Y) <= h.Y && MathF.Abs(lo.Z) <= h.Z) return false;
        // Starting the interval at 0 and maxDistance makes the tEnter > tExit check also reject
        // boxes behind the ray or beyond its reach.
        float tEnter = 0f, tExit = maxDistance;
        int enterAxis = -1;
        float enterSign = 0f;
        for (int k = 0; k < 3; k++)
        {
            float ok = Comp(lo, k), dk = Comp(ld, k), hk = Comp(h, k);
            if (MathF.Abs(dk) < 1e-12f)
            {
                if (ok < -hk || ok > hk) return false;
                continue;
            }
            float t1 = (-hk - ok) / dk, t2 = (hk - ok) / dk;
            float sign = -1f;
            // Sorted so t1 is the entry. From x = -3 along +X with half extent 1, t1 is 2, t2 is 4
            // and the normal is -X; travelling the other way swaps them and flips the sign.
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            if (t1 > tEnter) { tEnter = t1; enterAxis = k; enterSign = sign; }
            if (t2 < tExit) tExit = t2;
            if (tEnter > tExit) return false;
        }
        if (enterAxis < 0) return false;
        distance = tEnter;
        normal = box.LocalDirToWorld(Unit(enterAxis, enterSign));
        return true;
    }
}
