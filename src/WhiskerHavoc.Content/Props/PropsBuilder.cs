using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Context;
using WhiskerHavoc.Content.House;

namespace WhiskerHavoc.Content.Props;

/// <summary>
/// The props of "Chapter 1": doors, the floor lamp, the curtain, the cat bed, the bird cage, the pigeons,
/// the weapon pickups and what the cat holds in view. Runs after the cat and Granny are built and before the
/// items; <see cref="WireAfterItems"/> runs once the items are there (the key).
/// </summary>
public static class PropsBuilder
{
    public const string VacuumZone = "Vacuum zone";

    public static void Build(ChapterOneContext context)
    {
        DoorProps.Build(context);
        LampProp.Build(context);
        CurtainProp.Build(context);
        CatBedProp.Build(context);
        BirdCageProp.Build(context);
        PigeonProps.Build(context);
        PickupProps.Build(context);
        HeldToolProps.Build(context);
        BuildVacuumZone(context);
        WorldFeedback.Build();
    }

    public static void WireAfterItems(ChapterOneContext context) => DoorProps.WireKey(context);

    /// <summary>On the balcony the cat carries the vacuum cleaner, for the pigeons; it puts it down on leaving.</summary>
    private static void BuildVacuumZone(ChapterOneContext context)
    {
        var cat = context.Cat;
        if (cat == null || !cat.vaccumCleaner.Exists()) return;
        var b = HouseLayout.Balcony;
        var go = new GameObject(VacuumZone);
        go.transform.position = new Vector3(b.Center.X, 0.8f, b.Center.Z);
        go.AddComponent<BoxCollider>(c => { c.size = new Vector3(b.Width - 0.1f, 1.6f, b.Depth - 0.1f); c.isTrigger = true; });
        var zone = go.AddComponent<OnCollistionTriggerEvent>(z => { z.useTag = true; z.tagToCheck = "Player"; });
        zone.onTriggerEnter.AddSceneListener(() =>
        {
            // The key has done its job once the balcony door is open: the cat lets it fall rather than
            // hold it over the vacuum's hose.
            var held = cat.grabber.Exists() ? cat.grabber!.currentGrabbable : null;
            if (held.Exists() && held!.GetComponent<Item>() is { itemType: ItemType.key }) cat.grabber!.ReleaseGrabbable();
            cat.SetupVacuumCleaner(true);
        });
        zone.onTriggerExit.AddSceneListener(() => cat.SetupVacuumCleaner(false));
        context.AddProp(VacuumZone, go);
    }
}
