using System.Text;
using Hearth;

namespace WhiskerHavoc.Content.Tutorial;

/// <summary>
/// The names of the keys and mouse buttons that teaching texts quote, in one place. A text says
/// "{grab}" and gets the key the player's binding table holds for grabbing (or the gamepad's button once
/// the pad is used), so a rebinding changes every text that names it. Names of keys that read differently
/// in Chinese come from the text table.
/// </summary>
public static class ControlKeys
{
    /// <summary>Token to the action it names.</summary>
    private static readonly Dictionary<string, GameAction> Actions = new()
    {
        ["jump"] = GameAction.Jump,
        ["push"] = GameAction.Push,
        ["grab"] = GameAction.Grab,
        ["use"] = GameAction.Grab,
        ["pause"] = GameAction.Pause,
        ["throw"] = GameAction.Throw,
        ["shoot"] = GameAction.Weapon,
        ["hint"] = GameAction.Hint,
    };

    /// <summary>What the player presses for <paramref name="token"/> ("grab" gives "E"); an unknown token gives null.</summary>
    public static string? Name(string token)
    {
        if (!Actions.TryGetValue(token, out var action)) return null;
        if (Input.lastUsedGamepad) return InputBindings.Prompt(action);
        var b = InputBindings.Get(action);
        var first = KeyName(b.primary);
        // Both keys where an action has two that players use alike (right click or Q).
        if (action == GameAction.Weapon && b.secondary != KeyCode.None)
            return first + UiText.Get("key.or", " or ") + KeyName(b.secondary);
        return first;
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

    /// <summary>A key as the player knows it: "Space", "Esc", a letter, "Left click"; Chinese names come from the text table.</summary>
    public static string KeyName(KeyCode key) => key switch
    {
        KeyCode.None => UiText.Get("key.None", "—"),
        KeyCode.Space => UiText.Get("key.Space", "Space"),
        KeyCode.Escape => UiText.Get("key.Escape", "Esc"),
        KeyCode.Return or KeyCode.KeypadEnter => UiText.Get("key.Enter", "Enter"),
        KeyCode.Mouse0 => UiText.Get("key.LeftClick", "Left click"),
        KeyCode.Mouse1 => UiText.Get("key.RightClick", "Right click"),
        _ => KeyNames.Of(key),
    };
}
