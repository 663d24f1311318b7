using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Props;

namespace WhiskerHavoc.Content.Levels;

/// <summary>
/// Level 7, Granny back at her show: the three special weapons, each from its pickup in the house. Each task
/// marks its pickup and Granny too: once the weapon is in the paws she may be anywhere on her rounds.
/// </summary>
public static class LevelSeven
{
    public static void Build(LevelKit kit)
    {
        kit.Level.startDirector = TimelineType.grannyWatchingTV;
        var granny = kit.Context.Granny;
        var machine = granny?.grannyStateManager;
        if (machine == null) Log.Warning($"Chapter 1: level {kit.Number} has no Granny to use the weapons on");

        var zap = kit.Task("electric", "用电击枪电一下奶奶", xp: 25);
        kit.OnGrannyState(zap, machine, machine?.grannyShockedState, "Granny shocked");
        kit.HintAt(zap, PickupProps.ElectricSpot + new Vector3(0f, 0.5f, 0f));
        kit.HintOn(zap, granny?.transform, HintFollower.GrannyLift);

        var burn = kit.Task("fire", "用喷火罐喷奶奶", xp: 25);
        kit.OnGrannyState(burn, machine, machine?.grannyOnFireState, "Granny on fire");
        kit.HintAt(burn, PickupProps.FireSpot + new Vector3(0f, 0.5f, 0f));
        kit.HintOn(burn, granny?.transform, HintFollower.GrannyLift);

        var bees = kit.Task("bee", "把蜂巢扔向奶奶", xp: 25);
        kit.OnGrannyState(bees, machine, machine?.grannyBeeState, "Bees on Granny");
        kit.HintAt(bees, PickupProps.BeeSpot + new Vector3(0f, 0.5f, 0f));
        kit.HintOn(bees, granny?.transform, HintFollower.GrannyLift);
        kit.HintOn(bees, kit.Context.Prop("Bee comb")?.transform);
    }
}
