namespace Hearth;

/// <summary>Which clock a director follows: scaled game time (stands still while paused) or real time.</summary>
public enum DirectorUpdateMode
{
    GameTime = 0,
    UnscaledGameTime = 1,
}
