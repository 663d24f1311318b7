/*
 * Scripts keyboard, mouse and gamepad state and checks what the virtual axes and the look delta
 * make of it. Each test gets a host and a source from Fixture, which also plugs the source into
 * the static Input. Device changes are then scripted and host.Step is run before the values are
 * read, because the step is what brings them into Input.
 */
using System.Numerics;

namespace Hearth.Tests.Devices;


public class AxisTests
{
    private static (HeadlessHost host, ScriptedInputSource src) Fixture()
    {
        var host = new HeadlessHost();
        var src = new ScriptedInputSource { gamepadConnected = true };
        Input.source = src;
        return (host, src);
    }

    [Fact]
    public void Keys_give_full_raw_values_at_once_and_smoothed_values_that_ramp()
    {
        var (host, src) = Fixture();
        host.Step();
        src.HoldKey(KeyCode.W);
        src.HoldKey(KeyCode.LeftArrow);
        host.Step();
        Assert.Equal(1f, Input.GetAxisRaw("Vertical"));
        Assert.Equal(-1f, Input.GetAxisRaw("Horizontal"));
        float first = Input.GetAxis("Vertical");
        // One frame after the press the ramp has begun but is far from the raw value of 1.
        Assert.InRange(first, 0.01f, 0.2f);
        host.Step(30);
        Assert.Equal(1f, Input.GetAxis("Vertical"));

        // Reversing snaps through zero instead of gliding back.
        src.ReleaseKey(KeyCode.W);
        src.HoldKey(KeyCode.DownArrow);
        host.Step();
        // A value gliding down from 1 would still be positive one frame after the reversal.
        Assert.InRange(Input.GetAxis("Vertical"), -0.2f, -0.01f);
    }

    [Fact]
    public void Devices_add_up_and_movement_is_clamped()
    {
        var (host, src) = Fixture();
        src.SetGamepadAxis(GamepadAxis.LeftStickX, 0.1f); // inside the dead zone
        host.Step();
        Assert.Equal(0f, Input.GetAxisRaw("Horizontal"));

        src.SetGamepadAxis(GamepadAxis.LeftStickX, 0.6f);
        host.Step();
        Assert.Equal(0.5f, Input.GetAxisRaw("Horizontal"), 3); // (0.6 - 0.2) / 0.8

        src.HoldKey(KeyCode.D);
        src.SetAxis("Horizontal", 0.5f);
        host.Step();
        // Key 1, stick 0.5 and scripted axis 0.5 add up to 2, which the clamp brings down to 1.
        Assert.Equal(1f, Input.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void The_mouse_turns_the_view_only_while_the_pointer_is_captured()
    {
        var (host, src) = Fixture();
        host.Step();
        src.MoveMouseBy(new Vector2(10, -4));
        host.Step();
        Assert.Equal(0f, Input.GetAxis("Mouse X"));

        Input.pointerCaptured = true;
        src.MoveMouseBy(new Vector2(10, -4));
        host.Step();
        float frame = HeadlessHost.DefaultFrameTime;
        // The mouse axis is a rate: movement is divided by the frame time, so multiplying by delta
        // time gives back the 10 units moved, times the scale.
        Assert.Equal(10 * Input.mouseLookScale / frame, Input.GetAxis("Mouse X"), 3);
        Assert.Equal(4 * Input.mouseLookScale / frame, Input.GetAxis("Mouse Y"), 3); // moving up (y down) looks up

        src.SetGamepadAxis(GamepadAxis.RightStickX, 1f);
        host.Step();
        Assert.Equal(Input.gamepadLookScale, Input.GetAxisRaw("Mouse X"), 3);
    }

    [Fact]
    public void An_unknown_axis_reads_zero_and_is_reported_once()
    {
        var (host, _) = Fixture();
        host.Step();
        Assert.Equal(0f, Input.GetAxis("Mouse Z"));
        Assert.Equal(0f, Input.GetAxisRaw("Mouse Z"));
        // Two reads through two different methods share a single report.
        Assert.Equal(1, Log.Captured.Count(e => e.Message.Contains("\"Mouse Z\"")));
    }
    [Theory]
    [InlineData(30, false)]
    [InlineData(60, false)]
    [InlineData(144, false)]
    [InlineData(144, true)] // frame times jumping between 1/144 and 1/30 s
    public void The_look_delta_takes_the_mouse_as_it_moved_whatever_the_frame_time(int fps, bool uneven)
    {
        var (host, src) = Fixture();
        host.Step();
        Input.pointerCaptured = true;
        float turned = 0f;
        const int frames = 40;
        for (int i = 0; i < frames; i++)
        {
            // In the uneven case frames 0, 3, 6 and so on up to 39 are long ones, 14 of the 40.
            host.FrameTime = uneven && i % 3 == 0 ? 1f / 30f : 1f / fps;
            src.MoveMouseBy(new Vector2(6f, -2f));
            host.Step();
            turned += Input.GetLookDelta(Time.deltaTime).X;
        }
        // 40 frames of 6 units make 240 units times the scale, in which no frame time appears.
        Assert.Equal(frames * 6f * Input.mouseLookScale, turned, 5);

        // A stick is a rate: the same hold for the same time turns alike at any frame rate.
        Input.pointerCaptured = false;
        src.SetGamepadAxis(GamepadAxis.RightStickX, 1f);
        host.FrameTime = 1f / fps;
        host.Step();
        Assert.Equal(Input.gamepadLookScale / fps, Input.GetLookDelta(Time.deltaTime).X, 5);
        // A zero delta time must give exactly zero, not NaN or infinity.
        Assert.Equal(Vector2.Zero, Input.GetLookDelta(0f));
    }
}
