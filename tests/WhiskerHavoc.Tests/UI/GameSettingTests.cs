/*
 * Checks that the settings panel's switches agree in four places: the on and off faces, the stored
 * save, the audio manager and the haptics. The constructor builds the panel switched off, so a
 * test can first place an audio manager or write a save and then activate the panel to make it
 * read them. Sound is observed through the headless audio backend's history, vibration through the
 * log. The last test covers the privacy link, which needs no open panel.
 */
using Hearth;
using Vantor.Audio;
using Vantor.SaveData;

namespace WhiskerHavoc.Tests.UI;

public class GameSettingTests
{
    private readonly HeadlessHost host = new();
    private readonly HeadlessAudioBackend audio = HeadlessAudioBackend.Install();
    private readonly GameObject panel;
    private readonly GameSetting settings;
    private readonly GameObject soundOn, soundOff, musicOn, musicOff, hapticsOn, hapticsOff;

    public GameSettingTests()
    {
        panel = new GameObject("Setting Panel");
        // Must come before GameSetting is added, otherwise the component would be enabled before a
        // test has prepared the save.
        panel.SetActive(false);
        soundOn = new GameObject("Sound on", panel.transform);
        soundOff = new GameObject("Sound off", panel.transform);
        musicOn = new GameObject("Music on", panel.transform);
        musicOff = new GameObject("Music off", panel.transform);
        hapticsOn = new GameObject("Haptics on", panel.transform);
        hapticsOff = new GameObject("Haptics off", panel.transform);
        settings = panel.AddComponent<GameSetting>(s =>
        {
            s.soundOn = soundOn; s.soundOff = soundOff;
            s.musicOn = musicOn; s.musicOff = musicOff;
            s.hapticsOn = hapticsOn; s.hapticsOff = hapticsOff;
        });
    }

    /// <summary>
    /// Both sources have playOnAwake off so that the history holds only sounds the code under test
    /// asks for. The click clip is silent data, since only the request matters.
    /// </summary>
    private static AudioManager PlaceAudioManager()
    {
        var go = new GameObject("Audio");
        var music = go.AddComponent<AudioSource>(s => s.playOnAwake = false);
        var effects = go.AddComponent<AudioSource>(s => s.playOnAwake = false);
        var click = new AudioClip("click", new float[4410]);
        return go.AddComponent<AudioManager>(m =>
        {
            m._bgSource = music;
            m._sfxSource = effects;
            m._sfxClips = new List<SFXClip> { new(SFX.Click) { _clip = click } };
        });
    }

    /// <summary>
    /// Reads the stored text rather than SaveSystem's memory, so a switch that changed without
    /// being saved is caught.
    /// </summary>
    private static SaveData Stored() => Json.Deserialize<SaveData>(Store.GetString(SaveSystem.SaveKey));

    /// <summary>
    /// The order is on then off for sound, music and haptics: { true, false, false, true, false,
    /// true } means sound on, music off, haptics off.
    /// </summary>
    private bool[] Faces() => new[] { soundOn, soundOff, musicOn, musicOff, hapticsOn, hapticsOff }.Select(f => f.activeSelf).ToArray();

    /// <summary>
    /// Muted clicks are listed too, with audible false, so a silent click can be told from one that
    /// was not played.
    /// </summary>
    private List<bool> ClicksHeard() => audio.History.Where(e => e.kind == "oneshot").Select(e => e.audible).ToList();

    [Fact]
    public void Switching_effects_off_saves_shows_the_off_face_and_its_own_click_is_silent_and_on_again_is_heard()
    {
        PlaceAudioManager();
        panel.SetActive(true);
        // Opening the panel sounds three clicks, which matches its three switches being applied.
        Assert.Equal(new[] { true, true, true }, ClicksHeard());

        settings.SoundClick(false);

        Assert.False(Stored().SFX);
        Assert.Equal(new[] { false, true, true, false, true, false }, Faces());
        // The mute has to be set before the click plays, or switching off would still be heard.
        // Switching on needs the same order for its click to sound.
        Assert.False(ClicksHeard()[^1]);

        settings.SoundClick(true);
        Assert.True(Stored().SFX);
        Assert.True(ClicksHeard()[^1]);
    }

    [Fact]
    public void Reopening_shows_and_applies_the_stored_switches()
    {
        var manager = PlaceAudioManager();
        Store.SetString(SaveSystem.SaveKey, "{\"Music\":false,\"SFX\":true,\"Haptic\":false}");
        SaveSystem.LoadProgress();
        // Music and haptics are set opposite to the save, so the checks below pass only if opening
        // the panel applies the stored values.
        manager.SetBGSetting(true);
        manager.hasHaptic = true;

        panel.SetActive(true);

        Assert.Equal(new[] { true, false, false, true, false, true }, Faces());
        Assert.True(manager._bgSource!.mute);
        Assert.False(manager._sfxSource!.mute);
        Assert.False(manager.hasHaptic);
        // Standard is a 100 ms request. With hasHaptic false nothing may reach the vibrator, and
        // the same call after HapticsClick(true) must.
        manager.Handheld(Haptic.Standard);
        Assert.False(Log.ContainsFragment("Vibrate 100 ms"));

        settings.HapticsClick(true);
        manager.Handheld(Haptic.Standard);
        Assert.True(Log.ContainsFragment("Vibrate 100 ms"));
        Assert.True(Stored().Haptic);
    }

    [Fact]
    public void Without_an_audio_manager_the_switches_still_update_and_save_and_closing_hides_the_panel()
    {
        panel.SetActive(true);

        settings.MusicClick(false);
        settings.HapticsClick(false);

        var stored = Stored();
        Assert.False(stored.Music);
        Assert.False(stored.Haptic);
        // The effects switch was not touched, so it must still hold its default, on.
        Assert.True(stored.SFX);
        Assert.True(musicOff.activeSelf && !musicOn.activeSelf);
        settings.CloseClick();
        Assert.False(panel.activeSelf);
    }

    /// <summary>
    /// Only the http and https schemes pass. A file path, a script, a command line and an empty
    /// link must leave the browser unused.
    /// </summary>
    [Theory]
    [InlineData("https://whiskerhavoc.game/privacy", true)]
    [InlineData("http://example.org/p", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("xdg-open https://x.org", false)]
    [InlineData("", false)]
    public void The_privacy_link_opens_only_web_addresses(string link, bool opened)
    {
        var browser = new HeadlessUrlOpener();
        Platform.UrlOpener = browser;
        settings.policyLink = link;

        settings.PrivacyPolicyClick();

        Assert.Equal(opened, browser.LastOpened != null);
        if (opened) Assert.Equal(new Uri(link), browser.LastOpened);
    }
}
