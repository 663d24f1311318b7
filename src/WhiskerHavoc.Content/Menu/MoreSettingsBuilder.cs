/*
 * Builds a hidden settings page in two columns, with each row bound to one PlayerSettings value.
 * Build lays out the rows through Slider, Toggle and Choice, which each draw a plate with Row,
 * then add a widget component and wire its buttons to it. The widgets get delegates that read and
 * write PlayerSettings directly, so no setting is copied here and there is nothing to apply on
 * closing. The caller opens the page by activating the returned root, and the close button
 * deactivates it again.
 */
using System.Globalization;
using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Widgets;

namespace WhiskerHavoc.Content.Menu;

/// <summary>
/// The "More settings" page over the settings card: look speed and direction, field of view and the two
/// volumes on the left; the window (fullscreen, frame cap, vsync, the frame counter) on the right; the
/// game's version and "reset to defaults" along the foot. Every row changes its setting at once.
/// </summary>
public static class MoreSettingsBuilder
{
    private static readonly Vector2 CardSize = new(1140, 600);
    /// <summary>
    /// A row centred at -285 spans -555 to -15 and one at 285 spans 15 to 555, so both columns fit
    /// the card's half width of 570 with a gap of 30 between them.
    /// </summary>
    private const float RowWidth = 540f, RowHeight = 78f;
    /// <summary>
    /// Row centres shared by both columns, 90 apart: with a height of 78 that leaves 12 between
    /// rows. The last row ends at -214, clear of the version text, whose box starts at -244.
    /// </summary>
    private static readonly float[] RowY = { 185f, 95f, 5f, -85f, -175f };
    /// <summary>
    /// Matched to PlayerSettings.FrameCaps by index, so both arrays must keep the same length and
    /// order; a cap added there needs its name here.
    /// </summary>
    private static readonly string[] FrameCapNames = { "30", "60", "120", "∞" };
    /// <summary>
    /// Percent texts already made, keyed by whole percent and shared by the two volume rows, so
    /// redrawing a label does not build the same string again.
    /// </summary>
    private static readonly Dictionary<int, string> Percent = new();

    /// <summary>
    /// Returns the root still inactive, as PanelFrame leaves it; the text in version is shown
    /// unchanged.
    /// </summary>
    public static GameObject Build(Transform settingsRoot, string version)
    {
        var frame = new PanelFrame(settingsRoot, "More settings", "More · 更多设置", "settings", CardSize);
        var card = frame.Card;
        const float left = -285f, right = 285f;

        // The invariant culture keeps the decimal point in every locale: 1.5 reads "1.5×", never
        // "1,5×".
        Slider(card, left, RowY[0], "Mouse sensitivity · 鼠标灵敏度", PlayerSettings.MinSensitivity, PlayerSettings.MaxSensitivity, 0.1f,
            () => PlayerSettings.mouseSensitivity, v => PlayerSettings.mouseSensitivity = v, v => v.ToString("0.0", CultureInfo.InvariantCulture) + "×");
        Toggle(card, left, RowY[1], "Invert look up/down · 上下反转", () => PlayerSettings.invertLookY, v => PlayerSettings.invertLookY = v);
        // Rounded before the cast, which alone would cut the fraction off: 74.6 reads 75°, not
        // 74°.
        Slider(card, left, RowY[2], "Field of view · 视野", PlayerSettings.MinFieldOfView, PlayerSettings.MaxFieldOfView, 2f,
            () => PlayerSettings.fieldOfViewDegrees, v => PlayerSettings.fieldOfViewDegrees = v, v => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture) + "°");
        Slider(card, left, RowY[3], "Music volume · 音乐音量", 0f, 1f, 0.05f,
            () => PlayerSettings.musicVolumeLevel, v => PlayerSettings.musicVolumeLevel = v, FormatPercent);
        Slider(card, left, RowY[4], "Effects volume · 音效音量", 0f, 1f, 0.05f,
            () => PlayerSettings.effectsVolumeLevel, v => PlayerSettings.effectsVolumeLevel = v, FormatPercent);

        Toggle(card, right, RowY[0], "Fullscreen · 全屏 (F11)", () => PlayerSettings.fullscreenWindow, v => PlayerSettings.fullscreenWindow = v);
        // The name is looked up from the current cap each time it is asked for: a cap at index 1
        // of FrameCaps shows "60".
        Choice(card, right, RowY[1], "Frame cap · 帧率上限",
            () => FrameCapNames[Array.IndexOf(PlayerSettings.FrameCaps, PlayerSettings.frameCapFps)],
            () => PlayerSettings.frameCapFps = PlayerSettings.NextFrameCap());
        Toggle(card, right, RowY[2], "Vertical sync · 垂直同步", () => PlayerSettings.verticalSync, v => PlayerSettings.verticalSync = v);
        Toggle(card, right, RowY[3], "Frame counter · 帧率显示", () => PlayerSettings.showFpsCounter, v => PlayerSettings.showFpsCounter = v);
        // The right column has only four settings, so the button takes its fifth slot, without a
        // row plate.
        var reset = UiFactory.Button("Reset settings", card, UiFactory.Centre, new Vector2(right, RowY[4]), new Vector2(360, 66), PanelPalette.CardEdge,
            "Reset to defaults · 恢复默认", null, PanelPalette.Cream, 26);
        reset.onClick.AddSceneListener(PlayerSettings.ResetToDefaults);

