namespace Hearth;

/// <summary>
/// The runtime clock. Advanced once per frame by <see cref="Engine.Step"/>: the real frame time is clamped
/// to <see cref="MaximumDeltaTime"/> and becomes <see cref="unscaledDeltaTime"/>; multiplied by
/// <see cref="timeScale"/> it becomes <see cref="deltaTime"/>. Totals are kept in double so that waits
/// of whole seconds at a fixed frame time land on the expected frame.
/// </summary>
public static class Time
{
    public const float MaximumDeltaTime = 0.1f;
    public const float FixedStep = 0.02f;

    private static float scale = 1f;

    internal static double TimeExact;
    internal static double UnscaledTimeExact;

    /// <summary>Multiplier of scaled time; 0 pauses scaled waits, fixed steps and scaled tweens.</summary>
    public static float timeScale
    {
        get => scale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                Log.Warning($"Time.timeScale ignored an invalid value {value}");
                return;
            }
            scale = value;
        }
    }

    /// <summary>Scaled seconds of this frame; inside a fixed step (FixedUpdate, physics) it is <see cref="fixedDeltaTime"/>.</summary>
    public static float deltaTime
    {
        get => inFixedTimeStep ? FixedStep : frameDelta;
        private set => frameDelta = value;
    }

    private static float frameDelta;
    public static float unscaledDeltaTime { get; private set; }
    public static float time => (float)TimeExact;
    public static float unscaledTime => (float)UnscaledTimeExact;
    public static float fixedDeltaTime => FixedStep;
    /// <summary>Frames begun since the last reset; the first stepped frame is 1.</summary>
    public static int frameCount { get; private set; }
    /// <summary>True while fixed steps run, so code can tell which delta applies.</summary>
    public static bool inFixedTimeStep { get; internal set; }

    internal static void Advance(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f) realDelta = 0f;
        unscaledDeltaTime = MathF.Min(realDelta, MaximumDeltaTime);
        deltaTime = unscaledDeltaTime * scale;
        UnscaledTimeExact += unscaledDeltaTime;
        TimeExact += deltaTime;
        frameCount++;
    }

    internal static void Reset()
    {
        scale = 1f;
        deltaTime = 0f;
        unscaledDeltaTime = 0f;
        TimeExact = 0;
        UnscaledTimeExact = 0;
        frameCount = 0;
        inFixedTimeStep = false;
    }
}
