/*
 * Checks which contact and trigger calls the physics engine delivers, in what order, and with what
 * velocities, normals and points. Every test creates a HeadlessHost first, builds its objects
 * through PhysicsScene or by hand, steps the host, then reads the results. Most of them attach a
 * ContactRecorder before stepping, because it only knows the calls made while it is attached.
 * Gravity is a static setting on Hearth.Physics, so tests that need straight, level flight zero it
 * after the host exists and before the first step.
 */
using System.Numerics;

namespace Hearth.Tests.Physics;

public class ContactCallTests
{
    /// <summary>
    /// The box's underside starts 0.4 m above the floor (0.5 minus half of 0.2). Under earth
    /// gravity such a fall takes about 0.29 s and ends near 2.8 m/s, so 0.6 s covers the landing
    /// and some resting contact, and the 2 m/s bounds leave slack.
    /// </summary>
    [Fact]
    public void A_body_landing_gets_enter_then_stay_then_exit_when_lifted_and_so_does_the_floor()
    {
        var host = new HeadlessHost();
        var floor = PhysicsScene.Floor();
        var floorCalls = floor.gameObject.AddComponent<ContactRecorder>();
        var box = PhysicsScene.BoxBody("box", new Vector3(0, 0.5f, 0), new Vector3(0.2f, 0.2f, 0.2f));
        // No bounce, so the landing is one touch.
        box.GetComponent<BoxCollider>()!.sharedMaterial = new PhysicMaterial { bounciness = 0f };
        floor.sharedMaterial = box.GetComponent<BoxCollider>()!.sharedMaterial;
        var boxCalls = box.gameObject.AddComponent<ContactRecorder>();
        host.StepSeconds(0.6f);
        // Folded merges only repeated Stay lines, so a second Enter from a bounce would show up
        // here and fail the comparison.
        Assert.Equal(new[] { "Enter:floor", "Stay:floor" }, boxCalls.Folded());
        Assert.Equal(new[] { "Enter:box", "Stay:box" }, floorCalls.Folded());
        Assert.True(boxCalls.FirstNormal.Y > 0.99f);
        Assert.InRange(boxCalls.FirstPoint.Y, -0.01f, 0.01f);
        // Relative velocity is the other side's velocity minus the receiver's. For the box that is
        // 0 - (-2.8), which points up; the floor gets the same vector negated.
        Assert.True(boxCalls.FirstRelativeVelocity.Y > 2f, "the box sees the floor coming up at it");
        Assert.True(floorCalls.FirstRelativeVelocity.Y < -2f, "the floor sees the box coming down");

        // The jump breaks the contact without any collision, so the next steps must notice that
        // the pair no longer touches and send Exit to both sides.
        box.MovePosition(new Vector3(0, 3f, 0));
        host.Step(3);
        Assert.Equal("Exit:floor", boxCalls.Calls[^1]);
        Assert.Equal("Exit:box", floorCalls.Calls[^1]);
        Assert.Single(boxCalls.Calls, c => c.StartsWith("Exit"));
    }

    /// <summary>
    /// The body sits on the root while the collider sits on a child, so one touch has to reach
    /// recorders on two different objects.
    /// </summary>
    [Fact]
    public void A_child_collider_reports_to_its_own_object_and_to_its_body()
    {
        var host = new HeadlessHost();
        PhysicsScene.Floor();
        var root = new GameObject("toy");
        root.transform.position = new Vector3(0, 0.6f, 0);
        var body = root.AddComponent<Rigidbody>();
        var rootCalls = root.AddComponent<ContactRecorder>();
        var part = new GameObject("wheel", root.transform);
        part.transform.localPosition = new Vector3(0, -0.2f, 0);
        part.AddComponent<SphereCollider>(s => s.radius = 0.1f);
        var partCalls = part.AddComponent<ContactRecorder>();
        host.StepSeconds(0.8f);
        // The collider finds its body by way of its parent, since the wheel has no Rigidbody of
        // its own.
        Assert.Same(body, part.GetComponent<SphereCollider>()!.attachedRigidbody);
        Assert.Equal("Enter:floor", rootCalls.Calls[0]);
        Assert.Equal("Enter:floor", partCalls.Calls[0]);
        // The wheel rests with its centre at its radius, 0.1, and hangs 0.2 below the root, so the
        // root comes to rest at 0.3.
        Assert.InRange(root.transform.position.Y, 0.29f, 0.31f);
    }

