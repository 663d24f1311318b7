/*
 * Follows the player controller through look-at, respawn, capture by granny, falling over and
 * special weapon shots, together with the camera rig, detector and fader it steers. Several of
 * these actions hand control to timed routines that switch the first-person controller off and
 * later on again, so the tests advance by seconds and check at chosen moments. A catch comes
 * first, damage then starts the fall and respawn, and the rig and legs are checked along the way.
 * Weapon tests place granny in the scene and register her with the gameplay manager before
 * shooting, then read the log to learn whether the shot reached her.
 */
using System.Numerics;
using Hearth;
using Vantor.FadeSystem;

namespace WhiskerHavoc.Tests.Player;

public class PlayerControllerTests
{
    /// <summary>How far the view looks down (degrees, negative up) from the camera's forward axis.</summary>
    private static float ViewPitch(CatFixture f) => MathF.Asin(-f.Camera.transform.forward.Y) * Mathf.Rad2Deg;

    /// <summary>
    /// Returns the overlay image because its alpha shows the progress of a fade: 1 is fully black,
    /// 0 fully clear.
    /// </summary>
    private static Image AddFader()
    {
        var canvas = new GameObject("Fade canvas").AddComponent<Canvas>();
        var overlay = new GameObject("Overlay", canvas.transform);
        overlay.AddComponent<RectTransform>().StretchToParent();
        var image = overlay.AddComponent<Image>(i => i.color = Color.black);
        new GameObject("Fader").AddComponent<ScreenFader>(s => s.fadeOverlay = image);
        return image;
    }

    [Fact]
    public void The_view_is_level_at_the_start_after_look_at_and_after_a_respawn()
    {
        var f = new CatFixture();
        f.Settle();
        Assert.Equal(0f, ViewPitch(f), 1);

        var target = new GameObject("Target").transform;
        // The target lies along -X from the cat, which is a yaw of 270.
        target.position = new Vector3(-3f, 0.1f, 0f);
        f.Input.SetAxis("Mouse Y", -1f); // look down a little first
        f.Host.Step(10);
        f.Input.SetAxis("Mouse Y", 0f);
        f.Player.LookAt(target);
        // Control is taken away within the call itself, before a frame runs, and is back once the
        // turn has finished.
        Assert.False(f.Fpc.enabled);
        f.Host.StepSeconds(0.6f);
        Assert.True(f.Fpc.enabled);
        Assert.Equal(270f, f.Cat.transform.eulerAngles.Y, 0);

        f.Player.Respawn();
        // Comparing by angle avoids relying on Euler values, since 135 degrees about X can also be
        // written as a different triple.
        Assert.True(Rotation.Angle(Rotation.Euler(135f, 0f, 0f), f.Camera.transform.localRotation) < 0.01f);
        f.Host.Step(1);
        // The rig takes the camera back from those angles within the frame: the view follows the pivot.
        Assert.Equal(f.Rig.FollowViewPitch(f.Fpc.m_XRotation), ViewPitch(f), 1);
        Assert.InRange(ViewPitch(f), 0f, 30f);
        Assert.True(HorizontalDistance(f.Spawn.position, f.Cat.transform.position) < 0.01f);
    }

