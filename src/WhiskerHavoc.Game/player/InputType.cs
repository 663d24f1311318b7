/// <summary>
/// InputManager.Find matches these values to pick an action's input event.
/// </summary>
public enum InputType
{
    Jump = 0,
    Attack = 1,
    Grab = 2,
    Pause = 3,
}
