namespace Hearth;

/// <summary>
/// Steps the whole runtime with a fixed frame time and no window: what tests, the bot and
/// <c>--headless</c> run on. Creating one resets the runtime (unless asked not to), so every test starts
/// from a fresh world.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameTime = 1f / 60f;

    public HeadlessHost(float frameTime = DefaultFrameTime, bool reset = true, bool consoleLog = false)
    {
        FrameTime = frameTime;
        if (reset) Engine.Reset();
        Log.ConsoleEnabled = consoleLog;
    }

    public float FrameTime { get; set; }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(FrameTime);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        Step(frames);
    }

    /// <summary>Runs frames until the condition holds (tested after each frame) or the budget runs out; returns whether it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Engine.Step(FrameTime);
        }
        return condition();
    }
}
