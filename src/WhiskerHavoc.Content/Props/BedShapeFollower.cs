using Hearth;

namespace WhiskerHavoc.Content.Props;

/// <summary>
/// Shows the one bed drawing that matches the colour the bed took from the shop: the equipped bed sets a
/// colour from its list; each colour has its own shape (basket, cushion, nest, royal bed).
/// </summary>
public sealed class BedShapeFollower : Behaviour
{
    public PrimitiveRenderer? source;
    public Color[] colours = System.Array.Empty<Color>();
    public GameObject[] shapes = System.Array.Empty<GameObject>();
    private int shown = -2;

    /// <summary>The shape shown now, or -1 before the first frame.</summary>
    public int Shown => shown;

    // After all Updates and Starts, so the colour the bed set in its Start is already there.
    protected override void LateUpdate()
    {
        if (source == null || !source.IsAlive) return;
        int index = IndexOf(source.color);
        if (index == shown) return;
        shown = index;
        for (int i = 0; i < shapes.Length; i++)
            if (shapes[i] != null) shapes[i].SetActive(i == (index < 0 ? 0 : index));
    }

    private int IndexOf(Color c)
    {
        for (int i = 0; i < colours.Length; i++)
        {
            var k = colours[i];
            if (MathF.Abs(k.r - c.r) + MathF.Abs(k.g - c.g) + MathF.Abs(k.b - c.b) < 0.02f) return i;
        }
        return -1;
    }
}
