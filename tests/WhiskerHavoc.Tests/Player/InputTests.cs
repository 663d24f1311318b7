/*
 * Plays scripted mouse, key and touch input on a headless 1280 by 720 view and checks which
 * InputManager events and TapDetector taps come out. A test builds a Screen2D, adds the button,
 * manager or detector it needs, then alternates between scripting input and stepping the host. The
 * steps between two inputs decide whether they share a frame and how long a press lasts, so their
 * counts are part of the case. Listeners gather the results in lists, which are compared after
 * stepping.
 */
using System.Numerics;
using Hearth;

namespace WhiskerHavoc.Tests.Player;

public class InputTests
{
    private sealed class Screen2D
    {
        public readonly HeadlessHost Host = new();
        public readonly ScriptedInputSource Input = new();
        public readonly Canvas Canvas;
        public readonly RectTransform Area;

        /// <summary>
        /// Field initialisers run before this body, so the host already exists when the screen
        /// size, the input source and the first objects are set.
        /// </summary>
        public Screen2D()
        {
            Screen.width = 1280;
            Screen.height = 720;
            Hearth.Input.source = Input;
            Canvas = new GameObject("Canvas").AddComponent<Canvas>();
            var area = new GameObject("Tap area", Canvas.transform);
            Area = area.AddComponent<RectTransform>();
            Area.StretchToParent();
            // Alpha is zero, so the image shows nothing, yet it gives presses a surface to hit
            // across the whole canvas.
            area.AddComponent<Image>(i => i.color = new Color(0, 0, 0, 0));
        }

        /// <summary>
        /// Takes the centre in pointer coordinates, where y grows downwards, and flips it for the
        /// bottom-left anchor: (1100, 600) becomes (1100, 120). The 100 px square then covers x
        /// 1050 to 1150 and y 550 to 650 for the pointer. Buttons join the canvas after the tap
        /// area, so they lie above it.
        /// </summary>
        public Button AddButton(string name, Vector2 centre)
        {
            var go = new GameObject(name, Canvas.transform);
            var rt = go.AddComponent<RectTransform>();
            rt.anchorMin = rt.anchorMax = Vector2.Zero;
            rt.pivot = new Vector2(0.5f, 0.5f);
            rt.sizeDelta = new Vector2(100, 100);
            rt.anchoredPosition = new Vector2(centre.X, 720 - centre.Y);
            go.AddComponent<Image>();
            return go.AddComponent<Button>();
        }

        /// <summary>
        /// Each tap's position is appended to the caller's list, so the list shows both how many
        /// taps were raised and where.
        /// </summary>
        public TapDetector AddDetector(List<Vector2> taps, bool multiTouch = false)
        {
            var area = Area;
            var detector = new GameObject("Taps").AddComponent<TapDetector>(t => { t.tapArea = area; t.enableMultiTouch = multiTouch; });
            detector.OnTap.AddListener(taps.Add);
            return detector;
        }
    }

    [Fact]
    public void A_click_on_the_button_and_its_key_in_the_same_frame_raise_the_event_twice()
    {
        var s = new Screen2D();
        var button = s.AddButton("Push", new Vector2(1100, 600));
        var manager = new GameObject("Input").AddComponent<InputManager>(m =>
            m.inputEvents.Add(new InputManager.InputEvent { inputType = InputType.Attack, button = button, keyCode = KeyCode.F }));
        var frames = new List<int>();
        // Recording the frame number, not just a count, lets the test prove that both raises fell
        // in one frame.
        manager.inputEvents[0].OnInvoke.AddListener(() => frames.Add(Hearth.Input.frame));

        s.Input.HoldMouseButton();
        s.Input.MoveMouse(new Vector2(1100, 600));
        s.Host.Step(1);
        // The button's click completes on release, so releasing and pressing F before the same
        // step brings both causes into one frame.
        s.Input.ReleaseMouseButton();
        s.Input.PressKey(KeyCode.F);
        s.Host.Step(2);

        Assert.Equal(2, frames.Count);
        Assert.Equal(frames[0], frames[1]);

        // Switching the manager off and on again keeps one click listener on the button.
        manager.enabled = false;
        manager.enabled = true;
        s.Input.Click(new Vector2(1100, 600));
        s.Host.Step(2);
        // One more click adds one entry, 2 + 1 = 3; a listener left over from before the switch
        // would make it 4.
        Assert.Equal(3, frames.Count);
    }

    [Fact]
    public void While_the_game_stands_paused_only_the_pause_key_raises_its_event()
    {
        var s = new Screen2D();
        var manager = new GameObject("Input").AddComponent<InputManager>(m =>
        {
            m.inputEvents.Add(new InputManager.InputEvent { inputType = InputType.Jump, keyCode = KeyCode.Space });
            m.inputEvents.Add(new InputManager.InputEvent { inputType = InputType.Pause, keyCode = KeyCode.Escape });
        });
        var raised = new List<InputType>();
        foreach (var e in manager.inputEvents) { var type = e.inputType; e.OnInvoke.AddListener(() => raised.Add(type)); }

        Time.timeScale = 0f;
        s.Input.PressKey(KeyCode.Space);
        s.Input.PressKey(KeyCode.Escape);
        s.Host.Step(2);
        Assert.Equal(new[] { InputType.Pause }, raised);

        Time.timeScale = 1f;
        s.Input.PressKey(KeyCode.Space);
        s.Host.Step(2);
        // Exactly one Jump: the Space pressed during the pause is dropped, not held back until
        // time runs again, or Jump would appear twice.
        Assert.Equal(new[] { InputType.Pause, InputType.Jump }, raised);
    }

