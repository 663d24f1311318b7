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

    /// <summary>For a <see cref="ImageType.Sliced"/> image: how far each corner reaches, in the element's own units.</summary>
    public float sliceBorder;

    /// <summary>
    /// For a sliced image, the share of the width and of the height that each corner takes: the border over
    /// the size, the same border on both sides, at most half the shorter side (a pill is two round ends).
    /// </summary>
    public System.Numerics.Vector2 GetSliceFractions()
    {
        var r = GetDrawRect();
        if (!(r.width > 0f) || !(r.height > 0f) || !float.IsFinite(sliceBorder) || sliceBorder <= 0f) return System.Numerics.Vector2.Zero;
        float border = MathF.Min(sliceBorder, MathF.Min(r.width, r.height) * 0.5f);
        return new System.Numerics.Vector2(border / r.width, border / r.height);
    }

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

    /// <summary>
    /// The part of the element's local rectangle to draw the sprite into: the whole rectangle, or with
    /// <see cref="preserveAspect"/> the largest box of the sprite's aspect centred inside it.
    /// </summary>
    public Rect GetDrawRect()
    {
        var r = rectTransform.rect;
        if (!preserveAspect || sprite == null || r.width <= 0f || r.height <= 0f) return r;
        float aspect = sprite.aspect;
        float w = r.width, h = r.height;
        if (w / h > aspect) w = h * aspect;
        else h = w / aspect;
        return new Rect(r.x + (r.width - w) * 0.5f, r.y + (r.height - h) * 0.5f, w, h);
    }

    /// <summary>
    /// The visible part of a horizontal or vertical fill, in local units (y up), as a box within
    /// <see cref="GetDrawRect"/>; the whole box for simple images. Radial fills use <see cref="GetRadialSweep"/>.
    /// </summary>
    public Rect GetFillRect()
    {
        var r = GetDrawRect();
        if (type != ImageType.Filled) return r;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
                float w = r.width * fill;
                return fillOrigin == 1 ? new Rect(r.xMax - w, r.y, w, r.height) : new Rect(r.x, r.y, w, r.height);
            case FillMethod.Vertical:
                float h = r.height * fill;
                return fillOrigin == 1 ? new Rect(r.x, r.yMax - h, r.width, h) : new Rect(r.x, r.y, r.width, h);
            default:
                return r;
        }
    }

    /// <summary>
    /// A radial fill as a pie slice: the angle it starts at, in degrees counter-clockwise from the +x axis
    /// (y up), and the signed sweep (negative turns clockwise). Origin 0 starts at the bottom, 1 the right,
    /// 2 the top, 3 the left. Simple and other fills give the full circle.
    /// </summary>
    public void GetRadialSweep(out float startDegrees, out float sweepDegrees)
    {
        if (type != ImageType.Filled || fillMethod != FillMethod.Radial360)
        {
            startDegrees = 0f;
            sweepDegrees = 360f;
            return;
        }
        startDegrees = (fillOrigin & 3) switch { 0 => 270f, 1 => 0f, 2 => 90f, _ => 180f };
        sweepDegrees = 360f * fill * (fillClockwise ? -1f : 1f);
    }
}
