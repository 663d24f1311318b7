namespace Hearth;

/// <summary>Gamepad axes in -1..1 (triggers 0..1). Stick Y is positive when pushed up (away from the player).</summary>
public enum GamepadAxis
{
    LeftStickX,
    LeftStickY,
    RightStickX,
    RightStickY,
    LeftTrigger,
    RightTrigger,
}
