/*
 * Puts together a furnished room, its camera and its HUD when the scene manager calls the Build
 * delegate that Register hands over. Build makes the camera with DemoOrbit, which does the moving,
 * calls DemoHud.Build, and then places the room through two helpers: Static for the fixed shell
 * and furniture, Loose for items that cast shadows. Positions are the centres of the shapes, so an
 * object's height follows from half its size and from what it stands on. Move or resize the table
 * and the legs, cup and vase need new numbers too.
 */
using System.Numerics;
using Hearth;

namespace WhiskerHavoc.App;

/// <summary>
/// A small room built from primitives with a slowly orbiting camera: what the executable opens while
/// the content registers no scenes, so the renderer can be seen and measured on its own.
/// </summary>
public static class DemoScene
{
    /// <summary>
    /// DemoCaption compares the active scene's name with this one to decide whether to draw.
    /// </summary>
    public const string Name = "Demo";

    public static void Register() => SceneManager.AddToBuild(Name, Build);

    private static void Build()
    {
        // No position is set here because DemoOrbit writes it on every Update: a circle of radius
        // 3.3 at height 0.6 + 1.4 = 2.0, inside walls whose inner faces stand at 3.925. A larger
        // radius could carry the view through a wall.
        var cameraObject = new GameObject("Main Camera");
        cameraObject.AddComponent<Camera>(c => c.backgroundColor = new Color(0.55f, 0.7f, 0.85f));
        cameraObject.AddComponent<DemoOrbit>();
        cameraObject.AddComponent<AudioListener>();
        cameraObject.AddComponent<AudioSource>(a => { a.clip = SoundLibrary.Get("music"); a.loop = true; a.volume = 0.6f; });
        DemoHud.Build();

        var wood = Color.FromHex("#B07A4A");
        var wall = Color.FromHex("#E8DCC0");
        // Centred half its thickness below zero, so the top face lies at height 0, the level the
        // rest is measured from.
        Static("Floor", PrimitiveKind.Box, new Vector3(0, -0.05f, 0), new Vector3(8, 0.1f, 8), wood, "wood");
        // The top comes to 0.051, clear of the floor's at 0; two faces at one height would flicker
        // against each other.
        Static("Kitchen Tiles", PrimitiveKind.Box, new Vector3(2.5f, 0.001f, -2.5f), new Vector3(3, 0.1f, 3), Color.FromHex("#DDE6EA"), "tiles");
        Static("Wall North", PrimitiveKind.Box, new Vector3(0, 1.4f, 4), new Vector3(8, 2.8f, 0.15f), wall, "wallpaper");
        Static("Wall South", PrimitiveKind.Box, new Vector3(0, 1.4f, -4), new Vector3(8, 2.8f, 0.15f), wall, "wallpaper");
        Static("Wall East", PrimitiveKind.Box, new Vector3(4, 1.4f, 0), new Vector3(0.15f, 2.8f, 8), Color.FromHex("#D8E3C8"), "wallpaper");
        Static("Wall West", PrimitiveKind.Box, new Vector3(-4, 1.4f, 0), new Vector3(0.15f, 2.8f, 8), Color.FromHex("#D8E3C8"), "wallpaper");
        Static("Rug", PrimitiveKind.Box, new Vector3(-1.2f, 0.01f, 0.6f), new Vector3(2.4f, 0.02f, 1.6f), Color.FromHex("#B8434E"), "fabric");

        // A table: top and four legs.
        Static("Table", PrimitiveKind.Box, new Vector3(0.8f, 0.75f, 0.4f), new Vector3(1.4f, 0.08f, 0.9f), Color.FromHex("#8A5A34"), "wood");
        // The table's centre (0.8, 0.4) plus or minus 0.6 and 0.4, which keeps the legs under the
        // top. They reach 0.72 and the top begins at 0.71, so no gap shows.
        foreach (var (x, z) in new[] { (0.2f, 0.0f), (1.4f, 0.0f), (0.2f, 0.8f), (1.4f, 0.8f) })
            Static("Table Leg", PrimitiveKind.Cylinder, new Vector3(x, 0.36f, z), new Vector3(0.08f, 0.72f, 0.08f), Color.FromHex("#6B4426"), null);

        // A sofa of fabric boxes.
        Static("Sofa Seat", PrimitiveKind.Box, new Vector3(-2.6f, 0.25f, 2.6f), new Vector3(2.2f, 0.5f, 0.9f), Color.FromHex("#3F6E9E"), "fabric");
        // Begins at 0.4, below the seat's top at 0.5, so the two boxes overlap and leave no slit.
        Static("Sofa Back", PrimitiveKind.Box, new Vector3(-2.6f, 0.7f, 3.0f), new Vector3(2.2f, 0.6f, 0.25f), Color.FromHex("#355E88"), "fabric");

        // A floor lamp.
        Static("Lamp Pole", PrimitiveKind.Cylinder, new Vector3(-3.3f, 0.75f, -3.2f), new Vector3(0.06f, 1.5f, 0.06f), Color.FromHex("#444444"), null);
        // Spans 1.4 to 1.8, so the pole, which ends at 1.5, runs up into it.
        Static("Lamp Shade", PrimitiveKind.Cone, new Vector3(-3.3f, 1.6f, -3.2f), new Vector3(0.5f, 0.4f, 0.5f), Color.FromHex("#F3D27A"), null);

        // Loose items with shadows; the cup is the one in view, outlined.
        Loose("Ball", PrimitiveKind.Sphere, new Vector3(-0.6f, 0.2f, -1.2f), new Vector3(0.4f, 0.4f, 0.4f), Color.FromHex("#E05A3A"));
        // Stands on the table: the top face is at 0.75 + 0.04 = 0.79, and half the cup's height
        // brings its centre to 0.87. The vase is worked out the same way, 0.79 + 0.2 = 0.99.
        var cup = Loose("Cup", PrimitiveKind.Cylinder, new Vector3(0.7f, 0.87f, 0.4f), new Vector3(0.14f, 0.16f, 0.14f), Color.FromHex("#F5F5F0"));
        cup.outlined = true;
        Loose("Vase", PrimitiveKind.Capsule, new Vector3(1.2f, 0.99f, 0.5f), new Vector3(0.16f, 0.4f, 0.16f), Color.FromHex("#4FA37A"));
        Loose("Plant Pot", PrimitiveKind.Cone, new Vector3(2.8f, 0.25f, 1.8f), new Vector3(0.5f, 0.5f, 0.5f), Color.FromHex("#C9643B"));
        var stand = Loose("Granny Stand-in", PrimitiveKind.Capsule, new Vector3(1.8f, 0.85f, -1.4f), new Vector3(0.5f, 1.7f, 0.5f), Color.FromHex("#9A7FC0"));
        // The offset counts from the capsule's centre: 0.85 + 1.1 = 1.95, a little over its top at
        // 1.7.
        stand.gameObject.AddComponent<ScreenMarker>(m => { m.icon = "hint"; m.offset = new Vector3(0, 1.1f, 0); });
        // Sparks over the plant pot: particles drawn as camera-facing quads.
        var sparks = new GameObject("Sparks");
        sparks.transform.position = new Vector3(2.8f, 0.6f, 1.8f);
        sparks.transform.rotation = Rotation.Euler(-90f, 0f, 0f);
        sparks.AddComponent<ParticleEffect>(p =>
        {
            p.startLifetime = 1.2f;
            p.startSpeed = 1.6f;
            p.startSize = 0.08f;
            p.startColor = Color.FromHex("#FFD24A");
            p.gravityModifier = 0.4f;
            // With a lifetime of 1.2 seconds, about 48 sparks are alive at once.
            p.rateOverTime = 40f;
            p.angle = 20f;
            p.radius = 0.1f;
            p.endSizeMultiplier = 0.3f;
        });
        // Six blocks, 60 degrees apart, ring the middle of the tiles at 0.8; odd ones are raised
        // by 0.5.
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            // The colour steps fit a byte for these six only: red ends at 80 + 150 = 230, and a
            // seventh block would reach 260 and wrap to 4.
            Loose("Block", PrimitiveKind.Box, new Vector3(2.5f + MathF.Cos(a) * 0.8f, 0.15f + (i % 2) * 0.5f, -2.5f + MathF.Sin(a) * 0.8f),
                new Vector3(0.3f, 0.3f, 0.3f), Color.FromBytes((byte)(80 + i * 30), (byte)(200 - i * 20), (byte)(120 + i * 15)));
        }
    }

    /// <summary>
    /// A null texture leaves the plain colour, as for the table legs and the lamp.
    /// </summary>
    private static PrimitiveRenderer Static(string name, PrimitiveKind kind, Vector3 position, Vector3 size, Color color, string? texture)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        return go.AddComponent<PrimitiveRenderer>(r => { r.kind = kind; r.size = size; r.color = color; r.texture = texture; r.isStatic = true; });
    }

    /// <summary>
    /// Returns the renderer so the caller can add to it, as the cup's outline and the marker do.
    /// </summary>
    private static PrimitiveRenderer Loose(string name, PrimitiveKind kind, Vector3 position, Vector3 size, Color color)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        return go.AddComponent<PrimitiveRenderer>(r => { r.kind = kind; r.size = size; r.color = color; r.castsShadow = true; });
    }
}
