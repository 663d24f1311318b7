using Hearth;

namespace Vantor.Tweener;

/// <summary>
/// A set of animation steps played by one call: <see cref="animationProps"/> side by side,
/// <see cref="animationPropsWithSequance"/> one after another. Everything runs on real time, so it also
/// plays while the game is paused. A new play builds fresh tweens on top of any still running.
/// </summary>
public class UIAnimation
{
    public const string PlayedLine = "Animation Played";

    public List<AnimationProps> animationProps = new();
    public List<AnimationProps> animationPropsWithSequance = new();
    public Sequence? sequence;

    public void PlayAnimation()
    {
        Log.Info(PlayedLine);
        foreach (var props in animationProps)
        {
            if (props == null) continue;
            foreach (var item in props.itemTransforms)
                props.GetAnimationTweenToPlay(item)?.SetUpdate(true);
        }
        // The sequence starts by itself, like every new tween.
        sequence = Tween.Sequence();
        sequence.SetUpdate(true);
        foreach (var props in animationPropsWithSequance)
        {
            if (props == null) continue;
            foreach (var item in props.itemTransforms)
            {
                var step = props.GetAnimationTweenToPlay(item);
                if (step != null) sequence.Append(step);
            }
        }
    }
}
