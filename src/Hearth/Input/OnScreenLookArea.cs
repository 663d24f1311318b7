namespace Hearth;

/// <summary>
/// The touch-controls kit's look area: dragging across it turns the view. Each frame's drag, in pixels,
/// times <see cref="sensitivity"/> and divided by the frame time, adds to "Mouse X" (right positive) and
/// "Mouse Y" (up positive), so a swipe turns the same amount at any frame rate. Works with a finger or the
/// mouse through the event system.
/// </summary>
public sealed class OnScreenLookArea : Behaviour, IInitializePotentialDragHandler, IDragHandler
{
    private const float FallbackFrameTime = 1f / 60f;

    /// <summary>Look axis units per pixel per second of frame time.</summary>
    public float sensitivity = 0.003f;

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        var axes = InputFrameSystem.Ensure().OnScreen;
        float dt = Time.unscaledDeltaTime > 0f ? Time.unscaledDeltaTime : FallbackFrameTime;
        axes[(int)InputAxis.MouseX] += eventData.delta.X * sensitivity / dt;
        axes[(int)InputAxis.MouseY] -= eventData.delta.Y * sensitivity / dt;
    }
}
