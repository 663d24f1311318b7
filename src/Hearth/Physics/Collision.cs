using System.Numerics;

namespace Hearth;

/// <summary>What a contact call receives: the other object and collider, the relative velocity and the contact point.</summary>
public sealed class Collision
{
    public GameObject gameObject = null!;
    public Collider collider = null!;
    public Vector3 relativeVelocity;
    public Vector3 point;
    public Vector3 normal;

    public Transform transform => gameObject.transform;
}
