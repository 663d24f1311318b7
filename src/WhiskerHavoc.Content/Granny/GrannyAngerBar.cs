using System.Numerics;
using Hearth;

namespace WhiskerHavoc.Content.Granny;

/// <summary>The anger bar at the top right of the gameplay screen: a frame, a red fill that grows with every hit, and her name.</summary>
public static class GrannyAngerBar
{
    public const int HitsToFill = 5;
    private static readonly Vector2 Size = new(260f, 22f);

    public static GrannyAnger Build(GameObject canvas)
    {
        var root = new GameObject("Granny anger", canvas.transform);
        var rect = RectTransform.For(root);
        rect.anchorMin = rect.anchorMax = new Vector2(1f, 1f);
        rect.pivot = new Vector2(1f, 1f);
        rect.anchoredPosition = new Vector2(-24f, -64f);
        rect.sizeDelta = Size;

        var frame = new GameObject("Frame", root.transform).AddComponent<Image>(i =>
        {
            i.color = Color.FromHex("#2B2230");
            i.raycastTarget = false;
        });
        frame.rectTransform.StretchToParent();

        var fill = new GameObject("Fill", root.transform).AddComponent<Image>(i =>
        {
            i.color = Color.FromHex("#E0473E");
            i.type = ImageType.Filled;
            i.fillMethod = FillMethod.Horizontal;
            i.fillAmount = 0f;
            i.raycastTarget = false;
        });
        fill.rectTransform.StretchToParent();
        fill.rectTransform.offsetMin = new Vector2(3f, 3f);
        fill.rectTransform.offsetMax = new Vector2(-3f, -3f);

        var label = new GameObject("Label", root.transform).AddComponent<Text>(t =>
        {
            t.text = "Granny";
            t.fontSize = 18;
            t.color = Color.white;
            t.alignment = TextAnchor.MiddleRight;
            t.raycastTarget = false;
        });
        var labelRect = label.rectTransform;
        labelRect.anchorMin = labelRect.anchorMax = new Vector2(0f, 0.5f);
        labelRect.pivot = new Vector2(1f, 0.5f);
        labelRect.anchoredPosition = new Vector2(-8f, 0f);
        labelRect.sizeDelta = new Vector2(90f, 24f);

        return root.AddComponent<GrannyAnger>(a =>
        {
            a.angerThresould = HitsToFill;
            a.fill = fill;
        });
    }
}
