using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Context;
using WhiskerHavoc.Content.Widgets;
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
    // Each stands clear of the things the levels ask for: not in the way to the poop, the TV screen or the curtain.
    public static readonly Vector3 BeeSpot = new(7.2f, 0f, 8.0f);
    public static readonly Vector3 FireSpot = new(8.7f, 0f, 1.3f);
    // East of where the cat wakes: seen straight away with nothing between, where west of the spot the coffee table hid it.
    public static readonly Vector3 ElectricSpot = new(3.3f, 0f, 1.9f);

    public static void Build(ChapterOneContext context)
    {
        var root = new GameObject("Special items").transform;
        Add(context, root, SpecialItemType.Bee, BeeSpot);
        Add(context, root, SpecialItemType.Fire, FireSpot);
        Add(context, root, SpecialItemType.Electric, ElectricSpot);
    }

    /// <summary>
    /// Gives, for example, "Special item Bee". The name depends on the type alone, so a second
    /// pickup of the same type would share it and lookups by name could not tell them apart.
    /// </summary>
    public static string NameOf(SpecialItemType type) => $"Special item {type}";

    /// <summary>Height of the centre, height and radius of the space each model fills as it spins (the model hangs 0.42 m up).</summary>
    public static (float centreY, float height, float radius) ModelSweep(SpecialItemType type) => type switch
    {
        SpecialItemType.Bee => (0.44f, 0.3f, 0.15f),
        SpecialItemType.Fire => (0.48f, 0.38f, 0.07f),
        _ => (0.47f, 0.3f, 0.15f),
    };

    private static void Add(ChapterOneContext context, Transform parent, SpecialItemType type, Vector3 at)
    {
        var go = new GameObject(NameOf(type), parent);
        go.transform.position = at;
        var t = go.transform;
        // The view ray finds the pickup where its model is drawn, spinning: an upright capsule round the
        // model's turning sweep, so the rug and the light around it show no pickup button.
        var (centreY, height, radius) = ModelSweep(type);
        var collider = go.AddComponent<CapsuleCollider>(c => { c.center = new Vector3(0f, centreY, 0f); c.height = height; c.radius = radius; });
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
