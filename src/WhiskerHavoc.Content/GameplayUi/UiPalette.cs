/*
 * Holds the shared colours that the gameplay widgets pass to their plates, images and labels, so a
 * change here reaches every place that uses the name.
 */
using Hearth;

namespace WhiskerHavoc.Content.GameplayUi;

/// <summary>The gameplay screen's colours: dark plates with cream cards, a warm yellow accent, green for success.</summary>
public static class UiPalette
{
    public static readonly Color Plate = new(0.12f, 0.14f, 0.22f);
    public static readonly Color PlateRim = new(0.25f, 0.29f, 0.42f);
    public static readonly Color Card = new(0.99f, 0.96f, 0.9f);
    public static readonly Color CardRim = new(0.93f, 0.66f, 0.25f);
    /// <summary>
    /// Dark text for the cream cards and yellow buttons; Light serves the darker fills.
    /// </summary>
    public static readonly Color Ink = new(0.18f, 0.15f, 0.2f);
    public static readonly Color SoftInk = new(0.45f, 0.4f, 0.45f);
    public static readonly Color Light = new(1f, 1f, 1f);
    public static readonly Color Accent = new(1f, 0.78f, 0.22f);
    public static readonly Color Success = new(0.3f, 0.74f, 0.38f);
    public static readonly Color SuccessDark = new(0.2f, 0.55f, 0.28f);
    public static readonly Color Calm = new(0.3f, 0.52f, 0.86f);
    public static readonly Color Danger = new(0.88f, 0.33f, 0.3f);
    public static readonly Color BarTrack = new(0.06f, 0.07f, 0.12f);
    /// <summary>
    /// The only entry with an explicit alpha: at 0.62 the game stays faintly visible behind an open
    /// panel.
    /// </summary>
    public static readonly Color Dim = new(0.02f, 0.03f, 0.08f, 0.62f);
}
