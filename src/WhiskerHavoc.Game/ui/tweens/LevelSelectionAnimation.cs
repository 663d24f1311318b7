using System.Numerics;
using Hearth;

namespace Vantor.Tweener;

/// <summary>
/// The menu's level-selection animation: the title pops in and breathes once while the buttons pop in one
/// after another. A button's companion (its drop shadow, a sibling) pops with it in step. Scenes attach it
/// with <see cref="Attach"/>.
/// </summary>
public static class LevelSelectionAnimation
{
    public const float TitleSeconds = 0.45f;
    public const float ButtonSeconds = 0.18f;

    public static UIAnimation Build(Transform? title, IReadOnlyList<Transform> buttons, IReadOnlyList<Transform?>? companions = null)
    {
        var animation = new UIAnimation();
        if (title != null)
        {
            animation.animationProps.Add(new AnimationProps
            {
                animationType = AnimationType.Scale,
                ease = Ease.OutBack,
                setInitialValue = true,
                initial = new Vector3(0.6f),
                final = Vector3.One,
                duration = TitleSeconds,
                loops = 1,
                itemTransforms = { title },
            });
            animation.animationProps.Add(new AnimationProps
            {
                animationType = AnimationType.LocalRotate,
                ease = Ease.InOutSine,
                final = new Vector3(0f, 0f, 3f),
                duration = TitleSeconds,
                delay = TitleSeconds,
                loops = 2,
                loopType = LoopType.Yoyo,
                itemTransforms = { title },
            });
        }
        var buttonStep = new AnimationProps
        {
            animationType = AnimationType.Scale,
            ease = Ease.OutBack,
            setInitialValue = true,
            initial = new Vector3(0.01f),
            final = Vector3.One,
            duration = ButtonSeconds,
        };
        for (int i = 0; i < buttons.Count; i++)
        {
            if (buttons[i] == null) continue;
            var companion = companions != null && i < companions.Count ? companions[i] : null;
            if (companion != null) animation.animationProps.Add(CompanionStep(companion, buttonStep.itemTransforms.Count));
            buttonStep.itemTransforms.Add(buttons[i]);
        }
        animation.animationPropsWithSequance.Add(buttonStep);
        return animation;
    }

    /// <summary>Adds a <see cref="Tweener"/> to <paramref name="holder"/> that plays the animation when the menu starts.</summary>
    public static Tweener Attach(GameObject holder, Transform? title, IReadOnlyList<Transform> buttons, IReadOnlyList<Transform?>? companions = null)
        => holder.AddComponent<Tweener>(t =>
        {
            t.levelSelectionAnimation = Build(title, buttons, companions);
            t.playOnStart = true;
        });

    // Runs beside the sequence, delayed to the slot its button has there.
    private static AnimationProps CompanionStep(Transform companion, int slot) => new()
    {
        animationType = AnimationType.Scale,
        ease = Ease.OutBack,
        setInitialValue = true,
        initial = new Vector3(0.01f),
        final = Vector3.One,
        duration = ButtonSeconds,
        delay = slot * ButtonSeconds,
        itemTransforms = { companion },
    };
}
