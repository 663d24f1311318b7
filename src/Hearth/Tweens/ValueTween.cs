namespace Hearth;

/// <summary>A tween of one value read and written through a getter and a setter made once, when the tween is made.</summary>
internal abstract class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly T endSetting;
    private protected T from;
    private protected T to;

    private protected ValueTween(Func<T> getter, Action<T> setter, T endValue, float duration) : base(duration)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        endSetting = endValue;
    }

    private protected sealed override void CaptureStart()
    {
        from = getter();
        to = relative ? Offset(from, endSetting) : endSetting;
    }

    private protected sealed override void RenderLoop(int loop, float t)
    {
        float eased = EasedFraction(loop, t);
        setter(loopType == LoopType.Incremental && loop > 0 ? Incremental(from, to, loop, eased) : Lerp(from, to, eased));
    }

    /// <summary>Unclamped, so Back and Elastic overshoot the ends.</summary>
    private protected abstract T Lerp(T a, T b, float t);

    /// <summary>The end value of relative mode: <paramref name="start"/> moved by <paramref name="by"/>.</summary>
    private protected abstract T Offset(T start, T by);

    /// <summary>The value at eased fraction t of loop number <paramref name="loop"/> when every loop repeats the change from a to b.</summary>
    private protected abstract T Incremental(T a, T b, int loop, float t);
}
