namespace Hearth;

/// <summary>Where a finger is in its life: touching down, moving, resting, lifted or lost to the system.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
