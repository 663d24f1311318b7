using System.Numerics;

namespace Hearth;

/// <summary>
/// What a contact call receives: the other object and collider, the velocity of the other side relative to
/// the receiver as the touch began (its magnitude is the impact speed), the other side's own velocity as
/// the touch began (before the contact changed it), the contact point and the normal pointing toward the
/// receiver. The physics reuses the record for later calls on the same pair.
/// </summary>
public sealed class Collision
{
    public GameObject gameObject = null!;
    public Collider collider = null!;
    public Vector3 relativeVelocity;
    public Vector3 otherVelocity;
    public Vector3 point;
    public Vector3 normal;

    public Transform transform => gameObject.transform;

    /// <summary>Forgets the other side once the record goes back to the pool.</summary>
    internal void Clear()
    {
        gameObject = null!;
        collider = null!;
        relativeVelocity = otherVelocity = point = normal = default;
    }
    public Rigidbody? rigidbody => collider.attachedRigidbody;
}
