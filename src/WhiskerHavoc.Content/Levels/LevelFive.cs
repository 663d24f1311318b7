using System.Numerics;
using WhiskerHavoc.Content.House;
using WhiskerHavoc.Content.Props;

namespace WhiskerHavoc.Content.Levels;

/// <summary>
/// Level 5, after Granny brings home a pigeon: the key to the balcony, out onto it (where the cat takes
/// up the vacuum cleaner), a pigeon sucked up, and the toy bird thrown into the cage.
/// </summary>
public static class LevelFive
{
    public static void Build(LevelKit kit)
    {
        kit.Level.startDirector = TimelineType.grannyBringPigeon;

        var key = kit.Prop<Grabbable>("Key");
        var fetch = kit.Task("key", "叼上钥匙去开阳台门", xp: 10);
        kit.On(fetch, key?.OnGrab, "Key grabbed");
        kit.HintOn(fetch, key?.transform);

        var balcony = kit.Prop<OnCollistionTriggerEvent>(PropsBuilder.VacuumZone);
        var outside = kit.Task("balcony", "打开阳台门走出去", xp: 10, after: fetch);
        kit.OnWhile(outside, balcony?.onTriggerStay, "Cat on the balcony");
        kit.HintAt(outside, HouseLayout.BalconyDoor + new Vector3(0f, 0.6f, 0.3f));

        var vacuum = kit.Prop<VaccumCleaner>("Vacuum cleaner");
        var pigeon = kit.Task("pigeon", "用吸尘器吸走一只鸽子", xp: 30, after: outside);
        kit.On(pigeon, vacuum?.onvaccum, "Pigeon vacuumed");
        kit.HintAt(pigeon, HouseLayout.PigeonPerchA);
        kit.HintAt(pigeon, HouseLayout.PigeonPerchB);

        var bird = kit.Prop<Grabbable>("Bird");
        var cage = kit.Prop<BirdCage>(BirdCageProp.Name);
        // No prerequisite: a caught bird stays in the cage, so a catch made early still has to count.
        var caught = kit.Task("bird cage", "把玩具小鸟扔进鸟笼", xp: 25);
        kit.On(caught, cage?.onBirdCatch, "Bird caught in the cage");
        kit.HintOn(caught, bird?.transform);
        kit.HintAt(caught, HouseLayout.BirdCage + new Vector3(0f, BirdCageProp.StandHeight + BirdCageProp.Height, 0f));
    }
}
