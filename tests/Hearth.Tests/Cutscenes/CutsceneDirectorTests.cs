/*
 * Plays one small cutscene on a headless host and checks time, poses, markers, events and the
 * active camera. Each test builds its own fixture, drives it with Step, where 60 frames make one
 * second, and reads the shared Heard list, in which director events and markers land in the order
 * they were raised. Playback moves only in Step, but Play and the time setter act at once: they
 * pose tracks and fire markers before they return, so several assertions follow with no step
 * between.
 */
using System.Numerics;
using Hearth;

namespace Hearth.Tests.Cutscenes;

public class CutsceneDirectorTests
{
    /// <summary>A 3 s cutscene: an actor walks 0→2 m over 2 s, a prop shows during [1, 2), lines at 0 s and 1.5 s, a retroactive end marker at 3 s.</summary>
    private sealed class Fixture
    {
        public readonly HeadlessHost Host = new();
        public readonly CutsceneDirector Director;
        public readonly Transform Actor;
        public readonly GameObject Prop;
        public readonly Camera PlayerCamera;
        public readonly Camera CutsceneCamera;
        public readonly List<string> Heard = new();

        public Fixture(DirectorWrapMode wrap = DirectorWrapMode.None)
        {
            PlayerCamera = new GameObject("player cam").AddComponent<Camera>();
            // The low depth means this camera becomes Camera.main only because the director puts
            // it there, not by winning on depth.
            CutsceneCamera = new GameObject("cutscene cam").AddComponent<Camera>(c => c.depth = -10);
            Actor = new GameObject("granny").transform;
            Prop = new GameObject("tv remote");
            // The prop starts hidden, so reverting after playback must hide it again. An active
            // prop could not tell a revert apart from being left as the track set it.
            Prop.SetActive(false);

            var cutscene = new Cutscene("grannyWatchingTV", 3);
            cutscene.AddTransformTrack(Actor).AddKey(0, Vector3.Zero).AddKey(2, new Vector3(2, 0, 0), Rotation.Euler(0, 90, 0));
            cutscene.AddActivationTrack(Prop).AddRange(1, 2).postPlayback = ActivationPostPlayback.Revert;
            var signals = cutscene.AddSignalTrack();
            signals.AddSignal(0, _ => Heard.Add("line 1"));
            signals.AddSignal(1.5, _ => Heard.Add("line 2"));
            // The only retroactive marker: it fires even when a jump passes over it, while the two
            // lines are lost if skipped.
            signals.AddSignal(3, _ => Heard.Add("end"), retroactive: true);

            Director = new GameObject("director").AddComponent<CutsceneDirector>(d =>
            {
                d.cutscene = cutscene;
                d.cutsceneCamera = CutsceneCamera;
                d.wrapMode = wrap;
            });
            // The listeners are added after the component exists but before a test calls Play, so
            // the first "played" is recorded.
            Director.played.AddListener(_ => Heard.Add("played"));
            Director.paused.AddListener(_ => Heard.Add("paused"));
            Director.stopped.AddListener(_ => Heard.Add("stopped"));
        }
    }

    [Fact]
    public void A_played_cutscene_poses_its_tracks_fires_its_markers_and_stops_at_its_end()
    {
        var f = new Fixture();
        f.Director.Play();
        // No frame has run yet: the marker at 0 s fires inside Play, after the played event.
        Assert.Equal(new[] { "played", "line 1" }, f.Heard);
        Assert.Same(f.CutsceneCamera, Camera.main);

        f.Host.Step(90); // 1.5 s
        Assert.Equal(1.5, f.Director.time, 6);
        Assert.Equal(1.5f, f.Actor.position.X, 3);
        Assert.True(f.Prop.activeSelf);
        Assert.Equal("line 2", f.Heard[^1]);

        // 90 + 45 frames are 2.25 s. The actor holds its last key, and the prop is off because the
        // range leaves out its end at 2 s.
        f.Host.Step(45); // 2.25 s: past the last key and the activation range
        Assert.Equal(2f, f.Actor.position.X, 4);
        Assert.Equal(90f, f.Actor.eulerAngles.Y, 2);
        Assert.False(f.Prop.activeSelf);

        // 195 frames are 3.25 s, past the end at 3 s. Stopping sets the time back to 0 and gives
        // the view back to the player camera.
        f.Host.Step(60);
        Assert.Equal(new[] { "played", "line 1", "line 2", "end", "stopped" }, f.Heard);
        Assert.Equal(PlayState.Stopped, f.Director.state);
        Assert.Equal(0, f.Director.time);
        Assert.Same(f.PlayerCamera, Camera.main);
    }

