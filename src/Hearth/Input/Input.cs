using System.Numerics;

namespace Hearth;

/// <summary>
/// The player's input as of this frame, latched once at the start of the frame from <see cref="source"/>
/// (see <see cref="FramePhase.Input"/>): every call in the same frame sees the same state.
///
/// Screen positions (<see cref="mousePosition"/>, touches, pointer events) are window pixels with the
/// origin at the TOP-LEFT corner and y growing DOWNWARD.
///
/// The four named axes combine every device: "Horizontal" and "Vertical" add the keyboard (WASD and
/// arrows), the gamepad's left stick and the on-screen stick, clamped to -1..1; "Mouse X" and "Mouse Y"
/// add the mouse (only while <see cref="pointerCaptured"/>), the right stick and the on-screen look area.
/// Look axes are rates: positive x turns right, positive y looks up.
/// </summary>
public static class Input
{
    private static IInputSource? inputSource;

    static Input()
    {
        Engine.RegisterStaticReset(ResetState);
    }

    /// <summary>Where input comes from; null reads as no input at all.</summary>
    public static IInputSource? source
    {
        get => inputSource;
        set
        {
            inputSource = value;
            InputFrameSystem.Ensure();
        }
    }

    /// <summary>
    /// Whether the game holds the pointer (first-person look): the mouse then turns the view through
    /// "Mouse X"/"Mouse Y". The window host hides and locks the cursor while it is set. While a
    /// <see cref="ModalPanel"/> is open it stays clear: setting it then only asks for it back once the
    /// last panel closes.
    /// </summary>
    public static bool pointerCaptured
    {
        get => captured;
        set
        {
            if (value && ModalPanel.HoldsPointer()) return;
            captured = value;
        }
    }

    private static bool captured;

    internal static void ReleasePointerForPanel() => captured = false;

    /// <summary>Look axis units per pixel of mouse movement per second of frame time (0.0015 turns 0.15° per pixel at a sensitivity of 100).</summary>
    public static float mouseLookScale { get; set; } = DefaultMouseLookScale;

    /// <summary>Look axis value at full tilt of the gamepad's right stick.</summary>
    public static float gamepadLookScale { get; set; } = DefaultGamepadLookScale;

    /// <summary>Stick travel below which the gamepad sticks read 0.</summary>
    public static float gamepadDeadZone { get; set; } = DefaultDeadZone;

    /// <summary>Looking up and down the other way round (mouse and right stick alike): the player's setting.</summary>
    public static bool invertLookY { get; set; }

    /// <summary>
    /// Whether the gamepad, rather than the keyboard or mouse, was the last device used: prompts name the
    /// gamepad's buttons while it is.
    /// </summary>
    public static bool lastUsedGamepad { get; internal set; }

    public const float DefaultMouseLookScale = 0.0015f;
    public const float DefaultGamepadLookScale = 1.5f;
    public const float DefaultDeadZone = 0.2f;

    /// <summary>Frames latched since the last reset; what "this frame" means for down and up tests.</summary>
    public static int frame => State.Frame;

    internal static InputFrameSystem State => InputFrameSystem.Ensure();

    // ---- keys ----

    public static bool GetKey(KeyCode key) => State.Current.GetKey(key);

    public static bool GetKeyDown(KeyCode key)
    {
        var s = State;
        return s.Current.GetKey(key) && !s.Previous.GetKey(key);
    }

    public static bool GetKeyUp(KeyCode key)
    {
        var s = State;
        return !s.Current.GetKey(key) && s.Previous.GetKey(key);
    }

    public static bool anyKey
    {
        get
        {
            var keys = State.Current.keys;
            for (int i = 1; i < keys.Length; i++) if (keys[i]) return true;
            var buttons = State.Current.mouseButtons;
            for (int i = 0; i < buttons.Length; i++) if (buttons[i]) return true;
            return false;
        }
    }

    public static bool anyKeyDown
    {
        get
        {
            var s = State;
            for (int i = 1; i < InputSnapshot.KeyCount; i++)
                if (s.Current.GetKey((KeyCode)i) && !s.Previous.GetKey((KeyCode)i)) return true;
            return false;
        }
    }

    // ---- mouse ----

    /// <summary>Pointer position in window pixels: origin top-left, y DOWN.</summary>
    public static Vector2 mousePosition => State.Current.mousePosition;

    /// <summary>Pointer movement this frame in pixels, y down.</summary>
    public static Vector2 mouseDelta => State.Current.mouseDelta;

    public static Vector2 mouseScrollDelta => State.Current.mouseScrollDelta;

    public static bool mousePresent => State.Current.mousePresent;

    /// <summary>0 left, 1 right, 2 middle; any other number is false (with one warning).</summary>
    public static bool GetMouseButton(int button) => CheckButton(button) && State.Current.mouseButtons[button];

    public static bool GetMouseButtonDown(int button)
    {
        if (!CheckButton(button)) return false;
        var s = State;
        return s.Current.mouseButtons[button] && !s.Previous.mouseButtons[button];
    }

