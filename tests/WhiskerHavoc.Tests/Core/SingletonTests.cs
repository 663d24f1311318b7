/*
 * Pins down how long each kind of single instance lives and who may replace it. Singleton goes
 * with its scene unless marked to survive, GenericSingletonClass outlives scene loads,
 * SceneSingleton knows only an object that registered itself, Singleton2 is a plain object, and
 * RoutineRunner hands its place to the newest runner. The tests create objects or load tiny
 * scenes, then compare Instance and IsAlive. Instances are static, so the HeadlessHost made for
 * each test is what clears those left by the one before.
 */
using System.Collections;
using Hearth;
using Vantor.Singleton;

namespace WhiskerHavoc.Tests.Core;

public class SingletonTests
{
    /// <summary>
    /// Alpha and Beta share a base but not an instance: .NET keeps separate static fields for each
    /// type argument of a generic class.
    /// </summary>
    public sealed class Alpha : Singleton<Alpha> { }
    public sealed class Beta : Singleton<Beta> { }
    public sealed class Wide : GenericSingletonClass<Wide> { }
    public sealed class Local : SceneSingleton<Local> { }

    public sealed class PlainService : Singleton2<PlainService>
    {
        /// <summary>
        /// Private, so code outside this class cannot write new PlainService(); the base has to
        /// reach the constructor by itself.
        /// </summary>
        private PlainService() { }
    }

    /// <summary>Reads a manager's Instance from its own creation step, as a manager woken earlier would.</summary>
    public sealed class EarlyReader : Behaviour
    {
        public Func<object>? read;
        public object? seen;
        protected override void Awake() => seen = read?.Invoke();
    }

    private readonly HeadlessHost host = new();

    private static void AddScene(string name, Action build) => SceneManager.AddToBuild(name, build);

    [Fact]
    public void Two_scene_copies_keep_the_first_registered_and_destroy_the_second()
    {
        var first = new GameObject("first").AddComponent<Alpha>();
        // Registration happens while the component is being added: no frame is stepped, yet the
        // second object is already gone when checked.
        var second = new GameObject("second").AddComponent<Alpha>();

        Assert.Same(first, Alpha.Instance);
        Assert.False(second.gameObject.IsAlive);
    }

    [Fact]
    public void Each_derived_class_has_its_own_instance_and_a_missing_one_is_made_bare_under_its_type_name()
    {
        var alpha = new GameObject("a").AddComponent<Alpha>();

        var beta = Beta.Instance;

        Assert.Same(alpha, Alpha.Instance);
        Assert.Equal("Beta", beta.gameObject.name);
        Assert.Same(beta, Beta.Instance);
    }

    /// <summary>
    /// A load destroys the old scene's objects, so the kept instance goes dead. In Two the copy on
    /// m2 takes its place; Empty has no copy, so the read makes an object named after the type.
    /// </summary>
    [Fact]
    public void A_scene_manager_that_does_not_survive_is_replaced_by_the_next_scenes_copy_or_a_bare_one()
    {
        AddScene("One", () => new GameObject("m").AddComponent<Alpha>());
        AddScene("Two", () => new GameObject("m2").AddComponent<Alpha>());
        AddScene("Empty", () => { });
        SceneManager.LoadNow("One");
        var first = Alpha.Instance;

        SceneManager.LoadNow("Two");
        var second = Alpha.Instance;
        SceneManager.LoadNow("Empty");
        var bare = Alpha.Instance;

        Assert.False(first.IsAlive);
        Assert.Equal("m2", second.gameObject.name);
        Assert.False(second.IsAlive);
        Assert.Equal("Alpha", bare.gameObject.name);
    }

    [Fact]
    public void A_scene_manager_marked_to_survive_outlives_a_scene_load_and_the_next_copy_destroys_itself()
    {
        AddScene("One", () => new GameObject("m").AddComponent<Alpha>(a => a.surviveSceneLoads = true));
        SceneManager.LoadNow("One");
        var first = Alpha.Instance;

        // Loading One again builds a second Alpha next to the surviving one. The newcomer must
        // give way, or references held since the first load would point to a dead manager.
        SceneManager.LoadNow("One");

        Assert.True(first.IsAlive);
        Assert.Same(first, Alpha.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<Alpha>());
    }

    /// <summary>
    /// The reader is created first, so its Awake reads Instance before the manager's own Awake has
    /// run. That read finds and registers the manager, but the mark for survival is then not
    /// applied: it dies with the scene although surviveSceneLoads is true.
    /// </summary>
    [Fact]
    public void A_manager_found_by_an_early_read_is_registered_but_not_marked_to_survive()
    {
        AddScene("One", () =>
        {
            new GameObject("reader").AddComponent<EarlyReader>(r => r.read = () => Alpha.Instance);
            new GameObject("m").AddComponent<Alpha>(a => a.surviveSceneLoads = true);
        });
        AddScene("Empty", () => { });
        SceneManager.LoadNow("One");
        var found = Alpha.Instance;
        Assert.Same(found, EngineObject.FindObjectOfType<EarlyReader>()!.seen);
        Assert.Single(EngineObject.FindObjectsOfType<Alpha>());

        SceneManager.LoadNow("Empty");

        Assert.False(found.IsAlive);
    }

