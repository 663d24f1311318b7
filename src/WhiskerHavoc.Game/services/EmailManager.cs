using Hearth;

/// <summary>
/// The support e-mail label: it asks the host for the address each time it is shown and shows it, or hides
/// itself when the host has none ("-1"). Its button does nothing, so it is switched off after the request.
/// </summary>
public class EmailManager : Behaviour, ILanguageAware
{
    public const string LabelPrefix = "客服邮箱：";

    public Text? EmailNum;
    public string TestValue = HostDrivenButton.HiddenAnswer;
    /// <summary>Appended to the host's answer to make the shown address.</summary>
    public string mailDomainSuffix = "@whiskerhavoc.game";

    private string? shownAddress;

    protected override void Awake() => LanguageSettings.Listen(this);

    protected override void OnDestroy() => LanguageSettings.Forget(this);

    public void OnLanguageChanged()
    {
        if (shownAddress != null) ShowAddress();
    }

    /// <summary>Runs each time the label is shown: asks the host, then switches the button off.</summary>
    protected override void OnEnable()
    {
        Platform.Host.Call("SetEmail", gameObject.name, nameof(setEmail), TestValue);
        var button = GetComponent<Button>();
        if (button != null) button.enabled = false;
    }

    /// <summary>Host answer.</summary>
    public void setEmail(string value)
    {
        if (value == HostDrivenButton.HiddenAnswer)
        {
            Log.Info("隐藏" + gameObject.name);
            gameObject.SetActive(false);
            return;
        }
        shownAddress = value + mailDomainSuffix;
        ShowAddress();
    }

    private void ShowAddress()
    {
        if (EmailNum.Exists()) EmailNum!.text = UiText.Format("format.support_email", LabelPrefix + "{0}", shownAddress!);
    }
}