    [Theory]
    [InlineData(40f, 9, 1)]  // 0.15 s, 40 px: a tap
    [InlineData(60f, 6, 0)]  // too far
    [InlineData(40f, 18, 0)] // 0.3 s: too slow
    public void A_press_and_release_counts_as_a_tap_by_distance_and_time(float distance, int framesHeld, int expected)
    {
        var s = new Screen2D();
        var taps = new List<Vector2>();
        s.AddDetector(taps);
        var press = new Vector2(600, 300);

        s.Input.MoveMouse(press);
        s.Input.HoldMouseButton();
        s.Host.Step(framesHeld);
        // The move and the release share a frame, so the whole distance shows up at the release.
        s.Input.MoveMouse(press + new Vector2(distance, 0));
        s.Input.ReleaseMouseButton();
        s.Host.Step(2);

        Assert.Equal(expected, taps.Count);
        // A tap is reported where the pointer was released, here (640, 300), not where it was
        // pressed.
        if (expected == 1) Assert.Equal(press + new Vector2(distance, 0), taps[0]);
    }

    [Fact]
    public void A_release_over_a_button_keeps_the_press_pending_for_the_next_release_on_the_area()
    {
        var s = new Screen2D();
        s.AddButton("Jump", new Vector2(1100, 600));
        var taps = new List<Vector2>();
        var detector = s.AddDetector(taps);

        s.Input.MoveMouse(new Vector2(1090, 590));
        s.Input.HoldMouseButton();
        s.Host.Step(1);
        Assert.False(detector.isTouching); // pressed on the button, not the area

        // x = 1000 is 50 px left of the button's edge at 1050, so the next press lands on the
        // area.
        s.Input.MoveMouse(new Vector2(1000, 600));
        s.Input.ReleaseMouseButton();
        s.Host.Step(1);
        s.Input.HoldMouseButton();
        s.Host.Step(2);
        Assert.True(detector.isTouching);
        s.Input.MoveMouse(new Vector2(1090, 600)); // released over the button
        s.Input.ReleaseMouseButton();
        s.Host.Step(2);
        Assert.Empty(taps);
        Assert.True(detector.isTouching);

        // The pending press began at (1000, 600), so the distance is 10 px. At most six frames,
        // 0.1 s, pass from that press to the release, which is inside the 0.15 s that counts as a
        // tap.
        s.Input.MoveMouse(new Vector2(1010, 600));
        s.Input.Click(new Vector2(1010, 600)); // the old press is measured, but its release comes fast enough
        s.Host.Step(2);
        Assert.Single(taps);
        Assert.False(detector.isTouching);
    }

    /// <summary>
    /// The detector holds one pending press, and the newest finger takes it over. Finger 1 stays
    /// down throughout. The fingers are about 894 px apart, so measuring finger 2's release from
    /// finger 1's press would give no tap.
    /// </summary>
    [Fact]
    public void With_multi_touch_a_second_finger_replaces_the_pending_press()
    {
        var s = new Screen2D();
        var taps = new List<Vector2>();
        var detector = s.AddDetector(taps, multiTouch: true);

        s.Input.TouchBegin(1, new Vector2(100, 100));
        s.Host.Step(3);
        s.Input.TouchBegin(2, new Vector2(900, 500));
        s.Host.Step(1);
        Assert.Equal(new Vector2(900, 500), detector.initialTouchPosition);

        s.Input.TouchEnd(2);
        s.Host.Step(2);
        Assert.Equal(new[] { new Vector2(900, 500) }, taps);
    }

    [Fact]
    public void With_the_pointer_captured_a_click_taps_the_middle_of_the_view()
    {
        var s = new Screen2D();
        var taps = new List<Vector2>();
        s.AddDetector(taps);
        Hearth.Input.pointerCaptured = true;

        s.Input.Click(new Vector2(17, 650)); // where a locked cursor happens to report
        s.Host.Step(2);

        // Half of 1280 by 720; the reported cursor position (17, 650) is ignored while the pointer
        // is captured.
        Assert.Equal(new[] { new Vector2(640, 360) }, taps);
    }

    [Fact]
    public void The_click_that_takes_the_pointer_back_for_mouse_look_is_no_tap_and_the_next_one_is()
    {
        var s = new Screen2D();
        var taps = new List<Vector2>();
        s.AddDetector(taps);
        // The play area takes the pointer on a press, before the frame's updates, as the game's does.
        s.Area.gameObject.AddComponent<CapturesOnPress>();
        s.Host.Step(2);

        s.Input.Click(new Vector2(640, 360));
        s.Host.Step(2);
        Assert.True(Hearth.Input.pointerCaptured);
        // The capture is already on when the detector updates, so looking at the current capture
        // state alone would count this click. The click is at the middle of the view, so its
        // position could not tell the two cases apart; the count does.
        Assert.Empty(taps);

        s.Input.Click(new Vector2(640, 360));
        s.Host.Step(2);
        Assert.Equal(new[] { new Vector2(640, 360) }, taps);
    }

    private sealed class CapturesOnPress : Behaviour, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData eventData) => Hearth.Input.pointerCaptured = true;
    }

    [Fact]
    public void A_paused_game_counts_any_short_press_as_a_tap_however_long_it_lasts()
    {
        var s = new Screen2D();
        var taps = new List<Vector2>();
        s.AddDetector(taps);
        Time.timeScale = 0f;

        s.Input.MoveMouse(new Vector2(500, 400));
        s.Input.HoldMouseButton();
        // 120 frames would be 2 s of running time, far beyond the 0.3 s that is too slow. At time
        // scale zero the game clock stands still, so the measured duration stays zero and only the
        // distance can rule the tap out.
        s.Host.Step(120);
        s.Input.ReleaseMouseButton();
        s.Host.Step(1);

        Assert.Single(taps);
    }
}
