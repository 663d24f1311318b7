using System.Numerics;
using Hearth;

/// <summary>
/// An item the cat holds in front of its camera and throws. Its outline highlight is its main renderer's
/// outline; the other renderers of the item's model light up with it.
/// </summary>
public class Grabbable : IGrabbable
{
    public bool setScaleOnGrab;
    public Vector3 scaleOnGrab = Vector3.One;
    public Vector3 grabPointOffset;
    public PrimitiveRenderer? outline;
    public Rigidbody? rb;

    private readonly List<PrimitiveRenderer> outlineParts = new();
    private int layerBeforeGrab = -1;

    // Runs after Awake and on every re-enable: the item rests, and its highlight starts off.
    protected override void OnEnable()
    {
        state = State.Idle;
        if (!outline.Exists()) outline = GetComponent<PrimitiveRenderer>() ?? GetComponentInChildren<PrimitiveRenderer>();
        if (!rb.Exists()) rb = GetComponent<Rigidbody>();
        outlineParts.Clear();
        if (outline.Exists()) outlineParts.AddRange(GetComponentsInChildren<PrimitiveRenderer>(true));
        SetOutline(false);
    }

    public override void Grab()
    {
        if (setScaleOnGrab) transform.localScale = scaleOnGrab;
        isGrabbed = true;
        if (rb.Exists()) rb!.isKinematic = true;
        // While in the paws it sits right in front of the camera: the view ray and the throw's aim look
        // past it instead of finding the item itself.
        if (layerBeforeGrab < 0) layerBeforeGrab = gameObject.layer;
        gameObject.layer = Layers.IgnoreRaycast;
        state = State.Grab;
        OnGrab.Invoke();
    }

    public override void Throw(Vector3 direction, float force)
    {
        if (!isGrabbed) return;
        isGrabbed = false;
        if (rb.Exists())
        {
            rb!.isKinematic = false;
            rb.AddForce(direction * force, ForceMode.Impulse);
        }
        transform.SetParent(null, true);
        RestoreLayer();
        state = State.Throw;
        OnThrow.Invoke();
    }

    public void Release()
    {
        if (!isGrabbed) return;
        isGrabbed = false;
        if (rb.Exists()) rb!.isKinematic = false;
        transform.SetParent(null, true);
        RestoreLayer();
        state = State.Idle;
    }

    private void RestoreLayer()
    {
        if (layerBeforeGrab < 0) return;
        gameObject.layer = layerBeforeGrab;
        layerBeforeGrab = -1;
    }

    public void OnFocus(bool focus) => SetOutline(focus);

    /// <summary>Whether the highlight is on.</summary>
    public bool IsHighlighted => outline.Exists() && outline!.outlined;

    private void SetOutline(bool on)
    {
        if (!outline.Exists()) return;
        outline!.outlined = on;
        for (int i = 0; i < outlineParts.Count; i++)
            if (outlineParts[i].Exists()) outlineParts[i].outlined = on;
    }
}
