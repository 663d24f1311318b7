using System.Numerics;
using Hearth;

/// <summary>
/// Keeps the first-person view out of solid things. The camera sits at the eye, a little above the
/// middle of the cat's body, which its controller keeps clear; each frame a sphere (the head, wider
/// than the near plane's corners) travels from the body's middle to the eye and the camera stops where
/// it would touch something, so a shelf overhead or a seat's edge never fills the screen. Then the grab
/// point travels the same way from the camera to where a held item sits, so the item is drawn in front
/// of a wall or above the floor instead of inside them. That place is for drawing only: from the start
/// of the next frame, until the next LateUpdate, the grab point is back where it rests, so a throw made in
/// between leaves from there, clear of the cat's own body, as it always did.
/// </summary>
public class ViewClearance : Behaviour
{
    // Puts every grab point back at rest first thing in the frame, before any behaviour can throw.
    private sealed class RestoreAtFrameStart : IFrameSystem
    {
        public static readonly RestoreAtFrameStart Instance = new();
        public readonly List<ViewClearance> views = new();
        public int generation = -1;

        public void Run()
        {
            for (int i = views.Count - 1; i >= 0; i--)
            {
                var view = views[i];
                if (!view.IsAlive) { views.RemoveAt(i); continue; }
                if (view.grabPoint.Exists()) view.grabPoint!.localPosition = view.grabPointRest;
            }
        }
    }

    public CharacterController? body;
    public Transform? grabPoint;
    public Grabber? grabber;
    /// <summary>Radius of the head's sphere; more than the near plane reaches from the eye.</summary>
    public float headRadius = 0.07f;
    /// <summary>Radius used for a held item without a collider to measure.</summary>
    public float heldItemRadius = 0.06f;
    public int layerMask = Physics.DefaultRaycastLayers;

    private Camera? view;
    private Vector3 cameraRest;
    private Vector3 grabPointRest;

    // Runs once when built: the resting places the view and the grab point return to when nothing is near.
    protected override void Awake()
    {
        view = GetComponent<Camera>();
        cameraRest = transform.localPosition;
        if (grabPoint.Exists()) grabPointRest = grabPoint!.localPosition;
        var restore = RestoreAtFrameStart.Instance;
        if (restore.generation != Engine.Generation)
        {
            restore.generation = Engine.Generation;
            restore.views.Clear();
            Engine.AddSystem(FramePhase.Input, restore);
        }
        restore.views.Add(this);
    }

    // Runs after every Update and tween of the frame, once the cat has moved and turned.
    protected override void LateUpdate() => Clear();

    /// <summary>Places the camera and the grab point for this frame.</summary>
    public void Clear()
    {
        var parent = transform.parent;
        var eye = parent != null ? parent.TransformPoint(cameraRest) : cameraRest;
        if (body.Exists() && body!.enabled)
        {
            var middle = body.transform.TransformPoint(body.center);
            transform.position = Sweep(middle, eye, MathF.Max(headRadius, NearPlaneReach() * 1.15f));
        }
        else
        {
            transform.localPosition = cameraRest;
        }

        if (!grabPoint.Exists()) return;
        var wanted = transform.TransformPoint(grabPointRest);
        // The sweep starts at the eye, whose clearance is only the head's radius: a bigger item is swept
        // as a head-sized sphere and stopped short by the rest of its size.
        float itemRadius = HeldRadius();
        float sweepRadius = MathF.Min(itemRadius, headRadius * 0.95f);
        grabPoint!.position = Sweep(transform.position, wanted, sweepRadius, itemRadius - sweepRadius);
    }

    // Where a sphere of 'radius' stops on its way from 'from' to 'to', 'margin' short of the first solid collider it touches.
    private Vector3 Sweep(Vector3 from, Vector3 to, float radius, float margin = 0f)
    {
        var path = to - from;
        float length = path.Length();
        if (length < 1e-5f) return to;
        var direction = path / length;
        if (!Physics.SphereCast(new Ray(from, direction), radius, out var hit, length, layerMask)) return to;
        return from + direction * MathF.Max(0f, hit.distance - margin);
    }

    // How far the near plane's corners lie from the eye: a wide window reaches further to the sides.
    private float NearPlaneReach()
    {
        if (!view.Exists()) return 0f;
        var camera = view!;
        float near = camera.nearClipPlane, up = MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);
        float side = up * camera.aspect;
        return near * MathF.Sqrt(1f + up * up + side * side);
    }

    private float HeldRadius()
    {
        var held = grabber.Exists() ? grabber!.currentGrabbable : null;
        if (!held.Exists()) return heldItemRadius;
        var collider = held!.GetComponent<Collider>();
        if (!collider.Exists()) return heldItemRadius;
        var e = collider!.bounds.extents;
        return Math.Clamp(MathF.Max(e.X, MathF.Max(e.Y, e.Z)), 0.02f, 0.25f);
    }
}
