namespace Hearth;

/// <summary>
/// The runtime's entry point: one frame at a time, and a reset to a fresh world between tests.
/// One frame runs, in order:
///  1. input (<see cref="FramePhase.Input"/>);
///  2. the clock (<see cref="Time"/>);
///  3. fixed steps of 0.02 s of scaled time: FixedUpdates, then physics (none while the time scale is 0);
///  4. Start of behaviours that have not started;
///  5. Updates, then navigation;
///  6. delayed calls, delayed destruction, then timed routines;
///  7. animators; 8. tweens; 9. cutscene directors;
///  10. LateUpdates, then late systems (audio, particles);
///  11. deferred destruction, then a pending scene load.
/// Presentation (drawing, sound output) happens outside, after the frame.
/// </summary>
public static class Engine
{
    private static readonly List<Action> staticResets = new();

    internal static World World { get; private set; } = new();

    /// <summary>Bumped by every reset; lazily created services compare it to know they belong to an old world.</summary>
    public static int Generation { get; private set; }

    /// <summary>Advances one frame by <paramref name="realDeltaSeconds"/> of real time.</summary>
    public static void Step(float realDeltaSeconds) => World.Step(realDeltaSeconds);

    /// <summary>Registers a system to run at a phase of every frame, until the next reset.</summary>
    public static void AddSystem(FramePhase phase, IFrameSystem system) => World.AddSystem(phase, system);

    public static void RemoveSystem(FramePhase phase, IFrameSystem system) => World.RemoveSystem(phase, system);

    /// <summary>Opens a build scope (see <see cref="BuildScope"/>); scene builders and prefabs run inside one.</summary>
    public static BuildScope BeginBuild()
    {
        World.BeginBuild();
        return new BuildScope();
    }

    /// <summary>Registers a reset for a static (a singleton's instance, a cache); every <see cref="Reset"/> runs it.</summary>
    public static void RegisterStaticReset(Action reset)
    {
        lock (staticResets) staticResets.Add(reset);
    }

    /// <summary>Returns the whole runtime to a fresh state: no objects, no scenes, clock at zero, log capture empty, every registered static cleared.</summary>
    public static void Reset()
    {
        World = new World();
        Generation++;
        Time.Reset();
        SceneManager.Reset();
        Application.Reset();
        Log.ClearCapture();
        Action[] resets;
        lock (staticResets) resets = staticResets.ToArray();
        foreach (var reset in resets) reset();
    }

    /// <summary>Number of live behaviours, for benchmarks and checks.</summary>
    public static int BehaviourCount => World.BehaviourCount;

    /// <summary>Number of live game objects.</summary>
    public static int ObjectCount => World.ObjectCount;

    /// <summary>Every live root object in the loaded scenes, for presentation and tools.</summary>
    public static void GetRootObjects(List<GameObject> results) => World.GetRoots(results);

    /// <summary>Calls OnApplicationQuit on every live behaviour (the host is closing).</summary>
    public static void NotifyQuit() => World.NotifyQuit();

    /// <summary>Calls OnApplicationPause on every live behaviour (the window lost or regained focus).</summary>
    public static void NotifyPause(bool paused) => World.NotifyPause(paused);

    /// <summary>
    /// The window gained or lost the player's focus (a host calls this; tests too). Components hear a loss
    /// as the application pausing and a return as it resuming; a repeat of the same state says nothing.
    /// </summary>
    public static void NotifyFocus(bool focused)
    {
        if (Application.isFocused == focused) return;
        Application.isFocused = focused;
        World.NotifyPause(!focused);
    }
}
