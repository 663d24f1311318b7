using System.Numerics;

namespace Hearth;

/// <summary>
/// A running change of a value over time: a handle with fluent settings (see <see cref="TweenSettings"/>).
/// A tween starts by itself: it advances in the tween phase of every frame after it is made, including
/// the frame it is made in when that happens before the phase (in an Update, say). Its start value is
/// read when its delay is over. By default it is killed when it completes; <c>SetAutoKill(false)</c> keeps
/// it so it can be played backwards or restarted. A tween whose target object is destroyed stops
/// silently, with no callbacks. A routine can wait for one: it is an <see cref="IYieldInstruction"/>
/// that waits until the tween completes or is killed.
/// </summary>
public abstract class Tween : IYieldInstruction
{
    /// <summary>The curve of tweens whose ease is <see cref="Ease.Unset"/>; back to OutQuad on every reset.</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    private const double EndEpsilon = 1e-6;

    internal object? target;
    internal float duration;
    internal float delay;
    internal int loops = 1;
    internal LoopType loopType = LoopType.Restart;
    internal Ease ease = Ease.Unset;
    internal bool relative;
    internal bool unscaled;
    internal bool autoKill = true;
    internal Sequence? parent;
    internal Action? onStart, onUpdate, onComplete, onRewind, onKill;

    internal bool killed;
    internal bool started;
    internal bool complete;
    private bool playing = true;
    private bool backwards;
    private bool delayDone;
    private double delayElapsed;
    private double position;
    private bool shownInSequence;
    private readonly int generation;

    static Tween() => Engine.RegisterStaticReset(() => DefaultEase = Ease.OutQuad);

    private protected Tween(float duration)
    {
        if (!float.IsFinite(duration) || duration < 0f)
        {
            Log.Warning($"Tween: duration {duration} is not a length of time; using 0");
            duration = 0f;
        }
        this.duration = duration;
        generation = Engine.Generation;
        TweenRunner.Current.Add(this);
    }

