using System.Numerics;
using WhiskerHavoc.Content.House;
using WhiskerHavoc.Content.Props;

namespace WhiskerHavoc.Content.Levels;

/// <summary>Level 4: carry the poop from the cat corner into the kitchen's food box, then nap in the cat's own bed.</summary>
public static class LevelFour
{
    public static void Build(LevelKit kit)
    {
        var poop = kit.Prop<Grabbable>("Poop");
        var pick = kit.Task("poop", "捡起猫窝旁的便便", xp: 10);
        kit.On(pick, poop?.OnGrab, "Poop grabbed");
        kit.HintOn(pick, poop?.transform);

        var foodBox = kit.Prop<OnCollistionTriggerEvent>("Food box");
        var drop = kit.Task("food box", "把便便丢进厨房的食物盒", xp: 30, after: pick, completeTimeline: TimelineType.PoopInFoodBox);
        kit.On(drop, foodBox?.onTriggerEnter, "Poop in the food box");
        kit.HintAt(drop, HouseLayout.FoodBox + new Vector3(0f, 0.4f, 0f));
        kit.HintOn(drop, poop?.transform);

        // The bed plays the cat's nap itself and reports once the nap is over.
        var bed = kit.Prop<CatBed>(CatBedProp.Name);
        var nap = kit.Task("nap", "回猫窝美美睡一觉", xp: 15, after: drop);
        kit.On(nap, bed?.onSleep, "Cat slept in its bed");
        kit.HintAt(nap, HouseLayout.CatBed + new Vector3(0f, 0.5f, 0f));
    }
}
