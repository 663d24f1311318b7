using Hearth;

namespace WhiskerHavoc.Content.Scenes;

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
    /// <summary>The settings panel: a hidden full-screen layer holding a card; its builder adds the switches.</summary>
    public GameObject SettingPanel = null!;
    /// <summary>The shop panel, built like <see cref="SettingPanel"/>.</summary>
    public GameObject ShopPanel = null!;
    /// <summary>The cards inside the two panels, where their contents go.</summary>
    public Transform SettingCard = null!;
    public Transform ShopCard = null!;
}