    /// <summary>
    /// The same creation order ends differently for this base. The early read registers w before
    /// its own Awake, and w destroys itself during the load, so the reader is left holding a dead
    /// object. The next read makes a new one, and that one outlives the load of Empty.
    /// </summary>
    [Fact]
    public void An_app_manager_found_by_an_early_read_destroys_itself_and_the_next_read_makes_a_surviving_one()
    {
        AddScene("One", () =>
        {
            new GameObject("reader").AddComponent<EarlyReader>(r => r.read = () => Wide.Instance);
            new GameObject("w").AddComponent<Wide>();
        });
        SceneManager.LoadNow("One");
        var early = (Wide)EngineObject.FindObjectOfType<EarlyReader>()!.seen!;
        Assert.False(early.IsAlive);

        var made = Wide.Instance;
        host.Step();
        AddScene("Empty", () => { });
        SceneManager.LoadNow("Empty");

        Assert.NotSame(early, made);
        Assert.Equal("Wide", made.gameObject.name);
        Assert.True(made.IsAlive);
        Assert.Same(made, Wide.Instance);
    }

    [Fact]
    public void An_app_manager_survives_loads_and_a_copy_in_the_scene_loaded_again_destroys_itself()
    {
        AddScene("Menu", () => new GameObject("w").AddComponent<Wide>());
        SceneManager.LoadNow("Menu");
        var first = Wide.Instance;

        SceneManager.LoadNow("Menu");

        Assert.True(first.IsAlive);
        Assert.Same(first, Wide.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<Wide>());
    }

    [Fact]
    public void A_scene_singleton_never_searches_or_creates_and_lets_go_when_destroyed()
    {
        // Null here shows that the read makes nothing, where the other component bases would
        // create an object.
        Assert.Null(Local.Instance);
        var first = new GameObject("l1").AddComponent<Local>();
        var second = new GameObject("l2").AddComponent<Local>();
        Assert.Same(first, Local.Instance);
        Assert.False(second.gameObject.IsAlive);

        // The place is free again after the destroy and one step, which is what lets the third
        // object register.
        EngineObject.Destroy(first.gameObject);
        host.Step();

        Assert.Null(Local.Instance);
        Assert.Empty(EngineObject.FindObjectsOfType<Local>());
        var third = new GameObject("l3").AddComponent<Local>();
        Assert.Same(third, Local.Instance);
    }

    [Fact]
    public void A_plain_singleton_is_made_once_through_its_private_constructor_and_cleared_by_a_reset()
    {
        var first = PlainService.Instance;
        Assert.Same(first, PlainService.Instance);

        // A plain object cannot be destroyed with a scene, so only a reset that drops the static
        // reference makes the next read build a new one.
        Engine.Reset();

        Assert.NotSame(first, PlainService.Instance);
    }

    [Fact]
    public void A_reset_clears_every_registered_instance()
    {
        var alpha = Alpha.Instance;
        var wide = Wide.Instance;
        // Local has to be added by hand since reading it creates nothing, while the two reads
        // above make their own objects. After the reset it therefore reads null and the others
        // come back as new instances.
        new GameObject("l").AddComponent<Local>();

        _ = new HeadlessHost();

        Assert.Null(Local.Instance);
        Assert.NotSame(alpha, Alpha.Instance);
        Assert.NotSame(wide, Wide.Instance);
    }

    private sealed class Requester : Behaviour { }

    /// <summary>
    /// Never ends by itself and notes one frame number each time it is resumed, so the list's
    /// length tells how often it ran. The first entry is made when the routine starts, before any
    /// step.
    /// </summary>
    private static IEnumerator CountFrames(List<int> ticks)
    {
        while (true)
        {
            ticks.Add(Time.frameCount);
            yield return null;
        }
    }

    /// <summary>
    /// Unlike the singletons above, a later runner takes the place of an earlier one. When it is
    /// destroyed the place stays empty: Instance is null although the test never destroyed runner1.
    /// </summary>
    [Fact]
    public void The_runner_created_last_is_the_instance_and_its_routines_end_with_its_object()
    {
        new GameObject("runner1").AddComponent<RoutineRunner>();
        var runner = new GameObject("runner2").AddComponent<RoutineRunner>();
        Assert.Same(runner, RoutineRunner.Instance);
        var requester = new GameObject("asker").AddComponent<Requester>();
        var ticks = new List<int>();

        var handle = RoutineRunner.Instance!.StartCor(CountFrames(ticks));
        host.Step(3);
        EngineObject.Destroy(runner.gameObject);
        host.Step(3);

        Assert.True(requester.IsAlive);
        Assert.False(handle.IsRunning);
        // One tick at the start and one for each of the three steps before the destroy make 4; the
        // three steps after it add none.
        Assert.Equal(4, ticks.Count);
        Assert.Null(RoutineRunner.Instance);
    }

    [Fact]
    public void A_routine_stopped_on_the_runner_runs_no_further()
    {
        var runner = new GameObject("runner").AddComponent<RoutineRunner>();
        var ticks = new List<int>();
        var handle = runner.StartCor(CountFrames(ticks));
        host.Step(2);

        runner.StopCor(handle);
        host.Step(2);

        // One tick at the start plus two steps make 3, and the two steps after StopCor leave the
        // count as it was.
        Assert.Equal(3, ticks.Count);
        Assert.False(handle.IsRunning);
    }
}
