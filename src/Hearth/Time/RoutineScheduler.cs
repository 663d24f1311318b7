using System.Collections;

namespace Hearth;

/// <summary>
/// Runs timed routines in the routine phase of each frame (after all Updates), in the order they were
/// started. A yield never resumes in the frame it was made. Nested enumerators run inline on the same
/// handle, so waiting on a sub-routine costs no extra handle. A routine that throws is logged with its
/// owner's name and ends; the others go on.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly List<RoutineHandle> running = new();
    private const double Epsilon = 1e-6;

    public int Count => running.Count;

    public RoutineHandle Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var handle = new RoutineHandle { Owner = owner, IsRunning = true };
        handle.Push(routine);
        if (!owner.IsAlive || !owner.gameObject.activeInHierarchy)
        {
            Log.Warning($"Routine not started: {handle.OwnerName} is inactive or destroyed");
            handle.IsRunning = false;
            return handle;
        }
        running.Add(handle);
        owner.routinesListed++;
        Advance(handle);
        return handle;
    }

    public void Stop(RoutineHandle? handle)
    {
        if (handle == null) return;
        handle.IsRunning = false;
        handle.ClearFrames();
        handle.WaitObject = null;
    }

    public void StopAll(Behaviour owner)
    {
        if (owner.routinesListed == 0) return;
        for (int i = 0; i < running.Count; i++)
            if (running[i].Owner == owner) Stop(running[i]);
    }

    /// <summary>Ends every routine of the behaviours on <paramref name="go"/> (deactivation or destruction).</summary>
    public void StopAllOn(GameObject go)
    {
        // Deactivating or destroying a big tree visits every object; skip the walk over every routine
        // for the many objects that run none.
        if (!HoldsRoutines(go)) return;
        for (int i = 0; i < running.Count; i++)
        {
            var owner = running[i].Owner;
            if (owner != null && ReferenceEquals(owner.gameObjectOrNull, go)) Stop(running[i]);
        }
    }

    /// <summary>The routine phase: resume every routine whose wait is over.</summary>
    public void Tick()
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var h = running[i];
            if (!h.IsRunning) continue;
            var owner = h.Owner!;
            if (!owner.IsAlive || !owner.gameObject.activeInHierarchy)
            {
                Stop(h);
                continue;
            }
            if (Time.frameCount <= h.YieldFrame || !WaitIsOver(h)) continue;
            Advance(h);
        }
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var h = running[i];
            if (h.IsRunning) running[kept++] = h;
            else h.Owner!.routinesListed--;
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    private static bool HoldsRoutines(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && b.routinesListed > 0) return true;
        return false;
    }

    private static bool WaitIsOver(RoutineHandle h)
    {
        switch (h.Wait)
        {
            case RoutineHandle.WaitKind.NextFrame: return true;
            case RoutineHandle.WaitKind.ScaledTime: return Time.TimeExact + Epsilon >= h.WaitUntilTime;
            case RoutineHandle.WaitKind.RealTime: return Time.UnscaledTimeExact + Epsilon >= h.WaitUntilTime;
            case RoutineHandle.WaitKind.Until: return Evaluate(h, ((WaitUntil)h.WaitObject!).Condition, true);
            case RoutineHandle.WaitKind.While: return !Evaluate(h, ((WaitWhile)h.WaitObject!).Condition, false);
            case RoutineHandle.WaitKind.Instruction: return !((IYieldInstruction)h.WaitObject!).keepWaiting;
            default: return true;
        }
    }

    private static bool Evaluate(RoutineHandle h, Func<bool> condition, bool onError)
    {
        try
        {
            return condition();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Routine wait condition of {h.OwnerName}");
            h.IsRunning = false;
            return onError;
        }
    }

    /// <summary>Steps the routine until it yields a wait, finishes or throws.</summary>
    private static void Advance(RoutineHandle h)
    {
        while (h.IsRunning && h.Depth > 0)
        {
            var top = h.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Routine of {h.OwnerName}");
                h.IsRunning = false;
                h.ClearFrames();
                return;
            }
            if (!h.IsRunning) return; // stopped from inside its own step
            if (!moved)
            {
                h.Pop();
                continue; // resume the enclosing enumerator at once, as one routine
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                h.Push(nested);
                continue;
            }
            SetWait(h, yielded);
            return;
        }
        h.IsRunning = false;
        h.WaitObject = null;
    }

    private static void SetWait(RoutineHandle h, object? yielded)
    {
        h.YieldFrame = Time.frameCount;
        h.WaitObject = yielded;
        switch (yielded)
        {
            case null:
                h.Wait = RoutineHandle.WaitKind.NextFrame;
                break;
            case WaitForSeconds w:
                h.Wait = RoutineHandle.WaitKind.ScaledTime;
                h.WaitUntilTime = Time.TimeExact + w.Seconds;
                break;
            case WaitForSecondsRealtime r:
                h.Wait = RoutineHandle.WaitKind.RealTime;
                h.WaitUntilTime = Time.UnscaledTimeExact + r.Seconds;
                break;
            case WaitUntil:
                h.Wait = RoutineHandle.WaitKind.Until;
                break;
            case WaitWhile:
                h.Wait = RoutineHandle.WaitKind.While;
                break;
            case IYieldInstruction:
                h.Wait = RoutineHandle.WaitKind.Instruction;
                break;
            default:
                Log.Warning($"Routine of {h.OwnerName} yielded an unknown value {yielded.GetType().Name}; waiting one frame");
                h.Wait = RoutineHandle.WaitKind.NextFrame;
                break;
        }
    }

    public void Clear() => running.Clear();
}
