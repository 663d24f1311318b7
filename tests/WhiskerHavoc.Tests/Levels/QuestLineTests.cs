/*
 * Checks the on-screen quest line against a running level: its delayed first appearance, its
 * counter, its completion tick and the hand-over to the next task or level. The tests author
 * levels and tasks through GameplayScreenFixture, call Start, then drive time through Host. Task
 * data has to be set before Start, because the line reads it when the level begins. Assertions
 * fall between timed steps, so the step lengths are chosen to land inside or just past a delay or
 * animation.
 */
using System.Numerics;
using Hearth;
using WhiskerHavoc.Tests.UI;

namespace WhiskerHavoc.Tests.Levels;

public class QuestLineTests
{
    private readonly GameplayScreenFixture screen = new();
    private HeadlessHost Host => screen.Levels.Host;

    [Fact]
    public void The_line_shows_the_task_a_tenth_of_a_second_after_set_up_and_redraws_its_count_on_each_execution()
    {
        var level = screen.Levels.AddLevel(2);
        var task = level.tasks[0].task!;
        task.countsForCompletion = 3;
        task.discription = "Knock the cup";
        screen.Start(totalLevels: 1);

        // Three frames total less than the tenth of a second, so the line must still be hidden;
        // the next step carries the clock past it.
        Host.Step(3);
        Assert.False(screen.Line.gameObject.activeSelf);
        Host.StepSeconds(0.1f);
        Assert.True(screen.Line.gameObject.activeSelf);
        Assert.Equal("10经验", screen.Line.xpTxt!.text);
        Assert.Equal("Knock the cup", screen.Ui.newObjectiveTxt!.text);

        // The first entry is read before any execution, which gives the (0/3) text; the loop then
        // adds one reading per execution, up to (3/3).
        var counts = new List<string> { screen.QuestText };
        for (int i = 0; i < 3; i++)
        {
            task.Execute();
            counts.Add(screen.QuestText);
        }
        Assert.Equal(new[] { "Knock the cup (0/3)", "Knock the cup (1/3)", "Knock the cup (2/3)", "Knock the cup (3/3)" }, counts);
    }

    [Fact]
    public void A_completion_plays_the_tick_then_the_next_task_takes_the_line_with_the_tick_played_back()
    {
        var level = screen.Levels.AddLevel(2);
        level.tasks[1].task!.discription = "Second";
        screen.Start(totalLevels: 1);
        Host.StepSeconds(0.2f);

        level.tasks[0].task!.Execute();
        // Stops while the animation is under way: the tick has begun to grow and the xp text has
        // begun to fade, but the next task has not taken the line yet.
        Host.Step(3);
        Assert.True(screen.Line.completeTick!.transform.localScale.X > 0f);
        Assert.True(screen.Line.xpTxt!.color.a < 1f);

        Host.StepSeconds(0.4f);
        Assert.Same(level.tasks[1].task, screen.Line.currentTask);
        Assert.Equal("Second (0/1)", screen.QuestText);
        Assert.Equal(Vector3.Zero, screen.Line.completeTick.transform.localScale);
        Assert.Equal(0f, screen.Line.completeBG!.fillAmount);
        Assert.Equal(1f, screen.Line.xpTxt.color.a);
    }

    [Fact]
    public void After_the_last_task_the_line_keeps_the_finished_task_and_its_tick_until_the_next_level_starts()
    {
        var first = screen.Levels.AddLevel(1);
        var second = screen.Levels.AddLevel(1);
        first.tasks[0].task!.discription = "Only";
        second.tasks[0].task!.discription = "Next";
        screen.Start(totalLevels: 2, delay: 1f);
        Host.StepSeconds(0.2f);

        first.tasks[0].task!.Execute();
        // Set after the execution, so the waits below run at normal speed whatever time scale the
        // completion leaves behind.
        Time.timeScale = 1f;
        // 0.9 s is still inside the 1 s delay before the next level, so the finished task must be
        // on show; the later 0.5 s brings the total to 1.4 s, past it.
        Host.StepSeconds(0.9f);
        Assert.Equal("Only (1/1)", screen.QuestText);
        Assert.Equal(Vector3.One, screen.Line.completeTick!.transform.localScale);

        Host.StepSeconds(0.5f);
        Assert.Equal("Next (0/1)", screen.QuestText);
        // The tick plays back over as long as it played forward.
        Host.StepSeconds(0.9f);
        Assert.Equal(Vector3.Zero, screen.Line.completeTick.transform.localScale);
    }

    [Fact]
    public void Completing_a_later_task_first_leaves_the_shown_task_and_announces_it_again()
    {
        var level = screen.Levels.AddLevel(3);
        level.tasks[0].task!.discription = "First";
        screen.Start(totalLevels: 1);
        Host.StepSeconds(0.2f);
        // The counter is attached only after the level has started, so the first announcement is
        // not in it and a value of 1 means exactly one repeat.
        var starts = 0;
        level.tasks[0].onStart.AddListener(() => starts++);
        // Hidden by hand so that finding it active later proves the announcement opened it again.
        screen.Ui.newObjectivePanel!.SetActive(false);

        level.tasks[2].task!.Execute();
        Host.StepSeconds(0.2f);

        Assert.Equal(1, starts);
        Assert.True(screen.Ui.newObjectivePanel.activeSelf);
        Assert.Same(level.tasks[0].task, screen.Line.currentTask);
        // Still attached: its own executions redraw it.
        level.tasks[0].task!.Execute();
        Assert.Equal("First (1/1)", screen.QuestText);
    }
}
