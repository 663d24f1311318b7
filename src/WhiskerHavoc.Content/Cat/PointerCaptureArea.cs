using Hearth;

namespace WhiskerHavoc.Content.Cat;

/// <summary>
/// The play area takes the mouse for first-person look when it is clicked (the window then hides and
/// locks the pointer; Escape pauses, which frees it). Touch presses leave the pointer alone. Panels with
/// buttons free the pointer themselves while they show (<see cref="ModalPanel"/>).
/// </summary>
public sealed class PointerCaptureArea : Behaviour, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.pointerId < 0 && eventData.button == PointerButton.Left && Time.timeScale > 0f) Input.pointerCaptured = true;
    }
}
