using System.Numerics;

namespace Hearth;

/// <summary>
/// The touch-controls kit's movement stick: press on it and drag; the drag from the press point, clamped to
/// <see cref="movementRange"/> reference units, reads as -1..1 on the <see cref="horizontalAxis"/> and
/// <see cref="verticalAxis"/> ("Horizontal" and "Vertical" by default; dragging up is positive). The
/// optional <see cref="knob"/> follows the drag. Works with a finger or the mouse through the event system;
/// releasing, disabling or losing the pointer returns it to the centre.
/// </summary>
public sealed class OnScreenStick : Behaviour, IPointerDownHandler, IPointerUpHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private static readonly List<OnScreenStick> active = new();

    static OnScreenStick()
    {
        Engine.RegisterStaticReset(active.Clear);
    }

    public float movementRange = 50f;
    public string horizontalAxis = "Horizontal";
    public string verticalAxis = "Vertical";
    public RectTransform? knob;

    private InputAxis xAxis = InputAxis.Horizontal;
    private InputAxis yAxis = InputAxis.Vertical;
    private bool axesValid = true;
    private int heldBy = int.MinValue;
    private Vector2 knobHome;

    /// <summary>The stick's current value, each component in -1..1.</summary>
    public Vector2 value { get; private set; }

    public bool isHeld => heldBy != int.MinValue;

    // Runs after Awake and on each re-enable: checks the axis names and starts feeding the axes.
    protected override void OnEnable()
    {
        axesValid = Input.TryParseAxis(horizontalAxis, out xAxis) & Input.TryParseAxis(verticalAxis, out yAxis);
        if (!axesValid) Log.Warning($"OnScreenStick {name}: unknown axis \"{horizontalAxis}\" or \"{verticalAxis}\"; the stick feeds nothing");
        if (knob.Exists()) knobHome = knob!.anchoredPosition;
        active.Add(this);
        InputFrameSystem.Ensure();
    }

    // Runs when disabled or deactivated: lets go so the player does not keep walking.
    protected override void OnDisable()
    {
        active.Remove(this);
        Recentre();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (isHeld) return;
        heldBy = eventData.pointerId;
        value = Vector2.Zero;
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnBeginDrag(PointerEventData eventData) => Follow(eventData);

    public void OnDrag(PointerEventData eventData) => Follow(eventData);

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.pointerId == heldBy) Recentre();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.pointerId == heldBy) Recentre();
    }

    private void Follow(PointerEventData eventData)
    {
        if (eventData.pointerId != heldBy) return;
        float range = movementRange > 0f ? movementRange : 1f;
        float scale = ScaleFactor();
        var offset = (eventData.position - eventData.pressPosition) / scale;
        offset.Y = -offset.Y; // screen pixels grow downward; up is positive on the stick
        if (offset.LengthSquared() > range * range) offset = Vector2.Normalize(offset) * range;
        value = offset / range;
        if (knob.Exists()) knob!.anchoredPosition = knobHome + offset;
    }

    private float ScaleFactor()
    {
        var canvas = gameObject.GetComponentInParent<Canvas>();
        float scale = canvas == null ? 1f : canvas.scaleFactor;
        return scale > 0f ? scale : 1f;
    }

    private void Recentre()
    {
        heldBy = int.MinValue;
        value = Vector2.Zero;
        if (knob.Exists()) knob!.anchoredPosition = knobHome;
    }

    internal static void AddHeldValues(float[] axes)
    {
        for (int i = 0; i < active.Count; i++)
        {
            var stick = active[i];
            if (!stick.axesValid || stick.value == Vector2.Zero) continue;
            axes[(int)stick.xAxis] += stick.value.X;
            axes[(int)stick.yAxis] += stick.value.Y;
        }
    }
}
