using System.Numerics;
using Hearth;

/// <summary>
/// The first-person camera rig on the cat's camera. The camera hangs under the look pivot, which pitches
/// by the first-person controller's pitch; the rig owns the camera's own local rotation and sets it every
/// frame after all movement and tweens:
/// <list type="bullet">
/// <item>with a look-at target and the exact aim, the camera points straight at the target;</item>
/// <item>with a target and the framing aim, it turns smoothly toward it;</item>
/// <item>without a target, it looks along the pivot raised by <see cref="mountPitch"/>, so the pivot's
/// resting pitch of -50 degrees is a level view, and the view never passes
/// <see cref="minViewPitch"/>..<see cref="maxViewPitch"/> (never upside down).</item>
/// </list>
/// Angles that code writes onto the camera itself (a respawn sets 135, 0, 0) are therefore taken over by
/// the rig in the same frame, before anything is drawn.
/// </summary>
public class VirtualCameraRig : Behaviour
{
    public Transform? lookAt;
    public CameraAim aim = CameraAim.Framing;

    /// <summary>Pitch in degrees the camera adds to its pivot's pitch when it has no target.</summary>
    public float mountPitch = 50f;
    public float minViewPitch = -80f;
    public float maxViewPitch = 80f;

    /// <summary>How quickly the framing aim turns toward a target (per second).</summary>
    public float framingDamping = 6f;

    /// <summary>Drops the framing aim and points exactly at the look-at target from now on.</summary>
    public void SetExactLookAt() => aim = CameraAim.ExactLookAt;

    public void SetFramingAim() => aim = CameraAim.Framing;

    public void SetLookAt(Transform? target) => lookAt = target;

    public void ClearLookAt() => lookAt = null;

    /// <summary>The view's pitch (degrees, positive down) that the rig keeps when it has no target.</summary>
    public float FollowViewPitch(float pivotPitch) => Mathf.Clamp(pivotPitch + mountPitch, minViewPitch, maxViewPitch);

    // Runs after every Update, routine and tween of the frame, so it aims from where the cat ends up.
    protected override void LateUpdate() => Aim(Time.deltaTime);

    /// <summary>Sets the camera's rotation for this frame.</summary>
    public void Aim(float deltaTime)
    {
        if (lookAt.Exists())
        {
            var toTarget = lookAt!.position - transform.position;
            if (toTarget.LengthSquared() < 1e-8f) return;
            var exact = Rotation.LookRotation(toTarget);
            if (aim == CameraAim.ExactLookAt) transform.rotation = exact;
            else transform.rotation = Quaternion.Slerp(transform.rotation, exact, 1f - MathF.Exp(-framingDamping * MathF.Max(deltaTime, 0f)));
            return;
        }
        var pivot = transform.parent;
        float pivotPitch = pivot == null ? 0f : Rotation.Wrap180(pivot.localEulerAngles.X);
        transform.localRotation = Rotation.Euler(FollowViewPitch(pivotPitch) - pivotPitch, 0f, 0f);
    }
}
