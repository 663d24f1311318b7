namespace Hearth;

/// <summary>The points in a frame at which runtime systems (physics, animators, tweens, cutscenes...) run. See <see cref="Engine.Step"/>.</summary>
public enum FramePhase
{
    /// <summary>First thing in a frame: input sources are read.</summary>
    Input = 0,
    /// <summary>Once per fixed step, after every FixedUpdate of that step: the physics step and its contact calls.</summary>
    Physics = 1,
    /// <summary>After all Updates and before delayed calls and routines: navigation agents move.</summary>
    Navigation = 2,
    /// <summary>After routines: animators, their state behaviours and the events they raise.</summary>
    Animation = 3,
    /// <summary>After animators: tweens.</summary>
    Tweens = 4,
    /// <summary>After tweens: cutscene directors.</summary>
    Cutscenes = 5,
    /// <summary>After LateUpdates, before deferred destruction: audio and particles advance.</summary>
    LateSystems = 6,
}
