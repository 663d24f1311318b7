using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Widgets;

namespace WhiskerHavoc.Content.GameplayUi;

/// <summary>
/// Rounded buttons of the gameplay screen: an invisible hit area carries the button, the plate under it
/// takes the button's tint, and an icon and a label sit on top.
/// </summary>
public static class GameButton
{
    /// <summary>A rounded button with an optional icon on the left of its label (or centred without one).</summary>
    public static Button Create(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        Color plate, string? label, string? icon, Color ink, int fontSize = 30, float radius = -1f)
    {
        var hit = UiFactory.Image(name, parent, anchor, position, size, new Color(1f, 1f, 1f, 0f));
        var button = hit.gameObject.AddComponent<Button>(b =>
        {
            b.targetGraphic = hit;
            b.highlightedColor = new Color(1.08f, 1.08f, 1.08f);
            b.pressedColor = new Color(0.85f, 0.85f, 0.85f);
        });
        float r = radius >= 0f ? radius : size.Y * 0.5f;
        var plateRoot = RoundedPlate.Create("Plate", hit.transform, UiFactory.Centre, Vector2.Zero, size, plate, r);
        var mirror = hit.gameObject.AddComponent<TintMirror>(m => m.source = hit);
        foreach (var part in plateRoot.gameObject.GetComponentsInChildren<Graphic>()) mirror.parts.Add(part);

        bool hasLabel = !string.IsNullOrEmpty(label);
        if (icon != null)
        {
            float iconSize = MathF.Min(size.Y * 0.6f, size.X * 0.6f);
            var iconPosition = hasLabel ? new Vector2(-size.X * 0.5f + size.Y * 0.55f, 0f) : Vector2.Zero;
            UiFactory.Image("Icon", hit.transform, UiFactory.Centre, iconPosition, new Vector2(iconSize), Color.white, icon).raycastTarget = false;
        }
        if (hasLabel)
        {
            float inset = icon != null ? size.Y * 0.7f : 0f;
            UiFactory.Label("Label", hit.transform, label!, fontSize, ink, UiFactory.Centre, new Vector2(inset * 0.5f, 0f),
                new Vector2(size.X - inset - 20f, size.Y), TextAnchor.MiddleCenter, bold: true);
        }
        return button;
    }

    /// <summary>A round icon button with a small caption under it.</summary>
    public static Button Round(string name, Transform parent, Vector2 anchor, Vector2 position, float diameter,
        Color plate, string icon, string? caption)
    {
        var button = Create(name, parent, anchor, position, new Vector2(diameter), plate, null, icon, UiPalette.Light);
        if (caption != null)
        {
            var back = RoundedPlate.Create("Caption plate", button.transform, UiFactory.Centre, new Vector2(0f, -diameter * 0.5f - 4f),
                new Vector2(diameter + 12f, 26f), UiPalette.Plate, 13f);
            UiFactory.Label("Caption", back.transform, caption, 18, UiPalette.Light, UiFactory.Centre, Vector2.Zero,
                new Vector2(diameter + 12f, 26f), TextAnchor.MiddleCenter, bold: true);
        }
        return button;
    }
}
