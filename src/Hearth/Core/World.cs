/*
 * Carries behaviours from creation to destruction and steps them once per frame. BehaviourAdded
 * wakes a behaviour at once, or holds it until the outermost build scope closes. Waking puts it in
 * the start queue, and RunStarts later calls Start and enters it in the phase lists that Step
 * walks. Destruction has two stages: MarkDestroyed only flags and queues, then ProcessDestroyQueue
 * makes the closing calls and compacts the lists. Game callbacks can re-enter this code at nearly
 * any point, so flags are set before calls and state is read again after them.
 */
namespace Hearth;

/// <summary>
/// Every live object and behaviour, and the frame loop over them. Lists are kept in creation order;
/// the loop walks them by index and allocates nothing per frame in steady state.
/// </summary>
internal sealed class World
{
    private readonly List<GameObject> objects = new();
    /// <summary>
    /// Awoken behaviours whose Start has not run. Disabled or inactive ones stay here until a frame
    /// finds them active and enabled.
    /// </summary>
    private readonly List<Behaviour> startQueue = new();
    private readonly List<Behaviour> updateList = new();
    private readonly List<Behaviour> lateUpdateList = new();
    private readonly List<Behaviour> fixedUpdateList = new();
    private readonly List<Behaviour> allBehaviours = new();
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<(EngineObject target, double due)> delayedDestroys = new();
    private readonly List<Behaviour> pendingAwake = new();
    /// <summary>
    /// Indexed by the phase cast to int, so the enum's values must run from zero without gaps.
    /// </summary>
    private readonly List<IFrameSystem>[] systems;
    private int buildDepth;
    /// <summary>
    /// One counter numbers both objects and behaviours. It only grows, so comparing serials gives
    /// creation order.
    /// </summary>
    private int serial;
    /// <summary>
    /// Game time not yet consumed by fixed steps, carried from frame to frame.
    /// </summary>
    private double fixedAccumulator;
    private bool listsNeedCompaction;
    // A frame is at most 0.1 s of real time; this leaves room for time scales up to 4 before fixed
    // time is dropped, and still bounds the work of one frame.
    private const int MaxFixedStepsPerFrame = 20;

    public readonly RoutineScheduler Routines = new();
    public readonly DelayedCallScheduler Invokes = new();

    public World()
    {
        systems = new List<IFrameSystem>[Enum.GetValues<FramePhase>().Length];
        for (int i = 0; i < systems.Length; i++) systems[i] = new List<IFrameSystem>();
    }

    public int BehaviourCount => allBehaviours.Count;
    public int ObjectCount => objects.Count;

    public int Register(GameObject go)
    {
        // A new object begins in the active scene; being parented later replaces this with the
        // scene of the new root.
        go.SceneHandleValue = SceneManager.ActiveHandle;
        objects.Add(go);
        return ++serial;
    }

    public void AddSystem(FramePhase phase, IFrameSystem system)
    {
        var list = systems[(int)phase];
        // Adding a system twice to a phase has no effect, so it cannot run twice in one pass.
        if (!list.Contains(system)) list.Add(system);
    }

    public void RemoveSystem(FramePhase phase, IFrameSystem system) => systems[(int)phase].Remove(system);

    // ---- lifecycle ----

    public void BeginBuild() => buildDepth++;

    public void EndBuild()
    {
        // An unmatched end is ignored. A negative depth would make the next scope count as closed
        // and wake its behaviours half built.
        if (buildDepth <= 0) return;
        // Only the outermost scope wakes anything: with a prefab built inside a scene the depth
        // goes 2 to 1 and returns here, and the scene's own end takes it to 0.
        if (--buildDepth > 0) return;
        if (pendingAwake.Count == 0) return;
        // Take the batch first: an Awake may build a prefab, whose own scope wakes its tree on the spot
        // and must not touch the rest of this batch.
        var batch = pendingAwake.ToArray();
        pendingAwake.Clear();
        // Every flag is cleared before the first Wake, because activation and enable changes skip
        // flagged behaviours. An Awake that activates a later member of the batch can thus wake it
        // early, and the awoken flag keeps the loop below from repeating its Awake.
        foreach (var b in batch) b.pendingAwake = false;
        // Wake in creation order.
        foreach (var b in batch)
            if (b.IsAlive && b.gameObject.activeInHierarchy) Wake(b);
    }

