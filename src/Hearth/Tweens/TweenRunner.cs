namespace Hearth;

/// <summary>
/// Advances every tween once per frame in <see cref="FramePhase.Tweens"/>: after animators and before
/// cutscene directors and LateUpdates. Tweens made during the phase (in a completion callback) first
/// advance in the next frame. One runner per world, made on first use; lists are walked by index and
/// compacted in place, so a frame of running tweens allocates nothing.
/// </summary>
internal sealed class TweenRunner : IFrameSystem
{
    private static readonly WorldSystem<TweenRunner> world = new(FramePhase.Tweens, static () => new TweenRunner());

    private readonly List<Tween> active = new();
    private readonly List<Tween> arriving = new();
    private bool running;
    private bool needsCompaction;

    public static TweenRunner Current => world.Get();

    public int LiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < active.Count; i++) if (Live(active[i])) n++;
            for (int i = 0; i < arriving.Count; i++) if (Live(arriving[i])) n++;
            return n;
        }
    }

    public void Add(Tween tween)
    {
        if (running) arriving.Add(tween);
        else active.Add(tween);
    }

    // Runs in the tween phase of every frame, after the animator phase and before cutscene directors.
    public void Run()
    {
        running = true;
        float scaled = Time.deltaTime, unscaled = Time.unscaledDeltaTime;
        for (int i = 0; i < active.Count; i++)
        {
            var tween = active[i];
            if (Live(tween)) tween.Tick(tween.unscaled ? unscaled : scaled);
            if (!Live(tween)) needsCompaction = true;
        }
        running = false;
        if (needsCompaction) Compact();
        if (arriving.Count > 0)
        {
            active.AddRange(arriving);
            arriving.Clear();
        }
    }

    /// <summary>Kills the top-level tweens of <paramref name="target"/> (all of them when it is null).</summary>
    public int KillTarget(object? target, bool complete)
    {
        int killed = KillIn(active, target, complete) + KillIn(arriving, target, complete);
        if (killed > 0) needsCompaction = true;
        return killed;
    }

    public bool HasTweens(object target)
    {
        for (int i = 0; i < active.Count; i++) if (Live(active[i]) && Matches(active[i].target, target)) return true;
        for (int i = 0; i < arriving.Count; i++) if (Live(arriving[i]) && Matches(arriving[i].target, target)) return true;
        return false;
    }

    private static int KillIn(List<Tween> list, object? target, bool complete)
    {
        int killed = 0;
        // Completing runs callbacks that may add tweens; those are not part of this kill.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = list[i];
            if (!Live(tween) || (target != null && !Matches(tween.target, target))) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>A game object stands for its components too, so killing an object's tweens reaches those of its transform.</summary>
    private static bool Matches(object? tweenTarget, object target)
    {
        if (tweenTarget == null) return false;
        if (ReferenceEquals(tweenTarget, target)) return true;
        return target is GameObject go && tweenTarget is Component component && ReferenceEquals(component.gameObjectOrNull, go);
    }

    private static bool Live(Tween tween) => !tween.killed && tween.parent == null;

    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var tween = active[i];
            if (Live(tween)) active[kept++] = tween;
        }
        active.RemoveRange(kept, active.Count - kept);
        needsCompaction = false;
    }
}
