using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Widgets;
using P = WhiskerHavoc.Content.Props.PropsPalette;

namespace WhiskerHavoc.Content.Props;

/// <summary>
/// The shapes of the three weapons, shared by the pickups in the house and what the cat holds, so a
/// pickup is plainly the thing it hands over: the zapper gun with its gold coils and bolt, the red fire
/// spray can with its flame, and the honeycomb with its packed cells and a drip of honey.
/// </summary>
public static class WeaponModels
{
    /// <summary>The zapper, pointing along +Z, about 0.26 m long.</summary>
    public static void ElectricGun(Transform t)
    {
        Parts.Box(t, "Body", Vector3.Zero, new Vector3(0.07f, 0.09f, 0.2f), P.GunBody).castsShadow = true;
        Parts.Box(t, "Grip", new Vector3(0f, -0.08f, -0.06f), new Vector3(0.05f, 0.11f, 0.05f), P.SprayCap).transform.localRotation = Rotation.Euler(-12f, 0f, 0f);
        Parts.Box(t, "Trigger guard", new Vector3(0f, -0.055f, -0.015f), new Vector3(0.012f, 0.04f, 0.045f), P.GunTrim);
        for (int i = 0; i < 3; i++)
            Parts.Barrel(t, "Coil", new Vector3(0f, 0.01f, 0.115f + i * 0.03f), 0.062f - i * 0.008f, 0.014f, P.GunTrim);
        Parts.Barrel(t, "Barrel", new Vector3(0f, 0.01f, 0.14f), 0.03f, 0.1f, Color.FromHex("#B89024"));
        Parts.Sphere(t, "Emitter", new Vector3(0f, 0.01f, 0.2f), new Vector3(0.04f), P.Zap);
        Parts.Box(t, "Fin", new Vector3(0f, 0.055f, -0.02f), new Vector3(0.015f, 0.03f, 0.12f), P.GunTrim);
        // A lightning bolt on each side: three slanted strokes.
        foreach (float side in new[] { -1f, 1f })
        {
            Bolt(t, new Vector3(side * 0.037f, 0.005f, -0.01f), side);
        }
    }

    private static void Bolt(Transform t, Vector3 at, float side)
    {
        var z = Parts.Box(t, "Bolt", at + new Vector3(0f, 0.022f, 0.012f), new Vector3(0.004f, 0.03f, 0.01f), P.GunTrim);
        z.transform.localRotation = Rotation.Euler(-35f, 0f, 0f);
        var m = Parts.Box(t, "Bolt", at, new Vector3(0.004f, 0.008f, 0.03f), P.GunTrim);
        m.transform.localRotation = Rotation.Euler(-20f, 0f, 0f);
        var b = Parts.Box(t, "Bolt", at + new Vector3(0f, -0.022f, -0.012f), new Vector3(0.004f, 0.03f, 0.01f), P.GunTrim);
        b.transform.localRotation = Rotation.Euler(-35f, 0f, 0f);
    }

