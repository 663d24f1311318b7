using Hearth;
using WhiskerHavoc.Content.Tutorial;

namespace WhiskerHavoc.Tests.UI;

public class ControlKeysTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void Texts_quote_the_keys_the_input_list_binds_now_and_keep_an_unknown_token_as_written()
    {
        Assert.Equal("E", ControlKeys.Name("grab"));

        var input = new GameObject("Input").AddComponent<InputManager>(m =>
        {
            m.inputEvents.Add(new InputManager.InputEvent { inputType = InputType.Grab, keyCode = KeyCode.G });
            m.inputEvents.Add(new InputManager.InputEvent { inputType = InputType.Attack, keyCode = KeyCode.Alpha2 });
        });
        Assert.Equal("press G, 2 or {pounce}", ControlKeys.Fill("press {grab}, {push} or {pounce}"));
        Assert.True(Log.ContainsFragment("{pounce}"));

        // A rebinding shows in the next text that names the action.
        input.Find(InputType.Grab)!.keyCode = KeyCode.R;
        Assert.Equal("R", ControlKeys.Name("grab"));
        Assert.Equal("a { lone brace", ControlKeys.Fill("a { lone brace"));
    }
}
