/*
 * Defines the pigeon prefab and builds the roost that spawns from it, with perches and a screen
 * bar for each bird. Build only prepares these and hands them to PigeonRoost, which creates the
 * pigeons at its Start and later brings replacements. Perches, bars and followers are matched by
 * index, so entry i of each array belongs to the same pigeon.
 */
using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Context;
using WhiskerHavoc.Content.House;
using WhiskerHavoc.Content.Widgets;
using P = WhiskerHavoc.Content.Props.PropsPalette;

namespace WhiskerHavoc.Content.Props;

/// <summary>
/// Two pigeons on the balcony railings, each fleeing between its own two perches, with a red power bar over
/// each that empties while the vacuum cleaner holds it in its cone. Pigeons are on their own physics layer,
/// the only one the vacuum cleaner looks at.
/// </summary>
public static class PigeonProps
{
    public const string Name = "Pigeons";
    public const string LayerName = "Pigeon";
    /// <summary>
    /// Also used for the vacuum cleaner's mask and left out of the bars' blockers, so those follow
    /// when this number changes.
    /// </summary>
    public const int Layer = 9;

    /// <summary>
    /// Holds only what the pigeons share; PigeonRoost fills in power, perches and bar for each one
    /// it spawns. The model faces +Z, beak ahead and tail behind, which the roost's facing rotation
    /// relies on.
    /// </summary>
    public static readonly Prefab Template = new("Pigeon", root =>
    {
        root.layer = Layer;
        root.AddComponent<SphereCollider>(s => { s.center = new Vector3(0f, 0.11f, 0f); s.radius = 0.14f; });
        var t = root.transform;
        Parts.Sphere(t, "Body", new Vector3(0f, 0.1f, 0f), new Vector3(0.17f, 0.15f, 0.26f), P.Pigeon).castsShadow = true;
        Parts.Sphere(t, "Neck", new Vector3(0f, 0.18f, 0.09f), new Vector3(0.11f), P.PigeonNeck);
        Parts.Sphere(t, "Head", new Vector3(0f, 0.25f, 0.12f), new Vector3(0.1f), P.Pigeon);
        Parts.Add(t, "Beak", PrimitiveKind.Cone, new Vector3(0f, 0.245f, 0.175f), new Vector3(0.025f, 0.05f, 0.025f), P.Beak, Rotation.Euler(90f, 0f, 0f));
        Parts.Sphere(t, "Eye L", new Vector3(-0.04f, 0.265f, 0.15f), new Vector3(0.02f), Color.black);
        Parts.Sphere(t, "Eye R", new Vector3(0.04f, 0.265f, 0.15f), new Vector3(0.02f), Color.black);
        Parts.Box(t, "Wing L", new Vector3(-0.09f, 0.11f, -0.02f), new Vector3(0.02f, 0.09f, 0.2f), P.PigeonWing);
        Parts.Box(t, "Wing R", new Vector3(0.09f, 0.11f, -0.02f), new Vector3(0.02f, 0.09f, 0.2f), P.PigeonWing);
        Parts.Box(t, "Tail", new Vector3(0f, 0.09f, -0.16f), new Vector3(0.1f, 0.02f, 0.1f), P.PigeonWing);
        root.AddComponent<VacuumPIgeon>(p => p.speed = 1f);
    });

    public static void Build(ChapterOneContext context)
    {
        Layers.SetName(Layer, LayerName);
        var go = new GameObject(Name);
        var t = go.transform;
        // Pairs run across the two arrays: the first pigeon flees between A and B, the second
        // between C and D.
        var first = new[] { Perch(t, "Perch A", HouseLayout.PigeonPerchA), Perch(t, "Perch C", HouseLayout.PigeonPerchC) };
        var second = new[] { Perch(t, "Perch B", HouseLayout.PigeonPerchB), Perch(t, "Perch D", HouseLayout.PigeonPerchD) };
        // Only replacements start here; the first two pigeons start on their first perch.
        var arrival = Perch(t, "Arrival", new Vector3(11.5f, 2.4f, 9.5f));

        var canvas = context.Canvas != null ? context.Canvas.transform : UiFactory.Canvas("Pigeon bars canvas", 5).transform;
        var bars = new Image?[2];
        var followers = new HealthBarFollower?[2];
        for (int i = 0; i < 2; i++) (bars[i], followers[i]) = Bar(canvas, i);

        go.AddComponent<PigeonRoost>(r =>
        {
            r.pigeonTemplate = Template;
            r.firstPerches = first;
            r.secondPerches = second;
            r.healthBars = bars;
            r.barFollowers = followers;
            r.arrivalPoint = arrival;
        });
        context.AddProp(Name, go);
    }

    private static Transform? Perch(Transform parent, string name, Vector3 at)
    {
        var perch = new GameObject(name, parent).transform;
        perch.position = at;
        return perch;
    }

    private static (Image fill, HealthBarFollower follower) Bar(Transform canvas, int index)
    {
        var root = UiFactory.Element($"Pigeon bar {index + 1}", canvas, UiFactory.Centre, Vector2.Zero, new Vector2(96f, 16f));
        var plate = UiFactory.Image("Back", root.transform, UiFactory.Centre, Vector2.Zero, new Vector2(96f, 16f), P.HealthBack);
        plate.raycastTarget = false;
        var fill = UiFactory.Image("Power", plate.transform, UiFactory.Centre, Vector2.Zero, new Vector2(88f, 9f), P.Health);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 1f;
        fill.raycastTarget = false;
        // The follower sits on the root and switches only the plate. If it switched its own object
        // off, its LateUpdate would stop and the bar could not come back.
        var follower = root.gameObject.AddComponent<HealthBarFollower>(f =>
        {
            f.bar = plate.gameObject;
            // Takes the pigeon and item layers out of the mask, so neither the bird's own collider
            // nor an item in between hides the bar.
            f.blockers = Physics.DefaultRaycastLayers & ~(1 << Layer) & ~(1 << Layers.Item);
        });
        // Hidden until the follower has a target and finds it in view.
        plate.gameObject.SetActive(false);
        return (fill, follower);
    }
}
