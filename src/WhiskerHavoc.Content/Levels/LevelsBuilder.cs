using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Context;

namespace WhiskerHavoc.Content.Levels;

/// <summary>
/// The levels of "Chapter 1", built last: one root object per level holding that level's own props and
/// hint markers, one level record per level with its tasks wired to the scene events the cat causes, the
/// record of that wiring, the levels manager over them, and the XP counter when no earlier scene made one.
/// </summary>
public static class LevelsBuilder
{
    public const int TotalLevels = 8;
    public const float NextLevelDelay = 1.5f;

    /// <summary>The builders of the eight levels, in play order.</summary>
    private static readonly Action<LevelKit>[] Levels =
    {
        LevelOne.Build, LevelTwo.Build, LevelThree.Build, LevelFour.Build,
        LevelFive.Build, LevelSix.Build, LevelSeven.Build, LevelEight.Build,
    };

    public static void Build(ChapterOneContext context)
    {
        EnsureXpCounter();
        var holder = new GameObject("Levels");
        var wiring = holder.AddComponent<LevelTaskWiring>();
        var records = new List<LevelData>();
        var roots = new List<GameObject?>();
        for (int i = 0; i < Levels.Length; i++)
        {
            var root = new GameObject($"Level {i + 1}", holder.transform);
            var kit = new LevelKit(context, i + 1, root, wiring);
            Levels[i](kit);
            kit.Level.startDirector = Playable(context, kit.Level.startDirector);
            kit.Level.endDirector = Playable(context, kit.Level.endDirector);
            foreach (var slot in kit.Level.tasks) slot.task!.completeTimeline = Playable(context, slot.task.completeTimeline);
            records.Add(kit.Finish());
            roots.Add(root);
            if (context.Cat != null)
                root.AddComponent<FaceFirstTask>(f => { f.cat = context.Cat.transform; f.spawn = context.Cat.spawnPoint; f.level = kit.Level; });
        }
        context.Levels = holder.AddComponent<LevelsManager>(m =>
        {
            m.totalLevels = TotalLevels;
            m.loadNextLevelDelay = NextLevelDelay;
            m.levelDatas.AddRange(records);
            m.levelObjects.AddRange(roots);
        });
        ShowHintsOnFirstPlay(context.Levels, records);
    }

    /// <summary>
    /// The first time through the cycle every task shows its hint markers as it becomes the quest, so a
    /// new player sees where to go; later rounds show them only through the hint button.
    /// </summary>
    private static void ShowHintsOnFirstPlay(LevelsManager levels, List<LevelData> records)
    {
        for (int i = 0; i < records.Count; i++)
        {
            int firstPlay = i;
            foreach (var slot in records[i].tasks)
                slot.onStart.AddSceneListener(() => levels.ShowDefaultIndicators(firstPlay));
        }
    }

    /// <summary>The XP counter normally comes from the splash scene and survives loads; a scene opened directly makes its own.</summary>
    private static void EnsureXpCounter()
    {
        if (XPManager.Instance != null) return;
        new GameObject("XP counter").AddComponent<XPManager>();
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
