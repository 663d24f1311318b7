namespace Vantor.Tweener;

/// <summary>Which property of a UI element an animation step changes; 0 builds nothing.</summary>
public enum AnimationType
{
    None = 0,
    Move = 1,
    LocalMove = 2,
    Rotate = 3,
    LocalRotate = 4,
    Scale = 5,
}
