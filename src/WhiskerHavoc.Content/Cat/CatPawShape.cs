using System.Numerics;
using Hearth;

namespace WhiskerHavoc.Content.Cat;

/// <summary>
/// One of the cat's front legs as seen from its own eyes: a furry forearm with tabby stripes, a round foot
/// wider than the leg with four toes on top and white tufts between them, and pink pads underneath. The
/// leg runs along its local +Y (the toes at the +Y end), its top facing −Z.
/// </summary>
public static class CatPawShape
{
    public static readonly Color Stripe = Color.FromHex("#D8904A");
    public static readonly Color Tuft = Color.FromHex("#FBE3C4");

    public static void Build(Transform paw, Color fur, Color pad)
    {
        Add(paw, "Forearm", PrimitiveKind.Capsule, new Vector3(0f, -0.01f, 0f), new Vector3(0.036f, 0.12f, 0.036f), fur);
        // Stripes: thin rings round the forearm, a little proud of the fur.
        for (int i = 0; i < 3; i++)
            Add(paw, "Stripe", PrimitiveKind.Cylinder, new Vector3(0f, -0.045f + i * 0.024f, -0.001f), new Vector3(0.039f, 0.008f, 0.039f), Stripe);
        Add(paw, "Foot", PrimitiveKind.Sphere, new Vector3(0f, 0.05f, 0.002f), new Vector3(0.05f, 0.046f, 0.036f), fur).transform.localScale = new Vector3(1f, 0.9f, 0.72f);
        // Four toes across the front of the foot, the middle two a little further out.
        float[] xs = { -0.018f, -0.006f, 0.006f, 0.018f };
        float[] reach = { 0.066f, 0.073f, 0.073f, 0.066f };
        for (int i = 0; i < 4; i++)
        {
            Add(paw, "Toe", PrimitiveKind.Sphere, new Vector3(xs[i], reach[i], -0.004f), new Vector3(0.016f), fur);
            Add(paw, "Toe bean", PrimitiveKind.Sphere, new Vector3(xs[i], reach[i] - 0.002f, 0.009f), new Vector3(0.01f, 0.011f, 0.006f), pad);
        }
        // Pale tufts between the toes and at the wrist.
        for (int i = 0; i < 3; i++)
            Add(paw, "Tuft", PrimitiveKind.Cone, new Vector3((xs[i] + xs[i + 1]) * 0.5f, (reach[i] + reach[i + 1]) * 0.5f + 0.004f, -0.01f), new Vector3(0.008f, 0.009f, 0.008f), Tuft);
        // Fur sticking out at both sides of the wrist.
        foreach (float side in new[] { -1f, 1f })
        {
            var tuft = Add(paw, "Wrist tuft", PrimitiveKind.Cone, new Vector3(side * 0.019f, 0.022f, -0.004f), new Vector3(0.016f, 0.014f, 0.016f), Tuft);
            tuft.transform.localRotation = Rotation.Euler(0f, 0f, side * -60f);
        }
        Add(paw, "Pad", PrimitiveKind.Sphere, new Vector3(0f, 0.046f, 0.016f), new Vector3(0.026f, 0.02f, 0.008f), pad);
    }

    private static PrimitiveRenderer Add(Transform parent, string name, PrimitiveKind kind, Vector3 at, Vector3 size, Color color)
    {
        var go = new GameObject(name, parent) { layer = parent.gameObject.layer };
        go.transform.localPosition = at;
        return go.AddComponent<PrimitiveRenderer>(r => { r.kind = kind; r.size = size; r.color = color; });
    }
}
