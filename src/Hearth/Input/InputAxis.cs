namespace Hearth;

/// <summary>The four named axes, as indices into the runtime's axis tables.</summary>
public enum InputAxis
{
    Horizontal = 0,
    Vertical = 1,
    MouseX = 2,
    MouseY = 3,
}
