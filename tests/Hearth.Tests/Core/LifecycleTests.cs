/*
 * Covers when behaviours wake, start, update and are torn down, and what happens when one of those
 * calls throws. Most tests add Recorder behaviours that write "label.Call" into the shared
 * journal, step the host and compare the whole journal, so an extra or missing call fails as
 * surely as a wrong order. Waking happens directly inside AddComponent or SetActive, or at the end
 * of a build scope, whereas Start and the updates need a frame. Thrower stands in where a call has
 * to fail.
 */
using Hearth;

namespace Hearth.Tests.Core;

public class LifecycleTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = new();

    /// <summary>
    /// The callback runs before Awake, so the journal and label are in place for the first entry.
    /// The extra step runs last and can set hooks or disable the behaviour before it wakes.
    /// </summary>
    private Recorder Add(GameObject go, string label, Action<Recorder>? extra = null)
        => go.AddComponent<Recorder>(r => { r.Journal = journal; r.Label = label; extra?.Invoke(r); });

    [Fact]
    public void An_active_object_wakes_at_creation_with_its_data_already_set_and_starts_in_the_next_frame()
    {
        string? seenInAwake = null;
        var r = new GameObject("cat").AddComponent<Recorder>(r =>
        {
            r.Journal = journal;
            r.Label = "configured";
            r.DuringAwake = self => seenInAwake = self.Label;
        });

        Assert.Equal("configured", seenInAwake);
        // No frame has been stepped yet, so waking and enabling happened inside AddComponent.
        // Start appears only after the first step.
        Assert.Equal(new[] { "configured.Awake", "configured.OnEnable" }, journal);

        host.Step();
        host.Step();
        Assert.Equal(new[]
        {
            "configured.Awake", "configured.OnEnable",
            "configured.Start", "configured.Update", "configured.LateUpdate",
            "configured.Update", "configured.LateUpdate",
        }, journal);
        Assert.True(r.isActiveAndEnabled);
    }

    [Fact]
    public void Awake_waits_for_the_first_activation_of_an_inactive_object_or_parent()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child", parent.transform);
        Add(child, "c");
        host.Step(3);
        Assert.Empty(journal);

        parent.SetActive(true);
        // SetActive wakes the child before it returns; Start still waits for the next frame.
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, journal);
        host.Step();
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.LateUpdate" }, journal);
    }

    [Fact]
    public void A_build_scope_wakes_the_whole_tree_in_creation_order_once_it_closes()
    {
        Recorder? sibling = null;
        using (Engine.BeginBuild())
        {
            var root = new GameObject("root");
            // The child is created further down, so this lookup works only because the scope holds
            // back Awake until the tree is complete.
            Add(root, "a", r => r.DuringAwake = self => sibling = self.transform.GetChild(0).GetComponent<Recorder>());
            var child = new GameObject("child", root.transform);
            Add(child, "b");
            Add(root, "c");
            Assert.Empty(journal);
        }

        // The order follows when each component was added, not the hierarchy: b on the child comes
        // before c on the root. Each behaviour gets both its calls before the next one wakes.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "c.Awake", "c.OnEnable" }, journal);
        Assert.NotNull(sibling); // the child's behaviour already existed when the root woke
        Assert.Equal("b", sibling!.Label);
    }

    [Fact]
    public void A_prefab_made_inside_an_Awake_does_not_reorder_the_tree_being_woken()
    {
        var spawned = new Prefab("spawned", go => Add(go, "p"));
        using (Engine.BeginBuild())
        {
            var root = new GameObject("root");
            Add(root, "a", r => r.DuringAwake = _ => EngineObject.Instantiate(spawned));
            Add(root, "b");
        }

        // Instantiate wakes the spawned copy fully while a is still in its Awake, so both p
        // entries fall between a's two. The outer queue then resumes with b.
        Assert.Equal(new[] { "a.Awake", "p.Awake", "p.OnEnable", "a.OnEnable", "b.Awake", "b.OnEnable" }, journal);
    }

    [Fact]
    public void An_Awake_that_deactivates_its_object_leaves_the_other_behaviours_asleep_until_it_is_active_again()
    {
        var go = new GameObject("x");
        go.SetActive(false);
        bool first = true;
        Add(go, "a", r => r.DuringAwake = self => { if (first) { first = false; self.gameObject.SetActive(false); } });
        Add(go, "b");

        go.SetActive(true);
        Assert.False(go.activeSelf);
        // Deactivating inside Awake holds back a's own OnEnable as well as b's Awake.
        Assert.Equal(new[] { "a.Awake" }, journal);

        go.SetActive(true);
        // The second activation resumes where the first stopped: a is not woken again and goes
        // straight to OnEnable, then b gets both calls.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, journal);
    }

    [Fact]
    public void Start_runs_once_and_only_when_enabled()
    {
        var r = Add(new GameObject("x"), "r", r => r.enabled = false);
        host.Step(2);
        // A disabled behaviour on an active object still wakes, but gets no OnEnable, Start or
        // updates until it is enabled.
        Assert.Equal(new[] { "r.Awake" }, journal);

        r.enabled = true;
        host.Step();
        // Switching off and on between frames produces an OnDisable and OnEnable pair but no
        // second Start.
        r.enabled = false;
        r.enabled = true;
        host.Step();
        Assert.Equal(new[]
        {
            "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate",
            "r.OnDisable", "r.OnEnable", "r.Update", "r.LateUpdate",
        }, journal);
    }

    [Fact]
    public void Updates_run_in_creation_order_even_when_an_earlier_behaviour_starts_later()
    {
        // Here a is created first but starts one frame after b. The frame with its Start is
        // cleared from the journal, and in the next one a still runs ahead of b.
        var first = Add(new GameObject("first"), "a", r => r.enabled = false);
        Add(new GameObject("second"), "b");
        host.Step();
        first.enabled = true;
        host.Step();
        journal.Clear();
        host.Step();
        Assert.Equal(new[] { "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, journal);
    }

    [Fact]
    public void Deactivation_and_disabling_call_OnDisable_and_stop_the_per_frame_calls()
    {
        var go = new GameObject("x");
        var r = Add(go, "r");
        host.Step();
        journal.Clear();

        go.SetActive(false);
        host.Step();
        go.SetActive(true);
        host.Step();
        r.enabled = false;
        host.Step();

        // The first OnDisable comes from SetActive and the last from the enabled flag. The frames
        // stepped after each add nothing.
        Assert.Equal(new[] { "r.OnDisable", "r.OnEnable", "r.Update", "r.LateUpdate", "r.OnDisable" }, journal);
    }

    [Fact]
    public void Destruction_runs_OnDisable_then_OnDestroy_at_the_end_of_the_frame_and_only_for_awoken_behaviours()
    {
        var awake = Add(new GameObject("awake"), "a");
        var sleeper = new GameObject("sleeper");
        sleeper.SetActive(false);
        Add(sleeper, "s");
        host.Step();
        journal.Clear();

        awake.DuringUpdate = self => { EngineObject.Destroy(self.gameObject); EngineObject.Destroy(sleeper); };
        host.Step();

        // Being destroyed in its own Update costs a its LateUpdate in the same frame. The sleeper
        // never woke, so it gets no teardown calls at all.
        Assert.Equal(new[] { "a.Update", "a.OnDisable", "a.OnDestroy" }, journal);
        host.Step();
        Assert.Equal(3, journal.Count);
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    [InlineData("FixedUpdate")]
    public void A_throwing_lifecycle_call_is_logged_with_the_behaviours_name_and_everything_else_goes_on(string call)
    {
        var bad = new GameObject("bad").AddComponent<Thrower>(t => t.ThrowIn = call);
        var good = Add(new GameObject("good"), "g");
        host.FrameTime = 0.02f; // one fixed step per frame
        // Two frames are needed for the FixedUpdate row, because a behaviour joins the fixed steps
        // only in the frame after its Start.
        host.Step(2);

        Assert.True(Log.ContainsFragment($"Thrower.{call} on bad: InvalidOperationException: boom in {call}"));
        Assert.Equal(new[] { "g.Awake", "g.OnEnable", "g.Start", "g.Update", "g.LateUpdate", "g.Update", "g.LateUpdate" }, journal);
        Assert.Contains("LateUpdate", bad.Calls); // the thrower itself keeps being called
    }

    [Theory]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    public void A_throwing_teardown_call_is_logged_and_the_rest_of_the_destruction_goes_on(string call)
    {
        // The thrower is created and destroyed before the good object, so the good one's teardown
        // has to follow the failure.
        var bad = new GameObject("bad").AddComponent<Thrower>(t => t.ThrowIn = call);
        var good = Add(new GameObject("good"), "g");
        host.Step();
        journal.Clear();

        EngineObject.Destroy(bad.gameObject);
        EngineObject.Destroy(good.gameObject);
        host.Step();

        Assert.True(Log.ContainsFragment($"Thrower.{call} on bad: InvalidOperationException: boom in {call}"));
        // The "OnD" prefix keeps OnDisable and OnDestroy and drops OnEnable. Both must be present,
        // so a throw in OnDisable does not skip the same behaviour's OnDestroy.
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, bad.Calls.Where(c => c.StartsWith("OnD")));
        Assert.Equal(new[] { "g.OnDisable", "g.OnDestroy" }, journal); // absent at once: no more Updates
        Assert.Equal(0, Engine.ObjectCount);
    }
}
