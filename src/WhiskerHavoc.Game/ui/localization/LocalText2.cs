using Hearth;

/// <summary>
/// Like <see cref="LocalText"/>, but the key is the label's own design-time text, so one key serves every
/// label that says the same thing. Each key met is added to <see cref="xx"/>, a running list for building
/// the table.
/// </summary>
public class LocalText2 : Behaviour
{
    public static string xx = "";

    private Text? uiText;
    public string textName = "";
    public bool isChinesization;
    public bool isTextScal;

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
    }

    public void UpdataLocalText()
    {
        if (!uiText.Exists()) return;
        textName = uiText!.text;
        xx += textName + "\n";
        var chosen = LocalText.Choose(textName, isChinesization);
        if (chosen != null) uiText.text = chosen;
    }

    // One Text component draws every label here; there is no rich-text renderer to update.
    public void UpdatalocalTextMeshUI() { }

    public void UpdatalocalTextMesh() { }

    public void TextScal() { }

    public void UpdataUILabel() { }
}
