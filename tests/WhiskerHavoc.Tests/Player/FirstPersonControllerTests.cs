/*
 * Drives the cat with simulated axes, keys and mouse motion and checks its pitch, yaw, walking and
 * vertical speed. Each test builds its own CatFixture and, where it needs a cat standing on the
 * floor, lets it settle first. An axis keeps its value until it is set again, and the default
 * frame lasts 1/60 s, so Step(60) is one second of held input.
 */
using System.Numerics;
using Hearth;

namespace WhiskerHavoc.Tests.Player;

public class FirstPersonControllerTests
{
    [Fact]
    public void Pitch_starts_at_minus_fifty_and_stops_at_the_clamp()
    {
        var f = new CatFixture();
        Assert.Equal(-50f, f.Fpc.m_XRotation);

        f.Input.SetAxis("Mouse Y", -50f); // looking down hard for a second
        f.Host.Step(60);

        Assert.Equal(90f, f.Fpc.m_XRotation);
        // The pivot is checked as well as the field, since the clamp has to reach the transform
        // that carries the pitch.
        Assert.Equal(90f, Rotation.ToEuler(f.Pivot.localRotation).X, 2);

        f.Input.SetAxis("Mouse Y", 50f);
        f.Host.Step(60);
        Assert.Equal(-90f, f.Fpc.m_XRotation);
    }

    [Fact]
    public void Look_turns_the_cat_about_world_up_and_walking_follows_its_facing()
    {
        var f = new CatFixture();
        f.Settle();
        f.Input.SetAxis("Mouse X", 0.9f); // 90 degrees per second at the default sensitivity
        f.Host.Step(60);
        // The axis has to go back to zero here, or the cat would go on turning while it walks.
        f.Input.SetAxis("Mouse X", 0f);
        Assert.Equal(90f, f.Cat.transform.eulerAngles.Y, 0);

        var before = f.Cat.transform.position;
        f.Input.SetAxis("Vertical", 1f);
        // Thirty frames are half a second, so 5 units per second gives about 2.5 units; the range
        // leaves room for small differences.
        f.Host.Step(30);
        var moved = f.Cat.transform.position - before;
        Assert.InRange(moved.X, 2.3f, 2.6f); // 5 units per second along the cat's forward, now +X
        Assert.InRange(MathF.Abs(moved.Z), 0f, 0.05f);
    }

    [Fact]
    public void Without_move_with_mouse_the_cat_ignores_input_but_still_falls_and_stays_idle()
    {
        var f = new CatFixture();
        f.Fpc.m_MoveWithMouse = false;
        // Starting one unit up shows that gravity still works: with all input ignored, only the
        // height may change, down to the floor.
        f.Cat.transform.position = new Vector3(0, 1f, 0);
        f.Input.SetAxis("Vertical", 1f);
        f.Input.SetAxis("Mouse X", 1f);
        f.Input.SetAxis("Mouse Y", 1f);
        f.Host.Step(60);

        var p = f.Cat.transform.position;
        Assert.Equal(0f, p.X, 3);
        Assert.Equal(0f, p.Z, 3);
        Assert.InRange(p.Y, 0f, 0.05f);
        Assert.Equal(0f, f.Cat.transform.eulerAngles.Y, 3);
        Assert.Equal(-50f, f.Fpc.m_XRotation);
        Assert.Same(f.States.idle, f.States.currentState);
    }

    [Fact]
    public void Grounded_frames_restart_from_minus_two_and_a_jump_takes_off_at_the_speed_for_its_height()
    {
        var f = new CatFixture();
        f.Settle(20);
        Assert.True(f.Fpc.m_IsGrounded);
        // Each grounded frame resets to -2, then gravity adds one frame's worth.
        Assert.Equal(-2f + -9.81f / 60f, f.Fpc.m_Velocity.Y, 3);

        f.Input.PressKey(KeyCode.Space);
        f.Host.Step(1);
        // Take-off speed is the square root of 2gh for a height of 2: the root of 39.24, about
        // 6.264.
        float takeOff = MathF.Sqrt(2f * 2f * 9.81f);
        Assert.Equal(6.264f, takeOff, 2);
        float afterJump = f.Fpc.m_Velocity.Y;
        // The range allows for one frame of gravity, about 0.16, having been taken off in the same
        // frame as the jump.
        Assert.InRange(afterJump, takeOff - 9.81f / 60f - 0.001f, takeOff);

        f.Host.Step(30);
        // Half a second of gravity removes 4.905, which leaves the cat still rising slowly and
        // more than one unit up.
        Assert.Equal(afterJump - 9.81f * 0.5f, f.Fpc.m_Velocity.Y, 2);
        Assert.False(f.Fpc.m_IsGrounded);
        Assert.True(f.Cat.transform.position.Y > 1f);
    }

