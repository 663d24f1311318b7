using System.Numerics;
using Hearth;

namespace WhiskerHavoc.Content.Levels;

/// <summary>
/// Keeps a hint marker hovering over a thing that moves about the house (an item the cat may have carried
/// off, tossed away and lost). While the cat holds the thing the marker keeps out of its face.
/// </summary>
public class HintFollower : Behaviour
{
    /// <summary>Over a small thing on the floor or a table.</summary>
    public const float ItemLift = 0.34f;
    /// <summary>Over Granny's bun.</summary>
    public const float GrannyLift = 1.85f;

    public Transform? target;
    public float lift = ItemLift;

    private Grabbable? held;
    private ScreenMarker? marker;
    private PrimitiveRenderer[] cones = Array.Empty<PrimitiveRenderer>();
    private bool looked;

    /// <summary>Runs after every Update of the frame, once the item has moved, so the marker never lags a frame.</summary>
    protected override void LateUpdate()
    {
        if (!target.Exists()) return;
        var p = target!.position;
        transform.position = new Vector3(p.X, p.Y + lift, p.Z);
        if (!looked)
        {
            held = target.GetComponent<Grabbable>();
            marker = GetComponent<ScreenMarker>();
            cones = GetComponentsInChildren<PrimitiveRenderer>(true);
            looked = true;
        }
        bool show = held == null || !held.isGrabbed;
        if (marker != null) marker.visible = show;
        foreach (var cone in cones) cone.enabled = show;
    }
}
