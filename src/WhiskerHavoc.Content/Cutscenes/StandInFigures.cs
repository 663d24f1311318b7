using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Widgets;

namespace WhiskerHavoc.Content.Cutscenes;

/// <summary>
/// The cutscenes' actors built from primitives: Granny, the cat and a pigeon. Each figure stands on its
/// object's origin and faces +Z, so a cutscene places it by its feet and turns it by yaw alone.
/// </summary>
public static class StandInFigures
{
    /// <summary>
    /// These keys are matched exactly, including case, against the figure written in a cutscene
    /// script, so changing one means changing the scripts that use it.
    /// </summary>
    public const string Granny = "granny";
    public const string Cat = "cat";
    public const string Pigeon = "pigeon";

    private static readonly Color Skin = new(0.96f, 0.8f, 0.68f);
    /// <summary>
    /// Also tints Granny's body and both arms, so that they read as one garment with the cone.
    /// </summary>
    private static readonly Color Dress = new(0.56f, 0.34f, 0.62f);
    private static readonly Color Apron = new(0.95f, 0.93f, 0.86f);
    private static readonly Color Hair = new(0.9f, 0.9f, 0.92f);
    private static readonly Color Slipper = new(0.85f, 0.35f, 0.4f);
    private static readonly Color Fur = new(0.95f, 0.6f, 0.25f);
    private static readonly Color FurLight = new(1f, 0.9f, 0.78f);
    private static readonly Color Feather = new(0.55f, 0.58f, 0.66f);
    private static readonly Color Wing = new(0.47f, 0.5f, 0.57f);
    private static readonly Color TailFeather = new(0.38f, 0.4f, 0.46f);
    private static readonly Color Neck = new(0.35f, 0.6f, 0.55f);
    private static readonly Color Beak = new(0.95f, 0.65f, 0.2f);
    private static readonly Color Dark = new(0.1f, 0.1f, 0.12f);
    private static readonly Color Glass = new(0.55f, 0.75f, 0.85f);

    /// <summary>A figure by name ("granny", "cat", "pigeon"); an unknown name gives a cat with a warning.</summary>
    public static GameObject Build(string figure, string name, Transform parent)
    {
        // The name only labels the object; the figure alone decides the shape. The caller poses
        // this root afterwards, so offsets in the routines below are measured from the feet.
        var root = new GameObject(name, parent);
        switch (figure)
        {
            case Granny: BuildGranny(root.transform); break;
            case Pigeon: BuildPigeon(root.transform); break;
            case Cat: BuildCat(root.transform); break;
            // A null figure lands here too, so the caller gets an actor it can pose and animate in
            // every case.
            default:
                Log.Warning($"Cutscene figure \"{figure}\" is unknown; a cat stands in");
                BuildCat(root.transform);
                break;
        }
        return root;
    }

    private static void BuildGranny(Transform root)
    {
        // Centred at half its height (0.45 of 0.9), so the hem rests at height 0 and the origin
        // lies at her feet.
        Part(root, "Dress", PrimitiveKind.Cone, new Vector3(0f, 0.45f, 0f), new Vector3(0.62f, 0.9f, 0.62f), Dress, shadow: true);
        // The negative pitch tips the top backwards, so the apron follows the cone as it narrows
        // upwards.
        Part(root, "Apron", PrimitiveKind.Box, new Vector3(0f, 0.5f, 0.17f), new Vector3(0.3f, 0.5f, 0.04f), Apron, pitch: -12f);
        Part(root, "Body", PrimitiveKind.Capsule, new Vector3(0f, 1.05f, 0f), new Vector3(0.4f, 0.55f, 0.34f), Dress);
        Part(root, "Head", PrimitiveKind.Sphere, new Vector3(0f, 1.45f, 0f), new Vector3(0.3f), Skin);
        Part(root, "Bun", PrimitiveKind.Sphere, new Vector3(0f, 1.6f, -0.08f), new Vector3(0.2f), Hair);
        // Slightly wider than the head (0.31 against 0.3) but set 0.04 back, so it covers the
        // crown and leaves the face free.
        Part(root, "Hair", PrimitiveKind.Sphere, new Vector3(0f, 1.5f, -0.04f), new Vector3(0.31f, 0.22f, 0.3f), Hair);
        Part(root, "Left lens", PrimitiveKind.Box, new Vector3(-0.055f, 1.475f, 0.145f), new Vector3(0.07f, 0.045f, 0.015f), Glass);
        Part(root, "Right lens", PrimitiveKind.Box, new Vector3(0.055f, 1.475f, 0.145f), new Vector3(0.07f, 0.045f, 0.015f), Glass);
        // Spans x -0.02 to 0.02, exactly the gap between the inner edges of the lenses; moving or
        // resizing a lens means adjusting this too.
        Part(root, "Bridge", PrimitiveKind.Box, new Vector3(0f, 1.48f, 0.148f), new Vector3(0.04f, 0.012f, 0.01f), Dark);
        Part(root, "Nose", PrimitiveKind.Sphere, new Vector3(0f, 1.42f, 0.15f), new Vector3(0.06f), new Color(0.95f, 0.65f, 0.6f));
        // A pitch of -25 swings the lower end forwards, so both arms reach ahead of her.
        Part(root, "Left arm", PrimitiveKind.Capsule, new Vector3(-0.25f, 1.0f, 0.05f), new Vector3(0.1f, 0.45f, 0.1f), Dress, pitch: -25f);
        Part(root, "Right arm", PrimitiveKind.Capsule, new Vector3(0.25f, 1.0f, 0.05f), new Vector3(0.1f, 0.45f, 0.1f), Dress, pitch: -25f);
        // Placed by hand near the lower end of the right arm (about height 0.8, z 0.15), so it
        // looks held; it does not follow if the arm's numbers change.
        Part(root, "Slipper", PrimitiveKind.Box, new Vector3(0.27f, 0.82f, 0.2f), new Vector3(0.09f, 0.04f, 0.22f), Slipper);
    }

