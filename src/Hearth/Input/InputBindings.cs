using System.Text;

namespace Hearth;

/// <summary>
/// The one table of which keys and gamepad buttons raise each <see cref="GameAction"/>. The game reads
/// it (the moves feed the "Horizontal" and "Vertical" axes, the scene's input list takes its keys from
/// it, the prompts name its keys); the Controls page changes it. Keys are rebindable, gamepad buttons
/// are fixed, and Escape and F11 stay the game's own. The table lives in the store under
/// <see cref="StoreKey"/>; a stored table that does not read is kept aside and the defaults apply.
/// Two actions never share a key and every action keeps at least one: binding a taken key swaps.
/// </summary>
public static class InputBindings
{
    public const string StoreKey = "Settings.Controls";
    public const string UnreadableKey = "Settings.Controls.Unreadable";

    private static readonly GameAction[] AllActions = Enum.GetValues<GameAction>();
    private static readonly ActionBinding[] Defaults = BuildDefaults();
    private static readonly ActionBinding[] table = (ActionBinding[])Defaults.Clone();

    /// <summary>Raised after any change to the table (a rebind, a swap, a reset, a load).</summary>
    public static event Action? Changed;

    /// <summary>Counts the table's changes, so a reader polling once a frame sees that it moved.</summary>
    public static int revision { get; private set; }

    static InputBindings()
    {
        Engine.RegisterStaticReset(static () =>
        {
            Array.Copy(Defaults, table, table.Length);
            Changed = null;
            revision = 0;
        });
    }

    public static IReadOnlyList<GameAction> Actions => AllActions;

    private static ActionBinding[] BuildDefaults()
    {
        var d = new ActionBinding[AllActions.Length];
        d[(int)GameAction.MoveForward] = new(KeyCode.W, KeyCode.UpArrow, null);
        d[(int)GameAction.MoveBack] = new(KeyCode.S, KeyCode.DownArrow, null);
        d[(int)GameAction.MoveLeft] = new(KeyCode.A, KeyCode.LeftArrow, null);
        d[(int)GameAction.MoveRight] = new(KeyCode.D, KeyCode.RightArrow, null);
        d[(int)GameAction.Jump] = new(KeyCode.Space, KeyCode.None, GamepadButton.South);
        d[(int)GameAction.Grab] = new(KeyCode.E, KeyCode.None, GamepadButton.West);
        d[(int)GameAction.Push] = new(KeyCode.F, KeyCode.None, GamepadButton.East);
        d[(int)GameAction.Throw] = new(KeyCode.Mouse0, KeyCode.None, GamepadButton.RightTrigger);
        d[(int)GameAction.Weapon] = new(KeyCode.Mouse1, KeyCode.Q, GamepadButton.LeftTrigger);
        d[(int)GameAction.Hint] = new(KeyCode.H, KeyCode.None, GamepadButton.North);
        d[(int)GameAction.Pause] = new(KeyCode.Escape, KeyCode.None, GamepadButton.Start);
        return d;
    }

    public static ActionBinding Get(GameAction action) => table[(int)action];

    public static ActionBinding Default(GameAction action) => Defaults[(int)action];

    /// <summary>Pause stays on Escape (and the gamepad's Start): a player who rebinds everything can still get out.</summary>
    public static bool IsFixed(GameAction action) => action == GameAction.Pause;

    /// <summary>Keys the game keeps for itself: Escape (pause, back, cancel) and F11 (fullscreen).</summary>
    public static bool IsReserved(KeyCode key) => key is KeyCode.None or KeyCode.Escape or KeyCode.F11;

    /// <summary>
    /// What an on-screen prompt calls the action's control: its gamepad button while the gamepad was used
    /// last (and the action has one), else its first key.
    /// </summary>
    public static string Prompt(GameAction action, bool chinese = false)
    {
        var b = table[(int)action];
        if (Input.lastUsedGamepad && b.pad is GamepadButton pad) return KeyNames.Of(pad);
        return KeyNames.Of(b.primary, chinese);
    }

    /// <summary>Whether a key or the gamepad button of the action is held this frame.</summary>
    public static bool Held(GameAction action)
    {
        var b = table[(int)action];
        return (b.primary != KeyCode.None && Input.GetKey(b.primary))
            || (b.secondary != KeyCode.None && Input.GetKey(b.secondary))
            || (b.pad is GamepadButton pad && Input.gamepadConnected && Input.GetGamepadButton(pad));
    }

    /// <summary>Whether a key or the gamepad button of the action went down this frame.</summary>
    public static bool Pressed(GameAction action)
    {
        var b = table[(int)action];
        return (b.primary != KeyCode.None && Input.GetKeyDown(b.primary))
            || (b.secondary != KeyCode.None && Input.GetKeyDown(b.secondary))
            || PadPressed(action);
    }

    /// <summary>Whether the action's gamepad button went down this frame.</summary>
    public static bool PadPressed(GameAction action)
        => table[(int)action].pad is GamepadButton pad && Input.gamepadConnected && Input.GetGamepadButtonDown(pad);

    /// <summary>The action that holds <paramref name="key"/>, if any.</summary>
    public static GameAction? Holder(KeyCode key)
    {
        if (key == KeyCode.None) return null;
        for (int i = 0; i < table.Length; i++)
            if (table[i].Has(key)) return (GameAction)i;
        return null;
    }

