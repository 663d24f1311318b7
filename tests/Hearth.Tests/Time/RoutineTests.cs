/*
 * Checks routines: enumerators that a behaviour runs across frames, suspended by what they yield.
 * StartRoutine runs the enumerator to its first yield and returns a handle; each host.Step then
 * advances one frame and resumes the routines whose wait is over. Tests read the order of events
 * from the shared journal and the end of a routine from handle.IsRunning. The default host runs 60
 * frames a second, which the frame counts rely on.
 */
using System.Collections;
using Hearth;
using Hearth.Tests.Core;

namespace Hearth.Tests.Timing;


public class RoutineTests
{
    private sealed class Runner : Behaviour
    {
    }

    private readonly HeadlessHost host = new();
    private readonly Runner runner = new GameObject("runner").AddComponent<Runner>();
    private readonly List<string> journal = new();

    /// <summary>
    /// Being an iterator, it does nothing until a routine pulls it. The note is written only once
    /// the wait is over, so its presence in the journal means that the wait ended.
    /// </summary>
    private IEnumerator WaitThenNote(object? wait, string note)
    {
        yield return wait;
        journal.Add(note);
    }

    public static TheoryData<string, bool> WaitKindsUnderPause => new()
    {
        { "next frame", true },
        { "scaled seconds", false },
        { "real seconds", true },
        { "until", true },
        { "while", true },
        { "handle of a real-time routine", true },
        { "handle of a scaled-time routine", false },
    };

    [Theory]
    [MemberData(nameof(WaitKindsUnderPause))]
    public void While_paused_real_time_waits_run_on_and_scaled_ones_stand_still(string kind, bool ends)
    {
        // Counts how often a condition is asked, not time. Both conditions end their wait at the
        // thirtieth evaluation, well within the 120 frames stepped below.
        int frames = 0;
        // The two handle cases start their inner routine here, before the pause. No frame has
        // passed yet, so the scaled one still has its whole 0.5 s ahead when time stops.
        object? wait = kind switch
        {
            "next frame" => null,
            "scaled seconds" => new WaitForSeconds(0.5f),
            "real seconds" => new WaitForSecondsRealtime(0.5f),
            "until" => new WaitUntil(() => ++frames >= 30),
            "while" => new WaitWhile(() => ++frames < 30),
            "handle of a real-time routine" => runner.StartRoutine(WaitThenNote(new WaitForSecondsRealtime(0.5f), "inner")),
            "handle of a scaled-time routine" => runner.StartRoutine(WaitThenNote(new WaitForSeconds(0.5f), "inner")),
            _ => throw new ArgumentException(kind),
        };
        Time.timeScale = 0f;
        var handle = runner.StartRoutine(WaitThenNote(wait, "done"));

        // 120 frames are 2 s of real time, four times the longest wait, so a routine still running
        // is standing still and not merely late.
        host.Step(120);

        Assert.Equal(ends, journal.Contains("done"));
        Assert.Equal(!ends, handle.IsRunning);
    }

