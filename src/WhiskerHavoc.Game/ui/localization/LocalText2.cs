using Hearth;

/// <summary>
/// Like <see cref="LocalText"/>, but the key is the label's own design-time text, so one key serves every
/// label that says the same thing. Each key met is added to <see cref="xx"/>, a running list for building
/// the table. On a language change the label shows the key's other text, unless code has written its own
/// text there since (a level number, a task), which that code redraws itself.
/// </summary>
public class LocalText2 : Behaviour, ILanguageAware
{
    public static string xx = "";

    private Text? uiText;
    public string textName = "";
    public bool isChinesization;
    public bool isTextScal;
    private string? shown;

    static LocalText2() => Engine.RegisterStaticReset(static () => xx = "");

    // Runs when the component is created, after the label's Text (added first) has its design-time text.
    protected override void Awake()
    {
        LanguageSettings.ApplyForNewScene();
        isChinesization = CommonConst.Instance.isChinesization;
        uiText = GetComponent<Text>();
        UpdataLocalText();
        UpdatalocalTextMeshUI();
        UpdatalocalTextMesh();
        LanguageSettings.Listen(this);
    }

    protected override void OnDestroy() => LanguageSettings.Forget(this);

    public void OnLanguageChanged()
    {
        if (!uiText.Exists() || uiText!.text != shown) return;
        isChinesization = CommonConst.Instance.isChinesization;
        uiText.text = LocalText.Choose(textName, isChinesization) ?? textName;
        shown = uiText.text;
    }

    /// <summary>
    /// Code that rewrote only part of the label (the key at the end of a prompt) keeps it the table's: the
    /// next language change still redraws it.
    /// </summary>
    /// <summary>Whether the label still shows what this component last wrote (no code has written its own text since).</summary>
    public bool ShowsItsOwnText => uiText.Exists() && uiText!.text == shown;

    public void KeepAsTableText()
    {
        if (uiText.Exists()) shown = uiText!.text;
    }

    public void UpdataLocalText()
    {
        if (!uiText.Exists()) return;
        textName = uiText!.text;
        xx += textName + "\n";
        var chosen = LocalText.Choose(textName, isChinesization);
        if (chosen != null) uiText.text = chosen;
        shown = uiText.text;
    }

    // One Text component draws every label here; there is no rich-text renderer to update.
    public void UpdatalocalTextMeshUI() { }

    public void UpdatalocalTextMesh() { }

    public void TextScal() { }

    public void UpdataUILabel() { }
}
