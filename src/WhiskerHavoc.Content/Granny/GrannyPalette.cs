using Hearth;

namespace WhiskerHavoc.Content.Granny;

/// <summary>Granny's colours: a lavender dress, a white apron, pink slippers and grey hair, so she reads at a glance across a room.</summary>
public static class GrannyPalette
{
    public static readonly Color Skin = Color.FromHex("#F0C7A8");
    public static readonly Color Hair = Color.FromHex("#C9C9CF");
    public static readonly Color Dress = Color.FromHex("#8E6BB0");
    public static readonly Color Apron = Color.FromHex("#F7F4EC");
    public static readonly Color ApronTrim = Color.FromHex("#D96C7B");
    public static readonly Color Stockings = Color.FromHex("#D8B99C");
    public static readonly Color Slippers = Color.FromHex("#F08AA8");
    public static readonly Color Glasses = Color.FromHex("#2A2A30");
    public static readonly Color Lens = Color.FromHex("#D6EEF7");
    public static readonly Color RollingPin = Color.FromHex("#C89058");
    public static readonly Color RollingPinHandle = Color.FromHex("#8A5A32");
    public static readonly Color Cardigan = Color.FromHex("#6C7FA6");
}
