using Hearth;

/// <summary>
/// Replaces its label's text, when created and on every language change, with the text table's entry
/// named like its scene object, in the language of the shared flag. A name the table does not hold leaves
/// the label's own text.
/// </summary>
public class LocalText : Behaviour, ILanguageAware
{
    /// <summary>Table group the labels read; the other groups are for people and tools.</summary>
    public const int LabelGroup = 0;

    private Text? uiText;
    public string textName = "";
    public bool isChinesization;
    public bool isTextScal;

    // Runs when the component is created, after the label's Text (added first) has its design-time text.
    protected override void Awake()
    {
        LanguageSettings.ApplyForNewScene();
        isChinesization = CommonConst.Instance.isChinesization;
        textName = gameObject.name;
        uiText = GetComponent<Text>();
        UpdataLocalText();
        UpdatalocalTextMeshUI();
        UpdatalocalTextMesh();
        LanguageSettings.Listen(this);
    }

    protected override void OnDestroy() => LanguageSettings.Forget(this);

    public void OnLanguageChanged()
    {
        isChinesization = CommonConst.Instance.isChinesization;
        UpdataLocalText();
    }

    public void UpdataLocalText()
    {
        if (!uiText.Exists()) return;
        var chosen = Choose(textName, isChinesization);
        if (chosen != null) uiText!.text = chosen;
    }

    // The runtime draws every label through one Text component: there is no separate rich-text renderer
    // to update on the same object.
    public void UpdatalocalTextMeshUI() { }

    public void UpdatalocalTextMesh() { }

    public void TextScal() { }

    public void UpdataUILabel() { }

    /// <summary>The table text for <paramref name="key"/> in the chosen language, or null when the key is missing or lacks that language.</summary>
    public static string? Choose(string key, bool chinese)
    {
        var texts = JsonDataManager.Instance.FindLocalizationText(key, LabelGroup);
        if (texts == null) return null;
        int index = chinese ? 0 : 1;
        if (index < texts.Length) return texts[index];
        Log.Warning($"Text table entry {key} has no text in language {index}; the label keeps its text");
        return null;
    }
}
