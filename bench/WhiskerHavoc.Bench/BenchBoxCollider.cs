using System.Numerics;
using Hearth;

namespace WhiskerHavoc.Bench;

/// <summary>A box collider centred on its object, for benchmark scenes that need static obstacles.</summary>
internal sealed class BenchBoxCollider : Collider
{
    public Vector3 size = Vector3.One;

    public override Bounds bounds => new(transform.position, VectorMath.Scale(size, transform.lossyScale));
}
