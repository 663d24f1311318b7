using System.Numerics;

namespace Hearth;

/// <summary>
/// Tweens of UI values: fill amounts, colours, alpha fades and layout moves. Each tween's target is the
/// element it changes, so killing that element's tweens stops them, and a destroyed element's tweens end
/// silently. Settings (ease, delay, loops, unscaled time...) chain on the returned tween as usual.
/// </summary>
public static class UITweens
{
    /// <summary>Fills (or empties) a filled image to <paramref name="endFill"/> (0..1) over the duration.</summary>
    public static Tween FillAmountTo(this Image image, float endFill, float duration)
        => Tween.To(() => image.fillAmount, v => image.fillAmount = v, endFill, duration).SetTarget(image);

    /// <summary>Moves every channel of the graphic's colour, alpha included, to <paramref name="endColor"/>.</summary>
    public static Tween ColorTo(this Graphic graphic, Color endColor, float duration)
        => Tween.To(() => graphic.color, c => graphic.color = c, endColor, duration).SetTarget(graphic);

    /// <summary>Changes only the alpha of the graphic's colour; red, green and blue stay as they are at each step.</summary>
    public static Tween FadeTo(this Graphic graphic, float endAlpha, float duration)
        => Tween.To(() => graphic.color.a, a => graphic.alpha = a, endAlpha, duration).SetTarget(graphic);

    /// <summary>Fades a whole subtree through its canvas group.</summary>
    public static Tween FadeTo(this CanvasGroup group, float endAlpha, float duration)
        => Tween.To(() => group.alpha, a => group.alpha = a, endAlpha, duration).SetTarget(group);

    /// <summary>Moves the element's anchored position (layout units); relative mode moves by the value.</summary>
    public static Tween AnchorPosTo(this RectTransform rect, Vector2 endPosition, float duration)
        => Tween.To(() => ToVector3(rect.anchoredPosition), v => rect.anchoredPosition = new Vector2(v.X, v.Y), ToVector3(endPosition), duration).SetTarget(rect);

    /// <summary>Resizes the element's size delta (layout units).</summary>
    public static Tween SizeDeltaTo(this RectTransform rect, Vector2 endSize, float duration)
        => Tween.To(() => ToVector3(rect.sizeDelta), v => rect.sizeDelta = new Vector2(v.X, v.Y), ToVector3(endSize), duration).SetTarget(rect);

    private static Vector3 ToVector3(Vector2 v) => new(v.X, v.Y, 0f);
}
