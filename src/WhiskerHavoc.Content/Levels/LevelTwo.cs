using System.Numerics;
using WhiskerHavoc.Content.House;
using WhiskerHavoc.Content.Props;

namespace WhiskerHavoc.Content.Levels;

/// <summary>
/// Level 2, the living room: the lamp off, the curtain torn, and something thrown at the TV, after which
/// Granny comes after the cat with her slipper.
/// </summary>
public static class LevelTwo
{
    public static void Build(LevelKit kit)
    {
        kit.Level.endDirector = TimelineType.grannyBeatMom;

        var lamp = kit.Prop<LampController>(LampProp.Name);
        var lampOff = kit.Task("lamp", "关掉奶奶的落地灯", xp: 15);
        kit.On(lampOff, lamp?.onClose, "Lamp switched off");
        kit.HintAt(lampOff, HouseLayout.FloorLamp + new Vector3(0f, 0.9f, 0f));

        var curtain = kit.Prop<ClothTear>(CurtainProp.Name);
        var tear = kit.Task("curtain", "扑向窗帘把它撕破", xp: 20);
        kit.On(tear, curtain?.onTear, "Curtain torn");
        if (curtain != null) kit.HintAt(tear, curtain.transform.position + new Vector3(0f, 0.5f, 0f));

        // The TV is house furniture; this level gives its screen a volume that notices what hits it.
        var screen = HouseLayout.Tv + new Vector3(0f, 0.85f, 0.2f);
        var tvHit = kit.ItemZone("TV screen target", screen, new Vector3(1.25f, 0.8f, 0.35f), kind: null);
        var tv = kit.Task("tv", "扔东西砸奶奶的电视", xp: 25);
        kit.On(tv, tvHit.onItemEnter, "Item hit the TV");
        kit.HintAt(tv, screen + new Vector3(0f, 0.2f, 0f));
    }
}
