/*
 * Parses fixed colours from six-digit hex strings once, when the type is initialised, and shares
 * them as read-only fields, so changing a value here reaches all code that reads it.
 */
using Hearth;

namespace WhiskerHavoc.Content.Widgets;

/// <summary>The warm colours of the splash and menu screens.</summary>
public static class MenuPalette
{
    public static readonly Color Sky = Color.FromHex("#F9B46B");
    public static readonly Color Dusk = Color.FromHex("#EE8650");
    public static readonly Color Glow = Color.FromHex("#FFD79A");
    public static readonly Color Cocoa = Color.FromHex("#6B3420");
    public static readonly Color DeepCocoa = Color.FromHex("#4A2216");
    public static readonly Color Cream = Color.FromHex("#FFF4E2");
    public static readonly Color Play = Color.FromHex("#5DBB63");
    public static readonly Color Settings = Color.FromHex("#4C93D9");
    public static readonly Color Shop = Color.FromHex("#E9A927");
    public static readonly Color Small = Color.FromHex("#8A4A2C");
    public static readonly Color BarBack = Color.FromHex("#3A1A10");
    /// <summary>
    /// Red 255, green 200, blue 87, far lighter than BarBack's 58, 26, 16; keep that gap so the two
    /// stay distinct side by side.
    /// </summary>
    public static readonly Color BarFill = Color.FromHex("#FFC857");
}
