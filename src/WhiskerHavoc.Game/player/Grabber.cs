/*
 * Carries one item at a time. Detection remembers the item in view, a grab parents that item to
 * the grab point and tweens it there, and a throw or release detaches it and empties the slot.
 * Swapping, throwing and releasing kill the item's tweens first, since a running move would keep
 * pulling it toward the paws.
 */
using System.Numerics;
using Hearth;
using Vantor.Audio;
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
        if (!grabbable.Exists()) return;
        if (!grabberPoint.Exists())
        {
            Log.Warning("Grabber: no grab point; nothing grabbed");
            return;
        }
        // The item in the paws drops where it is, without a push, before the new one is taken.
        if (currentGrabbable.Exists())
        {
            currentGrabbable!.transform.KillTweens();
            // A zero direction gives no impulse whatever the force, yet the item still enters its
            // Throw state, so its next contact raises OnThrowCollision.
            currentGrabbable.Throw(Vector3.Zero, throwForce);
        }

        currentGrabbable = grabbable;
        grabbable!.Grab();
        var item = grabbable.transform;
        item.KillTweens();
        item.SetParent(grabberPoint, true);

        if (grabDuration != 0f)
        {
            // The end point is taken now but reached in the grab point's own axes, so the item arrives in
            // the paws even when the cat walks or turns during the move.
            var endLocal = grabberPoint!.InverseTransformPoint(grabberPoint.position + grabbable.grabPointOffset);
            item.LocalMoveTo(endLocal, grabDuration).SetEase(Ease.InOutSine);
            item.LocalRotateTo(Quaternion.Identity, grabDuration).SetEase(Ease.InOutSine);
        }
        else
        {
            item.localPosition = grabbable.grabPointOffset;
            item.rotation = grabberPoint!.rotation;
        }
    }

    public void OnGrab() => OnGrab(detectedGrabbable);

    public void InputThrowGrabbable(Vector2 tapPos)
    {
        if (!currentGrabbable.Exists()) return;
        if (!playerCamera.Exists())
        {
            Log.Warning("Grabber: no camera to aim a throw through");
            return;
        }
        var ray = playerCamera!.ScreenPointToRay(tapPos);
        // The held item sits on the ignored layer, so the ray looks past it; a tap that meets
        // nothing leaves it in the paws.
        if (!Physics.Raycast(ray, out var hit, float.PositiveInfinity, Physics.DefaultRaycastLayers)) return;
        var audio = AudioManager.Instance;
        if (audio.Exists()) audio!.PlaySFX(SFX.throwItem);
        ThrowGrabbableToward(hit.point);
    }

    public void ThrowGrabbableToward(Vector3 worldPosition)
    {
        if (!currentGrabbable.Exists()) return;
        var from = grabberPoint.Exists() ? grabberPoint!.position : currentGrabbable!.transform.position;
        var d = worldPosition - from;
        float length = d.Length();
        // An offset of (3, 0, 4) has length 5 and gives (0.6, 0, 0.8), an impulse of (6, 0, 8) at
        // force 10. A near-zero offset gives no push instead of dividing by zero.
        var direction = length > 0.00001f ? d / length : Vector3.Zero;
        currentGrabbable!.transform.KillTweens();
        currentGrabbable.Throw(direction, throwForce);
        ClearCurrentGrabbable();
    }

    /// <summary>
    /// Unlike a throw, this returns the item to Idle without raising OnThrow, so its landing does
    /// not count as a throw collision.
    /// </summary>
    public void ReleaseGrabbable()
    {
        if (!currentGrabbable.Exists()) return;
        currentGrabbable!.transform.KillTweens();
        currentGrabbable.Release();
        ClearCurrentGrabbable();
    }

    public void ClearCurrentGrabbable()
    {
        // Throw and Release have already detached the item; this matters when the slot is cleared
        // directly.
        if (currentGrabbable.Exists()) currentGrabbable!.transform.SetParent(null, true);
        currentGrabbable = null;
    }

    /// <summary>
    /// With nothing in view the last item stays remembered, so DetectedGrabbable can still switch
    /// off its highlight.
    /// </summary>
    public void PerformDetection(IGrabbable? grabbable)
    {
        bool detect = false;
        if (grabbable.Exists())
        {
            detectedGrabbable = grabbable as Grabbable;
            detect = true;
        }
        DetectedGrabbable(detect);
    }

    public void DetectedGrabbable(bool detect)
    {
        if (detectedGrabbable.Exists()) detectedGrabbable!.OnFocus(detect);
        OnDetectGrabbable.Invoke(detect);
    }
}