    // ---------------------------------------------------------------- making tweens

    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration)
        => new FloatTween(getter, setter, endValue, duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
        => new Vector3Tween(getter, setter, endValue, duration);

    /// <summary>Rotates the shortest way; relative mode turns by <paramref name="endValue"/> after the start rotation.</summary>
    public static Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration)
        => new QuaternionTween(getter, setter, endValue, null, duration);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration)
        => new ColorTween(getter, setter, endValue, duration);

    /// <summary>A new, empty sequence; fill it in the same frame, it starts by itself.</summary>
    public static Sequence Sequence() => new();

    // ---------------------------------------------------------------- all tweens of a target

    /// <summary>
    /// Kills every tween whose target is <paramref name="target"/> (a game object also matches tweens of its
    /// components, such as its transform), optionally completing them first; returns how many were killed.
    /// </summary>
    public static int Kill(object target, bool complete = false)
    {
        if (target is null)
        {
            // A missing reference must not turn into "kill everything".
            Log.Warning("Tween.Kill was given no target; nothing killed (use KillAll to stop every tween)");
            return 0;
        }
        return TweenRunner.Current.KillTarget(target, complete);
    }

    /// <summary>Kills every tween of this world.</summary>
    public static int KillAll(bool complete = false) => TweenRunner.Current.KillTarget(null, complete);

    /// <summary>Whether any live tween has <paramref name="target"/> as its target.</summary>
    public static bool IsTweening(object target) => target is not null && TweenRunner.Current.HasTweens(target);

    /// <summary>Live tweens of this world, for benchmarks and checks.</summary>
    public static int ActiveCount => TweenRunner.Current.LiveCount;

    // ---------------------------------------------------------------- state

    /// <summary>True until the tween is killed (by itself on completion, unless auto-kill is off).</summary>
    public bool IsActive() => !killed && generation == Engine.Generation;

    /// <summary>True while it advances: not paused, not waiting at its end or (played backwards) at its start.</summary>
    public bool IsPlaying() => IsActive() && playing;

    public bool IsComplete() => complete;

    public bool IsBackwards() => backwards;

    public object? Target => target;

    /// <summary>Length without the delay; with loops, all of them (infinite for endless loops).</summary>
    public float Duration(bool includeLoops = true)
        => includeLoops ? (loops < 0 ? float.PositiveInfinity : duration * loops) : duration;

    /// <summary>Time played past the delay, over all loops so far.</summary>
    public float Elapsed() => (float)position;

    bool IYieldInstruction.keepWaiting => IsActive() && !complete;

    /// <summary>Something to yield in a routine: it resumes once this tween completes or is killed.</summary>
    public IYieldInstruction WaitForCompletion() => this;

    // ---------------------------------------------------------------- control

    public void Pause()
    {
        if (IsActive()) playing = false;
    }

    /// <summary>Resumes in the current direction; a tween already at that end stays there.</summary>
    public void Play()
    {
        if (!IsActive() || !RefuseNested(nameof(Play))) return;
        if (backwards ? started && position > 0 : !complete) playing = true;
    }

    public void PlayForward()
    {
        if (!IsActive() || !RefuseNested(nameof(PlayForward))) return;
        backwards = false;
        if (!complete) playing = true;
    }

    /// <summary>Plays back from wherever it is to its start values (a tween that never started has nothing to undo).</summary>
    public void PlayBackwards()
    {
        if (!IsActive() || !RefuseNested(nameof(PlayBackwards))) return;
        backwards = true;
        complete = false;
        playing = started && position > 0;
    }

    /// <summary>Back to the start values and playing forward again, by default with its delay.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!IsActive() || !RefuseNested(nameof(Restart))) return;
        BackToStart(play: true, resetDelay: includeDelay);
    }

    /// <summary>Back to the start values, paused.</summary>
    public void Rewind()
    {
        if (!IsActive() || !RefuseNested(nameof(Rewind))) return;
        BackToStart(play: false, resetDelay: true);
    }

    private void BackToStart(bool play, bool resetDelay)
    {
        backwards = false;
        complete = false;
        playing = play;
        if (resetDelay)
        {
            delayElapsed = 0;
            delayDone = false;
        }
        position = 0;
        if (started)
        {
            OnJumpToStart();
            Render(0);
        }
    }

    /// <summary>Jumps to the end values and completes (an endless loop ends its current loop).</summary>
    public void Complete()
    {
        if (!IsActive() || complete || !RefuseNested(nameof(Complete))) return;
        backwards = false;
        delayDone = true;
        if (!started && !Startup()) return;
        if (loops < 0 && duration > 0f)
        {
            int loop = (int)Math.Floor(position / duration);
            position = (loop + 1) * (double)duration;
            RenderLoop(loop, 1f);
        }
        else
        {
            position = TotalLength;
            Render(position);
        }
        if (!killed) Finish();
    }

    /// <summary>Stops it for good, optionally jumping to its end first (then its completion callback runs).</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive()) return;
        if (parent != null)
        {
            Log.Warning("Tween.Kill: this tween plays inside a sequence; kill the sequence instead");
            return;
        }
        if (complete && !this.complete) Complete();
        if (!killed) KillNow(withCallback: true);
    }

    // ---------------------------------------------------------------- stepping (runtime only)

    private double TotalLength => loops < 0 ? double.PositiveInfinity : (double)duration * loops;

    /// <summary>One tween-phase step of a tween that is not inside a sequence.</summary>
    internal void Tick(float dt)
    {
        if (killed) return;
        if (TargetGone())
        {
            KillNow(withCallback: false);
            return;
        }
        if (!playing) return;
        if (backwards)
        {
            StepBackward(dt);
            return;
        }
        double step = dt;
        if (!delayDone)
        {
            delayElapsed += step;
            if (delayElapsed < delay) return;
            step = delayElapsed - delay;
            delayElapsed = delay;
            delayDone = true;
        }
        if (!started && !Startup()) return;
        double total = TotalLength;
        position = Math.Min(position + step, total);
        if (position >= total - EndEpsilon) position = total;
        Render(position);
        if (killed) return;
        Notify(onUpdate, "OnUpdate");
        if (!killed && position >= total) Finish();
    }

    private void StepBackward(float dt)
    {
        position = Math.Max(0, position - dt);
        if (position <= EndEpsilon) position = 0;
        Render(position);
        if (killed) return;
        Notify(onUpdate, "OnUpdate");
        if (killed || position > 0) return;
        playing = false;
        Notify(onRewind, "OnRewind");
    }

    /// <summary>
    /// Moves a tween inside a sequence to <paramref name="local"/> seconds after its place in the sequence
    /// (its own delay included). It starts, reading its start value, the first time the sequence reaches it.
    /// </summary>
    internal void GotoInSequence(double local)
    {
        if (killed) return;
        if (TargetGone())
        {
            killed = true;
            return;
        }
        if (!started)
        {
            if (local < delay) return;
            delayDone = true;
            if (!Startup()) return;
        }
        double total = TotalLength;
        double pos = Math.Clamp(local - delay, 0, total);
        if (pos >= total - EndEpsilon) pos = total;
        // Past its end (or before its start) a nested tween holds still; showing it again would fight the tween after it.
        if (shownInSequence && pos == position) return;
        shownInSequence = true;
        position = pos;
        Render(pos);
        if (killed) return;
        Notify(onUpdate, "OnUpdate");
        if (pos >= total)
        {
            if (!complete)
            {
                complete = true;
                Notify(onComplete, "OnComplete");
            }
        }
        else complete = false;
    }

    /// <summary>The length this tween takes inside a sequence: its delay and every loop.</summary>
    internal double LengthInSequence => delay + (double)duration * Math.Max(loops, 1);

    internal void KillNow(bool withCallback)
    {
        if (killed) return;
        killed = true;
        playing = false;
        OnKilled();
        if (withCallback) Notify(onKill, "OnKill");
    }

    private protected virtual void OnKilled()
    {
    }

    /// <summary>Called before a restart or rewind shows the start again, so a sequence can skip its callbacks on the way back.</summary>
    private protected virtual void OnJumpToStart()
    {
    }

    private bool Startup()
    {
        started = true;
        if (loops < 0 && duration <= 0f) loops = 1;
        try
        {
            CaptureStart();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Tween of {TargetName} could not read its start value");
            KillNow(withCallback: false);
            return false;
        }
        Notify(onStart, "OnStart");
        return !killed;
    }

    private void Finish()
    {
        complete = true;
        playing = false;
        Notify(onComplete, "OnComplete");
        if (autoKill && parent == null && !killed) KillNow(withCallback: true);
    }

    private void Render(double pos)
    {
        int loop;
        float t;
        if (duration <= 0f)
        {
            loop = Math.Max(loops, 1) - 1;
            t = 1f;
        }
        else if (pos >= TotalLength)
        {
            loop = loops - 1;
            t = 1f;
        }
        else
        {
            loop = (int)Math.Floor(pos / duration);
            t = (float)((pos - loop * (double)duration) / duration);
        }
        try
        {
            RenderLoop(loop, t);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Tween of {TargetName} could not set its value");
            KillNow(withCallback: false);
        }
    }

    /// <summary>Reads the start value (and works out the end value in relative mode).</summary>
    private protected abstract void CaptureStart();

    /// <summary>Shows the value at fraction <paramref name="t"/> (0..1, before easing) of loop number <paramref name="loop"/>.</summary>
    private protected abstract void RenderLoop(int loop, float t);

    /// <summary>The eased fraction for a loop: a yoyo plays its odd loops backwards.</summary>
    private protected float EasedFraction(int loop, float t)
        => EaseCurves.Evaluate(ease, loopType == LoopType.Yoyo && (loop & 1) == 1 ? 1f - t : t);

    private bool TargetGone() => target is EngineObject engineObject && !engineObject.IsAlive;

    private bool RefuseNested(string operation)
    {
        if (parent == null) return true;
        Log.Warning($"Tween.{operation}: this tween plays inside a sequence; control the sequence instead");
        return false;
    }

    internal string TargetName => target switch
    {
        null => "(no target)",
        EngineObject o => o.ToString(),
        _ => target.GetType().Name,
    };

    private protected void Notify(Action? callback, string what)
    {
        if (callback == null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Tween {what} callback of {TargetName}");
        }
    }
}
