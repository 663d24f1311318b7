using System.Numerics;

namespace Hearth;

/// <summary>Two colliders that touch (or overlap, for triggers), kept from step to step to tell begin, stay and end apart.</summary>
internal sealed class ContactPair
{
    public long Key;
    public Collider A = null!;
    public Collider B = null!;
    public bool IsTrigger;
    public bool IsNew;
    public int Stamp;
    public Vector3 VelocityA;
    public Vector3 VelocityB;
    // Points from B toward A.
    public Vector3 Normal;
    public Vector3 Point;
    // Handed to the contact calls and reused for every call on this pair.
    public readonly Collision ForA = new();
    public readonly Collision ForB = new();

    public static long MakeKey(Collider a, Collider b)
    {
        int lo = Math.Min(a.Id, b.Id), hi = Math.Max(a.Id, b.Id);
        return ((long)lo << 32) | (uint)hi;
    }
}
