/*
 * Lists four interaction states; Normal comes first, so it is the default.
 */
namespace Hearth;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