    public void BehaviourAdded(Behaviour b)
    {
        b.Serial = ++serial;
        b.Hooks = BehaviourHookCache.For(b.GetType());
        allBehaviours.Add(b);
        if (buildDepth > 0)
        {
            // While flagged, enable and activation changes make no calls; EndBuild reads the final
            // state instead.
            b.pendingAwake = true;
            pendingAwake.Add(b);
            return;
        }
        // A behaviour on an inactive object gets no Awake yet; HierarchyActiveChanged wakes it
        // when the object first becomes active.
        if (b.gameObject.activeInHierarchy) Wake(b);
    }

    /// <summary>Awake (once) then OnEnable when enabled; queues Start.</summary>
    private void Wake(Behaviour b)
    {
        if (!b.awoken)
        {
            // Set before the call, so an Awake that switches its own object off and on does not
            // run a second time. If Awake throws, the behaviour is still queued and goes on to
            // Start.
            b.awoken = true;
            startQueue.Add(b);
            try { b.CallAwake(); }
            catch (Exception e) { Log.Exception(e, Where(b, "Awake")); }
        }
        // Everything is checked again because Awake may have disabled, deactivated or destroyed
        // the behaviour, or already caused its OnEnable.
        if (b.enabled && !b.enableCalled && b.IsAlive && b.gameObject.activeInHierarchy) CallEnable(b);
    }

    private static void CallEnable(Behaviour b)
    {
        // Set before the call and kept even if OnEnable throws, so a matching OnDisable still
        // follows.
        b.enableCalled = true;
        try { b.CallOnEnable(); }
        catch (Exception e) { Log.Exception(e, Where(b, "OnEnable")); }
    }

    private static void CallDisable(Behaviour b)
    {
        b.enableCalled = false;
        try { b.CallOnDisable(); }
        catch (Exception e) { Log.Exception(e, Where(b, "OnDisable")); }
    }

    public void EnabledChanged(Behaviour b)
    {
        // Changes made before Awake or while inactive need no call here, since Wake reads the
        // enabled value once the object is active.
        if (!b.awoken || b.pendingAwake || !b.IsAlive || !b.gameObject.activeInHierarchy) return;
        if (b.enabled && !b.enableCalled) CallEnable(b);
        else if (!b.enabled && b.enableCalled) CallDisable(b);
    }

