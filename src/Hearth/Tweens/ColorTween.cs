namespace Hearth;

/// <summary>Colours and fades: every channel moves together (a fade is a colour tween that only changes alpha).</summary>
internal sealed class ColorTween : ValueTween<Color>
{
    public ColorTween(Func<Color> getter, Action<Color> setter, Color endValue, float duration)
        : base(getter, setter, endValue, duration)
    {
    }

    private protected override Color Lerp(Color a, Color b, float t)
        => new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);

    private protected override Color Offset(Color start, Color by)
        => new(start.r + by.r, start.g + by.g, start.b + by.b, start.a + by.a);

    private protected override Color Incremental(Color a, Color b, int loop, float t) => Lerp(a, b, loop + t);
}
