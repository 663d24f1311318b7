using System.Numerics;
using WhiskerHavoc.Content.House;

namespace WhiskerHavoc.Content.Levels;

/// <summary>
/// Level 3, Granny's bedroom: steal her key from the hall, hide it on her pillow, then nap on her bed;
/// she finds fur on her pillow.
/// </summary>
public static class LevelThree
{
    public static void Build(LevelKit kit)
    {
        kit.Level.endDirector = TimelineType.sleepOnGrannyBed;

        var key = kit.Prop<Grabbable>("Key");
        var steal = kit.Task("key", "偷走走廊柜子上的钥匙", xp: 15);
        kit.On(steal, key?.OnGrab, "Key grabbed");
        kit.HintOn(steal, key?.transform);

        var pillowSpot = HouseLayout.GrannyBed + new Vector3(0f, 0.72f, 0.72f);
        var pillow = kit.ItemZone("Granny's pillow", pillowSpot, new Vector3(1.3f, 0.45f, 0.55f), ItemType.key);
        var hide = kit.Task("pillow", "把钥匙藏到奶奶的枕头上", xp: 20, after: steal);
        kit.On(hide, pillow.onItemEnter, "Key dropped on Granny's pillow");
        kit.HintAt(hide, pillowSpot);
        // A key tossed away or dropped on the way shows where it lies.
        kit.HintOn(hide, key?.transform);

        var bedTop = HouseLayout.GrannyBed + new Vector3(0f, 0.8f, -0.2f);
        var bed = kit.TagZone("Granny's bed top", bedTop, new Vector3(1.3f, 0.5f, 1.5f), Cat.CatBuilder.PlayerTag);
        var nap = kit.Task("bed", "跳上奶奶的床睡一觉", xp: 25, after: hide);
        kit.OnWhile(nap, bed.onTriggerStay, "Cat on Granny's bed");
        kit.HintAt(nap, bedTop);
    }
}
