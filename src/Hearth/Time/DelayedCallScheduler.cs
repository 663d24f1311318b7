namespace Hearth;

/// <summary>
/// Calls a behaviour's parameterless method by name after a delay of scaled time, once or repeating.
/// Runs in the routine phase, before routines. Calls keep firing while the behaviour is disabled and
/// are dropped when it is destroyed. An unknown method name is a warning at scheduling time.
/// </summary>
internal sealed class DelayedCallScheduler
{
    private sealed class Entry
    {
        public Behaviour Target = null!;
        public string Name = "";
        public Action Call = null!;
        public double Due;
        public float Repeat;
        public bool Cancelled;
    }

    private readonly List<Entry> entries = new();
    private const double Epsilon = 1e-6;

    public void Schedule(Behaviour target, string methodName, float delay, float repeatRate)
    {
        var method = MethodLookup.FindParameterless(target.GetType(), methodName, publicOnly: false);
        if (method == null)
        {
            Log.Warning($"Invoke: {target.GetType().Name} on {target.name} has no method named {methodName}");
            return;
        }
        if (repeatRate == 0f)
        {
            Log.Warning($"InvokeRepeating: repeat rate 0 for {methodName} on {target.name}; calling once");
            repeatRate = -1f;
        }
        entries.Add(new Entry
        {
            Target = target,
            Name = methodName,
            Call = method.CreateDelegate<Action>(target),
            Due = Time.TimeExact + Math.Max(0f, delay),
            Repeat = repeatRate,
        });
    }

    public void Cancel(Behaviour target, string? methodName)
    {
        foreach (var e in entries)
            if (e.Target == target && (methodName == null || e.Name == methodName)) e.Cancelled = true;
    }

    public bool IsPending(Behaviour target, string methodName)
    {
        foreach (var e in entries)
            if (!e.Cancelled && e.Target == target && e.Name == methodName) return true;
        return false;
    }

    public void Tick()
    {
        int count = entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Cancelled) continue;
            if (!e.Target.IsAlive) { e.Cancelled = true; continue; }
            if (Time.TimeExact + Epsilon < e.Due) continue;
            if (e.Repeat > 0f) e.Due += e.Repeat;
            else e.Cancelled = true;
            try
            {
                e.Call();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"Invoke of {e.Name} on {e.Target.GetType().Name} on {e.Target.name}");
            }
        }
        entries.RemoveAll(static e => e.Cancelled);
    }

    public void Clear() => entries.Clear();
}
