using System.Numerics;

namespace Hearth;

/// <summary>A collider touched by a character controller during one move.</summary>
public sealed class ControllerColliderHit
{
    public Collider collider = null!;
    public Vector3 point;
    public Vector3 normal;
    public Vector3 moveDirection;
    public float moveLength;

    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
}
