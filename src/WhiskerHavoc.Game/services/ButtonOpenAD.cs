using Hearth;

/// <summary>Makes listed buttons name a moment to the host when they are clicked.</summary>
public class ButtonOpenAD : Behaviour
{
    public List<Buttons> buttons = new();

    /// <summary>Runs when the component is created: every listed button gets its entry's listener.</summary>
    protected override void Awake()
    {
        foreach (var entry in buttons)
        {
            string actionName = entry.ysNames;
            foreach (var button in entry.button)
            {
                if (button.Exists()) button!.onClick.AddListener(() => OpenAD.Instance.YSAD(actionName, false, false));
                else Log.Warning($"ButtonOpenAD on {name}: a button of {actionName} is missing");
            }
        }
    }
}
