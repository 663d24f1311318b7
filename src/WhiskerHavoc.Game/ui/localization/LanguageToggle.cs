using Hearth;

/// <summary>
/// The settings panel's language switch: a click stores the other language and shows it on the switch's
/// label ("中文" or "English"); the rest of the UI follows from the next scene load.
/// </summary>
public class LanguageToggle : Behaviour
{
    public const string ChineseLabel = "中文";
    public const string EnglishLabel = "English";

    public Text? label;

    // Runs each time the panel that holds the switch is shown: the label says what is stored.
    protected override void OnEnable() => Refresh();

    /// <summary>The click handler the scene wires to the switch's button.</summary>
    public void Toggle()
    {
        LanguageSettings.Toggle();
        Refresh();
    }

    public void Refresh()
    {
        if (label.Exists()) label!.text = LanguageSettings.IsChinese ? ChineseLabel : EnglishLabel;
    }
}
