namespace Hearth;

/// <summary>Tweens of UI elements: fill amounts, colours and fades. The element is the target, so a destroyed element stops its tweens.</summary>
public static class UiTweens
{
    public static Tween FillTo(this Image image, float endFillAmount, float duration)
        => new FloatTween(() => image.fillAmount, v => image.fillAmount = v, endFillAmount, duration).SetTarget(image);

    /// <summary>Changes only the alpha of the graphic's colour.</summary>
    public static Tween FadeTo(this Graphic graphic, float endAlpha, float duration)
        => new FloatTween(() => graphic.color.a, v => graphic.color = graphic.color.WithAlpha(v), endAlpha, duration).SetTarget(graphic);

    public static Tween ColorTo(this Graphic graphic, Color endColor, float duration)
        => new ColorTween(() => graphic.color, c => graphic.color = c, endColor, duration).SetTarget(graphic);

    public static Tween FadeTo(this CanvasGroup group, float endAlpha, float duration)
        => new FloatTween(() => group.alpha, v => group.alpha = v, endAlpha, duration).SetTarget(group);
}
