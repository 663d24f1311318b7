/*
 * Checks the cat's animation state machine by comparing the exact order of its log lines, the
 * sounds played and the animator's parameters. Keys and axes reach it through the controllers,
 * which request a state while frames run; the last test turns the first-person controller off and
 * calls ChangeState itself. A change exits the current state, enters the next and then logs the
 * new name, so a missing or repeated transition shows up as a different list.
 */
using Hearth;

namespace WhiskerHavoc.Tests.Player;

public class StateManagerTests
{
    /// <summary>
    /// Keeps only transition messages, so that unrelated log output can't upset the exact list
    /// comparisons.
    /// </summary>
    private static List<string> StateLines() => CatFixture.LogLines().FindAll(l =>
        l.StartsWith("Changed to state") || l.StartsWith("Entering") || l.StartsWith("Exiting") || l.StartsWith("Attempted"));

    [Fact]
    public void Starts_idle_quietly_and_walking_on_enters_walk_once()
    {
        var f = new CatFixture();
        f.Settle();
        Assert.Same(f.States.idle, f.States.currentState);
        Assert.DoesNotContain(CatFixture.LogLines(), l => l.StartsWith("Changed to state"));
        Assert.False(f.Animator.GetBool(StateManager.WalkParam));

        f.Input.SetAxis("Vertical", 1f);
        f.Host.Step(8);

        // Eight frames of walking input produce one transition and one sound, so asking for the
        // current state again changes nothing.
        Assert.Equal(new[] { "Exiting Idle State", "Entering Walk State", "Changed to state: WalkState" }, StateLines());
        Assert.Equal(new[] { "walk" }, f.SoundsPlayed());
        Assert.True(f.Animator.GetBool(StateManager.WalkParam));
    }

    [Fact]
    public void Attack_while_walking_lasts_one_frame_then_walk_is_entered_again_with_its_sound()
    {
        var f = new CatFixture();
        f.Input.SetAxis("Vertical", 1f);
        f.Settle();
        Log.ClearCapture();

        f.Input.PressKey(KeyCode.F);
        f.Host.Step(3);

        // The list has no exit line for walk because that state logs none, just as idle logs none
        // on entry.
        Assert.Equal(new[]
        {
            "Entering Attack State", "Changed to state: AttackState",
            "Exiting Attack State", "Entering Walk State", "Changed to state: WalkState",
        }, StateLines());
        // The first walk sound comes from settling with the axis held; clearing the log does not
        // clear the recorded sounds.
        Assert.Equal(new[] { "walk", "push", "walk" }, f.SoundsPlayed());
        Assert.True(f.Animator.GetBool(StateManager.AttackParam));
        Assert.True(f.Animator.GetBool(StateManager.WalkParam));
    }

    [Fact]
    public void Jump_while_idle_enters_jump_then_idle_in_the_next_frame()
    {
        var f = new CatFixture();
        f.Settle();

        f.Input.PressKey(KeyCode.Space);
        // One frame enters jump and the next returns to idle, although the cat is still in the
        // air; the state does not last as long as the flight.
        f.Host.Step(2);

        Assert.Equal(new[]
        {
            "Exiting Idle State", "Entering Jump State", "Changed to state: JumpState",
            "Exiting Jump State", "Changed to state: IdleState",
        }, StateLines());
        Assert.Equal(new[] { "jump" }, f.SoundsPlayed());
        // The jump parameter stays set after the state has been left.
        Assert.True(f.Animator.GetBool(StateManager.JumpParam));
        Assert.False(f.Animator.GetBool(StateManager.WalkParam));
    }

    [Fact]
    public void Death_freezes_the_animator_for_good_and_a_null_state_leaves_the_machine_empty_until_the_next_request()
    {
        var f = new CatFixture();
        f.Fpc.enabled = false; // no walk or idle requests in between
        f.Settle();

        f.States.ChangeState(f.States.death);
        Assert.Equal(0f, f.Animator.speed);
        Assert.Equal(new[] { "death" }, f.SoundsPlayed());
        f.States.ChangeState(f.States.idle);
        // Leaving death does not restore the animator's speed, so later states run with a frozen
        // animator.
        Assert.Equal(0f, f.Animator.speed);

        // Null still exits the current state, then leaves none behind; that is why the walk
        // request below logs an entry without an exit before it.
        f.States.ChangeState(null);
        Assert.Null(f.States.currentState);
        f.Host.Step(2); // forwards nothing, throws nothing
        f.States.ChangeState(f.States.walk);

        Assert.Equal(new[]
        {
            "Exiting Idle State", "Entering Death State", "Changed to state: DeathState",
            "Exiting Death State", "Changed to state: IdleState",
            "Exiting Idle State", "Attempted to change to a null state!",
            "Entering Walk State", "Changed to state: WalkState",
        }, StateLines());
    }
}