    /// <summary>The spray can standing up, its nozzle towards +Z, with a lick of flame (<paramref name="flame"/>) out of it.</summary>
    public static void FireSpray(Transform t, bool flame)
    {
        Parts.Add(t, "Can", PrimitiveKind.Cylinder, new Vector3(0f, -0.02f, 0f), new Vector3(0.08f, 0.2f, 0.08f), P.SprayCan).castsShadow = true;
        Parts.Add(t, "Shoulder", PrimitiveKind.Sphere, new Vector3(0f, 0.078f, 0f), new Vector3(0.08f, 0.04f, 0.08f), P.SprayCan);
        Parts.Add(t, "Cap", PrimitiveKind.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(0.05f, 0.04f, 0.05f), P.SprayCap);
        Parts.Barrel(t, "Nozzle", new Vector3(0f, 0.105f, 0.035f), 0.016f, 0.04f, P.SprayCap);
        Parts.Add(t, "Label", PrimitiveKind.Cylinder, new Vector3(0f, -0.02f, 0f), new Vector3(0.083f, 0.08f, 0.083f), Color.FromHex("#F6E7C8"));
        // A flame printed on the label, front and back.
        foreach (float side in new[] { -1f, 1f })
        {
            // Cones pressed flat against the can: a printed flame, not a fin.
            var f = Parts.Add(t, "Label flame", PrimitiveKind.Cone, new Vector3(0f, -0.022f, side * 0.0415f), new Vector3(0.032f, 0.05f, 0.032f), Color.FromHex("#F08A24"));
            f.transform.localScale = new Vector3(1f, 1f, 0.12f);
            var core = Parts.Add(t, "Label flame core", PrimitiveKind.Cone, new Vector3(0f, -0.03f, side * 0.0425f), new Vector3(0.018f, 0.028f, 0.018f), Color.FromHex("#FFD23E"));
            core.transform.localScale = new Vector3(1f, 1f, 0.12f);
        }
        if (!flame) return;
        Parts.Add(t, "Flame", PrimitiveKind.Cone, new Vector3(0f, 0.105f, 0.1f), new Vector3(0.05f, 0.1f, 0.05f), Color.FromHex("#FF7A1A"), Rotation.Euler(90f, 0f, 0f));
        Parts.Add(t, "Flame core", PrimitiveKind.Cone, new Vector3(0f, 0.105f, 0.085f), new Vector3(0.028f, 0.06f, 0.028f), Color.FromHex("#FFE066"), Rotation.Euler(90f, 0f, 0f));
        Parts.Add(t, "Flame light", PrimitiveKind.Sphere, new Vector3(0f, 0.105f, 0.1f), new Vector3(0.22f), new Color(1f, 0.55f, 0.15f, 0.55f), texture: "glow");
    }

    /// <summary>
    /// A honeycomb slab facing ±Z, <paramref name="width"/> across: a rounded wax body with rows of
    /// offset-packed cells on both faces (dark honey in each) and a drop hanging from its bottom edge.
    /// Returns the body, the part an outline follows.
    /// </summary>
    public static PrimitiveRenderer Honeycomb(Transform t, float width)
    {
        float height = width * 0.8f, depth = width * 0.3f;
        var body = Parts.Add(t, "Comb", PrimitiveKind.Sphere, Vector3.Zero, new Vector3(width, height, depth), P.Honey);
        body.castsShadow = true;
        // The sphere is stretched to a rounded slab; its drawn size is the scale of a unit sphere.
        body.size = new Vector3(1f);
        body.transform.localScale = new Vector3(width, height, depth);
        float cell = width / 4.3f;
        float rowStep = cell * 0.87f;
        for (int row = -1; row <= 1; row++)
        {
            float y = row * rowStep;
            float half = MathF.Sqrt(MathF.Max(0f, 1f - y * y / (height * height * 0.25f))) * width * 0.5f - cell * 0.45f;
            // Odd rows sit half a cell over: the cells pack like a real comb's.
            float shift = (row & 1) != 0 ? cell * 0.5f : 0f;
            for (int col = -3; col <= 3; col++)
            {
                float cx = col * cell + shift;
                if (MathF.Abs(cx) > half) continue;
                foreach (float side in new[] { -1f, 1f })
                {
                    float face = Face(cx, y, width, height, depth) * side;
                    // One dark-honey cell each; the wax between the cells is the comb's walls.
                    Parts.Add(t, "Cell", PrimitiveKind.Cylinder, new Vector3(cx, y, face), new Vector3(cell * 0.8f, depth * 0.14f, cell * 0.8f), P.HoneyDark, Rotation.Euler(90f, 0f, 0f));
                }
            }
        }
        Parts.Sphere(t, "Drip", new Vector3(width * 0.12f, -height * 0.52f, 0f), new Vector3(cell * 0.45f, cell * 0.6f, cell * 0.45f), Color.FromHex("#FFB020"));
        return body;
    }

    // How far the slab's surface stands out from its middle at (x, y): an ellipsoid's depth there.
    private static float Face(float x, float y, float width, float height, float depth)
    {
        float u = 2f * x / width, v = 2f * y / height;
        return depth * 0.5f * MathF.Sqrt(MathF.Max(0.05f, 1f - u * u - v * v));
    }
}
