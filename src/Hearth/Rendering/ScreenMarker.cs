namespace Hearth;

/// <summary>
/// An on-screen navigation marker: the presentation draws <see cref="icon"/> over <see cref="target"/>
/// while <see cref="visible"/>, and clamps it to the screen edge (pointing the way) when the target is
/// off screen or behind the camera. Game code sets the fields; the presentation only reads them.
/// </summary>
public sealed class ScreenMarker : Behaviour
{
    private static readonly List<ScreenMarker> enabledMarkers = new();

    static ScreenMarker()
    {
        Engine.RegisterStaticReset(enabledMarkers.Clear);
    }

    /// <summary>Every marker enabled on an active object; the presentation draws those that are visible.</summary>
    public static IReadOnlyList<ScreenMarker> Enabled => enabledMarkers;

    /// <summary>What the marker points at; null means its own object.</summary>
    public Transform? target;
    /// <summary>World offset added to the target's position (for example above an item's centre).</summary>
    public System.Numerics.Vector3 offset;
    /// <summary>Icon name from the icon set ("hint", "key", "fish"...); a missing icon draws as a plain disc.</summary>
    public string icon = "hint";
    public Color color = new(1f, 0.85f, 0.2f);
    public bool visible = true;
    /// <summary>Icon size in reference pixels (1280×720 space).</summary>
    public float size = 48f;

    public System.Numerics.Vector3 WorldPoint => (target.Exists() ? target! : transform).position + offset;

    // Runs when the marker becomes enabled on an active object, after Awake and before Start.
    protected override void OnEnable() => enabledMarkers.Add(this);

    // Runs when it is disabled, its object deactivated, or before OnDestroy.
    protected override void OnDisable() => enabledMarkers.Remove(this);
}
