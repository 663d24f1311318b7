namespace Hearth;

/// <summary>
/// Where input comes from: the presentation's window (keyboard, mouse, gamepad, touch), or a
/// <see cref="ScriptedInputSource"/> in tests and the bot. Read once per frame, first thing in the frame.
/// </summary>
public interface IInputSource
{
    /// <summary>
    /// Writes this frame's state into <paramref name="snapshot"/>. The snapshot still holds the previous
    /// frame's held keys, buttons, mouse position and gamepad values; the per-frame values (mouse delta,
    /// wheel, touches, axis overrides) have been cleared. Report a key or button that was pressed and
    /// released between two reads as held for this one read, or its press is lost.
    /// </summary>
    void Read(InputSnapshot snapshot);
}
