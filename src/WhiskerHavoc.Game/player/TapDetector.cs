using System.Numerics;
using Hearth;

/// <summary>
/// Recognises a short tap (or click) on one UI area and reports its screen position: a press on the area
/// and a release on the area that are close in distance and in game time. A release elsewhere leaves the
/// press pending, so the next release on the area is measured from it.
/// </summary>
public class TapDetector : Behaviour
{
    public float maxTapThreshold = 50f;
    public float maxTapTime = 0.2f;
    public RectTransform? tapArea;
    public bool enableMultiTouch;
    public SceneEvent<Vector2> OnTap = new();
    public Vector2 initialTouchPosition;
    public float touchStartTime;
    public bool isTouching;
    private bool pointerCapturedLastFrame, watchedPointer;

    // Runs every frame among the Updates, after the input pass has delivered this frame's pointer events.
    protected override void Update()
    {
        int touches = Input.touchCount;
        if (enableMultiTouch && touches > 0)
        {
            for (int i = 0; i < touches; i++) HandleTouch(Input.GetTouch(i));
        }
        else if (touches > 0)
        {
            HandleTouch(Input.GetTouch(0));
        }
        else
        {
            HandleMouse();
        }
    }

    private void HandleTouch(Touch touch)
    {
        if (!IsOnTapArea(touch.position)) return;
        if (touch.phase == TouchPhase.Began)
        {
            Press(touch.position);
        }
        else if (touch.phase == TouchPhase.Ended && isTouching)
        {
            Release(touch.position);
        }
    }

    private void HandleMouse()
    {
        // A captured pointer (first-person mouse look) stands for the crosshair in the middle of the view.
        var pointer = Input.pointerCaptured ? new Vector2(Screen.width * 0.5f, Screen.height * 0.5f) : Input.mousePosition;
        // The click that takes the pointer back for mouse look (after a pause or a rewarded video freed it)
        // only resumes looking: as a tap it would throw what the paws hold or fire the weapon at random.
        bool pressTookPointer = watchedPointer && Input.pointerCaptured && !pointerCapturedLastFrame;
        pointerCapturedLastFrame = Input.pointerCaptured;
        watchedPointer = true;
        if (Input.GetMouseButtonDown(0) && IsOnTapArea(pointer))
        {
            if (pressTookPointer) isTouching = false;
            else Press(pointer);
        }
        else if (Input.GetMouseButtonUp(0) && isTouching && IsOnTapArea(pointer))
        {
            Release(pointer);
        }
    }

    private void Press(Vector2 position)
    {
        isTouching = true;
        initialTouchPosition = position;
        touchStartTime = Time.time;
    }

    private void Release(Vector2 position)
    {
        isTouching = false;
        bool closeEnough = Vector2.Distance(initialTouchPosition, position) <= maxTapThreshold;
        bool quickEnough = Time.time - touchStartTime <= maxTapTime;
        if (closeEnough && quickEnough) OnTap.Invoke(position);
    }

    /// <summary>Whether the topmost UI element under <paramref name="screenPosition"/> is the tap area itself.</summary>
    public bool IsOnTapArea(Vector2 screenPosition)
    {
        if (!tapArea.Exists()) return false;
        var top = EventSystem.RaycastTop(screenPosition);
        return top != null && ReferenceEquals(top, tapArea!.gameObject);
    }
}
