/*
 * Covers the key bindings: rebinding, swapping, refusals, loading a stored table, resetting and
 * the prompts shown to the player. InputBindings is static, while the store fixture supplies both
 * the saved settings and the host that steps the input. Tests about saved keys open the store
 * first, change bindings, then restart and look at what was loaded. Dispose releases the store
 * after each test, since xUnit builds a new instance of the class for each one.
 */
using Hearth.Tests.Storage;

namespace Hearth.Tests.Devices;

public sealed class InputBindingsTests : IDisposable
{
    private readonly RestartableStore store = new();

    public void Dispose() => store.Dispose();

    /// <summary>
    /// Load is handed to the restart so that later checks see bindings read from storage, not ones
    /// left in memory.
    /// </summary>
    private void Restart() => store.Restart(InputBindings.Load);

    [Fact]
    public void A_rebound_move_key_drives_the_axis_and_survives_a_restart()
    {
        store.Open();
        InputBindings.Load();
        Assert.Equal(RebindResult.Bound, InputBindings.Rebind(GameAction.MoveForward, 0, KeyCode.I, out _));

        Restart();
        var src = new ScriptedInputSource();
        Input.source = src;
        // The old key is tried first and alone: a reading of 0 proves that W was replaced, not
        // joined by I.
        src.HoldKey(KeyCode.W);
        store.Host.Step();
        Assert.Equal(0f, Input.GetAxisRaw("Vertical"));
        src.ReleaseKey(KeyCode.W);
        src.HoldKey(KeyCode.I);
        store.Host.Step();
        Assert.Equal(1f, Input.GetAxisRaw("Vertical"));
        Assert.True(InputBindings.Held(GameAction.MoveForward));
        // The arrow in the second slot still works.
        Assert.Equal(KeyCode.UpArrow, InputBindings.Get(GameAction.MoveForward).secondary);
    }

    [Fact]
    public void A_taken_key_asks_first_and_a_swap_leaves_both_actions_a_key()
    {
        store.Open();
        // E belongs to Grab, so Rebind refuses, names the holder and leaves the choice to the
        // caller.
        Assert.Equal(RebindResult.TakenByAnother, InputBindings.Rebind(GameAction.Jump, 0, KeyCode.E, out var holder));
        Assert.Equal(GameAction.Grab, holder);
        Assert.Equal(KeyCode.Space, InputBindings.Get(GameAction.Jump).primary); // nothing changed yet

        // Swap trades the keys: Jump takes E and Grab receives Space, the key Jump gave up.
        Assert.Equal(RebindResult.Bound, InputBindings.Swap(GameAction.Jump, 0, KeyCode.E));
        Assert.Equal(KeyCode.E, InputBindings.Get(GameAction.Jump).primary);
        Assert.Equal(KeyCode.Space, InputBindings.Get(GameAction.Grab).primary);

        // An empty slot cannot take another action's only key.
        Assert.Equal(RebindResult.WouldLeaveNoKey, InputBindings.Swap(GameAction.Hint, 1, KeyCode.Space));
        Assert.Equal(KeyCode.Space, InputBindings.Get(GameAction.Grab).primary);
    }

    /// <summary>
    /// Reserved depends on the key and Fixed on the action: Jump is refused Escape and F11, while
    /// Pause is refused even P.
    /// </summary>
    [Theory]
    [InlineData(GameAction.Jump, KeyCode.Escape, RebindResult.Reserved)]
    [InlineData(GameAction.Jump, KeyCode.F11, RebindResult.Reserved)]
    [InlineData(GameAction.Pause, KeyCode.P, RebindResult.Fixed)]
    public void The_game_keeps_its_own_keys(GameAction action, KeyCode key, RebindResult expected)
    {
        Assert.Equal(expected, InputBindings.Rebind(action, 0, key, out _));
        Assert.Equal(InputBindings.Default(action), InputBindings.Get(action));
    }

    [Theory]
    [InlineData("Jump=Banana/None")]
    [InlineData("Jump=E/None")]                 // shares a key with grab
    [InlineData("Grab=None/None")]              // an action with no key
    [InlineData("Jump=Escape/None")]            // a reserved key
    [InlineData("Dance=K/None")]
    [InlineData("Jump=7/None")]                 // a number is not a key name
    [InlineData("garbage")]
    public void A_stored_table_that_breaks_the_rules_is_kept_aside_and_the_defaults_apply(string stored)
    {
        store.Open();
        // Writing straight to the store goes round the checks in Rebind, so Load has to catch the
        // bad table itself.
        Store.SetString(InputBindings.StoreKey, stored);
        InputBindings.Load();
        foreach (var action in InputBindings.Actions) Assert.Equal(InputBindings.Default(action), InputBindings.Get(action));
        // The rejected text moves to another key and its old entry goes, so the next load does not
        // stumble over it again.
        Assert.Equal(stored, Store.GetString(InputBindings.UnreadableKey));
        Assert.False(Store.HasKey(InputBindings.StoreKey));
        Assert.Single(Log.Captured, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Controls: the stored keys could not be used"));
    }

    [Fact]
    public void Reset_brings_back_every_default_and_forgets_the_stored_table()
    {
        store.Open();
        // The swap and the rebind together move three actions off their defaults: Jump, Grab and
        // Hint.
        InputBindings.Swap(GameAction.Jump, 0, KeyCode.E);
        InputBindings.Rebind(GameAction.Hint, 0, KeyCode.J, out _);
        InputBindings.ResetToDefaults();
        // Without the restart this would prove only that memory was reset; a table left in the
        // store would come back here.
        Restart();
        foreach (var action in InputBindings.Actions) Assert.Equal(InputBindings.Default(action), InputBindings.Get(action));
    }

    [Fact]
    public void Prompts_name_the_bound_key_and_the_pad_button_once_the_pad_is_used()
    {
        var src = new ScriptedInputSource { gamepadConnected = true };
        Input.source = src;
        store.Host.Step();
        // The pad is connected but unused, so prompts still name keys: they follow the last device
        // used, not what is plugged in.
        Assert.Equal("E", InputBindings.Prompt(GameAction.Grab));
        Assert.Equal("Left click", InputBindings.Prompt(GameAction.Throw));
        Assert.Equal("左键", InputBindings.Prompt(GameAction.Throw, chinese: true));

        src.SetGamepadButton(GamepadButton.West, true);
        store.Host.Step();
        Assert.True(Input.lastUsedGamepad);
        Assert.True(InputBindings.Pressed(GameAction.Grab));
        Assert.Equal("X", InputBindings.Prompt(GameAction.Grab));

        // The button is let go before the key goes down, so the keyboard is the one device active
        // in this step.
        src.SetGamepadButton(GamepadButton.West, false);
        src.HoldKey(KeyCode.K);
        store.Host.Step();
        Assert.False(Input.lastUsedGamepad);
        Assert.Equal("E", InputBindings.Prompt(GameAction.Grab));
    }
}