    /// <summary>
    /// Leaves out height, which gravity and the floor may change after the cat has been placed.
    /// </summary>
    private static float HorizontalDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    /// <summary>
    /// True carries the cat to granny's hand and logs the completed catch; false leaves it standing
    /// where it was caught. The rest of the sequence is the same.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_catch_locks_the_view_on_granny_then_the_cat_falls_over_fades_out_and_respawns(bool toHand)
    {
        var f = new CatFixture();
        var overlay = AddFader();
        var lookPoint = new GameObject("Granny look point").transform;
        lookPoint.position = new Vector3(0.5f, 1.5f, 1.2f);
        var hand = new GameObject("Granny hand").transform;
        hand.position = new Vector3(0.3f, 1.0f, 0.8f);
        f.Player.grannyAttackLookPoint = lookPoint;
        f.Player.grannyCatchPoint = hand;
        f.Player.gotoGrannyHand = toHand;
        f.Settle();
        var stoodAt = f.Cat.transform.position;

        f.Player.GrannyCatch();
        Assert.False(f.Fpc.enabled);
        Assert.False(f.Legs.activeSelf);
        Assert.Equal(CameraAim.ExactLookAt, f.Rig.aim);
        f.Input.SetAxis("Vertical", 1f); // no control while caught
        f.Host.StepSeconds(1.1f);
        var toLookPoint = Vector3.Normalize(lookPoint.position - f.Camera.transform.position);
        // A dot product above 0.9999 means the view is within about 0.8 degrees of the look point.
        Assert.True(Vector3.Dot(toLookPoint, f.Camera.transform.forward) > 0.9999f);
        Assert.Equal(toHand, Log.Contains("Granny Catch completed!"));
        Assert.True(Vector3.Distance(toHand ? hand.position : stoodAt, f.Cat.transform.position) < 0.01f);

        f.Input.SetAxis("Vertical", 0f);
        // Timeline from this call: lying on its side by 0.55 s, screen black at 1.6 s, respawned
        // with control by 2.6 s, and screen clear again by 3.7 s.
        f.Player.TakeGrannyDamage();
        Assert.Null(f.Rig.lookAt);
        Assert.True(Log.Contains("Damage taken from granny"));
        f.Host.StepSeconds(0.55f);
        Assert.Equal(90f, f.Cat.transform.eulerAngles.Z, 0);
        f.Host.StepSeconds(1.05f);
        Assert.Equal(1f, overlay.color.a, 2); // faded out
        Assert.False(f.Fpc.enabled);
        f.Host.StepSeconds(1f);

        Assert.True(f.Fpc.enabled);
        Assert.True(f.Legs.activeSelf);
        Assert.True(HorizontalDistance(f.Spawn.position, f.Cat.transform.position) < 0.01f);
        Assert.Equal(90f, f.Cat.transform.eulerAngles.Y, 0);
        Assert.Equal(0f, f.Cat.transform.eulerAngles.Z, 0);
        Assert.Equal(CameraAim.ExactLookAt, f.Rig.aim); // the framing aim is not restored
        f.Host.StepSeconds(1.1f);
        Assert.Equal(0f, overlay.color.a, 2); // faded in again
    }

    [Fact]
    public void A_second_fall_before_the_respawn_restarts_the_routine_instead_of_running_two()
    {
        var f = new CatFixture();
        f.Settle();
        f.Player.GrannyCatch();
        f.Player.TakeGrannyDamage();
        f.Host.StepSeconds(0.7f); // fallen over, waiting out the second before the respawn
        // The next fall overwrites this field, so the first routine is kept here to check later
        // that it was stopped.
        var first = f.Player.deathAndRespawnRoutine;
        Assert.True(first!.IsRunning);

        f.Player.TakeGrannyDamage();
        f.Host.StepSeconds(0.6f);
        Assert.False(first.IsRunning);
        Assert.True(f.Player.deathAndRespawnRoutine!.IsRunning);

        // This is 1.6 s after the first fall but only 0.9 s after the second, so a surviving first
        // routine would already have respawned the cat.
        f.Host.StepSeconds(0.3f); // past the first routine's respawn time
        Assert.False(f.Fpc.enabled);
        f.Host.StepSeconds(0.8f);
        Assert.True(f.Fpc.enabled);
    }

    /// <summary>
    /// Does nothing when switched; it makes the object in view a door instead of granny.
    /// </summary>
    private sealed class Door : Behaviour, ISwitch
    {
        public void Open() { }
        public void Close() { }
        public void Toggle() { }
    }

