namespace Hearth;

/// <summary>What the window told the runtime before a frame: the frame time, the drawing size, focus, and whether the pointer is captured for looking.</summary>
public struct FrameHostState
{
    public float deltaTime;
    public int width;
    public int height;
    public bool focused;
    public bool pointerCaptured;

    /// <summary>Where every recording starts, so the first frame only stores what differs from it.</summary>
    public static FrameHostState Initial => new() { deltaTime = 1f / 60f, width = 1280, height = 720, focused = true };

    /// <summary>The state as the runtime holds it now, with <paramref name="deltaTime"/> about to be stepped.</summary>
    public static FrameHostState Current(float deltaTime, bool focused) => new()
    {
        deltaTime = deltaTime,
        width = Screen.width,
        height = Screen.height,
        focused = focused,
        pointerCaptured = Input.pointerCaptured,
    };
}
