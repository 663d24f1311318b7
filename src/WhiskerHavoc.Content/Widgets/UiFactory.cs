using System.Numerics;
using Hearth;

namespace WhiskerHavoc.Content.Widgets;

/// <summary>
/// Small builders for UI trees in the 1280×720 reference space: canvases, images, labels and buttons.
/// Positions are anchored offsets in reference units with y up, as the rect transform reads them.
/// </summary>
public static class UiFactory
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    // The "knob" disc fills 96% of its square; sized up by this, it meets the box edges exactly.
    private const float DiscScale = 1f / 0.96f;

    public static Canvas Canvas(string name, int sortingOrder = 0)
        => new GameObject(name).AddComponent<Canvas>(c => c.sortingOrder = sortingOrder);

    /// <summary>An element of fixed size centred on an anchor point of its parent.</summary>
    public static RectTransform Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent);
        var rect = go.AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = anchor;
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return rect;
    }

    /// <summary>An element that covers its parent.</summary>
    public static RectTransform Stretched(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        var rect = go.AddComponent<RectTransform>();
        rect.StretchToParent();
        return rect;
    }

    public static Image Image(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, string? sprite = null)
    {
        var rect = Element(name, parent, anchor, position, size);
        return rect.gameObject.AddComponent<Image>(i =>
        {
            i.color = color;
            if (sprite != null)
            {
                i.sprite = Sprite.Get(sprite);
                i.preserveAspect = true;
            }
        });
    }

    /// <summary>A full-cover image, for backgrounds and dimming layers.</summary>
    public static Image Backdrop(string name, Transform parent, Color color, bool catchesPointer = true)
        => Stretched(name, parent).gameObject.AddComponent<Image>(i =>
        {
            i.color = color;
            i.raycastTarget = catchesPointer;
        });

    /// <summary>A label; it lets the pointer through to whatever lies under it.</summary>
    public static Text Label(string name, Transform parent, string text, int fontSize, Color color,
        Vector2 anchor, Vector2 position, Vector2 size, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var rect = Element(name, parent, anchor, position, size);
        return rect.gameObject.AddComponent<Text>(t =>
        {
            t.text = text;
            t.fontSize = fontSize;
            t.color = color;
            t.alignment = alignment;
            t.bold = bold;
            t.raycastTarget = false;
        });
    }

    /// <summary>
    /// A pill-shaped plate: a box between two discs, all in <paramref name="color"/> (opaque colours join
    /// seamlessly). Returns the box, which the discs hang under; it catches the pointer for the whole pill.
    /// </summary>
    public static Image Pill(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        float h = size.Y, middle = MathF.Max(0f, size.X - h);
        var plate = Image(name, parent, anchor, position, new Vector2(middle, h), color);
        var left = Image("End L", plate.transform, Centre, new Vector2(-middle * 0.5f, 0f), new Vector2(h, h) * DiscScale, color, "knob");
        var right = Image("End R", plate.transform, Centre, new Vector2(middle * 0.5f, 0f), new Vector2(h, h) * DiscScale, color, "knob");
        plate.gameObject.AddComponent<TintMirror>(t => { t.source = plate; t.parts.Add(left); t.parts.Add(right); });
        return plate;
    }

    /// <summary>A rectangle with rounded corners of <paramref name="radius"/>: two crossing boxes and four corner discs.</summary>
    public static Image RoundedBox(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius = 28f)
    {
        radius = MathF.Min(radius, MathF.Min(size.X, size.Y) * 0.5f);
        var box = Image(name, parent, anchor, position, new Vector2(size.X - 2f * radius, size.Y), color);
        var t = box.transform;
        Image("Wide", t, Centre, Vector2.Zero, new Vector2(size.X, size.Y - 2f * radius), color);
        float dx = size.X * 0.5f - radius, dy = size.Y * 0.5f - radius;
        var d = new Vector2(2f * radius, 2f * radius) * DiscScale;
        Image("Corner", t, Centre, new Vector2(-dx, dy), d, color, "knob");
        Image("Corner", t, Centre, new Vector2(dx, dy), d, color, "knob");
        Image("Corner", t, Centre, new Vector2(-dx, -dy), d, color, "knob");
        Image("Corner", t, Centre, new Vector2(dx, -dy), d, color, "knob");
        return box;
    }

    /// <summary>
    /// A big rounded button: a soft shadow, a pill-shaped plate, an optional icon on its left and a label.
    /// Children let the pointer through to the plate, so a click anywhere on the pill clicks the button.
    /// </summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        Color plate, string? label, string? icon, Color labelColor, int fontSize = 34)
    {
        var shadow = Pill(name + " Shadow", parent, anchor, position + new Vector2(0f, -6f), size, new Color(0.25f, 0.12f, 0.05f, 1f));
        SetRaycast(shadow.transform, false);
        var image = Pill(name, parent, anchor, position, size, plate);
        image.gameObject.AddComponent<ShadowLink>(l => l.shadow = shadow.gameObject);
        var button = image.gameObject.AddComponent<Button>();
        float iconSize = MathF.Min(size.Y * 0.62f, size.X * 0.4f);
        bool hasLabel = !string.IsNullOrEmpty(label);
        if (icon != null)
        {
            var iconPosition = hasLabel ? new Vector2(-size.X * 0.5f + size.Y * 0.62f, 0f) : Vector2.Zero;
            var iconImage = Image("Icon", image.transform, Centre, iconPosition, new Vector2(iconSize, iconSize), Hearth.Color.white, icon);
            iconImage.raycastTarget = false;
        }
        if (hasLabel)
        {
            float inset = icon != null ? size.Y * 0.7f : 0f;
            Label("Label", image.transform, label!, fontSize, labelColor, Centre, new Vector2(inset * 0.5f, 0f),
                new Vector2(size.X - inset - 24f, size.Y), TextAnchor.MiddleCenter, bold: true);
        }
        return button;
    }

    /// <summary>Sets whether every graphic of a subtree catches the pointer.</summary>
    public static void SetRaycast(Transform root, bool catches)
    {
        foreach (var g in root.gameObject.GetComponentsInChildren<Graphic>(true)) g.raycastTarget = catches;
    }
}
