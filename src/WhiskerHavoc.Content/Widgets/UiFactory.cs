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
    /// A button: a coloured plate, an optional icon on its left and a label. Children let the pointer
    /// through, so a click anywhere on the plate clicks the button.
    /// </summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        Color plate, string? label, string? icon, Color labelColor, int fontSize = 34)
    {
        var image = Image(name, parent, anchor, position, size, plate);
        var button = image.gameObject.AddComponent<Button>();
        float iconSize = MathF.Min(size.Y * 0.62f, size.X * 0.4f);
        bool hasLabel = !string.IsNullOrEmpty(label);
        if (icon != null)
        {
            var iconPosition = hasLabel ? new Vector2(-size.X * 0.5f + size.Y * 0.55f, 0f) : Vector2.Zero;
            var iconImage = Image("Icon", image.transform, Centre, iconPosition, new Vector2(iconSize, iconSize), Hearth.Color.white, icon);
            iconImage.raycastTarget = false;
        }
        if (hasLabel)
        {
            float inset = icon != null ? size.Y * 0.5f : 0f;
            Label("Label", image.transform, label!, fontSize, labelColor, Centre, new Vector2(inset * 0.5f, 0f),
                new Vector2(size.X - inset - 16f, size.Y), TextAnchor.MiddleCenter, bold: true);
        }
        return button;
    }
}
