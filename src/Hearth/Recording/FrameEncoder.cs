/*
 * Compares a frame with a remembered copy of the one before, builds a flag word from the
 * differences, then writes the tag, the flags and the flagged fields. The field order must match
 * FrameDecoder's reads exactly, as nothing in the record marks where a field starts. The
 * remembered state starts at FrameHostState.Initial and a new snapshot, and the reader has to
 * start from the same. Use one encoder per recording and call Encode once per frame, in order, or
 * later changes are measured from the wrong frame.
 */
using System.Numerics;

namespace Hearth;

/// <summary>Writes each frame as its changes from the frame before; <see cref="FrameDecoder"/> reads them back.</summary>
internal sealed class FrameEncoder
{
    private readonly InputSnapshot last = new();
    private FrameHostState lastHost = FrameHostState.Initial;
    private readonly ByteWriter toggles = new(64);

    public void Encode(ByteWriter w, in FrameHostState host, InputSnapshot input, List<HostAnswer> answers)
    {
        toggles.Clear();
        int toggled = CollectToggles(input);
        int flags = 0;
        // Comparing bits, not values, keeps the replayed number exact: -0 equals 0 as a float, yet
        // it is still written as a change.
        if (BitConverter.SingleToUInt32Bits(host.deltaTime) != BitConverter.SingleToUInt32Bits(lastHost.deltaTime)) flags |= RecordingFormat.DeltaTime;
        // One flag covers both sides, so going from 1280x720 to 1280x800 stores the unchanged
        // width too.
        if (host.width != lastHost.width || host.height != lastHost.height) flags |= RecordingFormat.ScreenSize;
        if (host.focused != lastHost.focused) flags |= RecordingFormat.FocusToggled;
        if (host.pointerCaptured != lastHost.pointerCaptured) flags |= RecordingFormat.CaptureToggled;
        if (toggled > 0) flags |= RecordingFormat.ButtonsToggled;
        if (!Same(input.mousePosition, last.mousePosition)) flags |= RecordingFormat.MousePosition;
        // Amounts that belong to a single frame are tested against zero, not against last: a delta
        // of (3, 0) in two frames running is written twice, since the decoder clears it in
        // between.
        if (!IsZero(input.mouseDelta)) flags |= RecordingFormat.MouseDelta;
        if (!IsZero(input.mouseScrollDelta)) flags |= RecordingFormat.Scroll;
        if (input.touchCount > 0) flags |= RecordingFormat.Touches;
        if (!SameFloats(input.gamepadAxes, last.gamepadAxes)) flags |= RecordingFormat.GamepadAxes;
        if (!AllZero(input.axisOverrides)) flags |= RecordingFormat.AxisOverrides;
        if (input.mousePresent != last.mousePresent || input.gamepadConnected != last.gamepadConnected) flags |= RecordingFormat.Presence;
        if (answers.Count > 0) flags |= RecordingFormat.Answers;

        w.Byte(RecordingFormat.FrameTag);
        w.VarUInt((uint)flags);
        if ((flags & RecordingFormat.DeltaTime) != 0) w.Float(host.deltaTime);
        if ((flags & RecordingFormat.ScreenSize) != 0) { w.VarUInt((uint)host.width); w.VarUInt((uint)host.height); }
        // The count has to precede the indices and also decides the flag, which is why they were
        // gathered in a separate buffer before anything was written.
        if ((flags & RecordingFormat.ButtonsToggled) != 0) { w.VarUInt((uint)toggled); w.Bytes(toggles.Written); }
        if ((flags & RecordingFormat.MousePosition) != 0) w.Vector(input.mousePosition);
        if ((flags & RecordingFormat.MouseDelta) != 0) w.Vector(input.mouseDelta);
        if ((flags & RecordingFormat.Scroll) != 0) w.Vector(input.mouseScrollDelta);
        if ((flags & RecordingFormat.Touches) != 0)
        {
            w.VarUInt((uint)input.touchCount);
            for (int i = 0; i < input.touchCount; i++)
            {
                var t = input.touches[i];
                w.VarInt(t.fingerId);
                w.Byte((byte)t.phase);
                w.Vector(t.position);
                w.Vector(t.deltaPosition);
            }
        }
        if ((flags & RecordingFormat.GamepadAxes) != 0) foreach (float a in input.gamepadAxes) w.Float(a);
        if ((flags & RecordingFormat.AxisOverrides) != 0) foreach (float a in input.axisOverrides) w.Float(a);
        if ((flags & RecordingFormat.Presence) != 0) w.Byte((byte)((input.mousePresent ? 1 : 0) | (input.gamepadConnected ? 2 : 0)));
        if ((flags & RecordingFormat.Answers) != 0)
        {
            // The decoder refuses a larger count, so of 70 answers the first 64 are written.
            int count = Math.Min(answers.Count, RecordingFormat.MaxAnswersPerFrame);
            w.VarUInt((uint)count);
            for (int i = 0; i < count; i++)
            {
                w.String(answers[i].objectName);
                w.String(answers[i].method);
                w.String(answers[i].argument);
            }
        }
        lastHost = host;
        // Contents are copied because a kept reference would compare the snapshot with itself if
        // the caller reuses it. This has to come after the writing, which still needs the old
        // values.
        input.CopyTo(last);
    }

    // Indices of every key, mouse button and gamepad button that went down or up, as small numbers.
    private int CollectToggles(InputSnapshot input)
    {
        // index runs on across the three loops while i restarts, so the first mouse button gets
        // index keys.Length. FrameDecoder.Toggle undoes this numbering, so the order of the loops
        // is part of the format.
        int count = 0, index = 0;
        for (int i = 0; i < input.keys.Length; i++, index++)
            if (input.keys[i] != last.keys[i]) { toggles.VarUInt((uint)index); count++; }
        for (int i = 0; i < input.mouseButtons.Length; i++, index++)
            if (input.mouseButtons[i] != last.mouseButtons[i]) { toggles.VarUInt((uint)index); count++; }
        for (int i = 0; i < input.gamepadButtons.Length; i++, index++)
            if (input.gamepadButtons[i] != last.gamepadButtons[i]) { toggles.VarUInt((uint)index); count++; }
        return count;
    }

    private static bool Same(Vector2 a, Vector2 b)
        => BitConverter.SingleToUInt32Bits(a.X) == BitConverter.SingleToUInt32Bits(b.X) && BitConverter.SingleToUInt32Bits(a.Y) == BitConverter.SingleToUInt32Bits(b.Y);

    private static bool IsZero(Vector2 v) => Same(v, Vector2.Zero);

    /// <summary>
    /// Both arrays must have the same length, since only a's is looked at; here they are the same
    /// field of two snapshots.
    /// </summary>
    private static bool SameFloats(float[] a, float[] b)
    {
        for (int i = 0; i < a.Length; i++)
            if (BitConverter.SingleToUInt32Bits(a[i]) != BitConverter.SingleToUInt32Bits(b[i])) return false;
        return true;
    }

    private static bool AllZero(float[] values)
    {
        foreach (float v in values)
            if (BitConverter.SingleToUInt32Bits(v) != 0) return false;
        return true;
    }
}
