using System.Numerics;

namespace Hearth;

/// <summary>
/// Input written by code: tests and the playthrough bot. Calls describe what the player does; the next
/// frame's input read reports it. Holds last until released; the one-frame forms (<see cref="PressKey"/>,
/// <see cref="Click"/>) hold for exactly one frame and release in the frame after, so a down and an up are
/// each seen once. Positions are window pixels from the top-left corner, y down.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private sealed class Finger
    {
        public int id;
        public Vector2 position;
        public Vector2 reported;
        public bool reportedBegan;
        public bool ending;
        public bool canceled;
        public bool endReported;
    }

    private readonly bool[] keys = new bool[InputSnapshot.KeyCount];
    private readonly bool[] mouseButtons = new bool[InputSnapshot.MouseButtonCount];
    private readonly bool[] gamepadButtons = new bool[InputSnapshot.GamepadButtonCount];
    private readonly float[] gamepadAxes = new float[InputSnapshot.GamepadAxisCount];
    private readonly float[] heldAxes = new float[InputSnapshot.AxisCount];
    private readonly List<KeyCode> releaseKeysAfterRead = new();
    private readonly List<int> releaseButtonsAfterRead = new();
    private readonly List<Finger> fingers = new();
    private readonly Stack<Finger> spareFingers = new();
    private Vector2 mousePosition;
    private Vector2 pendingMouseDelta;
    private Vector2 pendingScroll;

    public bool mousePresent { get; set; } = true;

    public bool gamepadConnected { get; set; }

    public Vector2 MousePosition => mousePosition;

    // ---- keys ----

    /// <summary>Holds a key down from the next frame until <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(KeyCode key) => SetKey(key, true);

    public void ReleaseKey(KeyCode key) => SetKey(key, false);

    /// <summary>Down in the next frame, up in the frame after.</summary>
    public void PressKey(KeyCode key)
    {
        SetKey(key, true);
        releaseKeysAfterRead.Add(key);
    }

    private void SetKey(KeyCode key, bool held)
    {
        int index = (int)key;
        if (index <= 0 || index >= keys.Length)
        {
            Log.Warning($"ScriptedInputSource: unknown key {(int)key} ignored");
            return;
        }
        if (key >= KeyCode.Mouse0) mouseButtons[index - (int)KeyCode.Mouse0] = held;
        else keys[index] = held;
    }

    // ---- mouse ----

    /// <summary>Moves the pointer to a window position; the move shows as this frame's mouse delta.</summary>
    public void MoveMouse(Vector2 position)
    {
        pendingMouseDelta += position - mousePosition;
        mousePosition = position;
    }

    /// <summary>Moves the pointer by a delta (what a captured pointer reports when the player turns).</summary>
    public void MoveMouseBy(Vector2 delta)
    {
        pendingMouseDelta += delta;
        mousePosition += delta;
    }

    public void HoldMouseButton(int button = 0) => SetMouseButton(button, true);

    public void ReleaseMouseButton(int button = 0) => SetMouseButton(button, false);

    /// <summary>Moves to <paramref name="position"/> and presses the button for one frame.</summary>
    public void Click(Vector2 position, int button = 0)
    {
        MoveMouse(position);
        if (!SetMouseButton(button, true)) return;
        releaseButtonsAfterRead.Add(button);
    }

    /// <summary>Clicks the centre of a UI element as it stands on the window now.</summary>
    public void ClickOn(RectTransform element, int button = 0)
    {
        if (!element.Exists())
        {
            Log.Warning("ScriptedInputSource.ClickOn: the element is missing; no click");
            return;
        }
        Click(element.GetScreenRect().center, button);
    }

    public void Scroll(float amount) => pendingScroll.Y += amount;

    private bool SetMouseButton(int button, bool held)
    {
        if ((uint)button >= mouseButtons.Length)
        {
            Log.Warning($"ScriptedInputSource: mouse button {button} ignored; only 0..2 exist");
            return false;
        }
        mouseButtons[button] = held;
        return true;
    }

    // ---- touches ----

    /// <summary>A finger touches down at a position (reported as Began next frame).</summary>
    public void TouchBegin(int fingerId, Vector2 position)
    {
        if (FindFinger(fingerId) != null)
        {
            Log.Warning($"ScriptedInputSource: finger {fingerId} is already down");
            return;
        }
        var f = spareFingers.Count > 0 ? spareFingers.Pop() : new Finger();
        f.id = fingerId;
        f.position = position;
        f.reported = position;
        f.reportedBegan = false;
        f.ending = false;
        f.canceled = false;
        f.endReported = false;
        fingers.Add(f);
    }

    public void TouchMove(int fingerId, Vector2 position)
    {
        var f = FindFinger(fingerId);
        if (f == null) { Log.Warning($"ScriptedInputSource: finger {fingerId} is not down"); return; }
        f.position = position;
    }

    /// <summary>The finger lifts (reported as Ended next frame, at its last position).</summary>
    public void TouchEnd(int fingerId) => EndFinger(fingerId, false);

    public void TouchCancel(int fingerId) => EndFinger(fingerId, true);

    private void EndFinger(int fingerId, bool canceled)
    {
        var f = FindFinger(fingerId);
        if (f == null) { Log.Warning($"ScriptedInputSource: finger {fingerId} is not down"); return; }
        f.ending = true;
        f.canceled = canceled;
    }

    private Finger? FindFinger(int id)
    {
        for (int i = 0; i < fingers.Count; i++)
            if (fingers[i].id == id && !fingers[i].ending) return fingers[i];
        return null;
    }

    // ---- gamepad and axes ----

    public void SetGamepadButton(GamepadButton button, bool held)
    {
        if ((uint)button < (uint)gamepadButtons.Length) gamepadButtons[(int)button] = held;
    }

    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        if ((uint)axis < (uint)gamepadAxes.Length) gamepadAxes[(int)axis] = value;
    }

    /// <summary>Holds a value on a named axis until changed (0 lets go); it adds to what the devices report.</summary>
    public void SetAxis(string axisName, float value)
    {
        if (!Input.TryParseAxis(axisName, out var axis))
        {
            Log.Warning($"ScriptedInputSource: unknown axis \"{axisName}\" ignored");
            return;
        }
        heldAxes[(int)axis] = value;
    }

    /// <summary>Lets go of everything: keys, buttons, fingers (cancelled), axes.</summary>
    public void ReleaseAll()
    {
        Array.Clear(keys);
        Array.Clear(mouseButtons);
        Array.Clear(gamepadButtons);
        Array.Clear(gamepadAxes);
        Array.Clear(heldAxes);
        for (int i = 0; i < fingers.Count; i++) { fingers[i].ending = true; fingers[i].canceled = true; }
    }

    // ---- the frame read ----

    public void Read(InputSnapshot snapshot)
    {
        for (int i = 1; i < keys.Length; i++) snapshot.SetKey((KeyCode)i, keys[i] || (i >= (int)KeyCode.Mouse0 && mouseButtons[i - (int)KeyCode.Mouse0]));
        for (int b = 0; b < mouseButtons.Length; b++) snapshot.SetMouseButton(b, mouseButtons[b]);
        for (int b = 0; b < gamepadButtons.Length; b++) snapshot.SetGamepadButton((GamepadButton)b, gamepadButtons[b]);
        for (int a = 0; a < gamepadAxes.Length; a++) snapshot.SetGamepadAxis((GamepadAxis)a, gamepadAxes[a]);
        for (int a = 0; a < heldAxes.Length; a++) if (heldAxes[a] != 0f) snapshot.AddToAxis((InputAxis)a, heldAxes[a]);
        snapshot.mousePresent = mousePresent;
        snapshot.gamepadConnected = gamepadConnected;
        snapshot.mousePosition = mousePosition;
        snapshot.mouseDelta = pendingMouseDelta;
        snapshot.mouseScrollDelta = pendingScroll;
        pendingMouseDelta = Vector2.Zero;
        pendingScroll = Vector2.Zero;

        for (int i = 0; i < fingers.Count; i++) snapshot.AddTouch(Report(fingers[i]));
        for (int i = fingers.Count - 1; i >= 0; i--)
        {
            var f = fingers[i];
            if (f.endReported)
            {
                fingers.RemoveAt(i);
                spareFingers.Push(f);
            }
        }

        for (int i = 0; i < releaseKeysAfterRead.Count; i++) SetKey(releaseKeysAfterRead[i], false);
        releaseKeysAfterRead.Clear();
        for (int i = 0; i < releaseButtonsAfterRead.Count; i++) SetMouseButton(releaseButtonsAfterRead[i], false);
        releaseButtonsAfterRead.Clear();
    }

    // A finger that began and ended before one read is reported Began first and Ended in the next read.
    private static Touch Report(Finger f)
    {
        TouchPhase phase;
        var delta = f.position - f.reported;
        if (!f.reportedBegan)
        {
            phase = TouchPhase.Began;
            delta = Vector2.Zero;
            f.reportedBegan = true;
        }
        else if (f.ending)
        {
            phase = f.canceled ? TouchPhase.Canceled : TouchPhase.Ended;
            f.endReported = true;
        }
        else phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        f.reported = f.position;
        return new Touch(f.id, phase, f.position, delta);
    }
}
