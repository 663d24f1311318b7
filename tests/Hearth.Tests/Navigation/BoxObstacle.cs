using System.Numerics;
using Hearth;

namespace Hearth.Tests.Navigation;

/// <summary>A plain box collider for navigation fixtures: the box is centred on the object.</summary>
internal sealed class BoxObstacle : Collider
{
    public Vector3 size = Vector3.One;

    public override Bounds bounds => new(transform.position, VectorMath.Scale(size, transform.lossyScale));
}
