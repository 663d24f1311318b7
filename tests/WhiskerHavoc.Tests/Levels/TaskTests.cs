/*
 * Exercises Dorrin.Task on its own: counting, prerequisites, reset, cutscene start and authoring
 * checks. Watched builds a task whose events are written to one shared list, and the timeline
 * manager made in the constructor writes to the same list, so a test can compare the order of task
 * events and cutscene in a single assertion. Refused executions leave no event and are counted
 * through the captured log instead.
 */
using Hearth;

namespace WhiskerHavoc.Tests.Levels;

public class TaskTests
{
    /// <summary>
    /// Contains the task's name, so a test that counts refusals has to name its task 'break vase'.
    /// </summary>
    private const string RefusedLine = "[Task] 'break vase' cannot be executed. Prerequisites are incomplete.";

    private readonly HeadlessHost host = new();
    private readonly List<string> events = new();
    private readonly TimelineManager timelines;

    public TaskTests()
    {
        // The entry has no director; the manager raises onComplete when a timeline is started, and
        // that is what puts "cutscene" in the list.
        timelines = new GameObject("Timelines").AddComponent<TimelineManager>(t =>
            t.timelineProps.Add(new TimelineManager.TimelineProp { timelineType = TimelineType.grannySlip }));
        timelines.onComplete.AddListener(() => events.Add("cutscene"));
    }

    /// <summary>
    /// Listeners read the task at the moment of the event, so the entries show that the count has
    /// already risen when OnExecute fires and that complete is already true when OnComplete fires.
    /// </summary>
    private Dorrin.Task Watched(string name, int counts, int xp = 0)
    {
        var task = new Dorrin.Task(name) { countsForCompletion = counts, xp = xp, completeTimeline = TimelineType.grannySlip };
        task.OnExecute.AddListener(() => events.Add($"execute {task.taskCounts}"));
        task.OnComplete.AddListener(x => events.Add($"complete {x} (complete={task.complete})"));
        return task;
    }

    [Fact]
    public void Counts_to_its_target_then_completes_once_after_starting_its_cutscene()
    {
        var task = Watched("break vase", counts: 3, xp: 40);

        // One execution more than the target: the fourth is refused, leaving the count at 3 and
        // one line in the log.
        for (int i = 0; i < 4; i++) task.Execute();

        Assert.Equal(new[] { "execute 1", "execute 2", "execute 3", "cutscene", "complete 40 (complete=True)" }, events);
        Assert.Equal(3, task.taskCounts);
        Assert.Equal(1, Log.Count(RefusedLine));
    }

    [Fact]
    public void Executions_before_the_prerequisites_are_complete_are_not_counted_at_all()
    {
        var first = new Dorrin.Task("first") { countsForCompletion = 1 };
        var second = new Dorrin.Task("second") { countsForCompletion = 1 };
        var task = Watched("break vase", counts: 2);
        task.prerequisites.Add(first);
        task.prerequisites.Add(second);

        // Refused with both prerequisites open, refused again with only the first done, then
        // counted once the second is done: two log lines and a count of 1, not 3.
        task.Execute();
        first.Execute();
        task.Execute();
        second.Execute();
        task.Execute();

        Assert.Equal(2, Log.Count(RefusedLine));
        Assert.Equal(1, task.taskCounts);
        Assert.False(task.complete);
        Assert.Equal(new[] { "execute 1" }, events);
    }

    [Fact]
    public void A_reset_task_counts_from_zero_and_completes_again()
    {
        var task = Watched("break vase", counts: 1, xp: 5);
        task.Execute();

        // Without the reset the second execution would be refused, as the task is already
        // complete.
        task.ResetValues();
        task.Execute();

        Assert.Equal(2, events.FindAll(e => e.StartsWith("complete")).Count);
        Assert.True(task.complete);
    }

    [Fact]
    public void A_task_without_a_cutscene_completes_without_playing_one()
    {
        var task = Watched("break vase", counts: 1);
        // Overrides the cutscene set by Watched; the manager would otherwise add "cutscene"
        // between the two entries.
        task.completeTimeline = TimelineType.none;

        task.Execute();

        Assert.Equal(new[] { "execute 1", "complete 0 (complete=True)" }, events);
    }

    /// <summary>
    /// Counts below 1 are raised to 1 with a warning, so 0 and -4 both become 1, while 2 stays and
    /// is silent. An empty and a null description both warn.
    /// </summary>
    [Theory]
    [InlineData(0, "", 1, true, true)]
    [InlineData(-4, "Knock it over", 1, true, false)]
    [InlineData(2, null, 2, false, true)]
    public void Authoring_checks_warn_and_correct_the_count(int counts, string? text, int expectedCounts, bool countWarning, bool textWarning)
    {
        var task = new Dorrin.Task("vase") { countsForCompletion = counts, discription = text };

        task.OnValidate();

        Assert.Equal(expectedCounts, task.countsForCompletion);
        Assert.Equal(countWarning, Log.Contains("[Task] 'vase' - countsForCompletion should be greater than 0."));
        Assert.Equal(textWarning, Log.Contains("[Task] 'vase' - Description is missing."));
    }
}
