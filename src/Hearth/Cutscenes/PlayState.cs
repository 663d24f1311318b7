namespace Hearth;

/// <summary>Where a cutscene director is: stopped (time back at the start), playing, or paused where it was.</summary>
public enum PlayState
{
    Stopped = 0,
    Playing = 1,
    Paused = 2,
}
