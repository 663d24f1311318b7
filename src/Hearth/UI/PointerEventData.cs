using System.Numerics;

namespace Hearth;

/// <summary>
/// One pointer (a mouse button or a finger) as the event system tracks it. Positions are window pixels,
/// origin top-left, y down. One object per pointer is reused from frame to frame: keep the values you
/// need, not the object.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Mouse buttons are -1 (left), -2 (right), -3 (middle); fingers use their finger id.</summary>
    public int pointerId { get; internal set; }

    public PointerButton button { get; internal set; }

    public Vector2 position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 pressPosition { get; internal set; }

    /// <summary>The game time (unscaled) at which the current press began.</summary>
    public float clickTime { get; internal set; }

    /// <summary>The topmost element under the pointer this frame, or null.</summary>
    public GameObject? pointerEnter { get; internal set; }

    /// <summary>The element that received the press (its down or click handler), or null.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The element that will get the click when the press is released on it.</summary>
    public GameObject? pointerClick { get; internal set; }

    /// <summary>The element pressed on, before any handler search.</summary>
    public GameObject? rawPointerPress { get; internal set; }

    /// <summary>The element being (or that may be) dragged.</summary>
    public GameObject? pointerDrag { get; internal set; }

    public bool dragging { get; internal set; }

    /// <summary>Whether a release now would still be a click (a drag away to another handler cancels it).</summary>
    public bool eligibleForClick { get; internal set; }

    public bool isPressed { get; internal set; }

    /// <summary>Whether the press must move past the event system's threshold before dragging; set at each press, a drag handler may clear it.</summary>
    public bool useDragThreshold { get; set; } = true;

    /// <summary>Every object from the element under the pointer up to its root, nearest first.</summary>
    public IReadOnlyList<GameObject> hovered => hoveredList;

    internal List<GameObject> hoveredList = new();
    internal List<GameObject> nextHovered = new();
    internal bool seenThisFrame;

    internal void ResetPress()
    {
        pointerPress = null;
        pointerClick = null;
        rawPointerPress = null;
        pointerDrag = null;
        dragging = false;
        eligibleForClick = false;
        isPressed = false;
        useDragThreshold = true;
    }
}
