/*
 * Exercises the path from raw mouse or touch input to the handlers on UI elements. A test sets
 * input on the fixture and steps the host; the event system then finds the element under the
 * pointer and sends it events, which a recorder notes in order or a button or toggle turns into
 * its own event. Input set before one step belongs to the same frame, so the split into steps
 * decides which events appear. The exact order of the recorded lists is part of what is tested.
 */
using System.Numerics;

namespace Hearth.Tests.UI;

public class EventSystemTests
{
    /// <summary>
    /// The middle of the fixture's 1280 by 720 window, where the elements under test are placed.
    /// </summary>
    private static readonly Vector2 Centre = new(640, 360);

    /// <summary>Writes down every pointer event it receives.</summary>
    private sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public readonly List<string> Events = new();
        public Vector2 LastPressPosition;
        /// <summary>
        /// Runs inside the down event, so a test can change the scene in the middle of the
        /// dispatch.
        /// </summary>
        public Action? OnDown;
        public void OnPointerDown(PointerEventData e) { Events.Add("down"); LastPressPosition = e.pressPosition; OnDown?.Invoke(); }
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        /// <summary>
        /// Writes the horizontal part of the move since the pointer's last frame, not since the
        /// press.
        /// </summary>
        public void OnDrag(PointerEventData e) => Events.Add($"drag {e.delta.X}");
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
        public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
        public void OnPointerExit(PointerEventData e) => Events.Add("exit");
    }

    /// <summary>
    /// The recorder sits on a 200 by 200 image in the middle of the window, so it covers x from 540
    /// to 740 and y from 260 to 460.
    /// </summary>
    private static (UIFixture f, Recorder r) Fixture()
    {
        var f = new UIFixture();
        var canvas = UIFixture.MakeCanvas();
        var target = UIFixture.MakeImage("target", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        return (f, target.gameObject.AddComponent<Recorder>());
    }

    [Fact]
    public void A_press_and_release_on_the_element_is_enter_down_up_click()
    {
        var (f, r) = Fixture();
        f.Input.MoveMouse(Centre);
        f.Host.Step();
        f.Input.HoldMouseButton();
        f.Host.Step();
        f.Input.ReleaseMouseButton();
        // The move and the release fall in one frame. The pointer goes from x = 640 to 10, which
        // leaves the element and also begins a drag with a delta of -630.
        f.Input.MoveMouse(new Vector2(10, 10));
        f.Host.Step();
        // Released away from it: the element that took the press hears the up (and the drag it became), but no click.
        Assert.Equal(new[] { "enter", "down", "exit", "begin", "drag -630", "up", "end" }, r.Events);

        r.Events.Clear();
        // The pointer was left outside the element, so this click starts with a new enter.
        f.Click(Centre);
        Assert.Equal(new[] { "enter", "down", "up", "click" }, r.Events);
        Assert.Equal(Centre, r.LastPressPosition);
    }

    [Fact]
    public void A_drag_starts_past_the_threshold_and_ends_the_click()
    {
        var (f, r) = Fixture();
        f.Input.MoveMouse(Centre);
        f.Input.HoldMouseButton();
        f.Host.Step();
        f.Input.MoveMouse(Centre + new Vector2(5, 0)); // under the 10 px threshold
        f.Host.Step();
        // 30 pixels from the press is past the threshold, so the drag begins. Its first delta is
        // 25, because the 5 pixels of the frame before are already behind it.
        f.Input.MoveMouse(Centre + new Vector2(30, 0));
        f.Host.Step();
        f.Input.MoveMouse(Centre + new Vector2(40, 0));
        f.Host.Step();
        f.Input.ReleaseMouseButton();
        f.Host.Step();
        // The same element takes press and drag, so the release on it still clicks.
        Assert.Equal(new[] { "enter", "down", "begin", "drag 25", "drag 10", "up", "click", "end" }, r.Events);
    }

    [Fact]
    public void A_label_on_a_button_passes_the_click_to_the_button_and_a_release_elsewhere_is_no_click()
    {
        var f = new UIFixture();
        var canvas = UIFixture.MakeCanvas();
        var button = UIFixture.MakeButton("Play", canvas.transform, Vector2.Zero, new Vector2(200, 80));
        var label = new GameObject("label", button.transform).AddComponent<Text>(t => t.text = "Play");
        label.rectTransform.StretchToParent();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // The label covers the button and is what the raycast hits, so the press has to pass up to
        // the parent that handles it.
        Assert.Equal("label", EventSystem.RaycastTop(Centre)!.name);
        f.Click(Centre);
        Assert.Equal(1, clicks);

        f.Input.MoveMouse(Centre);
        f.Input.HoldMouseButton();
        f.Host.Step();
        Assert.Equal(SelectionState.Pressed, button.state);
        f.Input.MoveMouse(new Vector2(10, 10));
        // The release happens away from the button, yet the button must still hear of it, or it
        // would stay in its pressed state.
        f.Input.ReleaseMouseButton();
        f.Host.Step();
        Assert.Equal(1, clicks);
        Assert.Equal(SelectionState.Normal, button.state);
    }

    [Fact]
    public void Buttons_that_are_not_interactable_or_in_a_locked_group_do_not_click_and_tint_as_disabled()
    {
        var f = new UIFixture();
        var canvas = UIFixture.MakeCanvas();
        var button = UIFixture.MakeButton("Buy", canvas.transform, Vector2.Zero, new Vector2(200, 80));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        f.Host.Step();

        button.interactable = false;
        // No step lies between the change and this check, so the setter itself must update the
        // tint.
        Assert.Equal(button.disabledColor, ((Image)button.targetGraphic!).tint);
        f.Click(Centre);
        button.interactable = true;
        // The button's own flag is on again, so for the second click the group alone stands in the
        // way.
        canvas.gameObject.AddComponent<CanvasGroup>().interactable = false;
        f.Click(Centre);
        Assert.Equal(0, clicks);

        // Right clicks never click a button.
        canvas.GetComponent<CanvasGroup>()!.interactable = true;
        f.Input.Click(Centre, button: 1);
        f.Host.Step(2);
        Assert.Equal(0, clicks);
        // A left click that counts at the end shows that the position was right, so the zeros
        // before came from the locks and the mouse button.
        f.Click(Centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Hover_tints_the_button_and_leaving_restores_it()
    {
        var f = new UIFixture();
        var canvas = UIFixture.MakeCanvas();
        var button = UIFixture.MakeButton("Shop", canvas.transform, Vector2.Zero, new Vector2(200, 80));
        var image = (Image)button.targetGraphic!;
        f.Input.MoveMouse(Centre);
        f.Host.Step();
        Assert.Equal(button.highlightedColor, image.tint);
        Assert.True(EventSystem.current.IsPointerOverGameObject());
        f.Input.MoveMouse(new Vector2(5, 5));
        f.Host.Step();
        Assert.Equal(button.normalColor, image.tint);
        Assert.False(EventSystem.current.IsPointerOverGameObject());
    }

    [Fact]
    public void An_element_destroyed_during_its_press_gets_nothing_more_and_the_frame_goes_on()
    {
        var (f, r) = Fixture();
        // Destroys the element from within its own down handler, while the event system still
        // holds it as the pressed target.
        r.OnDown = () => EngineObject.Destroy(r.gameObject);
        f.Input.MoveMouse(Centre);
        f.Input.HoldMouseButton();
        f.Host.Step();
        // On a living element this move would begin a drag and the release would add an up and an
        // end, so the list of two events shows that both were dropped.
        f.Input.MoveMouse(Centre + new Vector2(50, 0));
        f.Host.Step();
        f.Input.ReleaseMouseButton();
        f.Host.Step();
        Assert.Equal(new[] { "enter", "down" }, r.Events);
        Assert.True(Log.ContainsFragment("UI pointer up dropped: target was destroyed"));
        Assert.DoesNotContain(Log.Captured, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_others_still_hear_the_event()
    {
        var f = new UIFixture();
        var canvas = UIFixture.MakeCanvas();
        var button = UIFixture.MakeButton("Hint", canvas.transform, Vector2.Zero, new Vector2(200, 80));
        // The recorder shares the button's object, so one click goes to both, and the exception
        // from the button's listener must not keep it from the recorder.
        var r = button.gameObject.AddComponent<Recorder>();
        button.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        f.Click(Centre);
        Assert.Contains("click", r.Events);
        Assert.True(Log.ContainsFragment("boom"));
    }

    [Fact]
    public void Fingers_press_and_release_like_the_mouse_and_a_cancelled_touch_does_not_click()
    {
        var (f, r) = Fixture();
        // With the mouse absent, the recorded events come from the fingers alone.
        f.Input.mousePresent = false;
        f.Input.TouchBegin(3, Centre);
        f.Host.Step();
        // The id passed in is that of the finger: 3 is down on the element, 4 is not down yet.
        Assert.True(EventSystem.current.IsPointerOverGameObject(3));
        Assert.False(EventSystem.current.IsPointerOverGameObject(4));
        f.Input.TouchEnd(3);
        f.Host.Step();
        // A lifted finger no longer points at anything, so an exit follows the click, whereas a
        // mouse stays over the element.
        Assert.Equal(new[] { "enter", "down", "up", "click", "exit" }, r.Events);

        r.Events.Clear();
        f.Input.TouchBegin(4, Centre);
        f.Host.Step();
        // A cancel still sends up and exit, so that handlers can undo their pressed look, but it
        // leaves out the click.
        f.Input.TouchCancel(4);
        f.Host.Step();
        Assert.Equal(new[] { "enter", "down", "up", "exit" }, r.Events);
    }

    [Fact]
    public void A_captured_pointer_gives_no_ui_events()
    {
        var (f, r) = Fixture();
        Input.pointerCaptured = true;
        f.Click(Centre);
        // The list has no enter either, so capture stops hovering as well as presses.
        Assert.Empty(r.Events);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_check_mark_only_when_on()
    {
        var f = new UIFixture();
        var canvas = UIFixture.MakeCanvas();
        var box = UIFixture.MakeImage("music", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 60));
        var tick = UIFixture.MakeImage("tick", box.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40));
        // The tick lies over the box, and without raycasts the click lands on the box that carries
        // the toggle.
        tick.raycastTarget = false;
        var toggle = box.gameObject.AddComponent<Toggle>(t => t.graphic = tick);
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);

        f.Click(Centre);
        // The first click turns the toggle off, so it started on.
        Assert.False(toggle.isOn);
        Assert.False(tick.enabled);
        f.Click(Centre);
        // The silent setter hides the tick but adds nothing to the list, which keeps its two
        // entries from the clicks.
        toggle.SetIsOnWithoutNotify(false);
        Assert.Equal(new[] { false, true }, seen);
        Assert.False(tick.enabled);
    }
}
