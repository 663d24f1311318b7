using Hearth;

namespace WhiskerHavoc.Content.Cat;

/// <summary>
/// Keeps the key at the end of a prompt ("Grab · E", "跳 Space") the one the player bound, or the pad's
/// button while the gamepad was used last. The label's own text stays the table's (whatever language it
/// is in); only its last word is the key. Checks once a frame and writes only when the key changed.
/// </summary>
public sealed class KeyPrompt : Behaviour
{
    public Text? label;
    public GameAction action;

    private string shown = "";

    // Runs every frame after the Updates, so a label retranslated this frame gets its key back before drawing.
    protected override void LateUpdate() => Refresh();

    /// <summary>Puts the bound key at the end of the label, if it is not there already.</summary>
    public void Refresh()
    {
        if (!label.Exists()) return;
        var text = label!.text;
        var key = InputBindings.Prompt(action, LanguageSettings.IsChinese);
        if (text.EndsWith(key, StringComparison.Ordinal) && text.Length > key.Length && text[^(key.Length + 1)] == ' ') return;
        int cut = text.LastIndexOf(' ');
        if (cut < 0) return; // a label with no key in it: nothing to keep up
        bool tableText = label.GetComponent<LocalText2>() is { } local && local.ShowsItsOwnText;
        label.text = string.Concat(text.AsSpan(0, cut + 1), key);
        if (tableText) label.GetComponent<LocalText2>()!.KeepAsTableText();
        shown = key;
    }

    /// <summary>The key the label shows now (for tests and the bot).</summary>
    public string Shown => shown;
}
