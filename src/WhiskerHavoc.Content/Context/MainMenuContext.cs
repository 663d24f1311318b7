using Hearth;

namespace WhiskerHavoc.Content.Context;

/// <summary>
/// What the builders of the menu scene hand to each other: the menu canvas, the menu controller, the fish
/// balance label and the two panels the Settings and Shop buttons open (empty frames until their
/// builders fill them).
/// </summary>
public sealed class MainMenuContext
{
    public Canvas Canvas = null!;
    public MainMenu Menu = null!;
    public Text CurrencyText = null!;
    /// <summary>The settings panel, built hidden by its own builder.</summary>
    public GameObject SettingPanel = null!;
    /// <summary>The shop panel, built hidden by its own builder.</summary>
    public GameObject ShopPanel = null!;
}
