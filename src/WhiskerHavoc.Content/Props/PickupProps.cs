using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Scenes;
using P = WhiskerHavoc.Content.Props.PropsPalette;

namespace WhiskerHavoc.Content.Props;

/// <summary>
/// The three weapon pickups in the house, each the weapon it hands over, turning over a pool of golden light. Looking at one
/// shows the gameplay screen's grab button; after the rewarded video the weapon is handed over and the
/// model is gone for half a minute. Each pickup's object has its own name, since the video's answer comes
/// to the object by name.
/// </summary>
public static class PickupProps
{
    public static readonly Vector3 BeeSpot = new(5.6f, 0f, 8.4f);
    public static readonly Vector3 FireSpot = new(8.7f, 0f, 1.3f);
    public static readonly Vector3 ElectricSpot = new(3.0f, 0f, 1.6f);

    public static void Build(ChapterOneContext context)
    {
        var root = new GameObject("Special items").transform;
        Add(context, root, SpecialItemType.Bee, BeeSpot);
        Add(context, root, SpecialItemType.Fire, FireSpot);
        Add(context, root, SpecialItemType.Electric, ElectricSpot);
    }

    public static string NameOf(SpecialItemType type) => $"Special item {type}";

    private static void Add(ChapterOneContext context, Transform parent, SpecialItemType type, Vector3 at)
    {
        var go = new GameObject(NameOf(type), parent);
        go.transform.position = at;
        var t = go.transform;
        var collider = go.AddComponent<BoxCollider>(c => { c.center = new Vector3(0f, 0.4f, 0f); c.size = new Vector3(0.4f, 0.5f, 0.4f); });
        // A pool of golden light under it, drawn as light: it brightens the floor and fades out at its rim.
        Parts.Add(t, "Ring glow", PrimitiveKind.Plane, new Vector3(0f, 0.012f, 0f), new Vector3(1.0f, 1f, 1.0f), P.PickupRing, texture: "glow");

        var model = new GameObject("Model", t);
        model.transform.localPosition = new Vector3(0f, 0.42f, 0f);
        model.AddComponent<Spinner>();
        switch (type)
        {
            case SpecialItemType.Bee:
                WeaponModels.Honeycomb(model.transform, 0.24f);
                Parts.Sphere(model.transform, "Bee", new Vector3(0.13f, 0.12f, 0.02f), new Vector3(0.05f, 0.04f, 0.065f), Color.black);
                Parts.Sphere(model.transform, "Bee stripe", new Vector3(0.13f, 0.12f, 0.025f), new Vector3(0.052f, 0.042f, 0.025f), P.Canary);
                Parts.Sphere(model.transform, "Bee wing", new Vector3(0.13f, 0.15f, 0.02f), new Vector3(0.05f, 0.012f, 0.03f), new Color(0.9f, 0.95f, 1f));
                break;
            case SpecialItemType.Fire:
                WeaponModels.FireSpray(model.transform, flame: true);
                break;
            default:
                WeaponModels.ElectricGun(model.transform);
                break;
        }

        go.AddComponent<SpecialItem>(s =>
        {
            s.specialItemType = type;
            s.itemCollider = collider;
            s.itemModel = model;
        });
        context.AddProp(NameOf(type), go);
    }
}
