namespace Hearth;

/// <summary>
/// A view into the scene from its object's transform, looking along +Z. The presentation draws through
/// <see cref="main"/>: an enabled cutscene camera that has taken the view, else the enabled camera with
/// the highest <see cref="depth"/>, else none.
/// </summary>
public sealed class Camera : Behaviour
{
    private static readonly List<Camera> cameras = new();

    static Camera()
    {
        Engine.RegisterStaticReset(() => { cameras.Clear(); Override = null; });
    }

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.05f;
    public float farClipPlane = 200f;
    public float depth;
    public Color backgroundColor = new(0.55f, 0.7f, 0.85f);

    /// <summary>A camera that takes the view regardless of depth while set (a playing cutscene's camera).</summary>
    public static Camera? Override { get; set; }

    public static Camera? main
    {
        get
        {
            if (Override.Exists() && Override!.isActiveAndEnabled) return Override;
            Camera? best = null;
            foreach (var c in cameras)
                if (c.isActiveAndEnabled && (best == null || c.depth > best.depth)) best = c;
            return best;
        }
    }

    public float aspect => Screen.height <= 0 ? 16f / 9f : (float)Screen.width / Screen.height;

    protected override void OnEnable() => cameras.Add(this);

    protected override void OnDisable() => cameras.Remove(this);
}
