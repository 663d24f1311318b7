using Hearth;

namespace WhiskerHavoc.Content.Cat;

/// <summary>
/// The play area takes the mouse for first-person look when it is clicked (the window then hides and
/// locks the pointer; Escape gives it back). Touch presses leave the pointer alone.
/// </summary>
public sealed class PointerCaptureArea : Behaviour, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.pointerId < 0 && eventData.button == PointerButton.Left) Input.pointerCaptured = true;
    }
}
