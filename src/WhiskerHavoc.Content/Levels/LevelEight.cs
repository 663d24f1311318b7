using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Items;

namespace WhiskerHavoc.Content.Levels;

/// <summary>The finale, after the cat's nap: hit Granny again and again until her anger bar is full and she blows up.</summary>
public static class LevelEight
{
    public const int Hits = 3;

    /// <summary>
    /// Spare yarn balls of this level on the living-room floor, off Granny's path but a few steps from it.
    /// Five hits fill her bar, and every throw, hit or miss, leaves its item wherever it bounced: the
    /// house's own few throwables end up scattered down the hall or broken, and the cat would spend the
    /// level hunting for the next one instead of throwing it.
    /// </summary>
    public static readonly Vector3[] SpareBallSpots =
    {
        new(3.2f, 0f, 2.3f),
        new(4.9f, 0f, 3.4f),
        new(5.3f, 0f, 1.0f),
        new(2.95f, 0f, 3.95f),
    };

    public static void Build(LevelKit kit)
    {
        kit.Level.startDirector = TimelineType.sleepOnBed;
        kit.Level.endDirector = TimelineType.grannyGotAngry;
        var granny = kit.Context.Granny;
        if (granny == null) Log.Warning($"Chapter 1: level {kit.Number} has no Granny to make angry");

        for (int i = 0; i < SpareBallSpots.Length; i++)
            ItemsBuilder.YarnBall(kit.RootTransform, $"Spare yarn ball {i + 1}", SpareBallSpots[i]);

        var hits = kit.Task("hits", "用东西砸中奶奶三次", xp: 20, count: Hits);
        kit.On(hits, granny?.onGrannyHit, "Granny hit");
        if (granny != null) kit.HintOn(hits, granny.transform, HintFollower.GrannyLift);

        var bar = kit.Context.Canvas?.GetComponentInChildren<GrannyAnger>(true);
        if (bar == null && granny != null) Log.Warning($"Chapter 1: level {kit.Number} finds no anger bar on the screen");
        var anger = kit.Task("anger", "把奶奶的怒气条填满", xp: 40);
        kit.On(anger, bar?.onGrannyAnger, "Granny's anger bar full");
        if (granny != null) kit.HintOn(anger, granny.transform, HintFollower.GrannyLift);
    }
}
