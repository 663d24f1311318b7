using System.Numerics;

namespace Hearth;

/// <summary>
/// Draws one primitive mesh at its object's transform: a <see cref="kind"/> of <see cref="size"/> (local
/// units, before the transform's scale) centred at <see cref="offset"/>, in one colour. Disabled or on an
/// inactive object, it is not drawn. Boxes span size; spheres use size.X as diameter; cylinders, capsules
/// and cones stand along +Y with diameter size.X and height size.Y; planes lie in XZ.
/// </summary>
public sealed class PrimitiveRenderer : Behaviour
{
    private static readonly List<PrimitiveRenderer> enabledRenderers = new();

    static PrimitiveRenderer()
    {
        Engine.RegisterStaticReset(enabledRenderers.Clear);
    }

    /// <summary>Every renderer that is enabled on an active object, in the order they were enabled; what the presentation draws.</summary>
    public static IReadOnlyList<PrimitiveRenderer> Enabled => enabledRenderers;

    public PrimitiveKind kind = PrimitiveKind.Box;
    public Vector3 size = Vector3.One;
    public Vector3 offset;
    public Color color = Color.white;
    /// <summary>Name of a generated texture (for example "wood", "tiles", "wallpaper", "fabric"), or null for a plain colour.</summary>
    public string? texture;
    /// <summary>Drawn with a soft round shadow on the floor below it.</summary>
    public bool castsShadow;
    /// <summary>The outline highlight around the item in view.</summary>
    public bool outlined;
    public Color outlineColor = new(1f, 0.85f, 0.2f);
    /// <summary>Thickness of the outline's rim on screen, in pixels of a 720-pixel-high view.</summary>
    public float outlineWidth = 8f;
    public OutlineMode outlineMode = OutlineMode.VisibleOnly;
    /// <summary>Never moves after the scene is built, so the presentation may batch it.</summary>
    public bool isStatic;

    // Runs when the renderer becomes enabled on an active object, after Awake and before Start.
    protected override void OnEnable() => enabledRenderers.Add(this);

    // Runs when it is disabled, its object deactivated, or before OnDestroy.
    protected override void OnDisable() => enabledRenderers.Remove(this);
}
