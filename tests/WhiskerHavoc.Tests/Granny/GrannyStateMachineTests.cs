/*
 * Pins down the timing and the switching rules of Granny's state machine. Tests start a state
 * through the controller or SwitchState, step the host to just before and just after the expected
 * end, and check the state each time. Two rules run through them: a cooldown of N seconds ends
 * after N + 1, and while holdState is set a requested switch is dropped, not queued. Cooldowns
 * belong to no current state, so one started earlier can still move her later.
 */
using System.Numerics;
using Hearth;

namespace WhiskerHavoc.Tests.Granny;

public class GrannyStateMachineTests
{
    [Fact]
    public void She_starts_on_her_rounds_without_a_change_event_and_every_switch_is_dropped_while_held()
    {
        var f = new GrannyFixture();
        Assert.Same(f.Machine.grannyPatrollingState, f.State);
        Assert.Empty(f.Changes);

        // Entering the attack sets the hold itself. Both requests that follow, one direct and one
        // through a weapon shot, must leave no trace in Changes.
        f.Machine.SwitchState(f.Machine.grannyAttackState);
        Assert.True(f.Machine.holdState);
        f.Machine.SwitchState(f.Machine.grannyChasingState);
        f.Controller.ShootGranny(SpecialItemType.Fire);

        Assert.Same(f.Machine.grannyAttackState, f.State);
        Assert.Equal(new GrannyBaseState[] { f.Machine.grannyAttackState }, f.Changes);
        Assert.True(Log.Contains("攻击"));
        Assert.True(Log.Contains("OpenLose 播放广告"));
    }

    [Fact]
    public void A_chase_of_N_seconds_lasts_N_plus_one_and_raises_the_cooldown_before_patrolling()
    {
        var f = new GrannyFixture(chaseCoolDown: 2);
        f.Controller.ChasePlayer();

        // A cooldown of 2 ends after 3 s: at 2.95 s she still chases, at 3.05 s she patrols.
        f.Host.StepSeconds(2.95f);
        Assert.Same(f.Machine.grannyChasingState, f.State);
        Assert.Equal(0, f.CoolDowns);

        f.Host.StepSeconds(0.1f);
        Assert.Same(f.Machine.grannyPatrollingState, f.State);
        Assert.Equal(1, f.CoolDowns);
        // The chase cooldown writes no tick lines, unlike the reaction cooldowns.
        Assert.False(Log.ContainsFragment("chase time"));
    }

    [Fact]
    public void A_reaction_cooldown_of_ten_logs_eleven_ticks_then_sends_her_chasing()
    {
        var f = new GrannyFixture(chaseCoolDown: 30);
        f.Controller.ShootGranny(SpecialItemType.Bee);

        // Ten seconds plus one makes 11, so 10.95 s and 11.05 s lie on either side of the end. One
        // tick is logged per second, numbered from 1 to 11.
        f.Host.StepSeconds(10.95f);
        Assert.Same(f.Machine.grannyBeeState, f.State);
        f.Host.StepSeconds(0.1f);

        Assert.Same(f.Machine.grannyChasingState, f.State);
        var ticks = Log.Captured.Where(e => e.Message.StartsWith("chase time : ")).Select(e => e.Message).ToList();
        Assert.Equal(Enumerable.Range(1, 11).Select(i => "chase time : " + i), ticks);
        Assert.True(Log.Contains("bee state"));
    }

    [Fact]
    public void Cooldowns_stand_still_while_time_is_paused()
    {
        var f = new GrannyFixture();
        f.Controller.ShootGranny(SpecialItemType.Electric); // 4 + 1 s
        f.Host.StepSeconds(2f);

        // Two of the shock's five seconds are used up before the pause. The 20 s at time scale 0
        // must add nothing, so she is still shocked at 2 + 2.9 = 4.9 s of play and chasing at 5.1
        // s.
        Time.timeScale = 0f;
        f.Host.StepSeconds(20f);
        Assert.Same(f.Machine.grannyShockedState, f.State);

        Time.timeScale = 1f;
        f.Host.StepSeconds(2.9f);
        Assert.Same(f.Machine.grannyShockedState, f.State);
        f.Host.StepSeconds(0.2f);
        Assert.Same(f.Machine.grannyChasingState, f.State);
    }