    /// <summary>
    /// The ball meets the near face at z 2.75 when its centre is at 2.65, about a third of a second
    /// into its flight at 8 m/s.
    /// </summary>
    [Fact]
    public void Relative_velocity_is_the_impact_speed_before_the_bounce()
    {
        var host = new HeadlessHost();
        Hearth.Physics.gravity = Vector3.Zero;
        var granny = PhysicsScene.StaticBox("granny", new Vector3(0, 0, 3), new Vector3(1, 2, 0.5f));
        var grannyCalls = granny.gameObject.AddComponent<ContactRecorder>();
        var ball = PhysicsScene.SphereBody("ball", Vector3.Zero, 0.1f);
        ball.velocity = new Vector3(0, 0, 8);
        host.Step(30);
        Assert.True(ball.velocity.Z < 0f);
        Assert.Equal("Enter:ball", grannyCalls.Calls[0]);
        // The receiver stands still, so it sees the ball's own +8 along Z. A value read after the
        // bounce would be negative, because the ball has turned round by then.
        Assert.Equal(8f, grannyCalls.FirstRelativeVelocity.Z, 2);
        Assert.True(grannyCalls.FirstNormal.Z > 0.99f, "the normal points toward the receiver");
    }

    /// <summary>
    /// The gap between the two surfaces is 0.65 (1 minus 0.25 minus 0.1). The walker is kinematic
    /// and is moved by its transform, so its speed has to be worked out from its movement.
    /// </summary>
    [Fact]
    public void A_mover_walking_into_a_resting_ball_sees_the_ball_at_rest_though_the_push_sends_it_off()
    {
        var host = new HeadlessHost();
        Hearth.Physics.gravity = Vector3.Zero;
        var walker = new GameObject("walker");
        walker.AddComponent<Rigidbody>(r => r.isKinematic = true);
        walker.AddComponent<BoxCollider>(b => b.size = new Vector3(0.5f, 1f, 0.5f));
        var walkerCalls = walker.AddComponent<ContactRecorder>();
        var ball = PhysicsScene.SphereBody("ball", new Vector3(0, 0, 1), 0.1f);
        for (int i = 0; i < 40; i++)
        {
            walker.transform.position += new Vector3(0, 0, 2f * Time.fixedDeltaTime);
            host.Step();
        }
        Assert.Equal("Enter:ball", walkerCalls.Calls[0]);
        Assert.True(ball.velocity.Z > 1f, "the walker pushes the ball along");
        // The comparison is exact: any share of the push leaking into the reported velocity would
        // make it non-zero.
        Assert.Equal(Vector3.Zero, walkerCalls.FirstOtherVelocity);
        // The ball's 0 minus the walker's +2 gives -2, the approach speed seen from the walker.
        Assert.Equal(-2f, walkerCalls.FirstRelativeVelocity.Z, 1);
    }

    /// <summary>
    /// The zone spans z 1.5 to 2.5, so the ball of radius 0.1 overlaps it from z 1.4 to 2.6. At 4
    /// m/s it would reach z 6 in 1.5 s if nothing slowed it.
    /// </summary>
    [Fact]
    public void Triggers_report_enter_stay_exit_to_both_sides_and_never_block()
    {
        var host = new HeadlessHost();
        Hearth.Physics.gravity = Vector3.Zero;
        var zone = PhysicsScene.StaticBox("zone", new Vector3(0, 0, 2), new Vector3(2, 2, 1));
        zone.isTrigger = true;
        var zoneCalls = zone.gameObject.AddComponent<ContactRecorder>();
        var ball = PhysicsScene.SphereBody("ball", Vector3.Zero, 0.1f);
        var ballCalls = ball.gameObject.AddComponent<ContactRecorder>();
        ball.velocity = new Vector3(0, 0, 4);
        host.StepSeconds(1.5f);
        Assert.True(ball.position.Z > 4f, "the trigger stopped the ball");
        Assert.Equal(4f, ball.velocity.Z, 3);
        Assert.Equal(new[] { "TriggerEnter:ball", "TriggerStay:ball", "TriggerExit:ball" }, zoneCalls.Folded());
        Assert.Equal(new[] { "TriggerEnter:zone", "TriggerStay:zone", "TriggerExit:zone" }, ballCalls.Folded());
    }

