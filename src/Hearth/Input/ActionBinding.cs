namespace Hearth;

/// <summary>
/// What raises one action: up to two keys (a mouse button counts as a key) and one gamepad button
/// (none for the moves, which the left stick drives).
/// </summary>
public readonly record struct ActionBinding(KeyCode primary, KeyCode secondary, GamepadButton? pad)
{
    public bool Has(KeyCode key) => key != KeyCode.None && (primary == key || secondary == key);

    public KeyCode Key(int slot) => slot == 0 ? primary : secondary;

    public ActionBinding WithKey(int slot, KeyCode key) => slot == 0 ? this with { primary = key } : this with { secondary = key };

    /// <summary>Keys held in the first slot where one slot is empty, so the first slot always names the action's key.</summary>
    public ActionBinding Tidy() => primary == KeyCode.None && secondary != KeyCode.None ? this with { primary = secondary, secondary = KeyCode.None } : this;
}
