/*
 * Pairs runtime key codes with raylib keys in a table built once, when the type is initialised,
 * and handed out as a read-only span. RaylibInputSource.Read walks it each frame and copies the
 * state of each raylib key to its paired code, so a key with no pair here is not read by that
 * loop.
 */
using Hearth;
using RlKey = Raylib_cs.KeyboardKey;

namespace Hearth.Raylib;

/// <summary>The runtime's key codes and raylib's keyboard keys, pair by pair.</summary>
public static class RaylibKeyMap
{
    private static readonly (KeyCode code, RlKey key)[] pairs = Build();

    public static ReadOnlySpan<(KeyCode code, RlKey key)> Pairs => pairs;

    private static (KeyCode, RlKey)[] Build()
    {
        var list = new List<(KeyCode, RlKey)>();
        // Adding i to both enums works only while each numbers its run without gaps: i = 2 pairs A
        // + 2 with A + 2, the C key.
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, RlKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, RlKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, RlKey.F1 + i));
        list.Add((KeyCode.UpArrow, RlKey.Up));
        list.Add((KeyCode.DownArrow, RlKey.Down));
        list.Add((KeyCode.LeftArrow, RlKey.Left));
        list.Add((KeyCode.RightArrow, RlKey.Right));
        list.Add((KeyCode.Space, RlKey.Space));
        list.Add((KeyCode.Escape, RlKey.Escape));
        list.Add((KeyCode.Return, RlKey.Enter));
        list.Add((KeyCode.KeypadEnter, RlKey.KpEnter));
        list.Add((KeyCode.Backspace, RlKey.Backspace));
        list.Add((KeyCode.Tab, RlKey.Tab));
        list.Add((KeyCode.Delete, RlKey.Delete));
        list.Add((KeyCode.LeftShift, RlKey.LeftShift));
        list.Add((KeyCode.RightShift, RlKey.RightShift));
        list.Add((KeyCode.LeftControl, RlKey.LeftControl));
        list.Add((KeyCode.RightControl, RlKey.RightControl));
        list.Add((KeyCode.LeftAlt, RlKey.LeftAlt));
        list.Add((KeyCode.RightAlt, RlKey.RightAlt));
        return list.ToArray();
    }
}