    [Fact]
    public void A_weapon_shot_reaches_granny_only_while_the_view_ray_rests_on_her()
    {
        var f = new CatFixture();
        var granny = new GameObject("Granny");
        granny.transform.position = new Vector3(0, 0.5f, 2f);
        granny.AddComponent<BoxCollider>(b => b.size = new Vector3(0.5f, 1f, 0.5f));
        var controller = granny.AddComponent<GrannyController>();
        new GameObject("Gameplay manager").AddComponent<GamePlayManager>(g => g.grannyController = controller);
        var door = new GameObject("Door");
        door.transform.position = new Vector3(2f, 0.5f, 0f);
        door.AddComponent<BoxCollider>(b => b.size = new Vector3(0.1f, 1f, 1f));
        door.AddComponent<Door>();
        // These frames also run the detector, so granny is already the detected object when the
        // first shot is fired.
        f.Settle(3);

        f.Player.ShootingSpecialWeapon(SpecialItemType.Fire);
        Assert.True(Log.Contains("Shooted with Fire"));

        Log.ClearCapture();
        f.Cat.transform.rotation = Rotation.Euler(0, 90f, 0); // now the door fills the view
        // The shot uses what the detector last found, so a frame must pass after turning or granny
        // would still count as in view.
        f.Host.Step(1);
        Assert.Null(f.Detector.currentDetectedObject);
        f.Player.ShootingSpecialWeapon(SpecialItemType.Fire);
        f.Cat.transform.rotation = Rotation.Euler(0, 180f, 0); // and now nothing
        f.Host.Step(1);
        f.Player.ShootingSpecialWeapon(SpecialItemType.Electric);
        // The fragment matches either weapon, so one check covers the shot at the door and the one
        // at nothing.
        Assert.False(Log.ContainsFragment("Shooted with"));
    }

    [Theory]
    [InlineData(4f, false, true)]   // beyond paw's reach, within the weapon's
    [InlineData(4f, true, false)]   // a wall between takes the shot
    [InlineData(7f, false, false)]  // beyond the weapon's reach
    public void A_weapon_reaches_granny_past_the_paws_reach_of_the_view_ray(float distance, bool wallBetween, bool hits)
    {
        var f = new CatFixture();
        // The view ray is kept shorter than the nearest granny distance and the wall at 3, so a
        // hit has to come from the weapon's own longer reach.
        f.Detector.detectionLength = 2.2f;
        var granny = new GameObject("Granny");
        granny.transform.position = new Vector3(0, 0.5f, distance);
        granny.AddComponent<BoxCollider>(b => b.size = new Vector3(0.5f, 1f, 0.5f));
        var controller = granny.AddComponent<GrannyController>();
        new GameObject("Gameplay manager").AddComponent<GamePlayManager>(g => g.grannyController = controller);
        if (wallBetween)
        {
            var wall = new GameObject("Wall");
            wall.transform.position = new Vector3(0, 0.5f, 3f);
            wall.AddComponent<BoxCollider>(b => b.size = new Vector3(2f, 2f, 0.1f));
        }
        f.Settle(3);
        // Confirms that the detector sees nothing here, otherwise the result would not test the
        // longer reach.
        Assert.Null(f.Detector.currentDetectedObject);

        f.Player.ShootingSpecialWeapon(SpecialItemType.Electric);

        Assert.Equal(hits, Log.Contains("Shooted with Electric"));
    }

    [Fact]
    public void Special_weapon_requests_outside_the_three_kinds_change_nothing()
    {
        var f = new CatFixture();
        f.Settle();
        // The cast produces a value outside the named kinds; the request must pass without an
        // exception or a logged error.
        f.Player.ActivateSpecialWeapon((SpecialItemType)7);
        f.Player.InputShootSpecialWeapon(Vector2.Zero);
        f.Player.ShootingSpecialWeapon(SpecialItemType.Electric); // nothing detected
        Assert.DoesNotContain(Log.Captured, e => e.Level == LogLevel.Error);
    }
}
