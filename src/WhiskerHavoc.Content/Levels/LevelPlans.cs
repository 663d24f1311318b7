/*
 * Supplies the table that LevelsBuilder.Build walks to create the levels: the entry at index i
 * becomes level i + 1, so reordering entries renumbers levels. Each TaskSpot there becomes a task,
 * a trigger zone tagged for the player and a hint marker, and its XP is added to what the level
 * requires. A cutscene of none means the level has none at that end. LevelsBuilder.TotalLevels is
 * a separate constant, so adding or removing an entry means changing it too.
 */
using System.Numerics;
using WhiskerHavoc.Content.House;

namespace WhiskerHavoc.Content.Levels;

/// <summary>
/// The eight levels of "Chapter 1". Each asks the cat to go where the next prank happens; the props and
/// items bring their own tasks as they join the house (level 1 also asks for something broken once the
/// house holds breakables).
/// </summary>
public static class LevelPlans
{
    /// <summary>
    /// Both sizes must stay above All: static fields initialise in textual order, so one declared
    /// below it would still be zero when the spots copy it.
    /// </summary>
    private static readonly Vector3 RoomZone = new(1.6f, 1.2f, 1.6f);
    private static readonly Vector3 SpotZone = new(1.1f, 1.2f, 1.1f);

    /// <summary>
    /// Drops the anchor's own height for 0.6, half the 1.2 zone height, so the box spans 0 to 1.2
    /// from the floor. The offsets move it off the anchor: dz 0.8 with SpotZone starts 0.25 past
    /// it.
    /// </summary>
    private static Vector3 At(Vector3 anchor, float dx = 0f, float dz = 0f) => new(anchor.X + dx, 0.6f, anchor.Z + dz);

    /// <summary>
    /// Level 1 requires 10 + 15 + 20 = 45 XP, or 65 when a breakable prop exists.
    /// </summary>
    public static readonly LevelPlan[] All =
    {
        new(TimelineType.grannyWatchingTV, TimelineType.grannyGotAngry, new[]
        {
            new TaskSpot("kitchen", "溜进厨房", new Vector3(8f, 0.6f, 2.5f), RoomZone, 1, 10),
            new TaskSpot("kitchen door", "在厨房门口来回跑", At(HouseLayout.LivingToKitchen), new Vector3(0.5f, 1.2f, 1.0f), 3, 15),
            new TaskSpot("bedroom", "偷看奶奶的卧室", new Vector3(2.5f, 0.6f, 8.6f), RoomZone, 1, 20),
        }, BreakSomething: true),
        new(TimelineType.grannyBeatMom, TimelineType.none, new[]
        {
            new TaskSpot("tv", "挡住奶奶的电视", At(HouseLayout.Tv, dz: 0.8f), SpotZone, 1, 15),
            new TaskSpot("sofa", "在沙发边打滚两次", At(HouseLayout.Sofa, dz: -0.8f), SpotZone, 2, 20),
        }),
        new(TimelineType.none, TimelineType.grannySlip, new[]
        {
            new TaskSpot("counter", "去厨房台面偷鱼", At(HouseLayout.KitchenCounter, dx: -0.8f), SpotZone, 1, 15),
            new TaskSpot("table", "钻到餐桌底下", At(HouseLayout.KitchenTable), SpotZone, 1, 20),
        }),
        new(TimelineType.grannyBringPigeon, TimelineType.none, new[]
        {
            new TaskSpot("balcony", "到阳台上看鸽子", new Vector3(8.8f, 0.6f, 8.6f), RoomZone, 1, 15),
            new TaskSpot("cage", "靠近鸟笼", At(HouseLayout.BirdCage, dx: -0.8f), SpotZone, 1, 25),
        }),
        new(TimelineType.none, TimelineType.PoopInFoodBox, new[]
        {
            new TaskSpot("hallway", "溜过走廊别被发现", new Vector3(5f, 0.6f, 5.8f), new Vector3(1.2f, 1.2f, 1.2f), 1, 15),
            new TaskSpot("food box", "找到奶奶的食物盒", At(HouseLayout.FoodBox, dz: 0.8f), SpotZone, 1, 25),
        }),
        new(TimelineType.grannyWatchingTV, TimelineType.sleepOnBed, new[]
        {
            new TaskSpot("lamp", "去落地灯那边", At(HouseLayout.FloorLamp, dx: -0.7f), SpotZone, 1, 15),
            new TaskSpot("cat bed", "回到自己的猫窝", At(HouseLayout.CatBed, dz: -0.8f), SpotZone, 1, 20),
        }),
        new(TimelineType.grannyBeatMom, TimelineType.none, new[]
        {
            new TaskSpot("wardrobe", "躲到衣柜旁边", At(HouseLayout.Wardrobe, dx: -0.8f), SpotZone, 1, 20),
            new TaskSpot("coffee table", "绕着茶几跑三圈", At(HouseLayout.CoffeeTable, dx: 1.0f), SpotZone, 3, 25),
        }),
        new(TimelineType.grannyGotAngry, TimelineType.sleepOnGrannyBed, new[]
        {
            new TaskSpot("granny bed", "爬上奶奶的床", At(HouseLayout.GrannyBed, dx: 1.1f), SpotZone, 1, 25),
            new TaskSpot("window", "到客厅窗边晒太阳", At(HouseLayout.LivingWindow, dz: 0.8f), SpotZone, 1, 20),
        }),
    };
}
