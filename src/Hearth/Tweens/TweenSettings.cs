namespace Hearth;

/// <summary>
/// Fluent settings for tweens and sequences; each returns the tween it was called on, with its own type.
/// Settings are read when the tween starts (after its delay), so set them in the frame it is made.
/// </summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        if (ease < Ease.Unset || ease > Ease.InOutBounce)
        {
            Log.Warning($"Tween.SetEase: {(int)ease} is not an ease; using the default");
            ease = Ease.Unset;
        }
        tween.ease = ease;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            Log.Warning($"Tween.SetDelay: {seconds} is not a delay; using 0");
            seconds = 0f;
        }
        tween.delay = seconds;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times in all (1 = once); -1 (or any negative) loops forever.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (tween.started)
        {
            Log.Warning("Tween.SetLoops after the tween started; ignored");
            return tween;
        }
        if (tween.parent != null && loops < 0)
        {
            Log.Warning("Tween.SetLoops: a tween inside a sequence cannot loop forever; playing it once");
            loops = 1;
        }
        tween.loops = loops < 0 ? -1 : Math.Max(loops, 1);
        tween.loopType = loopType;
        return tween;
    }

    /// <summary>The end value is an offset from the start value.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        tween.relative = relative;
        return tween;
    }

    /// <summary>Unscaled tweens run on real time: they keep playing while the time scale is 0.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        tween.unscaled = unscaled;
        return tween;
    }

    /// <summary>False keeps the tween after it completes, so it can be played backwards or restarted; kill it when done.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true) where T : Tween
    {
        tween.autoKill = autoKill;
        return tween;
    }

    /// <summary>The object <see cref="Tween.Kill(object, bool)"/> finds it by; a destroyed scene object stops it.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.target = target;
        return tween;
    }

    /// <summary>Runs once, when the delay is over and the start value has been read.</summary>
    public static T OnStart<T>(this T tween, Action? callback) where T : Tween
    {
        tween.onStart = callback;
        return tween;
    }

    /// <summary>Runs after every step that changed the value.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.onUpdate = callback;
        return tween;
    }

    /// <summary>Runs when the tween reaches its end playing forward (each time, for a tween that is kept alive and replayed).</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.onComplete = callback;
        return tween;
    }

    /// <summary>Runs when backwards play reaches the start.</summary>
    public static T OnRewind<T>(this T tween, Action? callback) where T : Tween
    {
        tween.onRewind = callback;
        return tween;
    }

    /// <summary>Runs when the tween is killed, by a call or by completing; not when its target was destroyed.</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        tween.onKill = callback;
        return tween;
    }
}
