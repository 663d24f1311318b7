using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Widgets;
using P = WhiskerHavoc.Content.Props.PropsPalette;

namespace WhiskerHavoc.Content.Props;

/// <summary>
/// The four beds the shop sells, each its own shape about 0.85 m across, built round the bed's foot
/// point: a wicker basket with a handle, a round rose cushion with a bolster and a heart, a lilac igloo
/// nest with a dark doorway and gold stars, and a royal bed with gold posts and a crown headboard. The
/// open side faces −Z.
/// </summary>
public static class CatBedShapes
{
    private static readonly Color Cream = new(0.96f, 0.93f, 0.86f);
    private static readonly Color Wicker = Color.FromHex("#C99A62");
    private static readonly Color WickerDark = Color.FromHex("#8E5B2E");
    private static readonly Color Rose = Color.FromHex("#FFB3C6");
    private static readonly Color RoseDeep = Color.FromHex("#E2456E");
    private static readonly Color Lilac = Color.FromHex("#B9B0FF");
    private static readonly Color Night = Color.FromHex("#3B3470");
    private static readonly Color Gold = Color.FromHex("#E0A82E");
    private static readonly Color Velvet = Color.FromHex("#B3282E");

    public static GameObject[] Build(Transform bed) => new[] { Basket(bed), Cushion(bed), Nest(bed), Royal(bed) };

    private static GameObject Group(Transform bed, string name) => new(name, bed);

    private static GameObject Basket(Transform bed)
    {
        var g = Group(bed, "Basket");
        var t = g.transform;
        Parts.Add(t, "Basket wall", PrimitiveKind.Cylinder, new Vector3(0f, 0.12f, 0f), new Vector3(0.82f, 0.24f, 0.82f), Wicker, texture: "fabric", shadow: true);
        for (int i = 0; i < 3; i++)
            Parts.Add(t, "Weave band", PrimitiveKind.Cylinder, new Vector3(0f, 0.05f + i * 0.07f, 0f), new Vector3(0.835f, 0.018f, 0.835f), WickerDark);
        // A plaited lip round the rim (the cushion shows inside it) and the cushion puffing up above the wall.
        for (int i = 0; i < 12; i++)
        {
            float a = MathF.Tau * i / 12f;
            Parts.Sphere(t, "Lip", new Vector3(MathF.Cos(a) * 0.4f, 0.245f, MathF.Sin(a) * 0.4f), new Vector3(0.1f), WickerDark);
        }
        var cushion = Parts.Add(t, "Cushion", PrimitiveKind.Sphere, new Vector3(0f, 0.245f, 0f), new Vector3(1f), Cream, texture: "fabric");
        cushion.transform.localScale = new Vector3(0.72f, 0.09f, 0.72f);
        // The handle: an arch of short slanted pieces over the back half.
        for (int i = 0; i <= 6; i++)
        {
            float a = MathF.PI * i / 6f;
            var piece = Parts.Box(t, "Handle", new Vector3(MathF.Cos(a) * 0.36f, 0.26f + MathF.Sin(a) * 0.26f, 0.18f), new Vector3(0.05f, 0.13f, 0.04f), WickerDark);
            piece.transform.localRotation = Rotation.Euler(0f, 0f, i * 30f);
        }
        return g;
    }

    private static GameObject Cushion(Transform bed)
    {
        var g = Group(bed, "Cushion bed");
        var t = g.transform;
        var pillow = Parts.Add(t, "Pillow", PrimitiveKind.Sphere, new Vector3(0f, 0.08f, 0f), new Vector3(1f), Rose, texture: "fabric", shadow: true);
        pillow.transform.localScale = new Vector3(0.82f, 0.18f, 0.82f);
        // A puffy bolster round the back and sides, open at the front.
        for (int i = 0; i < 9; i++)
        {
            float a = MathF.PI * (-0.1f + 1.2f * i / 8f);
            Parts.Sphere(t, "Bolster", new Vector3(MathF.Cos(a) * 0.34f, 0.17f, MathF.Sin(a) * 0.34f), new Vector3(0.2f), Rose);
        }
        // Buttons pressed into the top, and a heart at the back.
        foreach (var (x, z) in new[] { (0f, 0f), (-0.16f, -0.08f), (0.16f, -0.08f), (0f, -0.2f) })
            Parts.Sphere(t, "Button", new Vector3(x, 0.165f, z), new Vector3(0.035f, 0.015f, 0.035f), RoseDeep);
        Parts.Sphere(t, "Heart left", new Vector3(-0.045f, 0.36f, 0.33f), new Vector3(0.1f), RoseDeep);
        Parts.Sphere(t, "Heart right", new Vector3(0.045f, 0.36f, 0.33f), new Vector3(0.1f), RoseDeep);
        Parts.Add(t, "Heart point", PrimitiveKind.Cone, new Vector3(0f, 0.3f, 0.33f), new Vector3(0.16f, 0.1f, 0.07f), RoseDeep, Rotation.Euler(180f, 0f, 0f));
        return g;
    }

