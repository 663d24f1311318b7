/*
 * Wires the finale's two tasks to events: Granny's onGrannyHit, and onGrannyAnger from the bar
 * found under the canvas. If either source is null, kit.On does nothing and LevelKit.Finish later
 * drops that task.
 */
using Hearth;

namespace WhiskerHavoc.Content.Levels;

/// <summary>The finale, after the cat's nap: hit Granny again and again until her anger bar is full and she blows up.</summary>
public static class LevelEight
{
    public const int Hits = 3;

    public static void Build(LevelKit kit)
    {
        kit.Level.startDirector = TimelineType.sleepOnBed;
        kit.Level.endDirector = TimelineType.grannyGotAngry;
        var granny = kit.Context.Granny;
        if (granny == null) Log.Warning($"Chapter 1: level {kit.Number} has no Granny to make angry");

        // The task text spells out three, so it has to change along with Hits.
        var hits = kit.Task("hits", "用东西砸中奶奶三次", xp: 20, count: Hits);
        kit.On(hits, granny?.onGrannyHit, "Granny hit");
        if (granny != null) kit.HintOn(hits, granny.transform, HintFollower.GrannyLift);

        var bar = kit.Context.Canvas?.GetComponentInChildren<GrannyAnger>(true);
        if (bar == null && granny != null) Log.Warning($"Chapter 1: level {kit.Number} finds no anger bar on the screen");
        // Has no prerequisite, so a bar that fills before the third hit still counts.
        var anger = kit.Task("anger", "把奶奶的怒气条填满", xp: 40);
        kit.On(anger, bar?.onGrannyAnger, "Granny's anger bar full");
        if (granny != null) kit.HintOn(anger, granny.transform, HintFollower.GrannyLift);
    }
}