    public static bool GetMouseButtonUp(int button)
    {
        if (!CheckButton(button)) return false;
        var s = State;
        return !s.Current.mouseButtons[button] && s.Previous.mouseButtons[button];
    }

    private static bool CheckButton(int button)
    {
        if ((uint)button < InputSnapshot.MouseButtonCount) return true;
        InputWarnings.Once(InputWarnings.BadMouseButton, $"Input.GetMouseButton({button}): only buttons 0..2 exist");
        return false;
    }

    // ---- touches ----

    public static int touchCount => State.Current.touchCount;

    /// <summary>The finger at <paramref name="index"/> (0..touchCount-1); out of range gives a cancelled touch and one warning.</summary>
    public static Touch GetTouch(int index)
    {
        var s = State.Current;
        if ((uint)index < (uint)s.touchCount) return s.touches[index];
        InputWarnings.Once(InputWarnings.BadTouchIndex, $"Input.GetTouch({index}) with {s.touchCount} touches; returned a cancelled touch");
        return new Touch(-1, TouchPhase.Canceled, Vector2.Zero, Vector2.Zero);
    }

    // ---- gamepad ----

    public static bool gamepadConnected => State.Current.gamepadConnected;

    public static bool GetGamepadButton(GamepadButton button)
        => (uint)button < (uint)InputSnapshot.GamepadButtonCount && State.Current.gamepadButtons[(int)button];

    public static bool GetGamepadButtonDown(GamepadButton button)
    {
        if ((uint)button >= (uint)InputSnapshot.GamepadButtonCount) return false;
        var s = State;
        return s.Current.gamepadButtons[(int)button] && !s.Previous.gamepadButtons[(int)button];
    }

    public static bool GetGamepadButtonUp(GamepadButton button)
    {
        if ((uint)button >= (uint)InputSnapshot.GamepadButtonCount) return false;
        var s = State;
        return !s.Current.gamepadButtons[(int)button] && s.Previous.gamepadButtons[(int)button];
    }

    /// <summary>The raw axis as the pad reports it (no dead zone).</summary>
    public static float GetGamepadAxis(GamepadAxis axis)
        => (uint)axis < (uint)InputSnapshot.GamepadAxisCount ? State.Current.gamepadAxes[(int)axis] : 0f;

    // ---- named axes ----

    /// <summary>The named axis with keyboard smoothing; an unknown name reads 0 and is logged once.</summary>
    public static float GetAxis(string axisName)
    {
        if (!TryParseAxis(axisName, out var axis)) { InputWarnings.UnknownAxis(axisName); return 0f; }
        return State.Smoothed[(int)axis];
    }

    /// <summary>The named axis without keyboard smoothing (keys read -1, 0 or 1 at once).</summary>
    public static float GetAxisRaw(string axisName)
    {
        if (!TryParseAxis(axisName, out var axis)) { InputWarnings.UnknownAxis(axisName); return 0f; }
        return State.Raw[(int)axis];
    }

    public static float GetAxis(InputAxis axis) => (uint)axis < InputSnapshot.AxisCount ? State.Smoothed[(int)axis] : 0f;

    public static float GetAxisRaw(InputAxis axis) => (uint)axis < InputSnapshot.AxisCount ? State.Raw[(int)axis] : 0f;

    public static bool TryParseAxis(string? axisName, out InputAxis axis)
    {
        switch (axisName)
        {
            case "Horizontal": axis = InputAxis.Horizontal; return true;
            case "Vertical": axis = InputAxis.Vertical; return true;
            case "Mouse X": axis = InputAxis.MouseX; return true;
            case "Mouse Y": axis = InputAxis.MouseY; return true;
            default: axis = default; return false;
        }
    }

    /// <summary>
    /// How far the look axes move over a frame of <paramref name="deltaTime"/> seconds, in axis units times
    /// seconds: the mouse's movement as it came (pixels × <see cref="mouseLookScale"/>), so the same mouse
    /// motion turns the same angle at any frame rate, plus the rates of the sticks, the on-screen look area
    /// and scripted axes times <paramref name="deltaTime"/>. A frame without time (paused) moves nothing.
    /// </summary>
    public static Vector2 GetLookDelta(float deltaTime)
    {
        if (!(deltaTime > 0f)) return Vector2.Zero;
        var s = State;
        return new Vector2(s.MouseLook[0] + s.LookRates[0] * deltaTime, s.MouseLook[1] + s.LookRates[1] * deltaTime);
    }

    // ---- on-screen buttons by action ----

    /// <summary>Whether any enabled on-screen button mapped to <paramref name="action"/> is held.</summary>
    public static bool GetButton(string action) => OnScreenButton.AnyHeld(action);

    public static bool GetButtonDown(string action) => OnScreenButton.AnyDown(action);

    public static bool GetButtonUp(string action) => OnScreenButton.AnyUp(action);

    private static void ResetState()
    {
        inputSource = null;
        captured = false;
        mouseLookScale = DefaultMouseLookScale;
        gamepadLookScale = DefaultGamepadLookScale;
        gamepadDeadZone = DefaultDeadZone;
        invertLookY = false;
        lastUsedGamepad = false;
    }
}
