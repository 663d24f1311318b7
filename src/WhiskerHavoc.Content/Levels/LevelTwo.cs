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
        // On the room side of the lamp at eye height: inside the lamp it would hide behind the lamp's own
        // switch, and over the shade it would leave the top of a cat's view as soon as the cat comes near.
        kit.HintAt(lampOff, HouseLayout.FloorLamp + new Vector3(-0.4f, 0.6f, -0.4f));

        var curtain = kit.Prop<ClothTear>(CurtainProp.Name);
        var tear = kit.Task("curtain", "扑向窗帘把它撕破", xp: 20);
        kit.On(tear, curtain?.onTear, "Curtain torn");
        // In front of the cloth, not inside it, so the marker's cone is seen from the room.
        if (curtain != null) kit.HintAt(tear, curtain.transform.position + new Vector3(0f, 0.5f, 0.35f));

        // The TV is house furniture; this level gives its screen a deep volume in front that notices what hits
        // it, so a throw that strikes the frame or bounces off the screen's edge still counts. It starts above
        // the stand's top, so nothing lying there counts by itself.
        var screen = HouseLayout.Tv + new Vector3(0f, 0.85f, 0.35f);
        var tvHit = kit.ItemZone("TV screen target", screen, new Vector3(1.5f, 0.6f, 0.6f), kind: null);
        var tv = kit.Task("tv", "扔东西砸奶奶的电视", xp: 25);
        kit.On(tv, tvHit.onItemEnter, "Item hit the TV");
        kit.HintAt(tv, screen + new Vector3(0f, 0.2f, 0f));
    }
}
