using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Widgets;

namespace WhiskerHavoc.Content.GameplayUi;

/// <summary>
/// Rounded rectangles built from plain boxes and discs: a cross of two boxes and a disc in each corner.
/// The parts overlap, so plates must be opaque; a plate as tall as twice its radius is a pill.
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
        Part("Body", parent, Vector2.Zero, new Vector2(size.X, size.Y - 2f * r), color, null);
        Part("Band", parent, Vector2.Zero, new Vector2(size.X - 2f * r, size.Y), color, null);
        float dx = size.X * 0.5f - r, dy = size.Y * 0.5f - r;
        // The disc sprite's circle fills 96% of its box; grow the box so the circle meets the straight edges.
        var disc = new Vector2(2f * r / DiscFill);
        Part("Corner", parent, new Vector2(-dx, dy), disc, color, "knob");
        Part("Corner", parent, new Vector2(dx, dy), disc, color, "knob");
        Part("Corner", parent, new Vector2(-dx, -dy), disc, color, "knob");
        Part("Corner", parent, new Vector2(dx, -dy), disc, color, "knob");
    }

    private static void Part(string name, Transform parent, Vector2 position, Vector2 size, Color color, string? sprite)
    {
        var image = UiFactory.Image(name, parent, UiFactory.Centre, position, size, color, sprite);
        image.raycastTarget = false;
        image.preserveAspect = false;
    }
}
