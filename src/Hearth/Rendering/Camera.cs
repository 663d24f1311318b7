using System.Numerics;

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

    /// <summary>
    /// The ray from this camera through a pixel of the screen (origin top-left, y down, in
    /// <see cref="Screen.width"/> by <see cref="Screen.height"/> pixels), starting on the near plane.
    /// </summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        float w = Screen.width > 0 ? Screen.width : 1f, h = Screen.height > 0 ? Screen.height : 1f;
        return ViewportPointToRay(new Vector2(screenPoint.X / w, screenPoint.Y / h));
    }

    /// <summary>The ray through a point of the view in 0..1 on both axes, with the same top-left origin and y down as the screen.</summary>
    public Ray ViewportPointToRay(Vector2 viewportPoint)
    {
        float tanHalf = MathF.Tan(Math.Clamp(fieldOfView, 1e-3f, 179f) * 0.5f * Mathf.Deg2Rad);
        var local = new Vector3((viewportPoint.X * 2f - 1f) * tanHalf * aspect, (1f - viewportPoint.Y * 2f) * tanHalf, 1f);
        var t = transform;
        var direction = Vector3.Transform(local, t.rotation);
        return new Ray(t.position + direction * nearClipPlane, direction);
    }

    /// <summary>Registers the camera for <see cref="main"/>; runs after Awake and on every enable.</summary>
    protected override void OnEnable() => cameras.Add(this);

    /// <summary>Leaves the <see cref="main"/> candidates; runs on disable, deactivation and before destruction.</summary>
    protected override void OnDisable() => cameras.Remove(this);
}
