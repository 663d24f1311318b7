/*
 * Turns the touches found during a physics step into enter, stay and exit calls. Record files each
 * touching pair in the pairs table and the activePairs list and marks it with the current stamp.
 * Dispatch then compares stamps: a matching pair gets Enter or Stay, and a stale one gets Exit
 * unless it is resting. A step's touches must therefore be recorded before Dispatch runs, under
 * the same stamp. Ended pairs return to pairPool for reuse.
 */
using System.Numerics;

namespace Hearth;

// Contact bookkeeping and the enter, stay and exit calls to the behaviours on both objects.
internal sealed partial class PhysicsWorld
{
    private void Record(Collider a, Collider b, bool trigger, Vector3 va, Vector3 vb, in ContactInfo contact)
    {
        // The key ignores argument order: ids 7 and 3 find the same pair as 3 and 7.
        long key = ContactPair.MakeKey(a, b);
        if (!pairs.TryGetValue(key, out var pair))
        {
            pair = pairPool.Count > 0 ? pairPool.Pop() : new ContactPair();
            pair.Key = key;
            pair.IsNew = true;
            // Pooled pairs carry an old stamp; zero keeps a fresh one from looking already
            // recorded, provided the current stamp is not zero.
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

    /// <summary>
    /// A static collider has no body, so it counts as awake.
    /// </summary>
    private static bool Asleep(Collider c) => c.Body != null && c.Body.Sleeping;

    private void Dispatch()
    {
        // Walks a copy because Release removes entries from activePairs during the loop.
        dispatchList.Clear();
        for (int i = 0; i < activePairs.Count; i++) dispatchList.Add(activePairs[i]);
        for (int i = 0; i < dispatchList.Count; i++)
        {
            var pair = dispatchList[i];
            // Checked at each pair's turn, since an earlier call may have disabled a collider.
            // Such a pair is dropped without an Exit call.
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
                // The pair leaves the table before user code runs, but is recycled only
                // afterwards, because the Exit calls still read its colliders and collision
                // records.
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
        // Each side sees the other relative to itself. If A falls at (0,-5,0) onto a still B, A
        // receives (0,5,0) and B receives (0,-5,0). The stored normal points toward A, so B gets
        // it negated.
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
        // An earlier call for this pair may have destroyed the receiver.
        if (!receiver.IsAlive) return;
        var go = receiver.gameObject;
        DeliverCollisionTo(go, collision, call);
        var body = receiver.Body;
        // The body's object is told too, unless it is the collider's own object, which would
        // otherwise be called twice.
        if (body != null && body.IsAlive && body.gameObject != go) DeliverCollisionTo(body.gameObject, collision, call);
    }

    private static void DeliverCollisionTo(GameObject go, Collision collision, Call call)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            // Exceptions are caught per behaviour, so one failing handler does not silence the
            // others.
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

    /// <summary>
    /// Follows the same route as collisions, but passes the other collider itself, with no
    /// velocities or contact point.
    /// </summary>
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
}
