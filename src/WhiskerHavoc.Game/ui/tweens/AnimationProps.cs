using System.Numerics;
using Hearth;

namespace Vantor.Tweener;

/// <summary>One animation step, applied to each of its UI elements: which property, from where to where, how long, with which ease and loops.</summary>
public class AnimationProps
{
    public Tween? tween;
    public bool activateBeforePlay = true;
    public AnimationType animationType;
    public Ease ease;
    public bool relative;
    public int loops = 1;
    public LoopType loopType = LoopType.Yoyo;
    public bool setInitialValue;
    public Vector3 initial;
    public Vector3 final;
    public float duration;
    public float delay;
    public List<Transform> itemTransforms = new();
    public Action? onComplete;

    /// <summary>Builds one tween of this step for <paramref name="item"/>, keeps it in <see cref="tween"/> and returns it.</summary>
    public Tween? GetAnimationTweenToPlay(Transform item)
    {
        if (item == null) return tween;
        Tween built;
        switch (animationType)
        {
            case AnimationType.Move:
                if (setInitialValue) item.position = initial;
                built = item.MoveTo(final, duration);
                break;
            case AnimationType.LocalMove:
                if (setInitialValue) item.localPosition = initial;
                built = item.LocalMoveTo(final, duration);
                break;
            case AnimationType.Rotate:
                if (setInitialValue) item.eulerAngles = initial;
                built = item.RotateTo(final, duration);
                break;
            case AnimationType.LocalRotate:
                if (setInitialValue) item.localEulerAngles = initial;
                built = item.LocalRotateTo(final, duration);
                break;
            case AnimationType.Scale:
                if (setInitialValue) item.localScale = initial;
                built = item.ScaleTo(final, duration);
                break;
            default:
                return tween;
        }
        built.SetDelay(delay).SetEase(ease).SetRelative(relative).SetLoops(loops, loopType);
        tween = built;
        return built;
    }
}