    public void HierarchyActiveChanged(GameObject go, bool active)
    {
        if (go.destroyed) return;
        // Components added by an OnEnable wake themselves, so walk only those present now. None leave
        // the list here: a destroyed component is removed at the end of the frame.
        var comps = go.components;
        int count = comps.Count;
        for (int i = 0; i < count && i < comps.Count; i++)
        {
            var c = comps[i];
            // A call below may flip the object back (an OnEnable that deactivates it); that nested
            // change has already brought the rest of the tree to the new state.
            if (go.activeInHierarchy != active) return;
            if (c is not Behaviour b || b.destroyed || b.pendingAwake) continue;
            if (active) Wake(b);
            else if (b.enableCalled) CallDisable(b);
        }
        // Comes after the OnDisable calls, so routines started by those handlers are stopped too.
        if (!active) Routines.StopAllOn(go);
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            if (go.activeInHierarchy != active) return;
            var child = t.GetChild(i).gameObject;
            // A child switched off by itself was inactive before and stays so; its whole subtree
            // is skipped.
            if (child.activeSelf) HierarchyActiveChanged(child, active);
        }
    }

    // ---- destruction ----

    public void MarkDestroyed(EngineObject target)
    {
        // An object inside an already marked tree is not queued again, as its root's entry
        // finishes it.
        if (target.destroyed) return;
        if (target is GameObject go) MarkTree(go);
        else target.destroyed = true;
        // No callbacks run here; they wait for ProcessDestroyQueue.
        destroyQueue.Add(target);
    }

    private static void MarkTree(GameObject go)
    {
        go.destroyed = true;
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) MarkTree(t.GetChild(i).gameObject);
    }

    /// <summary>
    /// The due time is on the game clock that RunDelayedDestroys compares against.
    /// </summary>
    public void ScheduleDestroy(EngineObject target, float delay) => delayedDestroys.Add((target, Time.TimeExact + delay));

    private void ProcessDestroyQueue()
    {
        // Destroy calls may destroy more; keep going until nothing is left.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var target = destroyQueue[i];
            if (target is GameObject go) FinishObject(go);
            else if (target is Component c) FinishComponent(c);
        }
        if (destroyQueue.Count > 0)
        {
            destroyQueue.Clear();
            listsNeedCompaction = true;
        }
        if (listsNeedCompaction) Compact();
    }

    private void FinishObject(GameObject go)
    {
        // The object already carries its destroyed mark, so the activity it had apart from that
        // mark is asked for.
        bool wasActive = go.activeInHierarchyIgnoringDestroyed();
        FinishTree(go, wasActive);
        // Detached last, so OnDisable and OnDestroy handlers can still reach the parent.
        go.transform.DetachFromParentForDestroy();
    }

    private void FinishTree(GameObject go, bool active)
    {
        Routines.StopAllOn(go);
        var comps = go.components;
        // All behaviours of the object get OnDisable before any of them gets OnDestroy.
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && active && b.enableCalled) CallDisable(b);
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b) { comps[i].destroyed = true; continue; }
            b.destroyed = true;
            if (b.awoken)
            {
                // Cleared before the call so OnDestroy comes once, even when the component was
                // also queued by itself and FinishComponent reaches it later. A behaviour that
                // never woke gets no OnDestroy.
                b.awoken = false;
                try { b.CallOnDestroy(); }
                catch (Exception e) { Log.Exception(e, Where(b, "OnDestroy")); }
            }
        }
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            // Activity is passed down rather than queried: under an active parent, a child
            // switched off gives false for itself and everything below it.
            FinishTree(child, active && child.activeSelf);
        }
    }

    private void FinishComponent(Component c)
    {
        var go = c.gameObjectOrNull;
        if (c is Behaviour b)
        {
            Routines.StopAll(b);
            if (b.enableCalled) CallDisable(b);
            if (b.awoken)
            {
                b.awoken = false;
                try { b.CallOnDestroy(); }
                catch (Exception e) { Log.Exception(e, Where(b, "OnDestroy")); }
            }
        }
        go?.components.Remove(c);
    }

    private void Compact()
    {
        listsNeedCompaction = false;
        // RemoveAll keeps the order of what remains, which InsertOrdered's binary search depends
        // on.
        objects.RemoveAll(static o => o.destroyed);
        allBehaviours.RemoveAll(static b => b.destroyed);
        updateList.RemoveAll(static b => b.destroyed);
        lateUpdateList.RemoveAll(static b => b.destroyed);
        fixedUpdateList.RemoveAll(static b => b.destroyed);
        startQueue.RemoveAll(static b => b.destroyed);
    }

    // ---- scenes ----

    public void UnloadScene(int handle)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            // Children are skipped because marking their root marks the whole tree.
            if (go.destroyed || go.transform.parent != null) continue;
            if (go.SceneHandleValue != SceneManager.DontDestroyOnLoadHandle) MarkDestroyed(go);
        }
        // Finished at once instead of at the end of the frame, so the handlers have run when this
        // returns.
        ProcessDestroyQueue();
    }

    public void BuildScene(SceneDefinition def)
    {
        // One scope spans the whole scene, so no Awake runs until every object in it is built.
        BeginBuild();
        try
        {
            def.Build();
        }
        catch (Exception e)
        {
            // What was built before the failure stays, and EndBuild still wakes it.
            Log.Exception(e, $"Building scene {def.Name}");
        }
        finally
        {
            EndBuild();
        }
    }

    // ---- search ----

    public T? FindFirst<T>(bool includeInactive) where T : class
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.destroyed || (!includeInactive && !go.activeInHierarchy)) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public void FindAll<T>(List<T> results, bool includeInactive) where T : class
    {
        // Matches are appended; the caller's list is not cleared first.
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.destroyed || (!includeInactive && !go.activeInHierarchy)) continue;
            var comps = go.components;
            for (int j = 0; j < comps.Count; j++)
                if (comps[j] is T match && !comps[j].destroyed) results.Add(match);
        }
    }

    public GameObject? FindObjectByName(string name)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.destroyed && go.name == name && go.activeInHierarchy) return go;
        }
        return null;
    }

    public GameObject? FindObjectByTag(string tag)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.destroyed && go.tag == tag && go.activeInHierarchy) return go;
        }
        return null;
    }

    public GameObject[] FindObjectsByTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in objects)
            if (!go.destroyed && go.tag == tag && go.activeInHierarchy) list.Add(go);
        return list.ToArray();
    }

    public void GetRoots(List<GameObject> results)
    {
        results.Clear();
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.destroyed && go.transform.parent == null) results.Add(go);
        }
    }

    // ---- the frame ----

    public void Step(float realDelta)
    {
        // Input systems run before the clock advances, so they still see the previous frame's
        // time.
        RunSystems(FramePhase.Input);
        Time.Advance(realDelta);

        // At time scale zero no fixed steps run and the remainder is kept, while the rest of the
        // frame goes on.
        if (Time.timeScale > 0f)
        {
            fixedAccumulator += Time.deltaTime;
            int steps = 0;
            // With a step of 0.02 s, 0.05 s of accumulated time runs two steps and carries 0.01 s
            // over. The small tolerance keeps rounding from delaying a step that is due.
            while (fixedAccumulator + 1e-6 >= Time.FixedStep && steps < MaxFixedStepsPerFrame)
            {
                fixedAccumulator -= Time.FixedStep;
                steps++;
                Time.inFixedTimeStep = true;
                try
                {
                    RunFixed();
                    RunSystems(FramePhase.Physics);
                }
                finally
                {
                    Time.inFixedTimeStep = false;
                }
            }
            // Reaching the cap drops all remaining time, so a slow frame does not burden the next
            // ones with its backlog.
            if (steps == MaxFixedStepsPerFrame) fixedAccumulator = 0;
        }

        // Runs before Update, so a behaviour gets its first Update in the frame of its Start, but
        // its first FixedUpdate in a later frame.
        RunStarts();
        RunUpdates(updateList, BehaviourHooks.Update);
        RunSystems(FramePhase.Navigation);
        Invokes.Tick();
        RunDelayedDestroys();
        Routines.Tick();
        RunSystems(FramePhase.Animation);
        RunSystems(FramePhase.Tweens);
        RunSystems(FramePhase.Cutscenes);
        RunUpdates(lateUpdateList, BehaviourHooks.LateUpdate);
        RunSystems(FramePhase.LateSystems);
        ProcessDestroyQueue();
        // Comes last, when no phase list is being walked.
        SceneManager.ProcessPending();
    }

    private void RunSystems(FramePhase phase)
    {
        var list = systems[(int)phase];
        // The count is read on each turn, so a system added to this phase during the pass also
        // runs in it.
        for (int i = 0; i < list.Count; i++)
        {
            try { list[i].Run(); }
            catch (Exception e) { Log.Exception(e, $"{list[i].GetType().Name} ({phase})"); }
        }
    }

    private void RunFixed()
    {
        var list = fixedUpdateList;
        // The list must not shrink during this walk, as the index is checked only against this
        // count. It grows only in RunStarts.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if (!b.IsAlive || !b.enabled || !b.gameObject.activeInHierarchy) continue;
            try { b.CallFixedUpdate(); }
            catch (Exception e) { Log.Exception(e, Where(b, "FixedUpdate")); }
        }
    }

    private void RunStarts()
    {
        // Behaviours woken by a Start land past this count and wait for the next frame.
        int count = startQueue.Count;
        if (count == 0) return;
        bool removed = false;
        for (int i = 0; i < count; i++)
        {
            var b = startQueue[i];
            if (b.destroyed) { removed = true; continue; }
            if (b.started || !b.isActiveAndEnabled) continue;
            b.started = true;
            removed = true;
            try { b.CallStart(); }
            catch (Exception e) { Log.Exception(e, Where(b, "Start")); }
            // The phase lists are filled only here, so no update call can precede Start. A Start
            // that throws does not keep the behaviour out.
            if ((b.Hooks & BehaviourHooks.Update) != 0) InsertOrdered(updateList, b);
            if ((b.Hooks & BehaviourHooks.LateUpdate) != 0) InsertOrdered(lateUpdateList, b);
            if ((b.Hooks & BehaviourHooks.FixedUpdate) != 0) InsertOrdered(fixedUpdateList, b);
        }
        if (removed) startQueue.RemoveAll(static b => b.started || b.destroyed);
    }

    /// <summary>Keeps phase lists in creation order even when behaviours start in a different order.</summary>
    private static void InsertOrdered(List<Behaviour> list, Behaviour b)
    {
        int n = list.Count;
        if (n == 0 || list[n - 1].Serial < b.Serial) { list.Add(b); return; }
        // Finds the first entry with a serial not below the new one. Inserting 9 into 3, 8, 12:
        // the middle entry 8 moves lo to 2, then 12 moves hi to 2, and 9 goes in at index 2.
        int lo = 0, hi = n;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (list[mid].Serial < b.Serial) lo = mid + 1; else hi = mid;
        }
        list.Insert(lo, b);
    }

    private static void RunUpdates(List<Behaviour> list, BehaviourHooks hook)
    {
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var b = list[i];
            // Checked for each behaviour just before its call, since an earlier one may have
            // disabled or destroyed it in this pass.
            if (!b.IsAlive || !b.enabled || !b.gameObject.activeInHierarchy) continue;
            try
            {
                if (hook == BehaviourHooks.Update) b.CallUpdate();
                else b.CallLateUpdate();
            }
            catch (Exception e)
            {
                Log.Exception(e, Where(b, hook == BehaviourHooks.Update ? "Update" : "LateUpdate"));
            }
        }
    }

    private void RunDelayedDestroys()
    {
        if (delayedDestroys.Count == 0) return;
        // In the order asked, so destroy calls that fall due together run in that order.
        int kept = 0;
        for (int i = 0; i < delayedDestroys.Count; i++)
        {
            var entry = delayedDestroys[i];
            // Entries not yet due slide down over the finished ones. At time 3 with dues 5, 2 and
            // 9, the first stays at 0, the second is marked, the third moves to 1, and RemoveRange
            // cuts the last slot.
            if (Time.TimeExact + 1e-6 < entry.due) { delayedDestroys[kept++] = entry; continue; }
            // Only marked here; the OnDisable and OnDestroy calls follow at the end of the same
            // frame.
            if (entry.target.IsAlive) MarkDestroyed(entry.target);
        }
        delayedDestroys.RemoveRange(kept, delayedDestroys.Count - kept);
    }

    public void NotifyQuit()
    {
        // Walks a copy, so handlers may add behaviours. Disabled or inactive ones are told too,
        // provided they have had Awake.
        foreach (var b in allBehaviours.ToArray())
        {
            if (b.destroyed || !b.awoken) continue;
            try { b.CallOnApplicationQuit(); }
            catch (Exception e) { Log.Exception(e, Where(b, "OnApplicationQuit")); }
        }
    }

    public void NotifyPause(bool paused)
    {
        foreach (var b in allBehaviours.ToArray())
        {
            if (b.destroyed || !b.awoken) continue;
            try { b.CallOnApplicationPause(paused); }
            catch (Exception e) { Log.Exception(e, Where(b, "OnApplicationPause")); }
        }
    }

    private static string Where(Behaviour b, string call) => $"{b.GetType().Name}.{call} on {b.name}";
}
