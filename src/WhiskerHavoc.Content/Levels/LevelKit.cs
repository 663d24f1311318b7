using System.Collections;
using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Context;

namespace WhiskerHavoc.Content.Levels;

/// <summary>
/// What a level's builder works with: its record, its root object (its own props go under it), and the
/// wiring of its tasks to the scene events the cat causes. A task only counts while its level is the one
/// in play (its root is active), so a prank done early neither completes a later level's task nor plays
/// that task's cutscene. A task left with no event to complete it is dropped, with a warning, so the
/// level can still be finished while a prop is missing from the house. The prank that finishes a level
/// counts a moment late, so the player sees it happen before the level-complete panel or the level's
/// end cutscene covers it.
/// </summary>
public sealed class LevelKit
{
    /// <summary>Play time between the level's last prank and its counting: the smash, the spark, the yelp are seen.</summary>
    public const float LastPrankDelay = 1.5f;

    public readonly ChapterOneContext Context;
    public readonly int Number;
    public readonly GameObject Root;
    public readonly LevelData Level;
    private readonly LevelTaskWiring wiring;

    public LevelKit(ChapterOneContext context, int number, GameObject root, LevelTaskWiring wiring)
    {
        Context = context;
        Number = number;
        Root = root;
        this.wiring = wiring;
        Level = new LevelData { levelNo = number };
    }

    public Transform RootTransform => Root.transform;

    /// <summary>A component of a registered prop (on it or below it); a warning names what is missing.</summary>
    public T? Prop<T>(string propName) where T : Component
    {
        var prop = Context.Prop(propName);
        var found = prop?.GetComponentInChildren<T>(true);
        if (found == null)
            Log.Warning(prop == null
                ? $"Chapter 1: level {Number} needs the prop {propName}, which is not in the house"
                : $"Chapter 1: level {Number} needs a {typeof(T).Name} on the prop {propName}");
        return found;
    }

    /// <summary>Adds a task slot in play order; <paramref name="after"/> must be complete before it counts.</summary>
    public Dorrin.Task Task(string key, string text, int xp, int count = 1, Dorrin.Task? after = null,
        TimelineType completeTimeline = TimelineType.none)
    {
        var task = new Dorrin.Task($"L{Number} {key}")
        {
            discription = text,
            countsForCompletion = count,
            xp = xp,
            completeTimeline = completeTimeline,
        };
        if (after != null) task.prerequisites.Add(after);
        task.OnValidate();
        Level.tasks.Add(new LevelData.TaskProp { name = key, task = task });
        return task;
    }

    /// <summary>Counts one execution of <paramref name="task"/> each time <paramref name="source"/> is raised while this level is in play.</summary>
    public void On(Dorrin.Task task, SceneEvent? source, string name)
    {
        if (source == null) return;
        var root = Root;
        source.AddSceneListener(() => { if (root.activeInHierarchy) Count(task); });
        Record(task, name, source.Invoke);
    }

    /// <summary>
    /// Counts <paramref name="task"/> while <paramref name="stay"/> keeps being raised (the cat standing in a
    /// zone) once the task can count: a cat already on the spot when the task comes up need not step off and on.
    /// </summary>
    public void OnWhile(Dorrin.Task task, SceneEvent? stay, string name)
    {
        if (stay == null) return;
        var root = Root;
        stay.AddSceneListener(() => { if (root.activeInHierarchy && task.CanExecute()) Count(task); });
        Record(task, name, stay.Invoke);
    }

    /// <summary>Counts one execution each time Granny's state machine enters <paramref name="state"/> (a weapon's reaction).</summary>
    public void OnGrannyState(Dorrin.Task task, GrannyStateManager? machine, GrannyBaseState? state, string name)
    {
        if (machine == null || state == null) return;
        var root = Root;
        machine.onStateChange.AddSceneListener(entered =>
        {
            if (root.activeInHierarchy && ReferenceEquals(entered, state)) Count(task);
        });
        Record(task, name, () => machine.onStateChange.Invoke(state));
    }

    /// <summary>A hint marker over a fixed spot of the house.</summary>
    public void HintAt(Dorrin.Task task, Vector3 spot) => Slot(task).indicators.Add(Marker(Slot(task).name, spot, null));

    /// <summary>A hint marker that hovers <paramref name="lift"/> metres over a thing (or Granny) wherever it has got to.</summary>
    public void HintOn(Dorrin.Task task, Transform? target, float lift = HintFollower.ItemLift)
    {
        if (target == null) return;
        Slot(task).indicators.Add(Marker(Slot(task).name, target.position, target, lift));
    }

    /// <summary>A trigger volume of this level that raises its events when something with <paramref name="tag"/> enters.</summary>
    public OnCollistionTriggerEvent TagZone(string name, Vector3 centre, Vector3 size, string tag)
    {
        var go = Volume(name, centre, size);
        return go.AddComponent<OnCollistionTriggerEvent>(t => { t.useTag = true; t.tagToCheck = tag; });
    }

