/*
 * Turns a local centre, radius, height and axis into a world-space segment with a radius. Setting
 * an accepted value calls Invalidate; a rejected one is logged and the old value stays. BuildShape
 * then combines the stored values with the transform.
 */
using System.Numerics;

namespace Hearth;

/// <summary>
/// A capsule around <see cref="center"/>: <see cref="height"/> end to end along local axis
/// <see cref="direction"/> (0 X, 1 Y, 2 Z), with a <see cref="radius"/>; a height below twice the radius
/// makes a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 centerValue;
    private float radiusValue = 0.5f;
    private float heightValue = 2f;
    private int directionValue = 1;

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
            if (!float.IsFinite(value) || value < 0f) { Log.Warning($"CapsuleCollider on {name}: radius {value} is invalid; kept {radiusValue}"); return; }
            radiusValue = value;
            Invalidate();
        }
    }

    public float height
    {
        get => heightValue;
        set
        {
            if (!float.IsFinite(value) || value < 0f) { Log.Warning($"CapsuleCollider on {name}: height {value} is invalid; kept {heightValue}"); return; }
            heightValue = value;
            Invalidate();
        }
    }

    public int direction
    {
        get => directionValue;
        set
        {
            if (value is < 0 or > 2) { Log.Warning($"CapsuleCollider on {name}: direction {value} is not 0, 1 or 2; kept {directionValue}"); return; }
            directionValue = value;
            Invalidate();
        }
    }

    internal override WorldShape BuildShape()
    {
        var m = transform.localToWorldMatrix;
        var c = Vector3.Transform(centerValue, m);
        var localAxis = directionValue == 0 ? Vector3.UnitX : directionValue == 2 ? Vector3.UnitZ : Vector3.UnitY;
        // Takes the matrix's rotation and scale without its translation, so its length is the
        // scale along the capsule.
        var axis = Vector3.TransformNormal(localAxis, m);
        float axisScale = axis.Length();
        var s = Vector3.Abs(transform.lossyScale);
        // The cross-section stays round, so the larger sideways scale wins: along Y, scale (1, 2,
        // 3) gives 3.
        float radialScale = directionValue == 0 ? MathF.Max(s.Y, s.Z) : directionValue == 2 ? MathF.Max(s.X, s.Y) : MathF.Max(s.X, s.Z);
        float r = radiusValue * radialScale;
        // Half the distance between the cap centres: at scale 1, height 2 and radius 0.5 give 0.5,
        // while height 0.8 gives -0.1, raised to 0.
        float halfCore = MathF.Max(heightValue * axisScale * 0.5f - r, 0f);
        // An axis scaled to almost nothing has no usable direction, so up avoids dividing by zero.
        var unit = axisScale > 1e-9f ? axis / axisScale : Vector3.UnitY;
        return WorldShape.Capsule(c - unit * halfCore, c + unit * halfCore, r);
    }
}
