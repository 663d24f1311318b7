using System.Numerics;

namespace Hearth;

/// <summary>Tweens of a transform's position, rotation and scale; the transform is their target.</summary>
public static class TransformTweens
{
    public static Tween MoveTo(this Transform transform, Vector3 endPosition, float duration)
        => new Vector3Tween(() => transform.position, v => transform.position = v, endPosition, duration).SetTarget(transform);

    public static Tween LocalMoveTo(this Transform transform, Vector3 endLocalPosition, float duration)
        => new Vector3Tween(() => transform.localPosition, v => transform.localPosition = v, endLocalPosition, duration).SetTarget(transform);

    /// <summary>Turns to world Euler angles (degrees) the shortest way; relative mode adds them to the start angles.</summary>
    public static Tween RotateTo(this Transform transform, Vector3 endEulerAngles, float duration)
        => new QuaternionTween(() => transform.rotation, q => transform.rotation = q, Rotation.Euler(endEulerAngles), endEulerAngles, duration).SetTarget(transform);

    public static Tween RotateTo(this Transform transform, Quaternion endRotation, float duration)
        => new QuaternionTween(() => transform.rotation, q => transform.rotation = q, endRotation, null, duration).SetTarget(transform);

    /// <summary>Turns to local Euler angles (degrees) the shortest way; relative mode adds them to the start angles.</summary>
    public static Tween LocalRotateTo(this Transform transform, Vector3 endLocalEulerAngles, float duration)
        => new QuaternionTween(() => transform.localRotation, q => transform.localRotation = q, Rotation.Euler(endLocalEulerAngles), endLocalEulerAngles, duration).SetTarget(transform);

    public static Tween LocalRotateTo(this Transform transform, Quaternion endLocalRotation, float duration)
        => new QuaternionTween(() => transform.localRotation, q => transform.localRotation = q, endLocalRotation, null, duration).SetTarget(transform);

    public static Tween ScaleTo(this Transform transform, Vector3 endScale, float duration)
        => new Vector3Tween(() => transform.localScale, v => transform.localScale = v, endScale, duration).SetTarget(transform);

    public static Tween ScaleTo(this Transform transform, float endScale, float duration)
        => transform.ScaleTo(new Vector3(endScale), duration);

    /// <summary>Kills this transform's tweens, optionally completing them first; returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Tween.Kill(transform, complete);
}
