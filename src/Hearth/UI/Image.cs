namespace Hearth;

/// <summary>
/// A sprite (or a plain rectangle when <see cref="sprite"/> is null) in a colour. A
/// <see cref="ImageType.Filled"/> image shows only <see cref="fillAmount"/> of itself, cut by
/// <see cref="fillMethod"/> from <see cref="fillOrigin"/>: progress bars, the loading bar, radial timers.
/// The whole rectangle catches the pointer whatever the fill.
/// </summary>
public sealed class Image : Graphic
{
    private float fill = 1f;

    public Sprite? sprite;

    public ImageType type = ImageType.Simple;

    public FillMethod fillMethod = FillMethod.Horizontal;

    /// <summary>Where the fill starts; see <see cref="FillMethod"/> for what each number means.</summary>
    public int fillOrigin;

    /// <summary>Radial fills sweep clockwise when set.</summary>
    public bool fillClockwise = true;

    /// <summary>Draw the sprite at its own aspect ratio, centred and fitted inside the rectangle.</summary>
    public bool preserveAspect;

    /// <summary>How much of a filled image shows, 0..1; other values are clamped, and a value that is not a number is ignored with a warning.</summary>
    public float fillAmount
    {
        get => fill;
        set
        {
            if (float.IsNaN(value))
            {
                Log.Warning($"Image {name}: fillAmount ignored a value that is not a number");
                return;
            }
            fill = Math.Clamp(value, 0f, 1f);
        }
    }
}
