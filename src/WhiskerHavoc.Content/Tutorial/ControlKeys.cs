using System.Text;
using Hearth;

namespace WhiskerHavoc.Content.Tutorial;

/// <summary>
/// The names of the keys and mouse buttons that teaching texts quote, in one place. A text says
/// "{grab}" and gets the key the scene's input list binds to grabbing, so a changed binding changes every
/// text that names it. The mouse and the desktop-only keys (weapon, hint) are not in the input list; they
/// sit in the table below. Names of keys that read differently in Chinese come from the text table.
/// </summary>
public static class ControlKeys
{
    /// <summary>Token to the action of the input list it names.</summary>
    private static readonly Dictionary<string, InputType> Bound = new()
    {
        ["jump"] = InputType.Jump,
        ["push"] = InputType.Attack,
        ["grab"] = InputType.Grab,
        ["pause"] = InputType.Pause,
    };

    /// <summary>
    /// Token to the text-table key and English name of controls the input list does not hold: the mouse
    /// buttons of the tap detector and the desktop shortcuts' keys.
    /// </summary>
    private static readonly Dictionary<string, (string key, string english)> Fixed = new()
    {
        ["throw"] = ("key.LeftClick", "Left click"),
        ["shoot"] = ("key.RightClickOrQ", "Right click or Q"),
        ["hint"] = ("key.H", "H"),
        ["use"] = ("key.E", "E"),
    };

    /// <summary>What the player presses for <paramref name="token"/> ("grab" gives "E"); an unknown token gives null.</summary>
    public static string? Name(string token)
    {
        if (Bound.TryGetValue(token, out var action))
        {
            var input = InputManager.Existing;
            var bound = input != null ? input.Find(action) : null;
            var key = bound != null ? bound.keyCode : DefaultKey(action);
            return KeyName(key);
        }
        return Fixed.TryGetValue(token, out var named) ? UiText.Get(named.key, named.english) : null;
    }

    /// <summary>
    /// <paramref name="text"/> with each "{token}" replaced by its control's name. A token nobody knows
    /// stays as written, so a typo shows up on screen instead of vanishing.
    /// </summary>
    public static string Fill(string text)
    {
        if (text.IndexOf('{') < 0) return text;
        var sb = new StringBuilder(text.Length + 16);
        int i = 0;
        while (i < text.Length)
        {
            int open = text.IndexOf('{', i);
            int close = open >= 0 ? text.IndexOf('}', open + 1) : -1;
            if (open < 0 || close < 0)
            {
                sb.Append(text, i, text.Length - i);
                break;
            }
            sb.Append(text, i, open - i);
            var token = text.Substring(open + 1, close - open - 1);
            var name = Name(token);
            if (name != null) sb.Append(name);
            else
            {
                Log.Warning($"ControlKeys: no control is called {{{token}}}");
                sb.Append(text, open, close - open + 1);
            }
            i = close + 1;
        }
        return sb.ToString();
    }

    /// <summary>A key as the player knows it: "Space", "Esc", a letter; Chinese names come from the text table.</summary>
    public static string KeyName(KeyCode key) => key switch
    {
        KeyCode.None => UiText.Get("key.None", "—"),
        KeyCode.Space => UiText.Get("key.Space", "Space"),
        KeyCode.Escape => UiText.Get("key.Escape", "Esc"),
        KeyCode.Return or KeyCode.KeypadEnter => UiText.Get("key.Enter", "Enter"),
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((int)(key - KeyCode.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };

    // The scene's own bindings, for texts built before the input list exists or in a scene without one.
    private static KeyCode DefaultKey(InputType action) => action switch
    {
        InputType.Jump => KeyCode.Space,
        InputType.Attack => KeyCode.F,
        InputType.Grab => KeyCode.E,
        InputType.Pause => KeyCode.Escape,
        _ => KeyCode.None,
    };
}
