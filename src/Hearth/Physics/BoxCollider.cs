/*
 * Keeps a local centre and size, calls Invalidate when either is set, and builds the world shape
 * from them and the transform's matrix.
 */
using System.Numerics;

namespace Hearth;

/// <summary>A box of <see cref="size"/> around <see cref="center"/> (local units), turned and scaled with its transform.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 centerValue;
    private Vector3 sizeValue = Vector3.One;

    public Vector3 center
    {
        get => centerValue;
        set { centerValue = value; Invalidate(); }
    }

    public Vector3 size
    {
        get => sizeValue;
        set
        {
            if (!VectorMath.IsFinite(value))
            {
                Log.Warning($"BoxCollider on {name}: size {value} is not finite; kept {sizeValue}");
                return;
            }
            // The sign is dropped, so (-1, 2, 3) is stored as (1, 2, 3) and no side is negative.
            sizeValue = Vector3.Abs(value);
            Invalidate();
        }
    }

    internal override WorldShape BuildShape() => WorldShape.BoxFromMatrix(transform.localToWorldMatrix, centerValue, sizeValue);
}
