using System.Numerics;

namespace Hearth;

/// <summary>How two shapes meet: the normal points from the second shape toward the first; a negative distance is a penetration depth.</summary>
internal struct ContactInfo
{
    public Vector3 normal;
    public float distance;
    public Vector3 point;
}
