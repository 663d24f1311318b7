using Hearth;

/// <summary>
/// An on/off pill for a setting: its colour and its word follow the value, a click flips it. Reads and
/// writes through <see cref="read"/> and <see cref="write"/>.
/// </summary>
public sealed class SettingToggle : Behaviour
{
    public Image? plate;
    public Text? label;
    public Color onColor = Color.green, offColor = Color.gray;
    public Func<bool>? read;
    public Action<bool>? write;

    private bool? shown;

    // Runs after Awake and each time the page opens.
    protected override void OnEnable() => Refresh();

    // Runs every frame among the Updates: follows a value changed elsewhere (F11, a reset).
    protected override void Update()
    {
        if (read != null && read() != shown) Refresh();
    }

    /// <summary>The button's click.</summary>
    public void Flip()
    {
        if (read == null || write == null) return;
        write(!read());
        Refresh();
    }

    private void Refresh()
    {
        bool on = read?.Invoke() ?? false;
        shown = on;
        if (plate.Exists())
        {
            // The plate and its round ends alike.
            foreach (var image in plate!.gameObject.GetComponentsInChildren<Image>()) image.color = on ? onColor : offColor;
        }
        if (label.Exists()) label!.text = on ? (LanguageSettings.IsChinese ? "开" : "ON") : (LanguageSettings.IsChinese ? "关" : "OFF");
    }
}
