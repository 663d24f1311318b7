using Hearth;
using Vantor.Audio;
using Vantor.SaveData;

namespace WhiskerHavoc.Tests.Services;

public class AudioManagerTests
{
    private readonly HeadlessHost host = new();
    private readonly HeadlessAudioBackend backend = HeadlessAudioBackend.Install();
    private readonly AudioClip music = new("music", new float[44_100 * 10]);
    private readonly AudioClip click = new("click", new float[4410]);

    /// <summary>
    /// The sources are added first so the manager's callback can refer to them, and playOnAwake is
    /// off so nothing sounds until a test asks. By default only Click has an entry.
    /// </summary>
    private AudioManager Make(string name = "Audio", List<SFXClip>? clips = null)
    {
        var go = new GameObject(name);
        var bg = go.AddComponent<AudioSource>(s => s.playOnAwake = false);
        var sfx = go.AddComponent<AudioSource>(s => s.playOnAwake = false);
        return go.AddComponent<AudioManager>(m =>
        {
            m._bgSource = bg;
            m._sfxSource = sfx;
            m._bgMusic = music;
            m._sfxClips = clips ?? new List<SFXClip> { new(SFX.Click) { _clip = click } };
        });
    }

    private static void Store(bool music, bool sfx, bool haptic)
    {
        var data = SaveData.Instance;
        data.Music = music;
        data.SFX = sfx;
        data.Haptic = haptic;
        SaveSystem.SaveProgress();
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    public void Start_up_applies_the_stored_switches_at_once(bool music, bool sfx, bool haptic)
    {
        Store(music, sfx, haptic);

        var manager = Make();

        Assert.Same(manager, AudioManager.Instance);
        // Mute is the inverse of the stored switch, while the haptic flag is taken over as it is.
        Assert.Equal(!music, manager._bgSource!.mute);
        Assert.Equal(!sfx, manager._sfxSource!.mute);
        Assert.Equal(haptic, manager.hasHaptic);
    }

    [Fact]
    public void A_later_manager_stays_unregistered_untouched_and_the_first_one_survives_loads()
    {
        SceneManager.AddToBuild("Next", () => { });
        var first = Make("First");
        // Saved after the first manager started, so applying these switches to the second would
        // mute its sources; the checks below show that it does not.
        Store(false, false, false);

        var second = Make("Second");
        SceneManager.LoadScene("Next");
        host.Step();

        Assert.Same(first, AudioManager.Instance);
        Assert.True(first.IsAlive);
        Assert.False(second.IsAlive);
        Assert.False(second._bgSource!.mute || second._sfxSource!.mute || second.hasHaptic);
        // The list keeps its one entry, where a registered manager would have filled it up to one
        // per effect.
        Assert.Single(second._sfxClips);
    }

    [Fact]
    public void The_effect_list_is_made_to_hold_one_entry_per_effect_in_order()
    {
        var manager = Make(clips: new List<SFXClip>
        {
            new(SFX.Click) { _clip = click },
            new(SFX.TaskComplete) { _clip = click },
        });
        Assert.Equal(Enum.GetValues<SFX>(), manager._sfxClips.Select(e => e.SFX));
        Assert.NotNull(manager._sfxClips[1].Clip);
        Assert.All(manager._sfxClips.Skip(2), e => Assert.Null(e.Clip));

        manager._sfxClips = new List<SFXClip>();
        // Create works position by position. An empty list grows to six entries; a wrong effect at
        // index 3 is replaced by a FishReward entry without a clip; a surplus entry past the last
        // effect is left in place, giving seven.
        manager.Create();
        Assert.Equal(6, manager._sfxClips.Count);

        manager._sfxClips[3] = new SFXClip(SFX.Click) { _clip = click };
        manager._sfxClips.Add(new SFXClip(SFX.Click) { _clip = click });
        manager.Create();
        Assert.Equal(SFX.FishReward, manager._sfxClips[3].SFX);
        Assert.Null(manager._sfxClips[3].Clip);
        Assert.Equal(7, manager._sfxClips.Count);
    }

    [Fact]
    public void Muting_effects_first_makes_that_click_silent_and_unmuting_makes_the_next_one_heard()
    {
        var manager = Make();

        manager.SetSFXSetting(false);
        manager.PlaySFX(SFX.Click);
        manager.SetSFXSetting(true);
        manager.PlaySFX(SFX.Click);
        manager.PlaySFX(SFX.LevelComplete); // an entry without a clip plays nothing

        // The muted click still reaches the backend, at volume 0, so the order is silent, then
        // heard. LevelComplete adds no third item.
        Assert.Equal(new[] { false, true }, backend.History.Where(e => e.kind == "oneshot").Select(e => e.volume > 0f));
    }

    [Fact]
    public void The_music_runs_on_through_mute_and_a_second_start_leaves_it_where_it_is()
    {
        var manager = Make();
        manager.StartGame();
        host.StepSeconds(1f);

        manager.SetBGSetting(false);
        host.StepSeconds(1f);
        Assert.True(manager._bgSource!.isPlaying);
        Assert.False(backend.IsAudible(manager._bgSource));
        manager.SetBGSetting(true);
        manager.StartGame();

        Assert.True(backend.IsAudible(manager._bgSource));
        // One second audible plus one second muted puts the position near 2; a restart by the
        // second StartGame would put it near 0.
        Assert.InRange(manager._bgSource.time, 1.9f, 2.1f);
        Assert.True(manager._bgSource.loop);
    }

    [Fact]
    public void Haptics_follow_the_switch_only_for_named_strengths()
    {
        var vibrator = new RecordingVibrator();
        Platform.Vibrator = vibrator;
        var manager = Make();

        manager.hasHaptic = false;
        manager.Handheld(Haptic.Heavy);
        manager.Handheld(40);
        manager.hasHaptic = true;
        manager.Handheld(Haptic.None);
        manager.Handheld(Haptic.Light);
        manager.Handheld(Haptic.Medium);

        // With the switch off, Heavy is dropped but the plain number 40 passes. With it on, None
        // gives nothing, Light gives 50 and Medium 150.
        Assert.Equal(new long[] { 40, 50, 150 }, vibrator.Lengths);
    }

    /// <summary>
    /// The rows with haptics off must still produce a call, and nothing is checked on the way: an
    /// empty pattern, or a loop of 5 for two items, goes through as given.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 100, 200, 100, 300 }, 2, false)]
    [InlineData(new long[] { 0, 40, 20, 60 }, -1, true)]
    [InlineData(new long[] { 0, 0 }, 5, false)]
    [InlineData(new long[0], 0, true)]
    public void A_pattern_goes_to_the_vibrator_unchanged_with_the_loop_as_its_repeat_whatever_the_switch(long[] pattern, int loop, bool haptics)
    {
        var bridge = new RecordingVibrationBridge { sdk = 30 };
        VibrationManager.Bridge = bridge;
        var manager = Make();
        manager.hasHaptic = haptics;

        manager.Handheld(pattern, loop);

        Assert.Equal(new[] { $"waveform {string.Join(",", pattern)} {loop}" }, bridge.calls);
        // The very same array has to arrive, not an equal copy.
        Assert.Same(pattern, Assert.Single(bridge.patterns));
    }
}