    [Fact]
    public void A_cooldown_that_ends_during_an_attack_is_lost_until_the_next_request()
    {
        var f = new GrannyFixture(chaseCoolDown: 1);
        f.Controller.ChasePlayer();
        f.Machine.SwitchState(f.Machine.grannyAttackState);

        // The chase cooldown ends after 2 s and raises its event, but the switch to patrol that
        // goes with it meets the hold and is lost.
        f.Host.StepSeconds(3f);
        Assert.Equal(1, f.CoolDowns);
        Assert.Same(f.Machine.grannyAttackState, f.State);

        // Damaging the cat releases the hold, yet the lost switch is not made up for: she stays in
        // the attack until something asks for a new state.
        f.Controller.GiveCatDamage();
        f.Host.StepSeconds(3f);
        Assert.False(f.Machine.holdState);
        Assert.Same(f.Machine.grannyAttackState, f.State);

        f.Controller.ChasePlayer();
        Assert.Same(f.Machine.grannyChasingState, f.State);
    }

    [Fact]
    public void Cooldowns_keep_running_after_their_state_is_left()
    {
        var f = new GrannyFixture(chaseCoolDown: 1);
        f.Controller.ChasePlayer();
        f.Controller.ShootGranny(SpecialItemType.Bee); // bee lasts 11 s, the chase ends after 2
        // The chase cooldown runs out at 2 s although she left the chase for the bees, and it
        // takes her out of the bee state early.
        f.Host.StepSeconds(2.1f);
        Assert.Same(f.Machine.grannyPatrollingState, f.State);
        Assert.Equal(1, f.CoolDowns);

        f.Host.StepSeconds(9f); // the bee cooldown still ends and sends her chasing from patrol
        Assert.Same(f.Machine.grannyChasingState, f.State);
    }

    [Fact]
    public void Entering_the_chase_again_points_again_and_restarts_its_cooldown_from_zero()
    {
        var f = new GrannyFixture(chaseCoolDown: 2);
        f.Controller.ChasePlayer();
        // The first chase would end at 3 s. Entering again at 2 s moves the end to 5 s, so she
        // still chases at 4.9 s and patrols at 5.1 s, with a single cooldown event.
        f.Host.StepSeconds(2f);
        f.Controller.ChasePlayer();

        f.Host.StepSeconds(2.9f);
        Assert.Same(f.Machine.grannyChasingState, f.State);
        f.Host.StepSeconds(0.2f);
        Assert.Same(f.Machine.grannyPatrollingState, f.State);
        Assert.Equal(1, f.CoolDowns);
        // A switch to the state she is already in still raises the change event, hence two
        // entries.
        Assert.Equal(2, f.Changes.Count(s => s == f.Machine.grannyChasingState));
    }

    [Fact]
    public void A_negative_cooldown_calls_back_during_the_entry_itself()
    {
        // One second is added to the given length, so -1 leaves nothing to wait for. The callback
        // runs inside ChasePlayer, and she is back on patrol without a step of the host.
        var f = new GrannyFixture(chaseCoolDown: -1);
        f.Controller.ChasePlayer();
        Assert.Same(f.Machine.grannyPatrollingState, f.State);
        Assert.Equal(1, f.CoolDowns);
    }

    /// <summary>
    /// The reach is 5 and the limit itself is outside it: 4.99 attacks, 5 does not.
    /// </summary>
    [Theory]
    [InlineData(4.99f, true)]
    [InlineData(5f, false)]
    public void The_chase_turns_into_an_attack_only_strictly_within_reach_of_the_check_point(float distance, bool attacks)
    {
        var f = new GrannyFixture(chaseCoolDown: 30);
        var checkPoint = new GameObject("check point", f.Machine.gameObject.transform);
        // Check point and cat share the same height and x, so the distance between them is exactly
        // the z value of the row.
        checkPoint.transform.position = new Vector3(0f, 1f, 0f);
        f.Machine.grannyDistanceCheckPoint = checkPoint.transform;
        f.Cat.transform.position = new Vector3(0f, 1f, distance);
        f.Controller.ChasePlayer();

        f.Host.Step();

        Assert.Same(attacks ? f.Machine.grannyAttackState : f.Machine.grannyChasingState, f.State);
    }

    [Fact]
    public void The_distance_check_ends_only_a_chase_that_ran_too_far_and_raises_no_cooldown()
    {
        var f = new GrannyFixture(chaseCoolDown: 30);
        f.Machine.chaseDistanceLimit = 50f;
        // The cat is already beyond the limit of 50 here, but she is on patrol, so the check
        // changes nothing.
        f.Machine.CheckChaseThresould();
        Assert.Same(f.Machine.grannyPatrollingState, f.State);
        Assert.Empty(f.Changes);

        f.Controller.ChasePlayer();
        f.Machine.CheckChaseThresould();

        // The check also stores the distance it measured. It leaves the chase directly, not
        // through the cooldown, so no cooldown event is counted.
        Assert.Equal(Vector3.Distance(f.Cat.transform.position, f.Machine.transform.position), f.Machine.distanceWithPlayer);
        Assert.Same(f.Machine.grannyPatrollingState, f.State);
        Assert.Equal(0, f.CoolDowns);
    }
}
