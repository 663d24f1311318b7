namespace Hearth;

/// <summary>
/// Tweens and callbacks placed on one timeline: <see cref="Append"/> after everything so far,
/// <see cref="Join"/> together with the last one added, <see cref="Insert"/> at a time. A sequence is a
/// tween itself (loops, ease (Linear by default), unscaled time, callbacks, backwards play) and starts by
/// itself like one; fill it in the frame it is made, since it takes nothing more once it has started.
/// A nested tween reads its start value when the sequence reaches it, so appended moves chain.
/// Nested tweens are driven by the sequence only: control and kill the sequence, not them.
/// </summary>
public sealed class Sequence : Tween
{
    /// <summary>Marks "before the first item" so items at exactly 0 count as reached.</summary>
    private const double BeforeStart = -1.0;

    private readonly List<SequenceItem> items = new();
    private double length;
    private double lastItemStart;
    private int lastLoop;
    private double lastTime = double.NaN;

    internal Sequence() : base(0f)
    {
        ease = Ease.Linear;
    }

    public Sequence Append(Tween tween)
    {
        if (Accepts(tween, nameof(Append))) Place(length, tween);
        return this;
    }

    /// <summary>Starts together with the item added last (at the start when there is none).</summary>
    public Sequence Join(Tween tween)
    {
        if (Accepts(tween, nameof(Join))) Place(lastItemStart, tween);
        return this;
    }

    public Sequence Insert(float atSeconds, Tween tween)
    {
        if (Accepts(tween, nameof(Insert)) && ValidTime(ref atSeconds, nameof(Insert))) Place(atSeconds, tween);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (!Open(nameof(AppendInterval)) || !ValidTime(ref seconds, nameof(AppendInterval))) return this;
        length += seconds;
        duration = (float)length;
        return this;
    }

    public Sequence AppendCallback(Action callback) => PlaceCallback(length, callback, nameof(AppendCallback));

    public Sequence InsertCallback(float atSeconds, Action callback)
        => ValidTime(ref atSeconds, nameof(InsertCallback)) ? PlaceCallback(atSeconds, callback, nameof(InsertCallback)) : this;

    private void Place(double at, Tween tween)
    {
        tween.parent = this;
        if (tween.loops < 0)
        {
            Log.Warning("Sequence: a tween with endless loops plays one loop inside a sequence");
            tween.loops = 1;
        }
        items.Add(new SequenceItem(at, tween, null));
        lastItemStart = at;
        length = Math.Max(length, at + tween.LengthInSequence);
        duration = (float)length;
    }

    private Sequence PlaceCallback(double at, Action callback, string operation)
    {
        if (!Open(operation)) return this;
        if (callback == null)
        {
            Log.Warning($"Sequence.{operation} was given no callback");
            return this;
        }
        items.Add(new SequenceItem(at, null, callback));
        lastItemStart = at;
        length = Math.Max(length, at);
        duration = (float)length;
        return this;
    }

    private bool Accepts(Tween tween, string operation)
    {
        if (!Open(operation)) return false;
        string? problem = tween switch
        {
            null => "no tween",
            _ when ReferenceEquals(tween, this) => "the sequence itself",
            _ when !tween.IsActive() => "a killed tween",
            _ when tween.parent != null => "a tween already in a sequence",
            _ when tween.started => "a tween that has already started",
            _ => null,
        };
        if (problem == null) return true;
        Log.Warning($"Sequence.{operation} was given {problem}; ignored");
        return false;
    }

    private bool Open(string operation)
    {
        if (!IsActive())
        {
            Log.Warning($"Sequence.{operation} on a killed sequence; ignored");
            return false;
        }
        if (!started) return true;
        Log.Warning($"Sequence.{operation} after the sequence started; ignored");
        return false;
    }

    private static bool ValidTime(ref float seconds, string operation)
    {
        if (float.IsFinite(seconds) && seconds >= 0f) return true;
        Log.Warning($"Sequence.{operation} was given the time {seconds}; ignored");
        return false;
    }

    // ---------------------------------------------------------------- playback

    private protected override void CaptureStart()
    {
    }

    private protected override void RenderLoop(int loop, float t)
    {
        double time = EasedFraction(loop, t) * length;
        if (double.IsNaN(lastTime))
        {
            lastLoop = loop;
            lastTime = BeforeStart;
        }
        if (loop > lastLoop)
        {
            MoveTo(lastTime, EndOf(lastLoop));
            if (killed) return;
            MoveTo(EntryAfterForward(loop), time);
        }
        else if (loop < lastLoop)
        {
            MoveTo(lastTime, BeginOf(lastLoop));
            if (killed) return;
            MoveTo(EntryAfterBackward(loop), time);
        }
        else MoveTo(lastTime, time);
        lastLoop = loop;
        lastTime = time;
    }

    private protected override void OnJumpToStart()
    {
        ShowChildrenAt(0, forward: false);
        lastTime = double.NaN;
    }

    private protected override void OnKilled()
    {
        foreach (var item in items) item.Tween?.KillNow(withCallback: true);
    }

    private bool Mirrored(int loop) => loopType == LoopType.Yoyo && (loop & 1) == 1;

    private double BeginOf(int loop) => Mirrored(loop) ? length : 0;

    private double EndOf(int loop) => Mirrored(loop) ? 0 : length;

    /// <summary>Where a loop entered by playing forward begins. A restart jumps back without callbacks, then its items at the start count again.</summary>
    private double EntryAfterForward(int loop)
    {
        if (loopType == LoopType.Yoyo) return BeginOf(loop);
        ShowChildrenAt(0, forward: false);
        return BeforeStart;
    }

    private double EntryAfterBackward(int loop)
    {
        if (loopType == LoopType.Yoyo) return EndOf(loop);
        ShowChildrenAt(length, forward: true);
        return length - BeforeStart;
    }

    /// <summary>Moves the timeline from one time to another: nested tweens follow, callbacks passed over run.</summary>
    private void MoveTo(double fromTime, double toTime)
    {
        bool forward = toTime >= fromTime;
        ShowChildrenAt(toTime, forward);
        if (killed || toTime == fromTime) return;
        if (forward)
        {
            for (int i = 0; i < items.Count && !killed; i++)
            {
                var item = items[i];
                if (item.Callback != null && item.At > fromTime && item.At <= toTime) Notify(item.Callback, "sequence");
            }
        }
        else
        {
            for (int i = items.Count - 1; i >= 0 && !killed; i--)
            {
                var item = items[i];
                if (item.Callback != null && item.At < fromTime && item.At >= toTime) Notify(item.Callback, "sequence");
            }
        }
    }

    /// <summary>Forward in the order added so chained tweens on one target build on each other; backward in reverse so the earliest has the last word.</summary>
    private void ShowChildrenAt(double time, bool forward)
    {
        if (forward)
        {
            for (int i = 0; i < items.Count && !killed; i++) items[i].Tween?.GotoInSequence(time - items[i].At);
        }
        else
        {
            for (int i = items.Count - 1; i >= 0 && !killed; i--) items[i].Tween?.GotoInSequence(time - items[i].At);
        }
    }
}
