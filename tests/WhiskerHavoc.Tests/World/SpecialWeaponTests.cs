/*
 * Exercises the cat's gun, spray and bee comb through a WeaponFixture, which xUnit builds anew for
 * each test. A typical shooting test hands a weapon over, steps the host until it has slid out,
 * points the view by hand and then shoots. Results are read from Granny's current state, the
 * captured log, the audio counts and the particle effects. The exact log counts need a log that
 * holds no matching lines from elsewhere.
 */
using Hearth;

namespace WhiskerHavoc.Tests.World;

public class SpecialWeaponTests
{
    private readonly WeaponFixture f = new();

    private GrannyStateManager Machine => f.Granny.Machine;

    /// <summary>
    /// Compares by distance because a slide ends on computed floats: an offset of 0.00005 passes,
    /// one of 0.001 fails.
    /// </summary>
    private static void AssertNear(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual)
        => Assert.True(System.Numerics.Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_weapon_slides_into_view_and_after_its_shot_slides_out_and_hides()
    {
        f.Cat.ActivateSpecialWeapon(SpecialItemType.Electric);
        Assert.True(f.Gun.gameObject.activeSelf);
        f.Host.StepSeconds(0.55f);
        AssertNear(WeaponFixture.OutPos, f.Gun.transform.localPosition);

        f.Cat.InputShootSpecialWeapon(default);
        // Hiding must fall between 1.3 and 1.6 seconds after the shot, so these two steps bracket
        // it instead of pinning one frame.
        f.Host.StepSeconds(1.3f);
        Assert.True(f.Gun.gameObject.activeSelf);
        f.Host.StepSeconds(0.3f);
        Assert.False(f.Gun.gameObject.activeSelf);
        AssertNear(WeaponFixture.AwayPos, f.Gun.transform.localPosition);
    }

    [Fact]
    public void A_gun_shot_that_misses_still_zaps_and_sparks_but_leaves_Granny_alone()
    {
        f.Cat.ActivateSpecialWeapon(SpecialItemType.Electric);
        f.Host.StepSeconds(0.6f);
        f.LookAtGranny(false);

        f.Gun.Shoot();

        Assert.Equal(1, f.Audio.Plays(f.Zap));
        Assert.True(f.Sparks.isPlaying);
        Assert.Same(Machine.grannyPatrollingState, Machine.currentState);
        Assert.False(Log.ContainsFragment("Shooted with"));
    }

    [Fact]
    public void A_gun_shot_at_Granny_shocks_her_once()
    {
        f.Cat.ActivateSpecialWeapon(SpecialItemType.Electric);
        f.Host.StepSeconds(0.6f);
        f.LookAtGranny(true);

        f.Gun.Shoot();
        // The view stays on Granny for another half second, so a count still at one shows that the
        // gun tests for a hit once per shot, unlike the spray.
        f.Host.StepSeconds(0.5f);

        Assert.Same(Machine.grannyShockedState, Machine.currentState);
        Assert.Equal(1, Log.Count("Shooted with Electric"));
    }

    [Fact]
    public void The_spray_tests_for_Granny_every_frame_of_its_window_from_the_frame_after_the_shot()
    {
        f.Cat.ActivateSpecialWeapon(SpecialItemType.Fire);
        f.Host.StepSeconds(0.6f);
        f.LookAtGranny(true);

        f.Spray.Shoot();
        // Shooting the spray logs no hit by itself; the first hit line comes with the next frame.
        Assert.Equal(0, Log.Count("Shooted with Fire"));
        f.Host.Step();
        Assert.Equal(1, Log.Count("Shooted with Fire"));
        Assert.Same(Machine.grannyOnFireState, Machine.currentState);

        f.Host.StepSeconds(1.2f);
        // One of these lines comes from the single step above; the two allowed totals leave room
        // for a frame of rounding at the edge of the window.
        Assert.InRange(Log.Count("Shooted with Fire"), 60, 61);
        Assert.True(f.Flames.isPlaying);
    }

    [Fact]
    public void Granny_walking_into_the_spray_mid_window_still_catches_fire()
    {
        f.Cat.ActivateSpecialWeapon(SpecialItemType.Fire);
        f.Host.StepSeconds(0.6f);
        f.LookAtGranny(false);
        f.Spray.Shoot();
        // Seven tenths of a second without a target must neither end the window nor touch Granny;
        // she enters the view after that.
        f.Host.StepSeconds(0.7f);
        Assert.Same(Machine.grannyPatrollingState, Machine.currentState);

        f.LookAtGranny(true);
        f.Host.Step();

        Assert.Same(Machine.grannyOnFireState, Machine.currentState);
    }

    [Fact]
    public void With_gun_and_spray_out_one_shoot_input_fires_both_the_gun_first()
    {
        f.Cat.ActivateSpecialWeapon(SpecialItemType.Electric);
        f.Cat.ActivateSpecialWeapon(SpecialItemType.Fire);
        f.Host.StepSeconds(0.6f);
        f.LookAtGranny(true);

        f.Cat.InputShootSpecialWeapon(default);
        Assert.Equal(1, f.Audio.Plays(f.Zap));
        // Checked before the next frame because the gun hits at once, while the spray's first test
        // comes a frame later and could change the state.
        Assert.Same(Machine.grannyShockedState, Machine.currentState);
        Assert.True(f.Flames.isPlaying);
        f.Host.Step();

        // Keeping just the hit lines, in captured order, puts the gun at index 0 and the spray at
        // index 1 whatever else was logged.
        var lines = Log.Captured.Select(e => e.Message).Where(m => m.StartsWith("Shooted with")).ToList();
        Assert.Equal("Shooted with Electric", lines[0]);
        Assert.Equal("Shooted with Fire", lines[1]);
        f.Host.StepSeconds(2f);
        Assert.False(f.Gun.gameObject.activeSelf);
        Assert.False(f.Spray.gameObject.activeSelf);
    }

    [Fact]
    public void A_weapon_handed_over_again_while_the_last_one_is_being_put_away_stays_out()
    {
        f.Cat.ActivateSpecialWeapon(SpecialItemType.Electric);
        f.Host.StepSeconds(0.6f);
        f.Gun.Shoot();
        // At 0.8 seconds the hiding due 1.3 to 1.6 seconds after the shot has not happened yet.
        // The 3 seconds after the new handover run well past it, so a hide left over from the
        // first shot would show.
        f.Host.StepSeconds(0.8f);
        f.Cat.ActivateSpecialWeapon(SpecialItemType.Electric);
        f.Host.StepSeconds(3f);

        Assert.True(f.Gun.gameObject.activeSelf);
        AssertNear(WeaponFixture.OutPos, f.Gun.transform.localPosition);

        // Handed over again while it is already sliding out of view.
        f.Gun.Shoot();
        f.Host.StepSeconds(1.2f);
        f.Cat.ActivateSpecialWeapon(SpecialItemType.Electric);
        // 1.2 plus 0.4 is 1.6 seconds after the shot, by which time a gun that was not handed over
        // again is hidden.
        f.Host.StepSeconds(0.4f);
        Assert.True(f.Gun.gameObject.activeSelf);
        f.Host.StepSeconds(1.6f);
        Assert.True(f.Gun.gameObject.activeSelf);
        AssertNear(WeaponFixture.OutPos, f.Gun.transform.localPosition);
    }

    [Fact]
    public void A_bee_comb_drops_the_item_in_the_paws_and_its_holder_hides_once_the_comb_is_thrown()
    {
        var cup = f.Cup();
        f.Paws.OnGrab(cup);
        f.Host.Step();

        f.Cat.ActivateSpecialWeapon(SpecialItemType.Bee);

        // The cup is let go within the activation call, before a frame runs, which leaves the paws
        // to the comb.
        Assert.Equal(IGrabbable.State.Throw, cup.state);
        Assert.False(cup.isGrabbed);
        var comb = f.Comb.item;
        Assert.NotNull(comb);
        Assert.Equal(ItemType.beeComb, comb!.itemType);
        Assert.Same(comb.grabbable, f.Paws.currentGrabbable);
        Assert.True(f.Comb.gameObject.activeSelf);
        // A frame passes with the comb still held, so the later hiding can be put down to the
        // throw.
        f.Host.Step();
        Assert.True(f.Comb.gameObject.activeSelf);

        f.Paws.ThrowGrabbableToward(f.Cat.transform.position + f.Cat.transform.forward * 5f);
        f.Host.Step();
        Assert.False(f.Comb.gameObject.activeSelf);
        Assert.Equal(IGrabbable.State.Throw, comb.grabbable!.state);
    }

    [Fact]
    public void A_new_comb_while_holding_the_last_one_keeps_the_holder_shown()
    {
        f.Cat.ActivateSpecialWeapon(SpecialItemType.Bee);
        var first = f.Comb.item!;
        f.Host.Step();
        f.Cat.ActivateSpecialWeapon(SpecialItemType.Bee);
        f.Host.Step();

        // The first comb is released here as well, but the holder goes by the comb it now has in
        // item, so that release must not hide it.
        Assert.NotSame(first, f.Comb.item);
        Assert.False(first.grabbable!.isGrabbed);
        Assert.True(f.Comb.gameObject.activeSelf);
    }
}
