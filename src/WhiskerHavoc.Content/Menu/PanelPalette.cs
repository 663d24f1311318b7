/*
 * Gathers the colours that PanelFrame, SettingsPanelBuilder and CurrencyDisplayBuilder read while
 * building their widgets, so changing one here recolours each widget that uses it.
 */
using Hearth;

namespace WhiskerHavoc.Content.Menu;

/// <summary>Colours of the shop and settings panels, in the menu's warm family.</summary>
public static class PanelPalette
{
    /// <summary>
    /// The alpha of 0.62 lets the screen underneath show through the backdrop.
    /// </summary>
    public static readonly Color Dim = new(0.12f, 0.05f, 0.02f, 0.62f);
    public static readonly Color Card = Color.FromHex("#FFF0DA");
    /// <summary>
    /// Serves as the card's rim and also as the face of the privacy-policy button.
    /// </summary>
    public static readonly Color CardEdge = Color.FromHex("#8A4A2C");
    public static readonly Color Header = Color.FromHex("#6B3420");
    public static readonly Color Cream = Color.FromHex("#FFF4E2");
    public static readonly Color Ink = Color.FromHex("#4A2216");
    public static readonly Color SoftInk = Color.FromHex("#8A5A40");
    public static readonly Color Well = Color.FromHex("#F6DDBB");
    public static readonly Color Tile = Color.FromHex("#FFFAF2");
    public static readonly Color Highlight = Color.FromHex("#FFB62E");
    /// <summary>
    /// Same value as Header but a separate entry, so the fish counter can change without the title
    /// plate.
    /// </summary>
    public static readonly Color Badge = Color.FromHex("#6B3420");
    public static readonly Color Close = Color.FromHex("#D9534F");
    public static readonly Color Buy = Color.FromHex("#5DBB63");
    public static readonly Color Video = Color.FromHex("#8E5BD6");
    public static readonly Color Equip = Color.FromHex("#4C93D9");
    public static readonly Color Equipped = Color.FromHex("#A89A8C");
    public static readonly Color FreeFish = Color.FromHex("#E9A927");
    /// <summary>
    /// Also colours the language button, which has no off face.
    /// </summary>
    public static readonly Color SwitchOn = Color.FromHex("#5DBB63");
    public static readonly Color SwitchOff = Color.FromHex("#B9A797");
    public static readonly Color Warning = Color.FromHex("#C8413B");
}
