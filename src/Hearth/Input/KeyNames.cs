/*
 * Turns key and gamepad button values into display text by array lookup. Build fills one key table
 * per language during static initialisation, and nothing writes to the tables afterwards. Both Of
 * overloads use the enum's numeric value as the index and fall back to ToString when it lies
 * outside the table.
 */
namespace Hearth;

/// <summary>
/// What a key or a gamepad button is called on screen: "E", "Space", "Left click" (左键), "A", "RT".
/// The names are made once, so a prompt asking every frame builds no text.
/// </summary>
public static class KeyNames
{
    private static readonly string[] English = Build(chinese: false);
    private static readonly string[] Chinese = Build(chinese: true);
    /// <summary>
    /// Indexed by the GamepadButton value, so the entries must stay in that enum's numeric order;
    /// these labels are the same in both languages.
    /// </summary>
    private static readonly string[] Pad =
    {
        "A", "B", "X", "Y", "LB", "RB", "LT", "RT", "Back", "Start", "L3", "R3", "D-pad ↑", "D-pad ↓", "D-pad ←", "D-pad →",
    };

    public static string Of(KeyCode key, bool chinese = false)
    {
        int i = (int)key;
        var names = chinese ? Chinese : English;
        // The cast to uint turns a negative value into a huge one, so a single comparison rejects
        // both ends of the range.
        return (uint)i < (uint)names.Length ? names[i] : key.ToString();
    }

    /// <summary>The button's usual name on an Xbox-style pad (South is A).</summary>
    public static string Of(GamepadButton button) => (uint)button < (uint)Pad.Length ? Pad[(int)button] : button.ToString();

    private static string[] Build(bool chinese)
    {
        var values = Enum.GetValues<KeyCode>();
        // Enum.GetValues sorts by value, so the last entry is the highest key and the array needs
        // one slot more than that.
        var names = new string[(int)values[^1] + 1];
        // Digit keys are named by their distance from Alpha0, so Alpha7 gives 7 and becomes "7".
        // Keys without a case of their own keep their enum name in both languages.
        foreach (var key in values)
            names[(int)key] = key switch
            {
                KeyCode.None => chinese ? "无" : "none",
                >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((int)(key - KeyCode.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
                KeyCode.UpArrow => "↑",
                KeyCode.DownArrow => "↓",
                KeyCode.LeftArrow => "←",
                KeyCode.RightArrow => "→",
                KeyCode.Space => chinese ? "空格" : "Space",
                KeyCode.Escape => "Esc",
                KeyCode.Return => "Enter",
                KeyCode.KeypadEnter => chinese ? "小键盘 Enter" : "Keypad Enter",
                KeyCode.LeftShift => chinese ? "左 Shift" : "Left Shift",
                KeyCode.RightShift => chinese ? "右 Shift" : "Right Shift",
                KeyCode.LeftControl => chinese ? "左 Ctrl" : "Left Ctrl",
                KeyCode.RightControl => chinese ? "右 Ctrl" : "Right Ctrl",
                KeyCode.LeftAlt => chinese ? "左 Alt" : "Left Alt",
                KeyCode.RightAlt => chinese ? "右 Alt" : "Right Alt",
                KeyCode.Mouse0 => chinese ? "左键" : "Left click",
                KeyCode.Mouse1 => chinese ? "右键" : "Right click",
                KeyCode.Mouse2 => chinese ? "中键" : "Middle click",
                _ => key.ToString(),
            };
        return names;
    }
}
