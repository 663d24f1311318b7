using System.Numerics;
using Hearth;
using Vantor.Singleton;

/// <summary>The cat's paws: holds one grabbable in front of the camera and throws it where the player taps.</summary>
public class Grabber : Singleton<Grabber>
{
    public Transform? grabberPoint;
    public float throwForce = 10f;
    public float grabDuration = 0.5f;
    public SceneEvent<bool> OnDetectGrabbable = new();
    public Grabbable? currentGrabbable;
    public Grabbable? detectedGrabbable;
    public Camera? playerCamera;

    public void OnGrab(Grabbable? grabbable)
    {
        // pending
    }

    public void OnGrab() => OnGrab(detectedGrabbable);

    public void InputThrowGrabbable(Vector2 tapPos)
    {
        // pending
    }

    public void ThrowGrabbableToward(Vector3 worldPosition)
    {
        // pending
    }

    public void ReleaseGrabbable()
    {
        // pending
    }

    public void ClearCurrentGrabbable()
    {
        // pending
    }

    public void PerformDetection(IGrabbable? grabbable)
    {
        // pending
    }

    public void DetectedGrabbable(bool detect)
    {
        // pending
    }
}
