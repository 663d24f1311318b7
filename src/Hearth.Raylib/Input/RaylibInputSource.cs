using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hearth.Raylib;

/// <summary>
/// The window's keyboard, mouse, touches and first gamepad, read into the runtime's input model once
/// per frame. Mouse deltas just after the pointer was captured or released are spurious and dropped.
/// A missing gamepad is said once in the log; so is one that connects later.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private static readonly (Hearth.GamepadButton ours, Raylib_cs.GamepadButton theirs)[] PadButtons =
    {
        (Hearth.GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown),
        (Hearth.GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (Hearth.GamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft),
        (Hearth.GamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (Hearth.GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (Hearth.GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (Hearth.GamepadButton.LeftTrigger, Raylib_cs.GamepadButton.LeftTrigger2),
        (Hearth.GamepadButton.RightTrigger, Raylib_cs.GamepadButton.RightTrigger2),
        (Hearth.GamepadButton.Select, Raylib_cs.GamepadButton.MiddleLeft),
        (Hearth.GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (Hearth.GamepadButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb),
        (Hearth.GamepadButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
        (Hearth.GamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (Hearth.GamepadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (Hearth.GamepadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (Hearth.GamepadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    };

    private readonly RaylibHost host;
    private readonly int[] touchIds = new int[InputSnapshot.MaxTouches];
    private readonly Vector2[] touchPositions = new Vector2[InputSnapshot.MaxTouches];
    private int previousTouchCount;
    private bool? padWasConnected;

    public RaylibInputSource(RaylibHost host)
    {
        this.host = host;
    }

    // Runs first in every frame (the input phase), before the clock and every behaviour.
    public void Read(InputSnapshot s)
    {
        foreach (var (code, key) in RaylibKeyMap.Pairs) s.SetKey(code, RL.IsKeyDown(key));
        s.SetMouseButton(0, RL.IsMouseButtonDown(MouseButton.Left));
        s.SetMouseButton(1, RL.IsMouseButtonDown(MouseButton.Right));
        s.SetMouseButton(2, RL.IsMouseButtonDown(MouseButton.Middle));
        s.mousePosition = RL.GetMousePosition();
        s.mouseDelta = host.SpuriousDeltaFrames > 0 ? Vector2.Zero : RL.GetMouseDelta();
        s.mouseScrollDelta = RL.GetMouseWheelMoveV();
        s.mousePresent = true;
        ReadTouches(s);
        ReadGamepad(s);
    }

    // Desktop mice also show up as touch point 0 in some raylib builds: only take touches when there are two or more, or none is the mouse.
    private void ReadTouches(InputSnapshot s)
    {
        int count = Math.Min(RL.GetTouchPointCount(), InputSnapshot.MaxTouches);
        if (count == 1 && RL.GetTouchPosition(0) == RL.GetMousePosition()) count = 0;
        for (int i = 0; i < count; i++)
        {
            int id = RL.GetTouchPointId(i);
            var pos = RL.GetTouchPosition(i);
            var phase = TouchPhase.Began;
            var delta = Vector2.Zero;
            for (int j = 0; j < previousTouchCount; j++)
                if (touchIds[j] == id)
                {
                    delta = pos - touchPositions[j];
                    phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
                }
            s.AddTouch(new Touch(id, phase, pos, delta));
        }
        for (int j = 0; j < previousTouchCount; j++)
        {
            bool still = false;
            for (int i = 0; i < count; i++) still |= RL.GetTouchPointId(i) == touchIds[j];
            if (!still) s.AddTouch(new Touch(touchIds[j], TouchPhase.Ended, touchPositions[j], Vector2.Zero));
        }
        for (int i = 0; i < count; i++)
        {
            touchIds[i] = RL.GetTouchPointId(i);
            touchPositions[i] = RL.GetTouchPosition(i);
        }
        previousTouchCount = count;
    }

    private void ReadGamepad(InputSnapshot s)
    {
        bool connected = RL.IsGamepadAvailable(0);
        if (padWasConnected != connected)
        {
            Log.Info(connected ? $"gamepad connected: {RL.GetGamepadName_(0)}" : padWasConnected == null ? "no gamepad found; keyboard and mouse only" : "gamepad disconnected");
            padWasConnected = connected;
        }
        s.gamepadConnected = connected;
        if (!connected) return;
        foreach (var (ours, theirs) in PadButtons) s.SetGamepadButton(ours, RL.IsGamepadButtonDown(0, theirs));
        s.SetGamepadAxis(Hearth.GamepadAxis.LeftStickX, RL.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftX));
        // raylib's stick y grows downward; ours is positive pushed up.
        s.SetGamepadAxis(Hearth.GamepadAxis.LeftStickY, -RL.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftY));
        s.SetGamepadAxis(Hearth.GamepadAxis.RightStickX, RL.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightX));
        s.SetGamepadAxis(Hearth.GamepadAxis.RightStickY, -RL.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightY));
        // Triggers report -1 at rest and 1 fully pressed.
        s.SetGamepadAxis(Hearth.GamepadAxis.LeftTrigger, (RL.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftTrigger) + 1f) * 0.5f);
        s.SetGamepadAxis(Hearth.GamepadAxis.RightTrigger, (RL.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightTrigger) + 1f) * 0.5f);
    }
}