    private static GameObject Nest(Transform bed)
    {
        var g = Group(bed, "Nest");
        var t = g.transform;
        var dome = Parts.Add(t, "Dome", PrimitiveKind.Sphere, new Vector3(0f, 0.05f, 0f), new Vector3(1f), Lilac, texture: "fabric", shadow: true);
        dome.transform.localScale = new Vector3(0.84f, 0.86f, 0.84f);
        Parts.Add(t, "Base", PrimitiveKind.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(0.86f, 0.08f, 0.86f), Color.FromHex("#9D92F0"), texture: "fabric");
        // The doorway: a dark round opening with a cream cushion showing at its sill.
        var door = Parts.Add(t, "Doorway", PrimitiveKind.Sphere, new Vector3(0f, 0.2f, -0.33f), new Vector3(1f), Night);
        door.transform.localScale = new Vector3(0.36f, 0.36f, 0.12f);
        Parts.Box(t, "Sill cushion", new Vector3(0f, 0.1f, -0.36f), new Vector3(0.3f, 0.05f, 0.08f), Cream);
        // Gold stars: small bright spheres scattered over the dome.
        foreach (var (yaw, pitch) in new[] { (-50f, 40f), (30f, 55f), (70f, 25f), (-80f, 15f), (0f, 75f), (130f, 40f), (-130f, 35f) })
        {
            float y = yaw * MathF.PI / 180f, p = pitch * MathF.PI / 180f;
            var at = new Vector3(MathF.Sin(y) * MathF.Cos(p) * 0.42f, 0.05f + MathF.Sin(p) * 0.43f, -MathF.Cos(y) * MathF.Cos(p) * 0.42f);
            Parts.Sphere(t, "Star", at, new Vector3(0.05f), P.Beds[3]);
        }
        return g;
    }

    private static GameObject Royal(Transform bed)
    {
        var g = Group(bed, "Royal bed");
        var t = g.transform;
        Parts.Box(t, "Frame", new Vector3(0f, 0.08f, 0f), new Vector3(0.8f, 0.12f, 0.86f), Gold, shadow: true);
        Parts.Box(t, "Mattress", new Vector3(0f, 0.18f, 0f), new Vector3(0.74f, 0.1f, 0.8f), Velvet, texture: "fabric");
        Parts.Box(t, "Pillow", new Vector3(0f, 0.25f, 0.26f), new Vector3(0.46f, 0.06f, 0.16f), Cream, texture: "fabric");
        foreach (var (x, z) in new[] { (-0.38f, -0.41f), (0.38f, -0.41f), (-0.38f, 0.41f), (0.38f, 0.41f) })
        {
            bool back = z > 0f;
            float h = back ? 0.5f : 0.3f;
            Parts.Add(t, "Post", PrimitiveKind.Cylinder, new Vector3(x, h * 0.5f, z), new Vector3(0.05f, h, 0.05f), Gold);
            Parts.Sphere(t, "Finial", new Vector3(x, h + 0.02f, z), new Vector3(0.07f), Gold);
        }
        // The headboard with a crown of three points.
        Parts.Box(t, "Headboard", new Vector3(0f, 0.32f, 0.41f), new Vector3(0.72f, 0.26f, 0.04f), Gold);
        for (int i = -1; i <= 1; i++)
        {
            Parts.Add(t, "Crown point", PrimitiveKind.Cone, new Vector3(i * 0.2f, 0.5f + (i == 0 ? 0.03f : 0f), 0.41f), new Vector3(0.1f, 0.14f, 0.04f), Gold);
            Parts.Sphere(t, "Jewel", new Vector3(i * 0.2f, 0.37f, 0.385f), new Vector3(0.045f), i == 0 ? RoseDeep : Color.FromHex("#3FA7D6"));
        }
        return g;
    }
}
