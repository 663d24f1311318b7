/*
 * Checks AudioSource against a headless backend that records voices and a history of starts and
 * stops instead of making sound. Fresh creates the host and installs the backend, Source builds a
 * configured source, and stepping the host moves playback on by 1/60 s a step. Tests compare the
 * source's own position with the backend's, because the two must agree through mute, pause,
 * seeking and scene loads.
 */
using Hearth;

namespace Hearth.Tests.Audio;

public class AudioSourceTests
{
    // 1 s of silence at a low rate keeps the fixtures small; only the length matters here.
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 100)], 1, 100);

    private static (HeadlessHost host, HeadlessAudioBackend audio) Fresh()
    {
        var host = new HeadlessHost();
        return (host, HeadlessAudioBackend.Install());
    }

    /// <summary>
    /// The settings are applied in the configure callback, so clip and loop are in place when
    /// playOnAwake starts the source.
    /// </summary>
    private static AudioSource Source(string name, AudioClip? clip, bool loop = false, bool playOnAwake = false)
        => new GameObject(name).AddComponent<AudioSource>(s => { s.clip = clip; s.loop = loop; s.playOnAwake = playOnAwake; });

    [Fact]
    public void A_muted_looping_source_keeps_advancing_and_is_heard_from_there_when_unmuted()
    {
        var (host, audio) = Fresh();
        var music = Source("music", Clip("tune", 1f), loop: true, playOnAwake: true);
        host.Step(30);
        music.mute = true;
        host.Step(60); // 1.5 s in total: half-way into the second loop

        Assert.True(music.isPlaying);
        Assert.False(audio.IsAudible(music));
        // 90 steps are 1.5 s; less one full 1 s loop, that leaves 0.5. Muting silences the voice
        // without stopping its clock.
        Assert.Equal(0.5, music.timeExact, 4);
        Assert.Equal(music.timeExact, audio.PositionOf(music));

        music.mute = false;
        Assert.True(audio.IsAudible(music));
        Assert.Equal(0.5, audio.PositionOf(music), 4);
        Assert.Equal(1, audio.History.Count(e => e.kind == "start")); // unmuting did not restart the track
    }

    [Fact]
    public void A_clip_that_does_not_loop_ends_by_itself_and_pause_holds_the_position()
    {
        var (host, audio) = Fresh();
        var door = Source("door", Clip("creak", 0.5f));
        door.Play();
        host.Step(15);
        door.Pause();
        host.Step(60);
        Assert.False(door.isPlaying);
        // 15 steps give 0.25 s, and the 60 steps spent paused add nothing.
        Assert.Equal(0.25, door.timeExact, 4);
        Assert.Equal(0.25, audio.PositionOf(door), 4);

        door.time = 0.4f; // seeking while paused stays paused
        Assert.True(audio.VoiceOf(door)!.paused);
        Assert.Equal(0.4, audio.PositionOf(door), 4);
        host.Step(5);
        Assert.Equal(0.4, audio.PositionOf(door), 4);

        door.UnPause();
        // From 0.4 s only 0.1 s of the 0.5 s clip remains, which is 6 steps. At its end the source
        // stops and its time returns to 0.
        host.Step(6);
        Assert.False(door.isPlaying);
        Assert.Equal(0f, door.time);
        Assert.False(audio.IsPlaying(door));
    }

    [Fact]
    public void One_shots_overlap_count_as_playing_and_carry_the_source_volume_and_mute()
    {
        var (host, audio) = Fresh();
        // One-shots bring their own clip, so the source needs none.
        var sfx = Source("sfx", null);
        sfx.volume = 0.5f;
        var click = Clip("click", 0.1f);
        var chime = Clip("chime", 1f);

        sfx.PlayOneShot(click, 1f);
        sfx.PlayOneShot(chime, 0.5f);
        Assert.True(sfx.isPlaying);
        Assert.Equal(2, audio.OneShots.Count);
        // Source volume times the call's scale: 0.5 × 1 and 0.5 × 0.5.
        Assert.Equal(new[] { 0.5f, 0.25f }, audio.History.Select(e => e.volume));

        host.Step(12); // 0.2 s: the click is over, the chime goes on
        Assert.Equal(1, sfx.oneShotCount);
        Assert.Equal("chime", audio.OneShots.Single().clip.name);

        sfx.mute = true;
        sfx.PlayOneShot(click);
        // A one-shot on a muted source still starts and is recorded, but inaudibly.
        Assert.False(audio.History[^1].audible);

        // 72 steps in total, 1.2 s, outlast the 1 s chime and the muted click.
        host.Step(60);
        Assert.False(sfx.isPlaying);
        Assert.Empty(audio.OneShots);
    }

    [Fact]
    public void Sound_ignores_the_time_scale()
    {
        var (host, audio) = Fresh();
        var music = Source("music", Clip("tune", 10f), loop: true, playOnAwake: true);
        Time.timeScale = 0f;
        host.Step(60);
        // 60 steps advance the track a full second although game time stands still.
        Assert.Equal(1.0, music.timeExact, 4);
        Assert.Equal(music.timeExact, audio.PositionOf(music));
    }

    [Fact]
    public void A_source_kept_across_scene_loads_keeps_playing_while_the_others_stop_and_are_released()
    {
        var (host, audio) = Fresh();
        AudioSource? scenic = null;
        SceneManager.AddToBuild("A", () => scenic = Source("tv", Clip("show", 10f), loop: true, playOnAwake: true));
        SceneManager.AddToBuild("B", () => { });
        var kept = Source("music", Clip("tune", 10f), loop: true, playOnAwake: true);
        // Marked before the first load; otherwise loading A would remove it with the rest of the
        // starting scene.
        EngineObject.DontDestroyOnLoad(kept);
        SceneManager.LoadScene("A");
        host.Step(2);
        Assert.True(scenic!.isPlaying);

        SceneManager.LoadScene("B");
        host.Step(30);
        Assert.True(kept.isPlaying);
        Assert.True(audio.IsAudible(kept));
        // The variable still refers to the removed source, but the backend must have let its voice
        // go.
        Assert.Null(audio.VoiceOf(scenic));
        Assert.Contains(audio.History, e => e.kind == "stop" && e.source == "tv");
    }

    [Fact]
    public void Bad_requests_are_logged_and_change_nothing_harmful()
    {
        var (host, audio) = Fresh();
        var source = Source("src", null);
        source.Play();
        Assert.True(Log.ContainsFragment("AudioSource.Play on src: no clip"));

        source.clip = Clip("empty", 0f);
        source.loop = true;
        source.Play(); // nothing to play: ends at once instead of looping on a zero length
        host.Step();
        Assert.False(source.isPlaying);

        source.clip = Clip("one", 1f);
        source.Play();
        source.time = 5f;
        // The clip is 1 s long, so a seek to 5 is pulled back to its end and reported.
        Assert.True(Log.ContainsFragment("AudioSource.time on src: 5 is outside 0..1, clamped"));

        source.enabled = false;
        source.PlayOneShot(Clip("x", 1f));
        // Covers both sounds: disabling stops the clip that was started, and the one-shot is
        // refused.
        Assert.False(source.isPlaying);
        Assert.True(Log.ContainsFragment("the source is disabled"));
    }

    [Fact]
    public void A_generated_clip_renders_once_and_is_fitted_to_its_declared_length()
    {
        new HeadlessHost();
        int renders = 0;
        // 4 frames at 8 per second last 0.5 s, and 2 channels make 8 samples. The generator
        // returns 3, so 5 zeros are appended.
        var clip = new AudioClip("buzz", 4, (channels, rate) => { renders++; return new float[] { 1, 2, 3 }; }, 2, 8);
        Assert.Equal(0.5f, clip.length);
        Assert.Equal(new float[] { 1, 2, 3, 0, 0, 0, 0, 0 }, clip.GetSamples());
        clip.GetSamples();
        // The second GetSamples call reuses the first result.
        Assert.Equal(1, renders);
        Assert.True(Log.ContainsFragment("generator made 3 samples, expected 8"));
    }
}
