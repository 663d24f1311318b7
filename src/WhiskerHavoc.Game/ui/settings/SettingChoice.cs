using Hearth;

/// <summary>A button that steps a setting through its choices (the frame cap: 30, 60, 120, uncapped) and names the current one.</summary>
public sealed class SettingChoice : Behaviour
{
    public Text? label;
    public Func<string>? describe;
    public Action? next;

    private string? shown;

    // Runs after Awake and each time the page opens.
    protected override void OnEnable() => Refresh();

    // Runs every frame among the Updates: follows a value changed elsewhere.
    protected override void Update()
    {
        if (describe != null && !ReferenceEquals(describe(), shown)) Refresh();
    }

    /// <summary>The button's click: the next choice.</summary>
    public void Next()
    {
        next?.Invoke();
        Refresh();
    }

    private void Refresh()
    {
        shown = describe?.Invoke();
        if (label.Exists() && shown != null) label!.text = shown;
    }
}