    /// <summary>
    /// Puts <paramref name="key"/> in the action's key slot (0 or 1). A key another action holds is not
    /// taken: the answer says so, with that action in <paramref name="holder"/>, and <see cref="Swap"/> does it.
    /// </summary>
    public static RebindResult Rebind(GameAction action, int slot, KeyCode key, out GameAction? holder)
    {
        holder = null;
        if (IsFixed(action)) return RebindResult.Fixed;
        if (IsReserved(key)) return RebindResult.Reserved;
        var current = table[(int)action];
        if (current.Key(slot) == key) return RebindResult.Bound;
        holder = Holder(key);
        if (holder is GameAction other && other != action) return RebindResult.TakenByAnother;
        // The action's other slot holding the key: the two slots trade places.
        var otherSlot = current.Key(1 - slot) == key ? current.Key(slot) : current.Key(1 - slot);
        table[(int)action] = (slot == 0 ? new ActionBinding(key, otherSlot, current.pad) : new ActionBinding(otherSlot, key, current.pad)).Tidy();
        holder = null;
        Saved();
        return RebindResult.Bound;
    }

    /// <summary>
    /// Gives <paramref name="key"/> to the action's slot and the action's old key of that slot to whichever
    /// action held <paramref name="key"/>, in the place it held it: both keep a key.
    /// </summary>
    public static RebindResult Swap(GameAction action, int slot, KeyCode key)
    {
        if (IsFixed(action)) return RebindResult.Fixed;
        if (IsReserved(key)) return RebindResult.Reserved;
        if (Holder(key) is not GameAction other || other == action) return Rebind(action, slot, key, out _);
        if (IsFixed(other)) return RebindResult.Fixed;
        var mine = table[(int)action];
        var theirs = table[(int)other];
        var old = mine.Key(slot);
        int theirSlot = theirs.primary == key ? 0 : 1;
        if (old == KeyCode.None && theirs.Key(1 - theirSlot) == KeyCode.None) return RebindResult.WouldLeaveNoKey;
        table[(int)other] = theirs.WithKey(theirSlot, old).Tidy();
        table[(int)action] = mine.WithKey(slot, key).Tidy();
        Saved();
        return RebindResult.Bound;
    }

    /// <summary>Every action back to its default keys.</summary>
    public static void ResetToDefaults()
    {
        Array.Copy(Defaults, table, table.Length);
        if (Store.HasKey(StoreKey)) Store.DeleteKey(StoreKey);
        Log.Info("Controls: reset to the default keys");
        Announce();
    }

    /// <summary>Reads the stored table; one that does not read, or breaks the rules, is kept aside and the defaults apply.</summary>
    public static void Load()
    {
        Array.Copy(Defaults, table, table.Length);
        if (Store.HasKey(StoreKey))
        {
            var text = Store.GetString(StoreKey, "");
            if (!TryParse(text, table, out var why))
            {
                Array.Copy(Defaults, table, table.Length);
                Store.SetString(UnreadableKey, text);
                Store.DeleteKey(StoreKey);
                Log.Warning($"Controls: the stored keys could not be used ({why}); kept aside under \"{UnreadableKey}\", the default keys apply");
            }
        }
        Announce();
    }

    /// <summary>The table in its stored form: <c>Action=Key/Key;…</c>, keys by name.</summary>
    public static string Format()
    {
        var sb = new StringBuilder();
        for (int i = 0; i < table.Length; i++)
        {
            if (i > 0) sb.Append(';');
            sb.Append(AllActions[i]).Append('=').Append(table[i].primary).Append('/').Append(table[i].secondary);
        }
        return sb.ToString();
    }

    /// <summary>Parses a stored table into <paramref name="into"/> (actions it does not name keep what is there).</summary>
    public static bool TryParse(string text, ActionBinding[] into, out string why)
    {
        why = "";
        if (string.IsNullOrWhiteSpace(text)) { why = "it is empty"; return false; }
        foreach (var entry in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split('=');
            if (parts.Length != 2 || !Enum.TryParse(parts[0].Trim(), out GameAction action) || !Enum.IsDefined(action))
            { why = $"'{entry}' names no action"; return false; }
            var keys = parts[1].Split('/');
            if (keys.Length != 2 || !TryKey(keys[0], out var a) || !TryKey(keys[1], out var b))
            { why = $"'{entry}' does not name two keys"; return false; }
            if (IsFixed(action)) continue; // pause is Escape whatever the file says
            if ((a != KeyCode.None && IsReserved(a)) || (b != KeyCode.None && IsReserved(b)))
            { why = $"'{entry}' uses a key the game keeps for itself"; return false; }
            into[(int)action] = new ActionBinding(a, b == a ? KeyCode.None : b, into[(int)action].pad).Tidy();
        }
        for (int i = 0; i < into.Length; i++)
        {
            if (into[i].primary == KeyCode.None) { why = $"{AllActions[i]} has no key"; return false; }
            for (int j = i + 1; j < into.Length; j++)
                if (into[j].Has(into[i].primary) || into[j].Has(into[i].secondary))
                { why = $"{AllActions[i]} and {AllActions[j]} share a key"; return false; }
        }
        return true;
    }

    private static bool TryKey(string name, out KeyCode key)
        => Enum.TryParse(name.Trim(), out key) && Enum.IsDefined(key) && !int.TryParse(name.Trim(), out _);

    private static void Saved()
    {
        Store.SetString(StoreKey, Format());
        Announce();
    }

    private static void Announce()
    {
        revision++;
        Changed?.Invoke();
    }
}
