using Hearth;

namespace WhiskerHavoc.Content.Cat;

/// <summary>
/// The play area takes the mouse for first-person look when it is clicked (the window then hides and
/// locks the pointer; Escape gives it back). Touch presses leave the pointer alone. Whenever the game
/// stands paused (a panel holds the time scale at 0: pause, level complete, the offer) the pointer is
/// given back, so the panel's buttons can be clicked without first pressing Escape, which would pause.
/// </summary>
public sealed class PointerCaptureArea : Behaviour, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.pointerId < 0 && eventData.button == PointerButton.Left && Time.timeScale > 0f) Input.pointerCaptured = true;
    }

    // Runs every frame with the other Updates; a paused game reads its panels with a free pointer.
    protected override void Update()
    {
        if (Input.pointerCaptured && Time.timeScale == 0f) Input.pointerCaptured = false;
    }
}