    [Fact]
    public void A_jump_pressed_in_the_air_does_nothing()
    {
        var f = new CatFixture();
        // Ten frames of free fall cover only about 0.15 units, so from a height of 3 the cat is
        // surely still in the air when the key is pressed.
        f.Cat.transform.position = new Vector3(0, 3f, 0);
        f.Host.Step(10);
        Assert.False(f.Fpc.m_IsGrounded);
        float falling = f.Fpc.m_Velocity.Y;
        Log.ClearCapture();

        f.Input.PressKey(KeyCode.Space);
        f.Host.Step(1);

        // The speed has grown more negative, so gravity went on and no take-off speed replaced it.
        Assert.True(f.Fpc.m_Velocity.Y < falling);
        Assert.False(Log.Contains("Entering Jump State"));
    }

    [Fact]
    public void Re_enabling_the_controller_listens_to_the_jump_input_once()
    {
        var f = new CatFixture();
        f.Settle();
        int jumps = 0;
        var jumpEvent = f.InputManager.Find(InputType.Jump)!;
        // Both components are switched off and on, because each listens to input events; a
        // listener not removed on disabling would run its action twice for one key press.
        f.Fpc.enabled = false;
        f.Fpc.enabled = true;
        f.Player.enabled = false;
        f.Player.enabled = true;
        // The controllers' listeners come first; ours counts after them.
        jumpEvent.OnInvoke.AddListener(() => jumps++);
        Log.ClearCapture();

        f.Input.PressKey(KeyCode.Space);
        f.Host.Step(1);
        f.Input.PressKey(KeyCode.F);
        f.Host.Step(1);

        Assert.Equal(1, jumps);
        Assert.Equal(1, Log.Count("Entering Jump State"));
        Assert.Equal(1, Log.Count("Entering Attack State"));
        // The test's own listener is one of the two, so just one other is left after the
        // re-enabling.
        Assert.Equal(2, jumpEvent.OnInvoke.ListenerCount);
    }
    /// <summary>Turns the cat with 300 pixels of sideways mouse motion spread over one second at <paramref name="fps"/>; returns the yaw reached.</summary>
    private static float YawAfterMouseSweep(int fps, bool uneven)
    {
        var f = new CatFixture();
        f.Settle();
        Hearth.Input.pointerCaptured = true;
        float start = f.Cat.transform.eulerAngles.Y;
        float elapsed = 0f;
        int frame = 0;
        // The small tolerance stops rounding in the sum of frame times from adding one more tiny
        // frame.
        while (elapsed < 1f - 1e-4f)
        {
            // Uneven: every third frame is a hitch of 1/30 s, as a busy desktop gives.
            float dt = uneven && frame++ % 3 == 0 ? 1f / 30f : 1f / fps;
            // Cutting the last frame short makes the times add up to one second, so the motion
            // adds up to 300 pixels at any frame rate.
            dt = MathF.Min(dt, 1f - elapsed);
            f.Input.MoveMouseBy(new Vector2(300f * dt, 0f));
            f.Host.FrameTime = dt;
            f.Host.Step();
            elapsed += dt;
        }
        // Wrapping keeps the turn signed and small: from 330 to 15 degrees the plain difference is
        // -315, which becomes 45.
        return Rotation.Wrap180(f.Cat.transform.eulerAngles.Y - start);
    }

    /// <summary>
    /// Mouse pixels are already a distance, so the turn must not be scaled by frame time; if it
    /// were, these frame rates would end at different angles. Two of the runs mix in long frames to
    /// catch errors that a steady rate would hide.
    /// </summary>
    [Fact]
    public void The_same_mouse_motion_turns_the_same_angle_at_30_60_and_144_frames_a_second()
    {
        // 300 pixels at 0.15 degrees a pixel (the default sensitivity).
        foreach (var (fps, uneven) in new[] { (30, false), (60, false), (144, false), (144, true), (60, true) })
            Assert.True(MathF.Abs(YawAfterMouseSweep(fps, uneven) - 45f) < 0.01f, $"at {fps} fps (uneven {uneven}) the cat turned {YawAfterMouseSweep(fps, uneven)} degrees");
    }
}
