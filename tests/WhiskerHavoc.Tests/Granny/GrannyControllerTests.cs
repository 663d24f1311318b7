/*
 * Checks how thrown items, weapon shots, attacks and animation events move the granny between her
 * states, and which effects, sounds and events they cause. GrannyFixture builds the controller,
 * state machine and listener, and records hits, state changes and cool-downs. Some tests hand the
 * controller a made-up collision, one lets the physics produce real contacts, and others raise
 * events on the listener. The anger bar test builds its own small scene, as it needs no granny.
 */
using Hearth;
using Vantor.Animation;

namespace WhiskerHavoc.Tests.Granny;

public class GrannyControllerTests
{
    /// <summary>
    /// The comparison is strict: a speed of exactly 1 is logged but does not count, while 1.01 sets
    /// her chasing.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(1.01f, true)]
    public void A_thrown_item_must_be_faster_than_the_threshold_to_count(float speed, bool counts)
    {
        var f = new GrannyFixture();
        var balls = new List<ItemType>();
        f.ItemCollision.onBallHit.AddListener(balls.Add);

        f.HitWith(ItemType.ball, speed);

        // The invariant culture keeps the decimal point in 1.01 on machines that would write a
        // comma.
        Assert.True(Log.Contains("hit force: " + speed.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(counts, f.State == f.Machine.grannyChasingState);
        Assert.Equal(counts ? 1 : 0, f.Hits);
        Assert.Equal(counts ? new[] { ItemType.ball } : Array.Empty<ItemType>(), balls);
    }

    [Fact]
    public void Only_a_ball_raises_the_ball_event_and_a_contact_without_an_item_is_ignored()
    {
        var f = new GrannyFixture();
        var balls = 0;
        f.ItemCollision.onBallHit.AddListener(_ => balls++);
        f.HitWith(ItemType.cup, 5f);
        Assert.Equal(1, f.Hits);
        Assert.Equal(0, balls);

        var wall = new GameObject("wall");
        // The wall carries no Item, so the count stays at the 1 left by the cup.
        f.Controller.ItemHitTest(new Collision { gameObject = wall, collider = wall.AddComponent<BoxCollider>() });
        Assert.Equal(1, f.Hits);
    }

    [Fact]
    public void An_item_whose_collider_sits_on_a_child_part_is_found_through_its_body()
    {
        var f = new GrannyFixture();
        var cup = new GameObject("cup");
        var body = cup.AddComponent<Rigidbody>(b => b.useGravity = false);
        cup.AddComponent<Item>(i => { i.itemType = ItemType.cup; i.grabbable = cup.AddComponent<Grabbable>(g => g.rb = body); });
        // The child has neither an Item nor a body of its own, so the controller has to get from
        // this collider to the cup that owns both.
        var handle = new GameObject("handle", cup.transform).AddComponent<BoxCollider>();
        body.velocity = new System.Numerics.Vector3(4f, 0f, 0f);

        f.Controller.ItemHitTest(new Collision { gameObject = handle.gameObject, collider = handle, otherVelocity = body.velocity });

        Assert.Equal(1, f.Hits);
    }

    [Fact]
    public void Her_walking_into_a_resting_ball_is_no_hit_though_it_sends_the_ball_off_but_a_ball_thrown_at_her_is()
    {
        var f = new GrannyFixture();
        var granny = f.Controller.gameObject;
        // Kinematic, so the ball cannot push her back and she moves only where the test puts her.
        granny.AddComponent<Rigidbody>(b => { b.isKinematic = true; b.useGravity = false; });
        granny.AddComponent<CapsuleCollider>(c => { c.center = new System.Numerics.Vector3(0f, 0.8f, 0f); c.height = 1.6f; c.radius = 0.28f; });
        // Her capsule reaches 0.28 forward and the ball's near side is at 0.6 - 0.1 = 0.5, so she
        // has about 0.22 to walk before they touch.
        var resting = Ball("resting ball", new System.Numerics.Vector3(0f, 0.9f, 0.6f));

        // Stops at the first logged contact, because walking on would keep shoving the ball; 40
        // steps is the limit if they never meet.
        for (int i = 0; i < 40 && !Log.ContainsFragment("hit force"); i++)
        {
            granny.transform.position += new System.Numerics.Vector3(0f, 0f, 2f * Time.fixedDeltaTime);
            f.Host.Step();
        }

        // Without a proven contact, the zero hits below would mean nothing.
        Assert.True(Log.ContainsFragment("hit force"), "she never touched the ball");
        f.Host.Step(2);
        Assert.True(resting.velocity.Length() > 1f, "the push should send the ball off");
        Assert.Equal(0, f.Hits);
        Assert.NotSame(f.Machine.grannyChasingState, f.State);

        // Starts 1.5 behind her and flies forward at 8, so this time the speed belongs to the ball
        // and not to her.
        var thrown = Ball("thrown ball", granny.transform.position + new System.Numerics.Vector3(0f, 0.9f, -1.5f));
        thrown.velocity = new System.Numerics.Vector3(0f, 0f, 8f);
        Assert.True(f.Host.StepUntil(() => f.Hits > 0, 30), "the thrown ball never counted");
        Assert.Same(f.Machine.grannyChasingState, f.State);
    }

    [Fact]
    public void An_item_in_the_paws_never_counts_however_fast_the_cat_carries_it()
    {
        var f = new GrannyFixture();
        var ball = Ball("held ball", System.Numerics.Vector3.Zero);
        var grabbable = ball.GetComponent<Grabbable>()!;
        f.Host.Step();
        grabbable.Grab();

        // The collision reports a speed of 4, well above the threshold, but a held item is
        // measured as 0 whatever the contact says.
        f.Controller.ItemHitTest(new Collision { gameObject = ball.gameObject, collider = ball.GetComponent<SphereCollider>()!, otherVelocity = new System.Numerics.Vector3(4f, 0f, 0f) });

        Assert.True(Log.Contains("hit force: 0"));
        Assert.Equal(0, f.Hits);
    }

    /// <summary>
    /// Builds a ball the controller accepts as an item. The body comes first because the grabbable
    /// refers to it, and the item in turn refers to the grabbable. Gravity is off so that the ball
    /// stays at the height where it was placed.
    /// </summary>
    private static Rigidbody Ball(string name, System.Numerics.Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var body = go.AddComponent<Rigidbody>(b => { b.useGravity = false; b.mass = 0.2f; });
        go.AddComponent<SphereCollider>(c => c.radius = 0.1f);
        var grabbable = go.AddComponent<Grabbable>(g => g.rb = body);
        go.AddComponent<Item>(i => { i.itemType = ItemType.ball; i.grabbable = grabbable; });
        return body;
    }

    /// <summary>
    /// Even a comb at rest sets off the bees, and no force is logged, so this case is settled
    /// without the speed test.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(20f)]
    public void A_bee_comb_sets_the_bees_on_her_at_any_speed_without_counting_as_a_hit(float speed)
    {
        var f = new GrannyFixture();
        f.HitWith(ItemType.beeComb, speed);

        Assert.Same(f.Machine.grannyBeeState, f.State);
        Assert.Equal(0, f.Hits);
        Assert.True(f.Effects[0].activeSelf);
        Assert.False(Log.ContainsFragment("hit force"));
    }

    [Fact]
    public void A_hard_hit_during_an_attack_keeps_the_attack_but_still_raises_its_events()
    {
        var f = new GrannyFixture();
        var balls = 0;
        f.ItemCollision.onBallHit.AddListener(_ => balls++);
        // Entered directly, so that the hit arrives while she is attacking; otherwise a ball this
        // fast would set her chasing.
        f.Machine.SwitchState(f.Machine.grannyAttackState);

        f.HitWith(ItemType.ball, 8f);

        Assert.Same(f.Machine.grannyAttackState, f.State);
        Assert.Equal(1, f.Hits);
        Assert.Equal(1, balls);
    }

    [Fact]
    public void A_weapon_shot_during_an_attack_shows_its_effect_only_and_each_shot_hides_the_others()
    {
        var f = new GrannyFixture();
        f.Controller.ShootGranny(SpecialItemType.Bee);
        // Stands in for an attack in progress: while it is set, a shot may change the effect but
        // not the state, so she stays in the bee state.
        f.Machine.holdState = true;

        f.Controller.ShootGranny(SpecialItemType.Fire);

        Assert.Same(f.Machine.grannyBeeState, f.State);
        // Effects are ordered bee, fire, electric; the fire shot turns off the bees that the first
        // shot had turned on.
        Assert.Equal(new[] { false, true, false }, f.Effects.Select(e => e.activeSelf));
        Assert.True(Log.Contains("Shooted with Fire"));

        // Catching the cat clears the effects, including the fire that was still showing.
        f.Controller.GrannyCatch();
        Assert.All(f.Effects, e => Assert.False(e.activeSelf));
    }

    [Fact]
    public void Zapping_her_again_while_shocked_does_not_lengthen_the_reaction()
    {
        // A chase of 30 seconds cannot run out during the test, so she is still chasing when the
        // state is checked.
        var f = new GrannyFixture(chaseCoolDown: 30);
        f.Controller.ShootGranny(SpecialItemType.Electric);
        f.Host.StepSeconds(3f);
        f.Controller.ShootGranny(SpecialItemType.Electric);

        // Now 5.1 seconds after the first zap but only 2.1 after the second. She has already left
        // the shock, so its time ran from the first.
        f.Host.StepSeconds(2.1f);

        Assert.Same(f.Machine.grannyChasingState, f.State);
        Assert.Single(f.Changes, s => s == f.Machine.grannyShockedState);
        Assert.True(f.Effects[2].activeSelf);
    }

    [Fact]
    public void ChasePlayerTill_keeps_its_length_for_later_chases()
    {
        var f = new GrannyFixture(chaseCoolDown: 30);
        // Overrides the cool-down of 30 with 1, which is why 2.1 seconds are enough to bring her
        // back to patrolling.
        f.Controller.ChasePlayerTill(1);
        f.Host.StepSeconds(2.1f);
        Assert.Same(f.Machine.grannyPatrollingState, f.State);

        // Gives no length, so ending within 2.1 seconds shows that the 1 was kept and the 30 did
        // not come back.
        f.Controller.ChasePlayer();
        f.Host.StepSeconds(2.1f);
        Assert.Same(f.Machine.grannyPatrollingState, f.State);
        Assert.Equal(2, f.CoolDowns);
    }

    [Fact]
    public void The_attack_events_catch_the_cat_then_release_the_hold()
    {
        var f = new GrannyFixture();
        // Lights the fire effect first, so that the start event has something to hide.
        f.Controller.ShootGranny(SpecialItemType.Fire);
        f.Machine.SwitchState(f.Machine.grannyAttackState);

        f.Listener.InvokeEvent(StateMachineEventType.GrannyAttackStart);
        Assert.False(f.Effects[1].activeSelf);
        Assert.True(f.Machine.holdState);

        // Only the done event releases the hold; until then the attack cannot be interrupted by a
        // change of state.
        f.Listener.InvokeEvent(StateMachineEventType.GrannyAttackDone);
        Assert.False(f.Machine.holdState);
    }

    [Fact]
    public void Her_sounds_play_on_her_own_source_and_are_dropped_while_it_is_busy()
    {
        var f = new GrannyFixture();
        var source = f.Machine.gameObject.AddComponent<AudioSource>(s => s.playOnAwake = false);
        var angry = new AudioClip("angry", new float[4410]);
        var bees = new AudioClip("bees", new float[4410]);
        f.Controller.audioSource = source;
        f.Controller.angryClips = new[] { angry };
        f.Controller.beeAttackClip = bees;

        f.Listener.InvokeEvent(StateMachineEventType.GrannyAnger);
        f.Listener.InvokeEvent(StateMachineEventType.BeeAttack);
        // Two events but one sound: the bee clip was asked for while the angry clip still played,
        // and it was dropped, not queued.
        Assert.Equal(1, source.oneShotCount);

        f.Host.StepSeconds(0.2f);
        Assert.False(source.isPlaying);
        f.Listener.InvokeEvent(StateMachineEventType.BeeAttack);
        Assert.Equal(1, source.oneShotCount);
    }

    [Fact]
    public void Enabling_the_controller_again_does_not_subscribe_it_twice()
    {
        var f = new GrannyFixture();
        // Switches the component off and on, then the whole object, since either path could add
        // the listener a second time.
        f.Controller.enabled = false;
        f.Controller.enabled = true;
        f.Machine.gameObject.SetActive(false);
        f.Machine.gameObject.SetActive(true);

        Assert.Equal(1, f.Listener.OnEventInvoke.ListenerCount);
    }

    [Fact]
    public void The_anger_bar_fills_in_steps_and_reports_on_every_hit_once_full()
    {
        var host = new HeadlessHost();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var fill = new GameObject("fill", canvas.transform).AddComponent<Image>(i => i.type = ImageType.Filled);
        // With a threshold of 3, each hit adds a third to the bar.
        var anger = new GameObject("Anger").AddComponent<GrannyAnger>(a => { a.angerThresould = 3; a.fill = fill; });
        int angry = 0;
        anger.onGrannyAnger.AddListener(() => angry++);

        var seen = new List<float>();
        var raised = new List<int>();
        for (int hit = 0; hit < 4; hit++)
        {
            anger.OnHitGranny();
            // The bar moves over time, so it gets 0.6 seconds to settle before it is read.
            host.StepSeconds(0.6f);
            seen.Add(fill.fillAmount);
            raised.Add(angry);
        }

        Assert.Equal(new[] { 1f / 3f, 2f / 3f, 1f, 1f }, seen, new ToleranceComparer(1e-4f));
        // The event comes with the third hit, which fills the bar, and again with the fourth,
        // although the bar stays at 1.
        Assert.Equal(new[] { 0, 0, 1, 2 }, raised);

        // Enabling it again must empty both the level and the bar.
        anger.enabled = false;
        anger.enabled = true;
        Assert.Equal(0, anger.angerLevel);
        Assert.Equal(0f, fill.fillAmount);
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        /// <summary>
        /// Constant because two values that compare as equal within the tolerance must not differ
        /// in hash code.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