    [Fact]
    public void Second_waits_resume_in_the_first_frame_their_clock_reaches_the_time()
    {
        float scaledResume = -1f, realResume = -1f;
        runner.StartRoutine(Note(new WaitForSeconds(1f), () => scaledResume = Time.time));
        runner.StartRoutine(Note(new WaitForSecondsRealtime(1f), () => realResume = Time.unscaledTime));
        // At half speed the real clock reaches 1 s in frame 60 and the scaled one in frame 120.
        // Stepping 59 and then 1 pins each resume to its exact frame; -1 means not resumed yet.
        Time.timeScale = 0.5f;

        host.Step(59);
        Assert.Equal(-1f, realResume);
        host.Step(1);
        Assert.Equal(1f, realResume, 4);
        host.Step(59);
        Assert.Equal(-1f, scaledResume);
        host.Step(1);
        Assert.Equal(1f, scaledResume, 4);

        static IEnumerator Note(object wait, Action note)
        {
            yield return wait;
            note();
        }
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_and_never_resumes_in_the_same_frame()
    {
        runner.StartRoutine(Steps());
        Assert.Equal(new[] { "step 1" }, journal);
        host.Step();
        Assert.Equal(new[] { "step 1", "step 2" }, journal);
        host.Step();
        Assert.Equal(new[] { "step 1", "step 2", "step 3" }, journal);

        IEnumerator Steps()
        {
            journal.Add("step 1");
            yield return null;
            journal.Add("step 2");
            yield return null;
            journal.Add("step 3");
        }
    }

    /// <summary>
    /// Yielding an enumerator runs it as part of the outer routine, while yielding a handle waits
    /// for a separate one. "started 1" is noted inside the StartRoutine call itself, before Outer
    /// gets to wait on the handle.
    /// </summary>
    [Fact]
    public void Nested_enumerators_run_inline_and_a_handle_can_be_waited_on()
    {
        runner.StartRoutine(Outer());
        host.Step(5);

        Assert.Equal(new[] { "outer begins", "inner 1", "inner 2", "outer after inline", "started 1", "started 2", "outer after handle" }, journal);

        IEnumerator Outer()
        {
            journal.Add("outer begins");
            yield return Inner("inner");
            journal.Add("outer after inline");
            yield return runner.StartRoutine(Inner("started"));
            journal.Add("outer after handle");
        }

        IEnumerator Inner(string name)
        {
            journal.Add(name + " 1");
            yield return null;
            journal.Add(name + " 2");
        }
    }

    [Fact]
    public void Deeply_nested_enumerators_unwind_innermost_first()
    {
        var handle = runner.StartRoutine(Level(1));
        // Each of the ten levels waits one frame before it goes deeper, which takes ten frames.
        // Twelve leave too little room for a lost frame at every level on the way down or back up.
        host.Step(12);

        Assert.False(handle.IsRunning);
        Assert.Equal(Enumerable.Range(1, 10).Reverse().Select(n => $"level {n} done"), journal);

        IEnumerator Level(int n)
        {
            yield return null;
            if (n < 10) yield return Level(n + 1);
            journal.Add($"level {n} done");
        }
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop")]
    public void A_routine_ends_when_its_owner_is_deactivated_or_destroyed_or_it_is_stopped(string how)
    {
        int ticks = 0;
        var handle = runner.StartRoutine(Forever());
        host.Step(3);
        // The start only reaches the first yield and adds no tick, so three frames give exactly
        // three.
        Assert.Equal(3, ticks);

        switch (how)
        {
            case "deactivate": runner.gameObject.SetActive(false); break;
            case "destroy": EngineObject.Destroy(runner.gameObject); break;
            case "stop": runner.StopRoutine(handle); break;
        }
        // Three frames pass before the object is reactivated and three after it, so a routine that
        // ran on or was only suspended would raise ticks above 3. In the destroy case SetActive is
        // called on a destroyed object and must not throw.
        host.Step(3);
        runner.gameObject.SetActive(true); // coming back does not revive it
        host.Step(3);

        Assert.False(handle.IsRunning);
        Assert.Equal(3, ticks);

        IEnumerator Forever()
        {
            while (true)
            {
                yield return null;
                ticks++;
            }
        }
    }

    [Fact]
    public void A_routine_on_an_inactive_object_does_not_start()
    {
        runner.gameObject.SetActive(false);
        // A refused start still returns a handle, one that is not running, so callers need no null
        // check.
        var handle = runner.StartRoutine(WaitThenNote(null, "ran"));
        Assert.False(handle.IsRunning);
        Assert.True(Log.Contains("Routine not started: Runner on runner is inactive or destroyed"));
    }

    [Fact]
    public void A_throwing_routine_is_logged_with_its_owner_and_ends_while_the_others_and_the_frame_go_on()
    {
        var watcher = new GameObject("watcher").AddComponent<Recorder>(r => r.Journal = journal);
        var bad = runner.StartRoutine(Throws());
        var good = runner.StartRoutine(WaitThenNote(new WaitForSeconds(0.1f), "good done"));
        // Here the wait condition throws, not the routine body. It is logged under a different
        // heading, and the routine ends without reaching its note.
        var condition = runner.StartRoutine(WaitThenNote(new WaitUntil(() => throw new InvalidOperationException("bad condition")), "never"));
        host.Step(10);

        Assert.True(Log.ContainsFragment("Routine of Runner on runner: InvalidOperationException: routine broke"));
        Assert.True(Log.ContainsFragment("Routine wait condition of Runner on runner: InvalidOperationException: bad condition"));
        Assert.False(bad.IsRunning);
        Assert.False(condition.IsRunning);
        Assert.False(good.IsRunning);
        Assert.Contains("good done", journal);
        Assert.DoesNotContain("never", journal);
        // One LateUpdate for each of the ten frames shows that no exception cut a frame short.
        Assert.Equal(10, journal.Count(j => j == "r.LateUpdate"));

        static IEnumerator Throws()
        {
            // The yield moves the throw into a later frame; without it the exception would arise
            // inside StartRoutine.
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
    }
}
