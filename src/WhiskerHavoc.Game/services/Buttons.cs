using Hearth;

/// <summary>One group of buttons that name the same moment to the host when clicked.</summary>
[Serializable]
public class Buttons
{
    public string ysNames = "";
    public bool mask;
    public bool showBanner;
    public List<Button?> button = new();
}