    private static void BuildCat(Transform root)
    {
        // A capsule stands upright by default; the 90 degree pitch lays it along Z, where its 0.42
        // length runs from about -0.21 to 0.21.
        Part(root, "Body", PrimitiveKind.Capsule, new Vector3(0f, 0.2f, 0f), new Vector3(0.2f, 0.42f, 0.2f), Fur, pitch: 90f, shadow: true);
        Part(root, "Belly", PrimitiveKind.Sphere, new Vector3(0f, 0.15f, 0.05f), new Vector3(0.16f, 0.12f, 0.26f), FurLight);
        Part(root, "Head", PrimitiveKind.Sphere, new Vector3(0f, 0.33f, 0.22f), new Vector3(0.2f), Fur);
        Part(root, "Muzzle", PrimitiveKind.Sphere, new Vector3(0f, 0.3f, 0.31f), new Vector3(0.09f, 0.06f, 0.05f), FurLight);
        Part(root, "Left ear", PrimitiveKind.Cone, new Vector3(-0.06f, 0.45f, 0.21f), new Vector3(0.07f, 0.09f, 0.05f), Fur);
        Part(root, "Right ear", PrimitiveKind.Cone, new Vector3(0.06f, 0.45f, 0.21f), new Vector3(0.07f, 0.09f, 0.05f), Fur);
        Part(root, "Left eye", PrimitiveKind.Sphere, new Vector3(-0.045f, 0.355f, 0.31f), new Vector3(0.03f), Dark);
        Part(root, "Right eye", PrimitiveKind.Sphere, new Vector3(0.045f, 0.355f, 0.31f), new Vector3(0.03f), Dark);
        // Leans back by 30 degrees: the lower end meets the rear of the body near height 0.2 and
        // the tip rises behind it.
        Part(root, "Tail", PrimitiveKind.Capsule, new Vector3(0f, 0.33f, -0.25f), new Vector3(0.05f, 0.3f, 0.05f), Fur, pitch: -30f);
        for (int i = 0; i < 4; i++)
        {
            // The parity of i picks the side and its half picks the end: 0 and 1 are the front
            // left and right, 2 and 3 the rear pair.
            float x = i % 2 == 0 ? -0.06f : 0.06f, z = i < 2 ? 0.12f : -0.12f;
            // A height of 0.12 centred at 0.06 puts the paws on the ground, while the tops sink
            // into the body, whose underside is at 0.1.
            Part(root, "Leg", PrimitiveKind.Cylinder, new Vector3(x, 0.06f, z), new Vector3(0.05f, 0.12f, 0.05f), FurLight);
        }
    }

    private static void BuildPigeon(Transform root)
    {
        Part(root, "Body", PrimitiveKind.Sphere, new Vector3(0f, 0.12f, 0f), new Vector3(0.16f, 0.15f, 0.24f), Feather, shadow: true);
        Part(root, "Neck", PrimitiveKind.Sphere, new Vector3(0f, 0.19f, 0.07f), new Vector3(0.1f), Neck);
        Part(root, "Head", PrimitiveKind.Sphere, new Vector3(0f, 0.25f, 0.1f), new Vector3(0.09f), Feather);
        // Pitched by 90 degrees so that the cone's tip points forwards along +Z.
        Part(root, "Beak", PrimitiveKind.Cone, new Vector3(0f, 0.245f, 0.16f), new Vector3(0.03f, 0.05f, 0.03f), Beak, pitch: 90f);
        Part(root, "Left wing", PrimitiveKind.Box, new Vector3(-0.08f, 0.13f, -0.02f), new Vector3(0.03f, 0.1f, 0.2f), Wing);
        Part(root, "Right wing", PrimitiveKind.Box, new Vector3(0.08f, 0.13f, -0.02f), new Vector3(0.03f, 0.1f, 0.2f), Wing);
        Part(root, "Tail", PrimitiveKind.Box, new Vector3(0f, 0.1f, -0.15f), new Vector3(0.1f, 0.02f, 0.1f), TailFeather);
        // One thin sphere runs crosswise through the head and is wider than it (0.095 against
        // 0.09), so its ends show as an eye on each side.
        Part(root, "Eye", PrimitiveKind.Sphere, new Vector3(0f, 0.265f, 0.12f), new Vector3(0.095f, 0.015f, 0.015f), Dark);
    }

    /// <summary>
    /// Tilts a piece about X only, positive bringing its top forwards; a pitch of 0 passes no
    /// rotation at all. Shadows are off unless asked for, and each figure asks for one on its main
    /// mass alone.
    /// </summary>
    private static void Part(Transform parent, string name, PrimitiveKind kind, Vector3 position, Vector3 size, Color color,
        float pitch = 0f, bool shadow = false)
        => Parts.Add(parent, name, kind, position, size, color, pitch != 0f ? Rotation.Euler(pitch, 0f, 0f) : null, shadow: shadow);
}