    /// <summary>A trigger volume of this level that notices items of one kind (or any item when <paramref name="kind"/> is null).</summary>
    public ItemZone ItemZone(string name, Vector3 centre, Vector3 size, ItemType? kind)
    {
        var go = Volume(name, centre, size);
        return go.AddComponent<ItemZone>(z =>
        {
            z.anyItem = kind == null;
            if (kind != null) z.itemType = kind.Value;
        });
    }

    /// <summary>
    /// Ends the level's build: tasks nothing can complete are dropped (and no longer hold back the tasks
    /// after them), and the level's XP figure is the sum of what its tasks pay.
    /// </summary>
    public LevelData Finish()
    {
        for (int i = Level.tasks.Count - 1; i >= 0; i--)
        {
            var task = Level.tasks[i].task!;
            if (wiring.SourcesOf(task).Count > 0) continue;
            Log.Warning($"Chapter 1: level {Number} drops its task '{task.discription}': nothing in the house completes it");
            Level.tasks.RemoveAt(i);
            foreach (var slot in Level.tasks) slot.task!.prerequisites.Remove(task);
        }
        Level.requireXP = 0;
        foreach (var slot in Level.tasks) Level.requireXP += slot.task!.xp;
        return Level;
    }

    /// <summary>Counts one execution now, or after <see cref="LastPrankDelay"/> when it is the one that finishes the level.</summary>
    private void Count(Dorrin.Task task)
    {
        if (!FinishesLevel(task))
        {
            task.Execute();
            return;
        }
        if (!wiring.countingLate.Add(task)) return;
        var runner = RoutineRunner.Instance;
        if (runner == null)
        {
            wiring.countingLate.Remove(task);
            task.Execute();
            return;
        }
        runner.StartCor(CountLate(task));
    }

    private IEnumerator CountLate(Dorrin.Task task)
    {
        yield return new WaitForSeconds(LastPrankDelay);
        wiring.countingLate.Remove(task);
        // The level may have been left or started over meanwhile (Granny caught the cat, a rewind): then the prank is stale.
        if (Root.activeInHierarchy && FinishesLevel(task)) task.Execute();
    }

    /// <summary>Whether one more execution of <paramref name="task"/> would complete the level.</summary>
    private bool FinishesLevel(Dorrin.Task task)
    {
        if (!task.CanExecute() || task.taskCounts + 1 < task.countsForCompletion) return false;
        foreach (var slot in Level.tasks)
            if (!ReferenceEquals(slot.task, task) && slot.task is { complete: false }) return false;
        return true;
    }

    private void Record(Dorrin.Task task, string name, Action raise) =>
        wiring.sources.Add(new LevelTaskSource { Level = Level, Task = task, Name = name, Raise = raise });

    private LevelData.TaskProp Slot(Dorrin.Task task)
    {
        foreach (var slot in Level.tasks)
            if (ReferenceEquals(slot.task, task)) return slot;
        throw new InvalidOperationException($"{task} is not a task of level {Number}");
    }

    private GameObject Volume(string name, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name, Root.transform);
        go.transform.position = centre;
        go.AddComponent<BoxCollider>(b => { b.size = size; b.isTrigger = true; });
        return go;
    }

    /// <summary>An on-screen marker over the spot, with a glowing cone pointing down at it in the room.</summary>
    private GameObject Marker(string key, Vector3 spot, Transform? follow, float lift = HintFollower.ItemLift)
    {
        var go = new GameObject($"Hint {key}", Root.transform);
        go.transform.position = new Vector3(spot.X, MathF.Max(0.9f, spot.Y + 0.45f), spot.Z);
        go.AddComponent<ScreenMarker>(m =>
        {
            m.icon = "hint";
            m.color = Color.white;
            m.size = 64f;
            m.offset = new Vector3(0f, follow != null ? 0.1f : 0.3f, 0f);
        });
        var cone = new GameObject("Hint cone", go.transform);
        cone.transform.localPosition = new Vector3(0f, follow != null ? -0.12f : -0.2f, 0f);
        cone.transform.rotation = Rotation.Euler(180f, 0f, 0f);
        cone.AddComponent<PrimitiveRenderer>(r =>
        {
            r.kind = PrimitiveKind.Cone;
            r.size = follow != null ? new Vector3(0.1f, 0.13f, 0.1f) : new Vector3(0.2f, 0.26f, 0.2f);
            r.color = new Color(1f, 0.8f, 0.15f);
            r.castsShadow = false;
        });
        if (follow != null) go.AddComponent<HintFollower>(f => { f.target = follow; f.lift = lift; });
        // A marker stays up until its task is done: a player who walks past the spot without doing the prank still needs it.
        go.AddComponent<IndicatorController>(c => c.offWhenPlayerClose = false);
        go.SetActive(false);
        return go;
    }
}
