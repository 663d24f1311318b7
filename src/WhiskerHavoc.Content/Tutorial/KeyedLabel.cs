using Hearth;

namespace WhiskerHavoc.Content.Tutorial;

/// <summary>
/// A label whose text is a text-table entry naming controls ("press {grab}"): filled in each time it
/// shows, so it always quotes the keys bound at that moment, in the player's language.
/// </summary>
public sealed class KeyedLabel : Behaviour, ILanguageAware
{
    public string key = "";
    public Text? label;

    protected override void Awake() => LanguageSettings.Listen(this);

    protected override void OnDestroy() => LanguageSettings.Forget(this);

    /// <summary>A card on screen while the language changes speaks the new one at once.</summary>
    public void OnLanguageChanged() => Refresh();

    /// <summary>Runs after Awake and each time the label shows.</summary>
    protected override void OnEnable() => Refresh();

    // Once more before the first frame: the scene's input list may have woken after the label.
    protected override void Start() => Refresh();

    public void Refresh()
    {
        if (!label.Exists()) label = GetComponent<Text>();
        if (label.Exists()) label!.text = ControlKeys.Fill(UiText.Get(key, key));
    }

    /// <summary>Puts a keyed label on <paramref name="text"/>; the label starts empty, so the table lookup of plain labels leaves it alone.</summary>
    public static KeyedLabel On(Text text, string key)
    {
        text.text = "";
        return text.gameObject.AddComponent<KeyedLabel>(k => { k.key = key; k.label = text; });
    }
}
