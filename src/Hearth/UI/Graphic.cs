namespace Hearth;

/// <summary>
/// Something drawn on a canvas: a rectangle (its <see cref="RectTransform"/>) in a <see cref="color"/>.
/// What the presentation draws is <see cref="drawColor"/>: the colour, times the <see cref="tint"/> a button
/// applies for its hover and pressed states, times the alpha of every <see cref="CanvasGroup"/> above.
/// A graphic with <see cref="raycastTarget"/> set catches the pointer (even when fully transparent, so an
/// invisible area can take touches); clear it on overlays that must let clicks through.
/// </summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? ownRect;

    public Color color = Color.white;

    public bool raycastTarget = true;

    /// <summary>A multiplier set by selectables (a button's hover, pressed and disabled tints); white leaves the colour as it is.</summary>
    public Color tint = Color.white;

    public RectTransform rectTransform => ownRect ??= RectTransform.For(gameObject);

    /// <summary>The nearest canvas above (or on) this element, or null when it is not on a canvas.</summary>
    public Canvas? canvas => gameObject.GetComponentInParent<Canvas>();

    /// <summary>Colour × tint × the alpha of every canvas group above.</summary>
    public Color drawColor
    {
        get
        {
            var c = color * tint;
            float alpha = CanvasGroup.AlphaFor(transform);
            return alpha == 1f ? c : c.WithAlpha(c.a * alpha);
        }
    }

    /// <summary>The colour's alpha, for fades.</summary>
    public float alpha
    {
        get => color.a;
        set => color = color.WithAlpha(float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : color.a);
    }

    // Runs when the graphic is created: makes sure it has a layout, as every UI element must, and places it.
    protected override void Awake() => rectTransform.EnsurePlaced();
}
