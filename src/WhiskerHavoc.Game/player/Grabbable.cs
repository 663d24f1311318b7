using System.Numerics;
using Hearth;

/// <summary>An item the cat holds in front of its camera and throws.</summary>
public class Grabbable : IGrabbable
{
    public bool setScaleOnGrab;
    public Vector3 scaleOnGrab = Vector3.One;
    public Vector3 grabPointOffset;
    public PrimitiveRenderer? outline;
    public Rigidbody? rb;

    public override void Grab()
    {
        // pending
    }

    public override void Throw(Vector3 direction, float force)
    {
        // pending
    }

    public void Release()
    {
        // pending
    }

    public void OnFocus(bool focus)
    {
        // pending
    }
}
