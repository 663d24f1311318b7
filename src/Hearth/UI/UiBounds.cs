namespace Hearth;

/// <summary>The screen box a piece of UI covers: its own rectangle and those of everything under it (a caption below a button, a ribbon over a card).</summary>
public static class UiBounds
{
    /// <summary>The bounds in window pixels (y down) of <paramref name="root"/> and its descendants; those on inactive objects count only when <paramref name="includeInactive"/>. Empty (zero-size) boxes add nothing.</summary>
    public static Rect Of(RectTransform root, bool includeInactive = false)
    {
        float xMin = float.PositiveInfinity, yMin = float.PositiveInfinity, xMax = float.NegativeInfinity, yMax = float.NegativeInfinity;
        Grow(root.transform, includeInactive, ref xMin, ref yMin, ref xMax, ref yMax);
        if (xMin > xMax) return default;
        return Rect.MinMax(xMin, yMin, xMax, yMax);
    }

    private static void Grow(Transform t, bool includeInactive, ref float xMin, ref float yMin, ref float xMax, ref float yMax)
    {
        if (!includeInactive && !t.gameObject.activeSelf) return;
        var rect = t.gameObject.GetComponent<RectTransform>();
        if (rect != null)
        {
            var r = rect.GetScreenRect();
            if (r.width > 0.01f && r.height > 0.01f)
            {
                xMin = MathF.Min(xMin, r.xMin); yMin = MathF.Min(yMin, r.yMin);
                xMax = MathF.Max(xMax, r.xMax); yMax = MathF.Max(yMax, r.yMax);
            }
        }
        for (int i = 0; i < t.childCount; i++) Grow(t.GetChild(i), includeInactive, ref xMin, ref yMin, ref xMax, ref yMax);
    }
}
