namespace Hearth;

/// <summary>The player's actions that keys and gamepad buttons are bound to (see <see cref="InputBindings"/>).</summary>
public enum GameAction
{
    MoveForward,
    MoveBack,
    MoveLeft,
    MoveRight,
    Jump,
    Grab,
    Push,
    Throw,
    Weapon,
    Hint,
    Pause,
}
