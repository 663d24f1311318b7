/*
 * Follows one behaviour from creation through a single frame to destruction, and compares the full
 * list of its lifecycle calls with the expected order.
 */
using Hearth;

namespace Hearth.Tests.Core;

public class LifecycleSmokeTests
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();
        protected override void Awake() => Calls.Add("Awake");
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void Start() => Calls.Add("Start");
        protected override void Update() => Calls.Add("Update");
        protected override void LateUpdate() => Calls.Add("LateUpdate");
        protected override void OnDisable() => Calls.Add("OnDisable");
        protected override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void A_behaviour_runs_its_calls_in_frame_order_and_is_absent_once_destroyed()
    {
        var host = new HeadlessHost();
        var go = new GameObject("cat");
        var r = go.AddComponent<Recorder>();
        host.Step();
        EngineObject.Destroy(go);
        // These checks come before the next step: the behaviour is already absent, although its
        // OnDisable and OnDestroy are only expected once that step has run. The second frame adds
        // no further Update.
        Assert.False(r.IsAlive);
        Assert.Null(EngineObject.FindObjectOfType<Recorder>());
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable", "OnDestroy" }, r.Calls);
    }
}
