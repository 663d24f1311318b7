using Hearth;

/// <summary>
/// A button whose presence the host decides: each time it is shown it asks the host for its setting, and
/// the host answers on this object; "-1" means the button means nothing here and it hides itself. A click
/// asks the host to act (the click listener is added on the first showing only).
/// </summary>
public abstract class HostDrivenButton : Behaviour
{
    public const string HiddenAnswer = "-1";

    public string TestValue = HiddenAnswer;
    public bool FirstEnable;

    /// <summary>The host method asked for the setting, for example "SetPolicy".</summary>
    protected abstract string RequestMethod { get; }

    /// <summary>The public handler on this object that the host answers, for example "setPolicy".</summary>
    protected abstract string AnswerHandler { get; }

    /// <summary>The host method a click calls, for example "Policy".</summary>
    protected abstract string ClickMethod { get; }

    /// <summary>Runs each time the button is shown: asks the host again, and wires the click once.</summary>
    protected override void OnEnable()
    {
        Platform.Host.Call(RequestMethod, gameObject.name, AnswerHandler, TestValue);
        if (FirstEnable) return;
        FirstEnable = true;
        var button = GetComponent<Button>();
        if (button != null) button.onClick.AddListener(OnClick);
        else Log.Warning($"{GetType().Name} on {name} has no button to listen to");
    }

    private void OnClick() => Platform.Host.Call(ClickMethod);

    /// <summary>The host's answer: "-1" hides the button, any other value leaves it shown.</summary>
    protected void ApplyAnswer(string? value)
    {
        if (value != HiddenAnswer) return;
        Log.Info("隐藏" + gameObject.name);
        gameObject.SetActive(false);
    }
}
