namespace Hearth;

/// <summary>
/// A piece of the screen's UI (a counter, a bar, a button) that navigation markers clamped to the screen
/// edge keep clear of, so an arrow never sits on it. Counts while its object is active.
/// </summary>
public sealed class MarkerKeepOut : Behaviour
{
    private static readonly List<MarkerKeepOut> enabledAreas = new();

    static MarkerKeepOut()
    {
        Engine.RegisterStaticReset(enabledAreas.Clear);
    }

    /// <summary>Every keep-out area on an active object.</summary>
    public static IReadOnlyList<MarkerKeepOut> Enabled => enabledAreas;

    /// <summary>The covered box in window pixels (y down): the element and what hangs under it.</summary>
    public Rect ScreenBounds
    {
        get
        {
            var rect = GetComponent<RectTransform>();
            return rect != null ? UiBounds.Of(rect) : default;
        }
    }

    /// <summary>Adds the boxes of every enabled area to <paramref name="into"/> (cleared first).</summary>
    public static void Collect(List<Rect> into)
    {
        into.Clear();
        for (int i = 0; i < enabledAreas.Count; i++)
        {
            var r = enabledAreas[i].ScreenBounds;
            if (r.width > 0f && r.height > 0f) into.Add(r);
        }
    }

    // Runs when enabled on an active object, after Awake.
    protected override void OnEnable() => enabledAreas.Add(this);

    // Runs when disabled, deactivated or before OnDestroy.
    protected override void OnDisable() => enabledAreas.Remove(this);
}
