using System.Numerics;

namespace Hearth;

/// <summary>
/// The state of every input device in one frame, as an <see cref="IInputSource"/> reports it.
/// Positions are window pixels from the top-left corner, y growing downward.
/// Out-of-range values are logged and ignored so a faulty source cannot break the frame.
/// </summary>
public sealed class InputSnapshot
{
    public const int MaxTouches = 10;
    public const int MouseButtonCount = 3;

    internal static readonly int KeyCount = (int)KeyCode.Mouse2 + 1;
    internal static readonly int GamepadButtonCount = (int)GamepadButton.DpadRight + 1;
    internal static readonly int GamepadAxisCount = (int)GamepadAxis.RightTrigger + 1;
    internal const int AxisCount = 4;

    internal readonly bool[] keys = new bool[KeyCount];
    internal readonly bool[] mouseButtons = new bool[MouseButtonCount];
    internal readonly bool[] gamepadButtons = new bool[GamepadButtonCount];
    internal readonly float[] gamepadAxes = new float[GamepadAxisCount];
    internal readonly float[] axisOverrides = new float[AxisCount];
    internal readonly Touch[] touches = new Touch[MaxTouches];
    internal int touchCount;

    public int TouchCount => touchCount;

    /// <summary>Pointer position in pixels, origin at the window's top-left corner, y down.</summary>
    public Vector2 mousePosition;

    /// <summary>Pointer movement this frame in pixels (y down); while the pointer is captured the position may stay put and only this moves.</summary>
    public Vector2 mouseDelta;

    /// <summary>Wheel movement this frame; y is the usual vertical wheel, positive away from the user.</summary>
    public Vector2 mouseScrollDelta;

    public bool mousePresent = true;

    public bool gamepadConnected;

    public void SetKey(KeyCode key, bool held)
    {
        int index = (int)key;
        if (index <= 0 || index >= KeyCount)
        {
            InputWarnings.Once(InputWarnings.BadKey, $"Input source reported an unknown key {(int)key}; ignored");
            return;
        }
        if (key >= KeyCode.Mouse0) mouseButtons[index - (int)KeyCode.Mouse0] = held;
        else keys[index] = held;
    }

    public bool GetKey(KeyCode key)
    {
        int index = (int)key;
        if (index <= 0 || index >= KeyCount) return false;
        return key >= KeyCode.Mouse0 ? mouseButtons[index - (int)KeyCode.Mouse0] : keys[index];
    }

    /// <summary>0 left, 1 right, 2 middle.</summary>
    public void SetMouseButton(int button, bool held)
    {
        if ((uint)button >= MouseButtonCount)
        {
            InputWarnings.Once(InputWarnings.BadMouseButton, $"Input source reported mouse button {button}; only 0..2 exist");
            return;
        }
        mouseButtons[button] = held;
    }

    public bool GetMouseButton(int button) => (uint)button < MouseButtonCount && mouseButtons[button];

    public void SetGamepadButton(GamepadButton button, bool held)
    {
        if ((uint)button >= (uint)GamepadButtonCount) return;
        gamepadButtons[(int)button] = held;
    }

    /// <summary>Sets an axis, clamped to -1..1; a value that is not a number counts as 0.</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        if ((uint)axis >= (uint)GamepadAxisCount) return;
        gamepadAxes[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
    }

    /// <summary>Adds a finger for this frame; beyond <see cref="MaxTouches"/> fingers the rest are dropped with a warning.</summary>
    public void AddTouch(in Touch touch)
    {
        if (touchCount >= MaxTouches)
        {
            InputWarnings.Once(InputWarnings.TooManyTouches, $"Input source reported more than {MaxTouches} touches; the rest are dropped");
            return;
        }
        touches[touchCount++] = touch;
    }

    public Touch GetTouch(int index) => touches[index];

    /// <summary>Adds a value straight onto a named axis this frame (a bot steering, a test).</summary>
    public void AddToAxis(InputAxis axis, float value)
    {
        if ((uint)axis >= AxisCount || !float.IsFinite(value)) return;
        axisOverrides[(int)axis] += value;
    }

    internal void ClearFrameValues()
    {
        mouseDelta = Vector2.Zero;
        mouseScrollDelta = Vector2.Zero;
        touchCount = 0;
        Array.Clear(axisOverrides);
    }

    internal void CopyTo(InputSnapshot other)
    {
        Array.Copy(keys, other.keys, keys.Length);
        Array.Copy(mouseButtons, other.mouseButtons, mouseButtons.Length);
        Array.Copy(gamepadButtons, other.gamepadButtons, gamepadButtons.Length);
        Array.Copy(gamepadAxes, other.gamepadAxes, gamepadAxes.Length);
        Array.Copy(axisOverrides, other.axisOverrides, axisOverrides.Length);
        Array.Copy(touches, other.touches, touchCount);
        other.touchCount = touchCount;
        other.mousePosition = mousePosition;
        other.mouseDelta = mouseDelta;
        other.mouseScrollDelta = mouseScrollDelta;
        other.mousePresent = mousePresent;
        other.gamepadConnected = gamepadConnected;
    }

    internal void Clear()
    {
        Array.Clear(keys);
        Array.Clear(mouseButtons);
        Array.Clear(gamepadButtons);
        Array.Clear(gamepadAxes);
        ClearFrameValues();
        mousePosition = Vector2.Zero;
        mousePresent = true;
        gamepadConnected = false;
    }
}
