/*
 * Answers ray, sphere and box questions by walking the whole collider list. Each query calls
 * RefreshShape before testing, since a transform may have moved after the last step, and leaves
 * the exact test to ShapeQueries or AabbOverlaps. Raycast and SphereCast keep the nearest hit by
 * shortening their reach as they go; the other queries empty the caller's list and fill it in
 * collider order.
 */
using System.Numerics;

namespace Hearth;

// The queries: brute force over every collider with a box test first (a handful per frame).
internal sealed partial class PhysicsWorld
{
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
        // A zero component becomes infinity here, which RayMeetsBox reads as a ray parallel to
        // that axis.
        var inv = new Vector3(1f / dir.X, 1f / dir.Y, 1f / dir.Z);
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Accepts(c, layerMask, hitTriggers)) continue;
            c.RefreshShape();
            if (!RayMeetsBox(origin, inv, c.Shape.min, c.Shape.max, best)) continue;
            if (!ShapeQueries.Raycast(c.Shape, origin, dir, best, out float d, out var n)) continue;
            // On equal distances the collider earlier in the list wins; testing found lets a first
            // hit at exactly maxDistance count.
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
            // Half-sizes of 1 with radius 0.5 become 1.5, so a box corner reaches about 0.87
            // further out instead of 0.5. There is no box test before this, because c.Shape.min
            // and max bound the ungrown shape.
            if (grown.kind == ShapeKind.Capsule) grown = WorldShape.Capsule(grown.p0, grown.p1, grown.radius + radius);
            else grown = WorldShape.Box(grown.center, grown.axisX, grown.axisY, grown.axisZ, grown.half + grow);
            if (!ShapeQueries.Raycast(grown, origin, dir, best, out float d, out var n)) continue;
            if (found && d >= best) continue;
            best = d;
            found = true;
            // The ray stops where the sphere's centre stands at the touch, so the point is looked
            // up on the real collider.
            var centre = origin + dir * d;
            hit = new RaycastHit { collider = c, distance = d, normal = n, point = c.ClosestPoint(centre) };
        }
        return found;
    }

    /// <summary>
    /// Hits are not sorted by distance, and the reach stays at maxDistance so that a near hit hides
    /// none behind it.
    /// </summary>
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

    /// <summary>
    /// A destroyed collider stays listed until it is unregistered, hence IsAlive. Layer 3 passes
    /// when the mask contains 8 (1 &lt;&lt; 3).
    /// </summary>
    private static bool Accepts(Collider c, int layerMask, bool hitTriggers)
        => c.IsAlive && (layerMask & (1 << (c.gameObject.layer & 31))) != 0 && (hitTriggers || !c.isTrigger);

    /// <summary>
    /// Slab test: t0 to t1 is the stretch of ray inside the box on the axes seen so far. From x = 0
    /// along +X, a box from 2 to 3 gives 2 to 3; with maxDistance 1.5 the end stays 1.5 and the box
    /// is rejected.
    /// </summary>
    private static bool RayMeetsBox(Vector3 o, Vector3 inv, Vector3 min, Vector3 max, float maxDistance)
    {
        float t0 = 0f, t1 = maxDistance;
        for (int k = 0; k < 3; k++)
        {
            float ok = k == 0 ? o.X : k == 1 ? o.Y : o.Z;
            float ik = k == 0 ? inv.X : k == 1 ? inv.Y : inv.Z;
            float lo = k == 0 ? min.X : k == 1 ? min.Y : min.Z;
            float hi = k == 0 ? max.X : k == 1 ? max.Y : max.Z;
            // A parallel ray can only hit if it starts between the two faces; multiplying could
            // give 0 * infinity, which is NaN.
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
