/*
 * Turns a local centre and radius into a world capsule whose two core ends coincide, so the shape
 * queries treat it as a sphere. Accepted changes to either value call Invalidate.
 */
using System.Numerics;

namespace Hearth;

/// <summary>A sphere around <see cref="center"/>; its radius grows with the largest axis of the transform's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 centerValue;
    private float radiusValue = 0.5f;

    public Vector3 center
    {
        get => centerValue;
        set { centerValue = value; Invalidate(); }
    }

    public float radius
    {
        get => radiusValue;
        set
        {
            // Zero is allowed; a negative or non-finite radius keeps the old value and skips
            // Invalidate.
            if (!float.IsFinite(value) || value < 0f)
            {
                Log.Warning($"SphereCollider on {name}: radius {value} is invalid; kept {radiusValue}");
                return;
            }
            radiusValue = value;
            Invalidate();
        }
    }

    internal override WorldShape BuildShape()
    {
        var c = transform.TransformPoint(centerValue);
        return WorldShape.Capsule(c, c, radiusValue * MaxScale());
    }
}
