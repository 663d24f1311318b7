/*
 * Checks that ControlKeys reads key names from the live InputBindings table, both for one action
 * and for tokens inside a text. Each test step rebinds a key and asks again, so a name cached by
 * ControlKeys would fail.
 */
using Hearth;
using WhiskerHavoc.Content.Tutorial;

namespace WhiskerHavoc.Tests.UI;

public class ControlKeysTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void Texts_quote_the_keys_the_binding_table_holds_now_and_keep_an_unknown_token_as_written()
    {
        Assert.Equal("E", ControlKeys.Name("grab"));
        // Both weapon keys, in whichever language the table reads now.
        string rightClickOr = UiText.Get("key.RightClick", "Right click") + UiText.Get("key.or", " or ");
        Assert.Equal(rightClickOr + "Q", ControlKeys.Name("shoot"));

        InputBindings.Rebind(GameAction.Grab, 0, KeyCode.G, out _);
        // Alpha2 must be shown as plain 2, while {pounce}, which names no action, stays in the
        // text and is logged.
        InputBindings.Rebind(GameAction.Push, 0, KeyCode.Alpha2, out _);
        Assert.Equal("press G, 2 or {pounce}", ControlKeys.Fill("press {grab}, {push} or {pounce}"));
        Assert.True(Log.ContainsFragment("{pounce}"));

        // A rebinding shows in the next text that names the action.
        InputBindings.Rebind(GameAction.Grab, 0, KeyCode.R, out _);
        Assert.Equal("R", ControlKeys.Name("grab"));
        // Slot 1 is the second weapon key, so only the part after "or" changes.
        InputBindings.Rebind(GameAction.Weapon, 1, KeyCode.Z, out _);
        Assert.Equal(rightClickOr + "Z", ControlKeys.Name("shoot"));
        Assert.Equal("a { lone brace", ControlKeys.Fill("a { lone brace"));
    }
}
