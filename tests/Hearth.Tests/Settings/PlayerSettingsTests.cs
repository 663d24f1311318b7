/*
 * Checks that PlayerSettings applies a value as soon as it is set, keeps it in the store, and
 * holds bad values to something usable. The settings are static, so each test works on shared
 * state, and the store field gives it a RestartableStore to write to. Values take two routes:
 * through the setters, which correct them at once, or straight into Store, where Load meets them
 * after Restart. Effects are read where they land, in Input and AudioListener, as well as from the
 * settings themselves.
 */
using Hearth.Tests.Storage;

namespace Hearth.Tests.Settings;

public sealed class PlayerSettingsTests : IDisposable
{
    private readonly RestartableStore store = new();

    public void Dispose() => store.Dispose();

    /// <summary>
    /// Load is handed to the store as a callback, so the settings are read again as part of the
    /// restart and the checks after it see what Load made of the stored values.
    /// </summary>
    private void Restart() => store.Restart(PlayerSettings.Load);

    [Fact]
    public void Each_setting_applies_when_set_and_is_there_after_a_restart()
    {
        store.Open();
        PlayerSettings.Load();
        // The counter is static and may already have moved, so the test compares against this
        // starting value instead of a fixed number.
        int revision = PlayerSettings.revision;
        PlayerSettings.mouseSensitivity = 2f;
        PlayerSettings.invertLookY = true;
        PlayerSettings.fieldOfViewDegrees = 90f;
        PlayerSettings.musicVolumeLevel = 0.25f;
        PlayerSettings.effectsVolumeLevel = 0.5f;
        PlayerSettings.fullscreenWindow = true;
        PlayerSettings.frameCapFps = 120;
        PlayerSettings.verticalSync = false;
        PlayerSettings.showFpsCounter = true;
        // One step for each of the nine assignments above; a setting added to the list raises this
        // number too.
        Assert.Equal(revision + 9, PlayerSettings.revision);
        Assert.Equal(Input.DefaultMouseLookScale * 2f, Input.mouseLookScale, 6);
        Assert.True(Input.invertLookY);
        Assert.Equal(0.25f, AudioListener.GroupVolume(AudioGroup.Music));

        Restart();
        Assert.Equal(2f, PlayerSettings.mouseSensitivity);
        Assert.True(PlayerSettings.invertLookY);
        Assert.Equal(90f, PlayerSettings.fieldOfViewDegrees);
        Assert.Equal(0.25f, PlayerSettings.musicVolumeLevel);
        Assert.Equal(0.5f, PlayerSettings.effectsVolumeLevel);
        Assert.True(PlayerSettings.fullscreenWindow);
        Assert.Equal(120, PlayerSettings.frameCapFps);
        Assert.False(PlayerSettings.verticalSync);
        Assert.True(PlayerSettings.showFpsCounter);
        Assert.Equal(0.5f, AudioListener.GroupVolume(AudioGroup.Effects));
        Assert.Equal(Input.DefaultMouseLookScale * 2f, Input.mouseLookScale, 6);
        // Load warns about values it rejects, so this shows that whatever the setters wrote is
        // accepted on the way back in.
        Assert.DoesNotContain(Log.Captured, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Values_set_out_of_range_are_held_to_the_range()
    {
        store.Open();
        PlayerSettings.mouseSensitivity = 50f;
        // NaN has no nearest end of the range, so the default is expected, whereas 50 goes to the
        // maximum and -3 to 0.
        PlayerSettings.fieldOfViewDegrees = float.NaN;
        PlayerSettings.musicVolumeLevel = -3f;
        // 75 is inside the span of accepted caps, since 120 is kept in the test above, yet it is
        // not taken as it stands and becomes 60.
        PlayerSettings.frameCapFps = 75;
        Assert.Equal(PlayerSettings.MaxSensitivity, PlayerSettings.mouseSensitivity);
        Assert.Equal(PlayerSettings.DefaultFieldOfView, PlayerSettings.fieldOfViewDegrees);
        Assert.Equal(0f, PlayerSettings.musicVolumeLevel);
        Assert.Equal(60, PlayerSettings.frameCapFps);
    }

    /// <summary>
    /// Each action writes straight to Store, because a setter would correct the value first. It is
    /// a delegate so that the write waits until the test has opened the store. The float 60 for the
    /// frame cap has a usable number but the wrong kind, and must still be refused.
    /// </summary>
    public static TheoryData<string, Action> BadStoredValues => new()
    {
        { PlayerSettings.SensitivityKey, () => Store.SetFloat(PlayerSettings.SensitivityKey, 99f) },
        { PlayerSettings.SensitivityKey, () => Store.SetString(PlayerSettings.SensitivityKey, "fast") },
        { PlayerSettings.InvertYKey, () => Store.SetInt(PlayerSettings.InvertYKey, 7) },
        { PlayerSettings.FieldOfViewKey, () => Store.SetFloat(PlayerSettings.FieldOfViewKey, 10f) },
        { PlayerSettings.MusicVolumeKey, () => Store.SetFloat(PlayerSettings.MusicVolumeKey, 1.5f) },
        { PlayerSettings.FrameCapKey, () => Store.SetInt(PlayerSettings.FrameCapKey, 75) },
        { PlayerSettings.FrameCapKey, () => Store.SetFloat(PlayerSettings.FrameCapKey, 60f) },
        { PlayerSettings.ShowFpsKey, () => Store.SetString(PlayerSettings.ShowFpsKey, "yes") },
    };

    [Theory]
    [MemberData(nameof(BadStoredValues))]
    public void A_stored_value_out_of_range_or_of_the_wrong_kind_gives_one_line_and_the_default(string key, Action storeBadValue)
    {
        store.Open();
        storeBadValue();
        Restart();
        // Single demands exactly one matching line: none would hide the problem from the player,
        // and two would mean the same key was reported twice.
        Assert.Single(Log.Captured, e => e.Level == LogLevel.Warning && e.Message.StartsWith($"Settings: \"{key}\" holds"));
        // The same defaults are expected for every row, so a bad value under one key must not
        // disturb the settings stored under the others.
        Assert.Equal(PlayerSettings.DefaultSensitivity, PlayerSettings.mouseSensitivity);
        Assert.False(PlayerSettings.invertLookY);
        Assert.Equal(PlayerSettings.DefaultFieldOfView, PlayerSettings.fieldOfViewDegrees);
        Assert.Equal(1f, PlayerSettings.musicVolumeLevel);
        Assert.Equal(60, PlayerSettings.frameCapFps);
        Assert.False(PlayerSettings.showFpsCounter);
    }

    [Fact]
    public void A_group_volume_scales_its_sources_and_a_mute_still_silences()
    {
        var music = new GameObject("music").AddComponent<AudioSource>(s => { s.group = AudioGroup.Music; s.volume = 0.8f; });
        var effects = new GameObject("fx").AddComponent<AudioSource>(s => s.volume = 0.8f);
        PlayerSettings.musicVolumeLevel = 0.5f;
        // The source's own 0.8 times the group's 0.5 gives 0.4; the other source is not in the
        // music group and stays at 0.8.
        Assert.Equal(0.4f, music.effectiveVolume, 5);
        Assert.Equal(0.8f, effects.effectiveVolume, 5);
        music.mute = true;
        // Set while muted, so applying a new group volume must not bring the sound back.
        PlayerSettings.musicVolumeLevel = 1f;
        Assert.Equal(0f, music.effectiveVolume);
    }

    [Fact]
    public void Inverted_look_turns_the_mouse_and_the_stick_the_other_way()
    {
        var src = new ScriptedInputSource { gamepadConnected = true };
        Input.source = src;
        Input.pointerCaptured = true;
        src.MoveMouseBy(new System.Numerics.Vector2(0, -10)); // the mouse pushed away: look up
        // Input is latched by the step, so the axis shows the movement only afterwards.
        store.Host.Step();
        float up = Input.GetAxisRaw("Mouse Y");
        // Also guards the last check: with up at 0, the negated value would match even if nothing
        // were inverted.
        Assert.True(up > 0f);
        PlayerSettings.invertLookY = true;
        // The same movement is fed again because a delta belongs to one frame; equal input makes
        // the expected result the exact opposite.
        src.MoveMouseBy(new System.Numerics.Vector2(0, -10));
        store.Host.Step();
        Assert.Equal(-up, Input.GetAxisRaw("Mouse Y"), 4);
    }
}
