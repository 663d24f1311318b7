/*
 * Turns one frame record back into full state by applying its changes to what the caller's host
 * state and snapshot held after the frame before. Records must therefore be decoded in file order,
 * none skipped, into the same two targets. The flags come first and the fields follow in flag
 * order with no lengths, so each read depends on the one before it. Recording runs this over the
 * frames as a check at load, and SessionReplayer runs it again frame by frame. A refusal midway
 * leaves both targets partly updated.
 */
using System.Numerics;

namespace Hearth;

/// <summary>Reads one frame record into the running host state and input snapshot, refusing anything a writer could not have written.</summary>
internal static class FrameDecoder
{
    /// <summary>Decodes the record after the frame tag. <paramref name="answers"/> receives the host answers (null to skip them).</summary>
    public static void Decode(ref ByteReader r, ref FrameHostState host, InputSnapshot state, List<HostAnswer>? answers)
    {
        uint flags = r.VarUInt();
        // Fields carry no length, so an unknown one could not be skipped: bit 13 (2000 in hex) is
        // refused here instead of its data being misread as the next field.
        if ((flags & ~(uint)RecordingFormat.KnownFlags) != 0) throw r.Corrupt($"unknown frame flags {flags:x}");
        // The encoder leaves out mouse delta, scroll, touches and axis overrides when they are
        // zero, so a missing flag has to mean zero and not last frame's value. Buttons, mouse
        // position and gamepad axes carry over.
        state.ClearFrameValues();
        if ((flags & RecordingFormat.DeltaTime) != 0)
        {
            float dt = r.Float();
            if (!float.IsFinite(dt) || dt < 0f || dt > 10f) throw r.Corrupt($"a frame time of {dt} s");
            host.deltaTime = dt;
        }
        if ((flags & RecordingFormat.ScreenSize) != 0)
        {
            host.width = r.Count(RecordingFormat.MaxScreenSide, "pixels wide");
            host.height = r.Count(RecordingFormat.MaxScreenSide, "pixels high");
        }
        // The flag says that focus changed, not what it became: starting from true, two frames
        // with it set give false, then true again.
        if ((flags & RecordingFormat.FocusToggled) != 0) host.focused = !host.focused;
        if ((flags & RecordingFormat.CaptureToggled) != 0) host.pointerCaptured = !host.pointerCaptured;
        if ((flags & RecordingFormat.ButtonsToggled) != 0)
        {
            int count = r.Count(RecordingFormat.ButtonCount, "buttons toggled");
            for (int i = 0; i < count; i++) Toggle(ref r, state, r.Count(RecordingFormat.ButtonCount - 1, "as a button index"));
        }
        if ((flags & RecordingFormat.MousePosition) != 0) state.mousePosition = Finite(ref r, r.Vector());
        if ((flags & RecordingFormat.MouseDelta) != 0) state.mouseDelta = Finite(ref r, r.Vector());
        if ((flags & RecordingFormat.Scroll) != 0) state.mouseScrollDelta = Finite(ref r, r.Vector());
        if ((flags & RecordingFormat.Touches) != 0)
        {
            int count = r.Count(InputSnapshot.MaxTouches, "touches");
            for (int i = 0; i < count; i++)
            {
                int id = r.VarInt();
                byte phase = r.Byte();
                if (phase > (byte)TouchPhase.Canceled) throw r.Corrupt($"touch phase {phase}");
                var position = Finite(ref r, r.Vector());
                var delta = Finite(ref r, r.Vector());
                // Appending relies on touchCount being 0 after the clear above; the bound on count
                // then keeps it within MaxTouches.
                state.touches[state.touchCount++] = new Touch(id, (TouchPhase)phase, position, delta);
            }
        }
        if ((flags & RecordingFormat.GamepadAxes) != 0)
            for (int i = 0; i < state.gamepadAxes.Length; i++) state.gamepadAxes[i] = Bounded(ref r, r.Float(), 1f);
        if ((flags & RecordingFormat.AxisOverrides) != 0)
            for (int i = 0; i < state.axisOverrides.Length; i++) state.axisOverrides[i] = Bounded(ref r, r.Float(), float.MaxValue);
        if ((flags & RecordingFormat.Presence) != 0)
        {
            byte presence = r.Byte();
            if (presence > 3) throw r.Corrupt($"device presence {presence}");
            state.mousePresent = (presence & 1) != 0;
            state.gamepadConnected = (presence & 2) != 0;
        }
        if ((flags & RecordingFormat.Answers) != 0)
        {
            int count = r.Count(RecordingFormat.MaxAnswersPerFrame, "host answers in a frame");
            for (int i = 0; i < count; i++)
            {
                var objectName = r.String() ?? throw r.Corrupt("a host answer without an object");
                var method = r.String() ?? throw r.Corrupt("a host answer without a handler");
                var argument = r.String();
                // The strings are read even when answers is null, because the reader must still
                // move past them to reach the next record.
                answers?.Add(new HostAnswer(objectName, method, argument));
            }
        }
    }

    private static void Toggle(ref ByteReader r, InputSnapshot state, int index)
    {
        if (index < state.keys.Length)
        {
            if (index == 0) throw r.Corrupt("key 0 toggled");
            state.keys[index] = !state.keys[index];
            return;
        }
        // Each subtraction rebases the index onto the next array: an index equal to keys.Length
        // becomes mouse button 0. The gamepad array has no check of its own and relies on Decode's
        // limit of ButtonCount - 1.
        index -= state.keys.Length;
        if (index < state.mouseButtons.Length)
        {
            state.mouseButtons[index] = !state.mouseButtons[index];
            return;
        }
        index -= state.mouseButtons.Length;
        state.gamepadButtons[index] = !state.gamepadButtons[index];
    }

    private static Vector2 Finite(ref ByteReader r, Vector2 v)
        => float.IsFinite(v.X) && float.IsFinite(v.Y) ? v : throw r.Corrupt("a position that is not a number");

    private static float Bounded(ref ByteReader r, float v, float limit)
        => float.IsFinite(v) && MathF.Abs(v) <= limit ? v : throw r.Corrupt($"an axis value of {v}");
}
