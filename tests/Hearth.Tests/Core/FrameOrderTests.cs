/*
 * Fixes the order of work inside one frame. A PhaseRecorder is registered for each engine phase
 * and an EveryCall behaviour notes its own callbacks, all into one shared journal that is compared
 * with the expected sequence. The frame time matches one fixed step, so each entry appears once
 * per frame.
 */
using System.Collections;
using Hearth;

namespace Hearth.Tests.Core;

public class FrameOrderTests
{
    private sealed class PhaseRecorder : IFrameSystem
    {
        public List<string> Journal = null!;
        public string Name = "";
        public void Run() => Journal.Add(Name);
    }

    private sealed class EveryCall : Behaviour
    {
        public List<string> Journal = null!;
        public bool LoadSceneInUpdate;

        protected override void Start()
        {
            Journal.Add("Start");
            StartRoutine(Routine());
            // No delay and an interval equal to the frame time give one Invoke entry per frame,
            // starting in the frame that runs Start.
            InvokeRepeating(nameof(Delayed), 0f, 0.02f);
        }

        protected override void FixedUpdate() => Journal.Add("FixedUpdate");

        protected override void Update()
        {
            Journal.Add("Update");
            if (LoadSceneInUpdate) SceneManager.LoadScene("next");
        }

        protected override void LateUpdate() => Journal.Add("LateUpdate");
        protected override void OnDestroy() => Journal.Add("OnDestroy");

        private void Delayed() => Journal.Add("Invoke");

        private IEnumerator Routine()
        {
            while (true)
            {
                // The wait comes before the note, so the frame that starts the routine adds no
                // Routine entry; the first comes one frame later.
                yield return null;
                Journal.Add("Routine");
            }
        }
    }

    [Fact]
    public void One_frame_runs_its_phases_in_the_documented_order()
    {
        var host = new HeadlessHost(frameTime: 0.02f); // exactly one fixed step per frame
        var journal = new List<string>();
        foreach (var phase in Enum.GetValues<FramePhase>())
            Engine.AddSystem(phase, new PhaseRecorder { Journal = journal, Name = phase.ToString() });
        SceneManager.AddToBuild("next", () => { });
        SceneManager.sceneLoaded += _ => journal.Add("sceneLoaded");

        var behaviour = new GameObject("b").AddComponent<EveryCall>(b => b.Journal = journal);
        // The first frame uses up Start and gets the routine and the repeating call going. Its
        // entries are cleared so that only a steady frame is compared.
        host.Step();
        journal.Clear();
        behaviour.LoadSceneInUpdate = true;
        host.Step();

        // LoadScene is called during Update, yet the rest of the frame still runs. The old scene's
        // OnDestroy comes after LateSystems, and sceneLoaded follows it.
        Assert.Equal(new[]
        {
            "Input", "FixedUpdate", "Physics", "Update", "Navigation", "Invoke", "Routine",
            "Animation", "Tweens", "Cutscenes", "LateUpdate", "LateSystems", "OnDestroy", "sceneLoaded",
        }, journal);
    }

    [Fact]
    public void Start_comes_after_the_fixed_steps_and_before_the_first_Update()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var journal = new List<string>();
        Engine.AddSystem(FramePhase.Physics, new PhaseRecorder { Journal = journal, Name = "Physics" });
        new GameObject("b").AddComponent<EveryCall>(b => b.Journal = journal);
        host.Step();

        // No FixedUpdate before Start: the behaviour joins the fixed steps from the next frame.
        Assert.Equal(new[] { "Physics", "Start", "Update", "Invoke", "LateUpdate" }, journal);
    }
}
