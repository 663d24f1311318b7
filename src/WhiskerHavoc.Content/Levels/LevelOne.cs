using System.Numerics;
using WhiskerHavoc.Content.House;

namespace WhiskerHavoc.Content.Levels;

/// <summary>Level 1, while Granny watches her show: pick up the ball, throw it, then smash the vase.</summary>
public static class LevelOne
{
    public static void Build(LevelKit kit)
    {
        kit.Level.startDirector = TimelineType.grannyWatchingTV;

        var ball = kit.Prop<Grabbable>("Ball");
        var grab = kit.Task("ball", "叼起沙发边的皮球", xp: 10);
        kit.On(grab, ball?.OnGrab, "Ball grabbed");
        kit.HintOn(grab, ball?.transform);

        var toss = kit.Task("throw", "把皮球扔出去", xp: 10, after: grab);
        kit.On(toss, ball?.OnThrow, "Ball thrown");
        kit.HintAt(toss, HouseLayout.Tv + new Vector3(0f, 0.6f, 1.2f));

        var vase = kit.Prop<Breakable>("Vase");
        // No prerequisite: a vase knocked over early is gone for good, so that still has to count.
        var smash = kit.Task("vase", "把花瓶撞碎", xp: 20);
        kit.On(smash, vase?.onBreak, "Vase broken");
        kit.HintOn(smash, vase?.transform);
    }
}
