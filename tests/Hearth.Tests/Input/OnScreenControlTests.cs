/*
 * Drives the on-screen stick, look area and button with simulated mouse and touch input, and
 * checks that they feed the same Input axes and actions as real devices. Each test builds a canvas
 * through UIFixture, moves the pointer in screen pixels with y down, and steps the host so that
 * the UI handles the pointer before Input is read. A press needs a frame of its own before the
 * drag, because the drag is measured from where the press landed.
 */
using System.Numerics;
using Hearth.Tests.UI;

namespace Hearth.Tests.Devices;


public class OnScreenControlTests : WindowSizeRestored
{
    [Fact]
    public void Dragging_the_stick_up_walks_forward_and_letting_go_stops()
    {
        var f = new UIFixture(2560, 1440); // canvas scale 2: the stick's range is in reference units
        var canvas = UIFixture.MakeCanvas();
        var pad = UIFixture.MakeImage("stick", canvas.transform, new Vector2(0, 0), new Vector2(150, 150), new Vector2(200, 200));
        var knob = UIFixture.MakeImage("knob", pad.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 60));
        // The knob lies over the pad's centre, where the press goes, so it is kept out of the hit
        // test.
        knob.raycastTarget = false;
        var stick = pad.gameObject.AddComponent<OnScreenStick>(s => { s.movementRange = 50; s.knob = knob.rectTransform; });
        var press = RectTransformCentre(pad);

        f.Input.MoveMouse(press);
        f.Input.HoldMouseButton();
        f.Host.Step();
        // 50 pixels at canvas scale 2 are 25 reference units, half of the range of 50, which gives
        // 0.5.
        f.Input.MoveMouse(press + new Vector2(50, 0)); // 25 reference units right
        f.Host.Step();
        Assert.Equal(0.5f, Input.GetAxisRaw("Horizontal"), 3);
        Assert.Equal(new Vector2(25, 0), knob.rectTransform.anchoredPosition);

        // 400 pixels are 200 units, four times the range. Up is negative y on the screen but
        // positive on the Vertical axis, and the offset is taken from the press, so Horizontal
        // falls back to 0.
        f.Input.MoveMouse(press + new Vector2(0, -400)); // far up: clamped to the range
        f.Host.Step();
        Assert.Equal(1f, Input.GetAxisRaw("Vertical"), 3);
        Assert.Equal(0f, Input.GetAxisRaw("Horizontal"), 3);

        f.Input.ReleaseMouseButton();
        f.Host.Step();
        Assert.Equal(0f, Input.GetAxisRaw("Vertical"));
        Assert.False(stick.isHeld);
        Assert.Equal(Vector2.Zero, knob.rectTransform.anchoredPosition);
    }

    [Fact]
    public void Hiding_a_held_stick_lets_go()
    {
        var f = new UIFixture();
        var canvas = UIFixture.MakeCanvas();
        var pad = UIFixture.MakeImage("stick", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        pad.gameObject.AddComponent<OnScreenStick>();
        f.Input.TouchBegin(0, new Vector2(640, 360));
        f.Host.Step();
        f.Input.TouchMove(0, new Vector2(640, 300));
        f.Host.Step();
        Assert.True(Input.GetAxisRaw("Vertical") > 0.9f);
        // The finger is never lifted, so no end of touch can reset the axis; disabling the stick
        // has to do it.
        pad.gameObject.SetActive(false);
        f.Host.Step();
        Assert.Equal(0f, Input.GetAxisRaw("Vertical"));
    }

    [Fact]
    public void Dragging_on_the_look_area_turns_like_the_mouse()
    {
        var f = new UIFixture();
        var canvas = UIFixture.MakeCanvas();
        var area = UIFixture.MakeImage("look", canvas.transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // The image is made with no size, so without stretching there would be no area to touch.
        area.rectTransform.StretchToParent();
        var look = area.gameObject.AddComponent<OnScreenLookArea>();

        f.Input.TouchBegin(1, new Vector2(900, 400));
        f.Host.Step();
        f.Input.TouchMove(1, new Vector2(904, 398));
        f.Host.Step();
        float frame = HeadlessHost.DefaultFrameTime;
        // The finger moves by (4, -2) pixels. As with the mouse, the movement is divided by the
        // frame time and the sign of y is turned round, so moving up looks up.
        Assert.Equal(4 * look.sensitivity / frame, Input.GetAxis("Mouse X"), 3);
        Assert.Equal(2 * look.sensitivity / frame, Input.GetAxis("Mouse Y"), 3);
        f.Host.Step(); // resting finger: no turn
        Assert.Equal(0f, Input.GetAxis("Mouse X"));
    }

    [Fact]
    public void An_on_screen_button_is_down_held_and_up_under_its_action_name()
    {
        var f = new UIFixture();
        var canvas = UIFixture.MakeCanvas();
        var image = UIFixture.MakeImage("jump", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        var button = image.gameObject.AddComponent<OnScreenButton>(b => b.action = "Jump");
        int downs = 0;
        button.onDown.AddListener(() => downs++);
        var seen = new List<string>();
        // The reader writes into the test's own list, so the test can read it without keeping the
        // component.
        new GameObject("reader").AddComponent<ActionReader>(r => r.Seen = seen);

        f.Input.MoveMouse(new Vector2(640, 360));
        f.Input.HoldMouseButton();
        f.Host.Step(2);
        f.Input.ReleaseMouseButton();
        f.Host.Step(2);
        // Two frames pressed and two released give one down, two helds and one up; a second down
        // or up would lengthen the list.
        Assert.Equal(new[] { "down", "held", "held", "up" }, seen);
        Assert.Equal(1, downs);
        Assert.False(Input.GetButton("Attack"));
    }

    private sealed class ActionReader : Behaviour
    {
        public List<string> Seen = new();
        protected override void Update()
        {
            if (Input.GetButtonDown("Jump")) Seen.Add("down");
            if (Input.GetButton("Jump")) Seen.Add("held");
            if (Input.GetButtonUp("Jump")) Seen.Add("up");
        }
    }

    /// <summary>
    /// The centre in screen pixels, the unit the simulated mouse expects, whatever the canvas scale
    /// is.
    /// </summary>
    private static Vector2 RectTransformCentre(Graphic g) => g.rectTransform.GetScreenRect().center;
}