    /// <summary>
    /// The shelf lies wholly inside the trigger zone, so the two static colliders overlap from the
    /// start and silence cannot be put down to distance.
    /// </summary>
    [Fact]
    public void Two_static_colliders_never_report_but_a_controller_walking_into_a_trigger_does()
    {
        var host = new HeadlessHost();
        var zone = PhysicsScene.StaticBox("zone", new Vector3(0, 0.5f, 2), new Vector3(2, 1, 1));
        zone.isTrigger = true;
        var zoneCalls = zone.gameObject.AddComponent<ContactRecorder>();
        PhysicsScene.StaticBox("shelf", new Vector3(0, 0.5f, 2), new Vector3(0.5f, 0.5f, 0.5f));
        var cat = new GameObject("cat");
        cat.transform.position = new Vector3(0, 0.6f, 0);
        var controller = cat.AddComponent<CharacterController>(c => { c.height = 1f; c.radius = 0.25f; });
        host.Step(5);
        Assert.Empty(zoneCalls.Calls);
        // The move brings the controller's front to z 1.65 (1.4 plus its radius 0.25), past the
        // zone's near face at 1.5.
        controller.Move(new Vector3(0, 0, 1.4f));
        host.Step(2);
        Assert.Equal("TriggerEnter:cat", zoneCalls.Calls[0]);
    }

    /// <summary>
    /// Box and ghost are alike except for their layers and x positions, so the box landing shows
    /// that the ghost falls through because of the ignored pair 0 and 9.
    /// </summary>
    [Fact]
    public void Disabling_a_collider_takes_it_out_of_physics_and_ignored_layers_pass_through()
    {
        var host = new HeadlessHost();
        var floor = PhysicsScene.Floor();
        var box = PhysicsScene.BoxBody("box", new Vector3(0, 0.5f, 0), new Vector3(0.2f, 0.2f, 0.2f));
        box.gameObject.layer = Layers.Item;
        var ghost = PhysicsScene.BoxBody("ghost", new Vector3(2, 0.5f, 0), new Vector3(0.2f, 0.2f, 0.2f));
        ghost.gameObject.layer = 9;
        Hearth.Physics.IgnoreLayerCollision(0, 9);
        host.StepSeconds(1f);
        Assert.InRange(box.position.Y, 0.09f, 0.11f);
        Assert.True(ghost.position.Y < -1f, "an ignored layer pair still collided");

        // The box is resting at this point, so losing the floor must also set it moving again.
        floor.gameObject.SetActive(false);
        host.StepSeconds(0.5f);
        Assert.True(box.position.Y < 0f, "the box still rests on an inactive floor");
        // The ray runs down at z 5, away from both bodies, and crosses the height of the floor's
        // top. Only a floor still known to the queries could be hit.
        Assert.False(Hearth.Physics.Raycast(new Ray(new Vector3(0, 5, 5), -Vector3.UnitY), 10f));
    }

    /// <summary>
    /// Weak references do not keep their targets alive, so a target that survives collection is
    /// being held by something else, such as a stored contact pair.
    /// </summary>
    [Fact]
    public void Pairs_that_ended_keep_nothing_of_the_objects_they_joined_so_a_destroyed_scene_can_go()
    {
        var host = new HeadlessHost();
        Hearth.Physics.gravity = Vector3.Zero;
        var (ball, wall) = TouchOnceThenDestroy(host);
        host.Step(2);
        // The second collection reclaims objects that had to wait for their finalizers to run
        // after the first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(ball.TryGetTarget(out _), "the ball is still held");
        Assert.False(wall.TryGetTarget(out _), "the wall is still held");
    }

    // Out of line, so that no local of the test itself keeps the objects alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static (WeakReference<GameObject>, WeakReference<GameObject>) TouchOnceThenDestroy(HeadlessHost host)
    {
        var wall = PhysicsScene.StaticBox("wall", new Vector3(0, 0, 1), new Vector3(2, 2, 0.2f));
        var ball = PhysicsScene.SphereBody("ball", Vector3.Zero, 0.1f);
        ball.velocity = new Vector3(0, 0, 6);
        host.StepSeconds(1f);
        // Without a real touch no pair would have existed, and the later checks would pass without
        // proving anything.
        Assert.True(ball.velocity.Z < 0f, "the ball never met the wall");
        var refs = (new WeakReference<GameObject>(ball.gameObject), new WeakReference<GameObject>(wall.gameObject));
        EngineObject.Destroy(ball.gameObject);
        EngineObject.Destroy(wall.gameObject);
        return refs;
    }
}
