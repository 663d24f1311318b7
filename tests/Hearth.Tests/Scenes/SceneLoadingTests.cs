/*
 * Exercises scene loading by name, by index and asynchronously, against a build list of two tiny
 * scenes. A load request only queues the change; the old objects go and the new ones appear when
 * the host steps. The constructor registers both scenes and loads Splash, so each test starts
 * there with one entry in the loaded list.
 */
using System.Collections;
using Hearth;

namespace Hearth.Tests.Scenes;

public class SceneLoadingTests
{
    /// <summary>
    /// The C# object stays readable after the engine destroys it, so the flag can be checked once
    /// the scene has gone.
    /// </summary>
    private sealed class Flag : Behaviour
    {
        public bool Destroyed;
        protected override void OnDestroy() => Destroyed = true;
    }

    private sealed class Loader : Behaviour
    {
        public AsyncOperation? Operation;
        public int ResumedFrame = -1;

        public void LoadAsync(string name) => StartRoutine(Load(name));

        private IEnumerator Load(string name)
        {
            Operation = SceneManager.LoadSceneAsync(name);
            // Yielding the operation suspends the routine until the load is done; the frame it
            // wakes in is recorded next.
            yield return Operation;
            ResumedFrame = Time.frameCount;
        }
    }

    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time scenes
    /// are registered.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly List<Scene> loaded = new();

    public SceneLoadingTests()
    {
        // Build indices follow the order of registration: Splash is 0 and MainMenu is 1.
        SceneManager.AddToBuild("Splash", () => new GameObject("splash object").AddComponent<Flag>());
        SceneManager.AddToBuild("MainMenu", () => new GameObject("menu object").AddComponent<Flag>());
        // Subscribed before the first load so that Splash is recorded too.
        SceneManager.sceneLoaded += loaded.Add;
        SceneManager.LoadNow("Splash");
    }

    [Fact]
    public void A_synchronous_load_takes_effect_at_the_end_of_the_frame_and_keeps_objects_marked_to_survive()
    {
        var old = GameObject.Find("splash object")!.GetComponent<Flag>()!;
        var kept = new GameObject("kept");
        // Only the parent is marked to survive; the child has to be carried along with it.
        var keptChild = new GameObject("kept child", kept.transform);
        EngineObject.DontDestroyOnLoad(kept);

        SceneManager.LoadScene("MainMenu");
        Assert.True(old.Exists()); // nothing happens before the frame ends
        host.Step();

        Assert.False(old.Exists());
        Assert.True(old.Destroyed);
        Assert.NotNull(GameObject.Find("menu object"));
        Assert.True(kept.Exists());
        Assert.True(keptChild.Exists());
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
        Assert.Equal(new[] { ("Splash", 0), ("MainMenu", 1) }, loaded.Select(s => (s.name, s.buildIndex)));
    }

    [Fact]
    public void Loading_by_build_index_replaces_the_scene_like_loading_by_name()
    {
        SceneManager.LoadScene(1);
        host.Step();
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        Assert.Null(GameObject.Find("splash object"));
    }

    [Fact]
    public void An_asynchronous_load_reports_done_a_frame_or_more_later_and_resumes_a_waiting_routine()
    {
        var loader = new GameObject("loader").AddComponent<Loader>();
        // The loader lives in the scene being replaced, so unless it is kept its routine would end
        // with it.
        EngineObject.DontDestroyOnLoad(loader);
        loader.LoadAsync("MainMenu");
        var requestFrame = Time.frameCount;

        // Operation is already set because starting a routine runs it up to its first yield.
        Assert.False(loader.Operation!.isDone);
        host.Step();
        Assert.True(loader.Operation.isDone);
        Assert.True(Time.frameCount > requestFrame);
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
        host.Step();
        // The load finishes at the end of the first stepped frame, after routines have had their
        // turn, so the waiting one resumes in the second.
        Assert.Equal(requestFrame + 2, loader.ResumedFrame);
    }

    [Fact]
    public void An_asynchronous_load_held_back_waits_at_ninety_percent_until_activation_is_allowed()
    {
        var op = SceneManager.LoadSceneAsync("MainMenu");
        // This must be set before the first step, which would otherwise complete the load.
        op.allowSceneActivation = false;
        host.Step(3);
        Assert.False(op.isDone);
        Assert.Equal(0.9f, op.progress);
        Assert.Equal("Splash", SceneManager.GetActiveScene().name);

        op.allowSceneActivation = true;
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void A_throwing_load_listener_is_logged_and_the_others_and_the_frame_go_on()
    {
        // The throwing handlers are added ahead of the recording ones, so the recorders only run
        // if an exception does not cut the list short.
        SceneManager.sceneLoaded += _ => throw new InvalidOperationException("listener broke");
        var after = new List<string>();
        SceneManager.sceneLoaded += s => after.Add(s.name);
        var op = SceneManager.LoadSceneAsync("MainMenu");
        op.completed += _ => throw new InvalidOperationException("completion broke");
        op.completed += _ => after.Add("completed");

        host.Step();
        host.Step();

        // The order matters too: sceneLoaded is raised before the operation's completed event.
        Assert.Equal(new[] { "MainMenu", "completed" }, after);
        Assert.True(Log.ContainsFragment("InvalidOperationException: listener broke"));
        Assert.True(Log.ContainsFragment("InvalidOperationException: completion broke"));
        Assert.Equal(2, Time.frameCount);
    }

    [Fact]
    public void An_unknown_scene_is_a_log_line_and_nothing_changes()
    {
        SceneManager.LoadScene("Nowhere");
        SceneManager.LoadScene(7);
        var op = SceneManager.LoadSceneAsync("Nowhere");
        host.Step();

        Assert.True(Log.Contains("LoadScene: no scene named Nowhere in the build list"));
        Assert.True(Log.Contains("LoadScene: build index 7 is out of range"));
        // A failed request still counts as done, so a routine waiting on it is not stuck.
        Assert.True(op.isDone);
        Assert.Equal("Splash", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("splash object"));
    }
}
