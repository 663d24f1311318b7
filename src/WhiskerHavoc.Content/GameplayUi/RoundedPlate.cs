using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Widgets;

namespace WhiskerHavoc.Content.GameplayUi;

/// <summary>
/// Rounded rectangles, each one sliced image of the disc sprite: the disc's quarters are the corners and
/// its middle lines the straight edges, so every pixel of the plate is painted once (the software renderer
/// pays for every pixel drawn). A plate as tall as twice its radius is a pill.
/// </summary>
public static class RoundedPlate
{
    private const float DiscFill = 0.96f;

    /// <summary>A rounded plate of <paramref name="size"/>; its parts let the pointer through.</summary>
    public static RectTransform Create(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius)
    {
        var root = UiFactory.Element(name, parent, anchor, position, size);
        AddParts(root.transform, size, color, radius);
        return root;
    }

    /// <summary>A plate with a rim: a slightly larger plate of <paramref name="rim"/> behind it.</summary>
    public static RectTransform CreateWithRim(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, Color rim, float radius, float rimWidth = 4f)
    {
        var root = UiFactory.Element(name, parent, anchor, position, size);
        AddParts(root.transform, size + new Vector2(rimWidth * 2f), rim, radius + rimWidth);
        AddParts(root.transform, size, color, radius);
        return root;
    }

    private static void AddParts(Transform parent, Vector2 size, Color color, float radius)
    {
        float r = MathF.Min(radius, MathF.Min(size.X, size.Y) * 0.5f);
        // The disc sprite's circle fills 96% of its box, so the corner reaches r / 0.96 for the rounding to
        // be r, and the plate's image is larger by the sprite's clear margin on every side.
        float border = r / DiscFill;
        float margin = border * (1f - DiscFill);
        var image = UiFactory.Image("Plate", parent, UiFactory.Centre, Vector2.Zero, size + new Vector2(2f * margin), color, "knob");
        image.type = ImageType.Sliced;
        image.sliceBorder = border;
        image.raycastTarget = false;
        image.preserveAspect = false;
    }
}