        // The name's box ends at +30, the number's starts at +40: side by side, not drawn over each other.
        UiFactory.Label("Version name", card, "Version · 版本", 22, PanelPalette.SoftInk, UiFactory.Centre, new Vector2(-50, -262), new Vector2(160, 36), TextAnchor.MiddleRight);
        UiFactory.Label("Version", card, version, 22, PanelPalette.SoftInk, UiFactory.Centre, new Vector2(120, -262), new Vector2(160, 36), TextAnchor.MiddleLeft);
        // Hides this page only; the settings panel it was opened from stays open.
        frame.Close.onClick.AddSceneListener(() => frame.Root.SetActive(false));
        // The focus starts on the first row's minus button; right of it lies its plus.
        foreach (var b in card.gameObject.GetComponentsInChildren<Button>(true))
            if (b.name == "Less") { frame.Scope.mainButton = b; break; }
        return frame.Root;
    }

    /// <summary>
    /// Rounding absorbs small float errors from repeated steps: 0.3499 gives 34.99, then 35 and
    /// "35%". The first call for a percent stores its text and later calls return that one.
    /// </summary>
    private static string FormatPercent(float v)
    {
        int p = (int)MathF.Round(v * 100f);
        if (!Percent.TryGetValue(p, out var text)) Percent[p] = text = p.ToString(CultureInfo.InvariantCulture) + "%";
        return text;
    }

    /// <summary>
    /// Draws the plate and the left-aligned name, whose box starts 28 inside the plate's left edge.
    /// For x = -285 and a name width of 200 it starts at -527 and is centred at -427.
    /// </summary>
    private static void Row(Transform card, float x, float y, string name, float nameWidth)
    {
        UiFactory.Pill("Row", card, UiFactory.Centre, new Vector2(x, y), new Vector2(RowWidth, RowHeight), PanelPalette.Well).raycastTarget = false;
        UiFactory.Label("Name", card, name, 24, PanelPalette.Ink, UiFactory.Centre, new Vector2(x - RowWidth * 0.5f + 28f + nameWidth * 0.5f, y),
            new Vector2(nameWidth, 56), TextAnchor.MiddleLeft, bold: true);
    }

    /// <summary>
    /// The name gets 200 here against 320 in the other rows, because the value, two buttons and the
    /// track must fit to its right.
    /// </summary>
    private static void Slider(Transform card, float x, float y, string name, float min, float max, float step,
        Func<float> read, Action<float> write, Func<float, string> format)
    {
        Row(card, x, y, name, 200f);
        var value = UiFactory.Label("Value", card, "", 24, PanelPalette.Ink, UiFactory.Centre, new Vector2(x - 16f, y), new Vector2(76, 50), bold: true);
        // Build looks for the name "Less" to place the first focus, so renaming this button would
        // leave the page without that starting point.
        var minus = UiFactory.Button("Less", card, UiFactory.Centre, new Vector2(x + 60f, y), new Vector2(50, 50), PanelPalette.CardEdge, "−", null, PanelPalette.Cream, 28);
        var track = UiFactory.Image("Track", card, UiFactory.Centre, new Vector2(x + 155f, y), new Vector2(120, 22), PanelPalette.SwitchOff);
        var fill = UiFactory.Image("Fill", track.transform, UiFactory.Centre, Vector2.Zero, new Vector2(120, 22), PanelPalette.SwitchOn);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        // The fill lies over the track; without raycasts it lets the pointer reach the track,
        // which carries the SettingSlider.
        fill.raycastTarget = false;
        var plus = UiFactory.Button("More", card, UiFactory.Centre, new Vector2(x + 250f, y), new Vector2(50, 50), PanelPalette.CardEdge, "+", null, PanelPalette.Cream, 28);
        var slider = track.gameObject.AddComponent<SettingSlider>(s =>
        {
            s.bar = track.rectTransform;
            s.fill = fill;
            s.valueLabel = value;
            s.min = min;
            s.max = max;
            s.step = step;
            s.read = read;
            s.write = write;
            s.format = format;
        });
        minus.onClick.AddSceneListener(() => slider.Step(-1));
        plus.onClick.AddSceneListener(() => slider.Step(1));
    }

    /// <summary>
    /// The whole pill is the button: a press calls Flip on the SettingToggle beside it, which holds
    /// the plate, label and both colours needed to show either state.
    /// </summary>
    private static void Toggle(Transform card, float x, float y, string name, Func<bool> read, Action<bool> write)
    {
        Row(card, x, y, name, 320f);
        var plate = UiFactory.Pill("Switch", card, UiFactory.Centre, new Vector2(x + 190f, y), new Vector2(130, 56), PanelPalette.SwitchOn);
        var label = UiFactory.Label("State", plate.transform, "ON", 24, Color.white, UiFactory.Centre, Vector2.Zero, new Vector2(110, 44), bold: true);
        var button = plate.gameObject.AddComponent<Button>();
        var toggle = plate.gameObject.AddComponent<SettingToggle>(t =>
        {
            t.plate = plate;
            t.label = label;
            t.onColor = PanelPalette.SwitchOn;
            t.offColor = PanelPalette.SwitchOff;
            t.read = read;
            t.write = write;
        });
        button.onClick.AddSceneListener(toggle.Flip);
    }

    /// <summary>
    /// Unlike the other rows, this one passes no value: next changes the setting itself, and
    /// describe supplies the text for whatever is then current.
    /// </summary>
    private static void Choice(Transform card, float x, float y, string name, Func<string> describe, Action next)
    {
        Row(card, x, y, name, 320f);
        var plate = UiFactory.Pill("Choice", card, UiFactory.Centre, new Vector2(x + 190f, y), new Vector2(130, 56), PanelPalette.Equip);
        var label = UiFactory.Label("Current", plate.transform, "", 24, Color.white, UiFactory.Centre, Vector2.Zero, new Vector2(110, 44), bold: true);
        var button = plate.gameObject.AddComponent<Button>();
        var choice = plate.gameObject.AddComponent<SettingChoice>(c => { c.label = label; c.describe = describe; c.next = next; });
        button.onClick.AddSceneListener(choice.Next);
    }
}
