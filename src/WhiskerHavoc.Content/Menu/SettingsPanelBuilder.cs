using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Widgets;

namespace WhiskerHavoc.Content.Menu;

/// <summary>
/// The settings panel, for the menu and the gameplay screen: switches for sound effects, music and
/// vibration, the privacy-policy link and the close button. Each switch is two faces in one place, of
/// which one shows; pressing the "on" face switches off and the "off" face switches on. Returns the
/// panel's root, hidden; showing it opens the panel.
/// </summary>
public static class SettingsPanelBuilder
{
    private static readonly Vector2 CardSize = new(720, 650);
    private static readonly Vector2 SwitchSize = new(170, 70);

    public static GameObject Build(Transform canvas, string policyLink = GameSetting.DefaultPolicyLink)
    {
        var frame = new PanelFrame(canvas, "Setting Panel", "Settings · 设置", "settings", CardSize);
        var card = frame.Card;

        var sound = BuildRow(card, 205, "sound", "Sound effects · 音效");
        var music = BuildRow(card, 95, "music", "Music · 音乐");
        var haptics = BuildRow(card, -15, "vibration", "Vibration · 震动");
        var language = BuildLanguageRow(card, -125);

        var privacy = UiFactory.Button("Privacy Policy", card, UiFactory.Centre, new Vector2(-218, -243), new Vector2(204, 70), PanelPalette.CardEdge, "Privacy · 隐私", "privacy", PanelPalette.Cream, 24);
        var more = UiFactory.Button("More settings", card, UiFactory.Centre, new Vector2(0, -243), new Vector2(204, 70), PanelPalette.CardEdge, "More · 更多", "settings", PanelPalette.Cream, 24);
        var keys = UiFactory.Button("Controls", card, UiFactory.Centre, new Vector2(218, -243), new Vector2(204, 70), PanelPalette.CardEdge, "Controls · 按键", "grab", PanelPalette.Cream, 24);
        var morePage = MoreSettingsBuilder.Build(frame.Root.transform, GameVersion.Text);
        var keysPage = ControlsPageBuilder.Build(frame.Root.transform);
        more.onClick.AddSceneListener(() => morePage.SetActive(true));
        keys.onClick.AddSceneListener(() => keysPage.SetActive(true));

        var settings = frame.Root.AddComponent<GameSetting>(s =>
        {
            s.policyLink = policyLink;
            s.soundOn = sound.on.gameObject;
            s.soundOff = sound.off.gameObject;
            s.musicOn = music.on.gameObject;
            s.musicOff = music.off.gameObject;
            s.hapticsOn = haptics.on.gameObject;
            s.hapticsOff = haptics.off.gameObject;
        });
        // The focus starts on the first switch (whichever face shows).
        frame.Scope.mainButton = sound.on;
        sound.on.onClick.AddSceneListener(() => settings.SoundClick(false));
        sound.off.onClick.AddSceneListener(() => settings.SoundClick(true));
        music.on.onClick.AddSceneListener(() => settings.MusicClick(false));
        music.off.onClick.AddSceneListener(() => settings.MusicClick(true));
        haptics.on.onClick.AddSceneListener(() => settings.HapticsClick(false));
        haptics.off.onClick.AddSceneListener(() => settings.HapticsClick(true));
        privacy.onClick.AddSceneListener(settings.PrivacyPolicyClick);
        language.onClick.AddSceneListener(settings.LanguageClick);
        settings.onLanguageClick.AddSceneListener(language.GetComponent<LanguageToggle>()!.Toggle);
        frame.Close.onClick.AddSceneListener(settings.CloseClick);
        return frame.Root;
    }

    /// <summary>One switch row: an icon, its name, and the two faces of the switch on the right.</summary>
    private static (Button on, Button off) BuildRow(Transform card, float y, string icon, string label)
    {
        UiFactory.Pill("Row", card, UiFactory.Centre, new Vector2(0, y), new Vector2(620, 92), PanelPalette.Well).raycastTarget = false;
        UiFactory.Image("Icon", card, UiFactory.Centre, new Vector2(-262, y), new Vector2(58, 58), Color.white, icon).raycastTarget = false;
        UiFactory.Label("Name", card, label, 30, PanelPalette.Ink, UiFactory.Centre, new Vector2(-50, y), new Vector2(320, 60), TextAnchor.MiddleLeft, bold: true);
        var at = new Vector2(190, y);
        var on = Face(card, "On", at, PanelPalette.SwitchOn, "ON", knobRight: true);
        var off = Face(card, "Off", at, PanelPalette.SwitchOff, "OFF", knobRight: false);
        return (on, off);
    }

    /// <summary>The language row: one button that shows the stored language and switches to the other (from the next scene on).</summary>
    private static Button BuildLanguageRow(Transform card, float y)
    {
        UiFactory.Pill("Row", card, UiFactory.Centre, new Vector2(0, y), new Vector2(620, 92), PanelPalette.Well).raycastTarget = false;
        UiFactory.Image("Icon", card, UiFactory.Centre, new Vector2(-262, y), new Vector2(58, 58), Color.white, "globe").raycastTarget = false;
        UiFactory.Label("Name", card, "Language · 语言", 30, PanelPalette.Ink, UiFactory.Centre, new Vector2(-50, y), new Vector2(320, 60), TextAnchor.MiddleLeft, bold: true);
        var plate = UiFactory.Pill("Language", card, UiFactory.Centre, new Vector2(190, y), SwitchSize, PanelPalette.SwitchOn);
        var button = plate.gameObject.AddComponent<Button>();
        var label = UiFactory.Label("Current", plate.transform, LanguageToggle.EnglishLabel, 26, Color.white, UiFactory.Centre, Vector2.Zero, new Vector2(160, 50), bold: true);
        plate.gameObject.AddComponent<LanguageToggle>(t => t.label = label);
        return button;
    }

    /// <summary>A switch face: a pill with its state written on one side and a white knob on the other.</summary>
    private static Button Face(Transform card, string name, Vector2 at, Color color, string state, bool knobRight)
    {
        var plate = UiFactory.Pill(name, card, UiFactory.Centre, at, SwitchSize, color);
        var button = plate.gameObject.AddComponent<Button>();
        float side = (SwitchSize.X - SwitchSize.Y) * 0.5f;
        var knob = UiFactory.Image("Knob", plate.transform, UiFactory.Centre, new Vector2(knobRight ? side : -side, 0), new Vector2(58, 58), Color.white, "knob");
        knob.raycastTarget = false;
        UiFactory.Label("State", plate.transform, state, 26, Color.white, UiFactory.Centre, new Vector2(knobRight ? -22 : 22, 0), new Vector2(90, 50), bold: true);
        return button;
    }
}
