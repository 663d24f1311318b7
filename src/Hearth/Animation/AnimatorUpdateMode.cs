namespace Hearth;

/// <summary>Which clock an animator follows: scaled game time (stops while paused) or real time.</summary>
public enum AnimatorUpdateMode
{
    Normal = 0,
    UnscaledTime = 2,
}