    [Fact]
    public void Skipping_to_the_end_fires_only_retroactive_markers_and_then_stops()
    {
        var f = new Fixture();
        f.Director.Play();
        f.Host.Step(30);
        f.Director.time = f.Director.duration;
        Assert.Equal("end", f.Heard[^1]);
        Assert.DoesNotContain("line 2", f.Heard);
        Assert.Equal(2f, f.Actor.position.X, 4); // posed at the end at once

        f.Host.Step();
        Assert.Equal(new[] { "played", "line 1", "end", "stopped" }, f.Heard);
        Assert.False(f.Prop.activeSelf); // reverted to how it was before the cutscene
    }

    [Fact]
    public void A_time_outside_the_cutscene_is_clamped_with_a_warning()
    {
        var f = new Fixture();
        f.Director.Play();
        f.Director.time = 7.5;
        Assert.Equal(3, f.Director.time);
        Assert.True(Log.Contains("CutsceneDirector.time on director: 7.5 is outside 0..3, clamped"));
        // Too low clamps to 0 just as too high clamps to the duration, and NaN, which no range
        // comparison would catch, must also leave a valid time.
        f.Director.time = -1;
        Assert.Equal(0, f.Director.time);
        f.Director.time = double.NaN;
        Assert.Equal(0, f.Director.time);
        Assert.Equal(1, f.Heard.Count(h => h == "end")); // a jump back does not re-fire it
    }

    [Fact]
    public void Pause_holds_the_time_and_the_game_clock_stands_still_while_paused()
    {
        var f = new Fixture();
        f.Director.Play();
        f.Host.Step(30);
        f.Director.Pause();
        f.Host.Step(60);
        Assert.Equal(0.5, f.Director.time, 6);
        Assert.Same(f.CutsceneCamera, Camera.main);
        f.Director.Play();
        Assert.Equal(PlayState.Playing, f.Director.state);
        Assert.Equal(new[] { "played", "line 1", "paused", "played" }, f.Heard);

        Time.timeScale = 0f;
        f.Host.Step(30);
        Assert.Equal(0.5, f.Director.time, 6);
        // With the time scale at 0 the game clock adds nothing; on the unscaled clock the same 30
        // frames add 0.5 s.
        f.Director.timeUpdateMode = DirectorUpdateMode.UnscaledGameTime;
        f.Host.Step(30);
        Assert.Equal(1.0, f.Director.time, 6);
    }

    [Theory]
    [InlineData(DirectorWrapMode.Hold, PlayState.Playing, 3.0, 1)]
    [InlineData(DirectorWrapMode.Loop, PlayState.Playing, 1.0, 2)]
    public void Wrap_modes_hold_or_start_over_at_the_end(DirectorWrapMode wrap, PlayState after, double timeAfter, int line1Count)
    {
        var f = new Fixture(wrap);
        f.Director.Play();
        // The cutscene lasts 3 s, so 4 s leaves Hold at 3.0 and still Playing, while Loop is 1 s
        // into its second pass and has fired the marker at 0 s again.
        f.Host.Step(240); // 4 s
        Assert.Equal(after, f.Director.state);
        Assert.Equal(timeAfter, f.Director.time, 5);
        Assert.Equal(line1Count, f.Heard.Count(h => h == "line 1"));
        Assert.DoesNotContain("stopped", f.Heard);
    }

    [Fact]
    public void Stopping_or_disabling_reports_once_and_gives_the_view_back()
    {
        var f = new Fixture();
        f.Director.Stop(); // not playing: nothing to report
        f.Director.Play();
        // Disabling a playing director counts as a stop, so the explicit Stop after it has nothing
        // left to report and the count stays at 1.
        f.Director.gameObject.SetActive(false);
        f.Director.Stop();
        Assert.Equal(1, f.Heard.Count(h => h == "stopped"));
        Assert.Null(Camera.Override);

        // Play on a disabled director or one with no cutscene logs the reason and does not throw.
        f.Director.Play();
        Assert.True(Log.ContainsFragment("CutsceneDirector.Play on director: the director is disabled"));
        new GameObject("empty").AddComponent<CutsceneDirector>().Play();
        Assert.True(Log.Contains("CutsceneDirector.Play on empty: no cutscene"));
    }
}
