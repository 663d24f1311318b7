namespace Hearth;

/// <summary>
/// Latches input at the start of every frame (<see cref="FramePhase.Input"/>, before the clock advances):
/// reads the source, runs the UI pointer pass (which drives the on-screen controls), then combines the
/// named axes. One per world, made on first use.
/// </summary>
internal sealed class InputFrameSystem : IFrameSystem
{
    private const float KeySensitivity = 3f;
    private const float KeyGravity = 3f;
    private const float FallbackFrameTime = 1f / 60f;

    private static readonly WorldSystem<InputFrameSystem> world = new(FramePhase.Input, static () => new InputFrameSystem());

    public readonly InputSnapshot Current = new();
    public readonly InputSnapshot Previous = new();
    public readonly float[] Raw = new float[InputSnapshot.AxisCount];
    public readonly float[] Smoothed = new float[InputSnapshot.AxisCount];
    /// <summary>What the on-screen controls add to each axis this frame.</summary>
    public readonly float[] OnScreen = new float[InputSnapshot.AxisCount];
    /// <summary>The look axes' rates from everything but the mouse (sticks, the on-screen look area, scripts).</summary>
    public readonly float[] LookRates = new float[2];
    /// <summary>This frame's mouse look as a movement (pixels × <see cref="Input.mouseLookScale"/>, y up), not a rate.</summary>
    public readonly float[] MouseLook = new float[2];
    private readonly float[] keyboardSmoothed = new float[2];
    public int Frame;

    public static InputFrameSystem Ensure() => world.Get();

    // Runs first in every frame: before the clock, fixed steps and every behaviour.
    public void Run()
    {
        Current.CopyTo(Previous);
        Current.ClearFrameValues();
        var src = Input.source;
        if (src != null)
        {
            try { src.Read(Current); }
            catch (Exception e)
            {
                InputWarnings.Once(InputWarnings.SourceFailed, $"Input source {src.GetType().Name} failed: {e.GetType().Name}: {e.Message}; its input is skipped");
            }
        }
        Frame++;
        Array.Clear(OnScreen);
        EventSystem.RunPointerPass();
        OnScreenStick.AddHeldValues(OnScreen);
        CombineAxes();
        FocusNavigator.Run();
    }

    private void CombineAxes()
    {
        float dt = Time.unscaledDeltaTime > 0f ? Time.unscaledDeltaTime : FallbackFrameTime;
        var s = Current;
        float keyX = Key(GameAction.MoveRight) - Key(GameAction.MoveLeft);
        float keyY = Key(GameAction.MoveForward) - Key(GameAction.MoveBack);
        keyboardSmoothed[0] = SmoothKey(keyboardSmoothed[0], keyX, dt);
        keyboardSmoothed[1] = SmoothKey(keyboardSmoothed[1], keyY, dt);

        float padX = 0f, padY = 0f, lookPadX = 0f, lookPadY = 0f;
        if (s.gamepadConnected)
        {
            DeadZone(s.gamepadAxes[(int)GamepadAxis.LeftStickX], s.gamepadAxes[(int)GamepadAxis.LeftStickY], out padX, out padY);
            DeadZone(s.gamepadAxes[(int)GamepadAxis.RightStickX], s.gamepadAxes[(int)GamepadAxis.RightStickY], out lookPadX, out lookPadY);
        }

        float moveX = padX + OnScreen[0] + s.axisOverrides[0];
        float moveY = padY + OnScreen[1] + s.axisOverrides[1];
        Raw[0] = Math.Clamp(keyX + moveX, -1f, 1f);
        Raw[1] = Math.Clamp(keyY + moveY, -1f, 1f);
        Smoothed[0] = Math.Clamp(keyboardSmoothed[0] + moveX, -1f, 1f);
        Smoothed[1] = Math.Clamp(keyboardSmoothed[1] + moveY, -1f, 1f);

        MouseLook[0] = MouseLook[1] = 0f;
        if (Input.pointerCaptured && s.mousePresent)
        {
            // Pixels are y down; looking up is positive.
            MouseLook[0] = s.mouseDelta.X * Input.mouseLookScale;
            MouseLook[1] = -s.mouseDelta.Y * Input.mouseLookScale;
        }
        float lookScale = Input.gamepadLookScale;
        LookRates[0] = lookPadX * lookScale + OnScreen[2] + s.axisOverrides[2];
        LookRates[1] = lookPadY * lookScale + OnScreen[3] + s.axisOverrides[3];
        if (Input.invertLookY)
        {
            MouseLook[1] = -MouseLook[1];
            LookRates[1] = -LookRates[1];
        }
        // As a rate the mouse is divided by the last frame's time (this one's is not known yet while input
        // latches); readers that turn the view use GetLookDelta, which takes the mouse as it moved.
        Raw[2] = Smoothed[2] = MouseLook[0] / dt + LookRates[0];
        Raw[3] = Smoothed[3] = MouseLook[1] / dt + LookRates[1];
        NoteDevice(padX, padY, lookPadX, lookPadY);
    }

    // The last device that did something: a pad button or a stick out of its dead zone, or a key, a click or a mouse move.
    private void NoteDevice(float padX, float padY, float lookX, float lookY)
    {
        var s = Current;
        bool pad = false;
        if (s.gamepadConnected)
        {
            pad = padX != 0f || padY != 0f || lookX != 0f || lookY != 0f;
            for (int i = 0; i < s.gamepadButtons.Length && !pad; i++) pad = s.gamepadButtons[i] && !Previous.gamepadButtons[i];
        }
        if (pad) { Input.lastUsedGamepad = true; return; }
        if (!Input.lastUsedGamepad) return;
        bool desk = s.mouseDelta != System.Numerics.Vector2.Zero;
        for (int i = 1; i < s.keys.Length && !desk; i++) desk = s.keys[i] && !Previous.keys[i];
        for (int i = 0; i < s.mouseButtons.Length && !desk; i++) desk = s.mouseButtons[i] && !Previous.mouseButtons[i];
        if (desk) Input.lastUsedGamepad = false;
    }

    private float Key(GameAction move)
    {
        var b = InputBindings.Get(move);
        return Current.GetKey(b.primary) || Current.GetKey(b.secondary) ? 1f : 0f;
    }

    // Keys ramp toward their target at a fixed rate and snap through zero when reversed, so a tap nudges and a hold walks.
    private static float SmoothKey(float value, float target, float dt)
    {
        if (target != 0f)
        {
            if (MathF.Sign(target) != MathF.Sign(value) && value != 0f) value = 0f;
            return Mathf.MoveTowards(value, target, KeySensitivity * dt);
        }
        return Mathf.MoveTowards(value, 0f, KeyGravity * dt);
    }

    private static void DeadZone(float x, float y, out float outX, out float outY)
    {
        float zone = Math.Clamp(Input.gamepadDeadZone, 0f, 0.95f);
        float length = MathF.Sqrt(x * x + y * y);
        if (length <= zone) { outX = 0f; outY = 0f; return; }
        float scaled = MathF.Min(1f, (length - zone) / (1f - zone));
        outX = x / length * scaled;
        outY = y / length * scaled;
    }
}
