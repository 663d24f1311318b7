using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.House;

namespace WhiskerHavoc.Content.Levels;

/// <summary>
/// Level 6: the milk pack from the worktop, spilt on Granny's way through the kitchen, and Granny
/// stepping in the puddle and slipping.
/// </summary>
public static class LevelSix
{
    public const string GrannyTag = "Granny";

    /// <summary>On her rounds through the kitchen, at the waypoint she walks to from the cooker.</summary>
    public static readonly Vector3 PuddleSpot = new(8.2f, 0f, 3.8f);

    public static void Build(LevelKit kit)
    {
        kit.Level.endDirector = TimelineType.grannySlip;

        var milk = kit.Prop<Grabbable>("Milk pack");
        var grab = kit.Task("milk", "叼起厨房台面上的牛奶盒", xp: 10);
        kit.On(grab, milk?.OnGrab, "Milk pack grabbed");
        kit.HintOn(grab, milk?.transform);

        var spillZone = kit.ItemZone("Milk spill spot", PuddleSpot + new Vector3(0f, 0.3f, 0f), new Vector3(1.2f, 0.6f, 1.2f), ItemType.milkPack);
        var puddle = Puddle(kit.RootTransform);
        spillZone.onItemEnter.AddSceneListener(() => puddle.gameObject.SetActive(true));
        var spill = kit.Task("spill", "把牛奶洒在奶奶必经的路上", xp: 20, after: grab);
        kit.On(spill, spillZone.onItemEnter, "Milk spilt on Granny's way");
        kit.HintAt(spill, PuddleSpot + new Vector3(0f, 0.3f, 0f));
        kit.HintOn(spill, milk?.transform);

        var slip = kit.Task("slip", "等奶奶踩上牛奶滑一跤", xp: 30, after: spill);
        kit.On(slip, puddle.onTriggerEnter, "Granny stepped in the milk");
        kit.HintAt(slip, PuddleSpot);
    }

    /// <summary>The spilt milk: hidden until spilt, then a white pool whose trigger notices Granny's feet.</summary>
    private static OnCollistionTriggerEvent Puddle(Transform root)
    {
        var go = new GameObject("Milk puddle", root);
        go.transform.position = PuddleSpot;
        go.AddComponent<BoxCollider>(b => { b.center = new Vector3(0f, 0.4f, 0f); b.size = new Vector3(1.2f, 0.8f, 1.2f); b.isTrigger = true; });
        var pool = new GameObject("Pool", go.transform);
        pool.transform.localPosition = new Vector3(0f, 0.008f, 0f);
        pool.AddComponent<PrimitiveRenderer>(r =>
        {
            r.kind = PrimitiveKind.Cylinder;
            r.size = new Vector3(1.0f, 0.01f, 0.8f);
            r.color = new Color(0.98f, 0.98f, 0.95f, 0.9f);
            r.castsShadow = false;
        });
        var events = go.AddComponent<OnCollistionTriggerEvent>(t => { t.useTag = true; t.tagToCheck = GrannyTag; });
        go.SetActive(false);
        return events;
    }
}
