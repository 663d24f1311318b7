using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Scenes;

namespace WhiskerHavoc.Content.Levels;

/// <summary>
/// The levels of "Chapter 1", built last: one root object per level holding its trigger zones and hint
/// markers, one level record per level with its tasks wired to what the player does, the levels manager
/// over them, and the XP counter when no earlier scene made one.
/// </summary>
public static class LevelsBuilder
{
    public const int TotalLevels = 8;
    public const float NextLevelDelay = 1.5f;
    public const string PlayerTag = "Player";

    public static void Build(ChapterOneContext context)
    {
        EnsureXpCounter();
        var holder = new GameObject("Levels");
        var records = new List<LevelData>();
        var roots = new List<GameObject?>();
        for (int i = 0; i < LevelPlans.All.Length; i++)
        {
            var root = new GameObject($"Level {i + 1}", holder.transform);
            records.Add(BuildLevel(context, LevelPlans.All[i], i, root.transform));
            roots.Add(root);
        }
        context.Levels = holder.AddComponent<LevelsManager>(m =>
        {
            m.totalLevels = TotalLevels;
            m.loadNextLevelDelay = NextLevelDelay;
            m.levelDatas.AddRange(records);
            m.levelObjects.AddRange(roots);
        });
    }

    /// <summary>The XP counter normally comes from the splash scene and survives loads; a scene opened directly makes its own.</summary>
    private static void EnsureXpCounter()
    {
        if (XPManager.Instance != null) return;
        new GameObject("XP counter").AddComponent<XPManager>();
    }

    private static LevelData BuildLevel(ChapterOneContext context, LevelPlan plan, int index, Transform root)
    {
        var level = new LevelData
        {
            levelNo = index + 1,
            startDirector = Playable(context, plan.Start),
            endDirector = Playable(context, plan.End),
        };
        foreach (var spot in plan.Spots)
        {
            var task = new Dorrin.Task($"L{index + 1} {spot.Key}")
            {
                discription = spot.Text,
                countsForCompletion = spot.Count,
                xp = spot.Xp,
                completeTimeline = Playable(context, spot.CompleteTimeline),
            };
            task.OnValidate();
            var zone = BuildZone(root, spot);
            zone.onTriggerEnter.AddSceneListener(task.Execute);
            level.tasks.Add(new LevelData.TaskProp
            {
                name = spot.Key,
                task = task,
                indicators = { BuildMarker(root, spot.Key, spot.Centre) },
            });
            level.requireXP += spot.Xp;
        }
        if (plan.BreakSomething) AddBreakTask(context, level, index);
        return level;
    }

    /// <summary>A task for breaking any of the house's breakables, once the items have brought some.</summary>
    private static void AddBreakTask(ChapterOneContext context, LevelData level, int index)
    {
        var task = new Dorrin.Task($"L{index + 1} break") { discription = "打碎一件东西", countsForCompletion = 1, xp = 20 };
        var slot = new LevelData.TaskProp { name = "break", task = task };
        foreach (var prop in context.Props.Values)
        {
            var breakable = prop.GetComponentInChildren<Breakable>(true);
            if (breakable == null) continue;
            breakable.onBreak.AddSceneListener(task.Execute);
            slot.indicators.Add(BuildMarker(prop.transform, "break", prop.transform.position));
        }
        if (slot.indicators.Count == 0) return;
        level.tasks.Add(slot);
        level.requireXP += task.xp;
    }

    private static OnCollistionTriggerEvent BuildZone(Transform root, TaskSpot spot)
    {
        var go = new GameObject($"Zone {spot.Key}", root);
        go.transform.position = spot.Centre;
        go.AddComponent<BoxCollider>(b =>
        {
            b.size = spot.Size;
            b.isTrigger = true;
        });
        return go.AddComponent<OnCollistionTriggerEvent>(t =>
        {
            t.useTag = true;
            t.tagToCheck = PlayerTag;
        });
    }

    /// <summary>A hint marker: an on-screen marker over the spot that switches itself off once the cat gets there.</summary>
    private static GameObject BuildMarker(Transform parent, string key, Vector3 spot)
    {
        var go = new GameObject($"Hint {key}", parent);
        go.transform.position = new Vector3(spot.X, 0.9f, spot.Z);
        go.AddComponent<ScreenMarker>(m =>
        {
            m.icon = "hint";
            m.color = Color.white;
            m.size = 64f;
            m.offset = new Vector3(0f, 0.3f, 0f);
        });
        // A glowing cone pointing down at the spot, so the hint also reads in the room itself.
        var cone = new GameObject("Hint cone", go.transform);
        cone.transform.localPosition = new Vector3(0f, -0.35f, 0f);
        cone.transform.rotation = Rotation.Euler(180f, 0f, 0f);
        cone.AddComponent<PrimitiveRenderer>(r =>
        {
            r.kind = PrimitiveKind.Cone;
            r.size = new Vector3(0.22f, 0.3f, 0.22f);
            r.color = new Color(1f, 0.8f, 0.15f);
        });
        go.AddComponent<IndicatorController>(c => c.closeDistanceRequired = 1f);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// A cutscene type the scene's cutscene player has no entry for would never report its end, so such a
    /// level plays without it. A player whose list is not filled yet at build time is trusted to have them all.
    /// </summary>
    private static TimelineType Playable(ChapterOneContext context, TimelineType type)
    {
        if (type == TimelineType.none) return type;
        var cutscenes = context.Cutscenes;
        if (cutscenes != null)
        {
            if (cutscenes.timelineProps.Count == 0) return type;
            foreach (var prop in cutscenes.timelineProps)
                if (prop.timelineType == type) return type;
        }
        Log.Warning($"Chapter 1: no cutscene {type} in the scene; the level plays without it");
        return TimelineType.none;
    }
}
