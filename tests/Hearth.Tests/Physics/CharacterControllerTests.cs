/*
 * Drives a CharacterController through a headless engine and checks where it ends up, which
 * collision flags it reports and which colliders it touched. Cat builds an object carrying the
 * capsule and a Walker, and Walker turns a fixed walk velocity into two moves per frame while
 * noting the names it hits. A test lays out static boxes, steps the host, then reads the transform
 * and the controller. Some tests also call Move by hand; they step the host first, because Walker
 * fetches its controller in Start.
 */
using System.Numerics;

namespace Hearth.Tests.Physics;

public class CharacterControllerTests
{
    /// <summary>Walks like the player's movement: one horizontal move, then one move for gravity, each frame.</summary>
    private sealed class Walker : Behaviour
    {
        public Vector3 walk;
        public float verticalSpeed;
        public CharacterController controller = null!;
        public readonly List<ControllerColliderHit> hitsThisFrame = new();
        /// <summary>
        /// Cleared at the start of Update, so after a step it holds the names from the latest frame
        /// only, plus those of moves a test makes by hand afterwards.
        /// </summary>
        public readonly List<string> touched = new();

        protected override void Start() => controller = GetComponent<CharacterController>()!;

        protected override void Update()
        {
            touched.Clear();
            // Falling speed would otherwise keep growing while standing. The reset value stays
            // below zero so that the gravity move still presses into the floor and finds it again.
            if (controller.isGrounded && verticalSpeed < 0f) verticalSpeed = -2f;
            controller.Move(walk * Time.deltaTime);
            verticalSpeed += -9.81f * Time.deltaTime;
            controller.Move(new Vector3(0, verticalSpeed * Time.deltaTime, 0));
        }

        protected internal override void OnControllerColliderHit(ControllerColliderHit hit) => touched.Add(hit.collider.name);
    }

    private static Walker Cat(Vector3 feet, Vector3 walk)
    {
        // The capsule is 1 high with its centre 0.5 above the object, so its lowest point is the
        // object's position and tests can read that position as the feet.
        var go = new GameObject("cat");
        go.transform.position = feet;
        go.AddComponent<CharacterController>(c => { c.height = 1f; c.radius = 0.25f; c.center = new Vector3(0, 0.5f, 0); });
        return go.AddComponent<Walker>(w => w.walk = walk);
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.15f, true)]
    [InlineData(0.45f, false)]
    [InlineData(0.58f, false)]
    public void Walks_up_steps_no_higher_than_the_step_offset(float stepHeight, bool climbs)
    {
        var host = new HeadlessHost();
        PhysicsScene.Floor();
        // The box spans z 2 to 4 and stands on the floor, its top at stepHeight. Two seconds at
        // speed 2 would carry an unblocked cat to z 4.
        PhysicsScene.StaticBox("step", new Vector3(0, stepHeight / 2f, 3f), new Vector3(4, stepHeight, 2));
        var cat = Cat(Vector3.Zero, new Vector3(0, 0, 2f));
        host.StepSeconds(2f);
        var feet = cat.transform.position;
        if (climbs)
        {
            Assert.True(feet.Z > 2.5f, $"stopped at z {feet.Z}");
            Assert.Equal(stepHeight, feet.Y, 2);
            Assert.True(cat.controller.isGrounded);
        }
        else
        {
            // Blocked, the capsule rests against the front face at z 2, less its radius of 0.25:
            // 1.75.
            Assert.InRange(feet.Z, 1.7f, 1.76f);
            Assert.Equal(0f, feet.Y, 2);
            // The gravity move comes last in the frame, so these flags describe that move and must
            // include the floor.
            Assert.True((cat.controller.collisionFlags & CollisionFlags.Below) != 0);
        }
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(60f, false)]
    public void Climbs_slopes_within_the_slope_limit_only(float degrees, bool climbs)
    {
        var host = new HeadlessHost();
        PhysicsScene.Floor();
        // A long ramp rising toward +Z from z = 1.
        float length = 6f;
        var tilt = Rotation.Euler(-degrees, 0, 0);
        // Midpoint of the walking surface, half the length up the slope from y 0, z 1. At 20
        // degrees that is about y 1.03, z 3.82.
        var mid = new Vector3(0, MathF.Sin(degrees * Mathf.Deg2Rad) * length / 2f, 1f + MathF.Cos(degrees * Mathf.Deg2Rad) * length / 2f);
        // The box is 0.1 thick, so its centre sits 0.05 below the surface along the tilted up
        // axis. Without that shift the ramp's top would not start level with the floor.
        var ramp = PhysicsScene.StaticBox("ramp", mid - Vector3.Transform(new Vector3(0, 0.05f, 0), tilt), new Vector3(4, 0.1f, length), tilt);
        var cat = Cat(Vector3.Zero, new Vector3(0, 0, 2f));
        host.StepSeconds(2.5f);
        var feet = cat.transform.position;
        if (climbs) Assert.True(feet.Y > 0.8f, $"feet at {feet}");
        else Assert.True(feet.Y < 0.15f, $"climbed a {degrees} degree ramp to {feet}");
        // The list covers the last frame only, so the cat must still be touching the ramp at the
        // end, whether it climbs or is held at the foot.
        Assert.Contains("ramp", cat.touched);
    }

    [Fact]
    public void Slides_along_a_wall_it_walks_into_at_an_angle()
    {
        var host = new HeadlessHost();
        PhysicsScene.Floor();
        PhysicsScene.StaticBox("wall", new Vector3(1.1f, 1, 0), new Vector3(0.2f, 2, 20));
        var cat = Cat(Vector3.Zero, new Vector3(1.5f, 0, 1.5f));
        host.StepSeconds(2f);
        var feet = cat.transform.position;
        // The wall's near face is at x 1.0; taking off the radius of 0.25 leaves 0.75. Unblocked,
        // the cat would reach 3 on both axes, so a Z above 2.5 shows that the motion along the
        // wall survives.
        Assert.InRange(feet.X, 0.70f, 0.751f);
        Assert.True(feet.Z > 2.5f, $"did not slide: {feet}");
        Assert.Contains("wall", cat.touched);
        Assert.True(cat.controller.isGrounded);
    }

    [Fact]
    public void Stays_grounded_on_the_floor_and_reports_each_touched_collider_once_per_move()
    {
        var host = new HeadlessHost();
        PhysicsScene.Floor();
        // Starts half a unit up, so the cat has to fall and land within the first second.
        var cat = Cat(new Vector3(0, 0.5f, 0), Vector3.Zero);
        host.StepSeconds(1f);
        Assert.True(cat.controller.isGrounded);
        Assert.Equal(0f, cat.transform.position.Y, 2);
        // The walk is zero here, so the first move of a frame has no length and must still report
        // the floor.
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            Assert.True(cat.controller.isGrounded, $"lost the ground in frame {i}");
            // Two moves a frame (walk, then gravity), one report of the floor from each.
            Assert.Equal(new[] { "floor", "floor" }, cat.touched);
        }
        Assert.Equal(0f, cat.transform.position.Y, 2);

        // Called outside the frame loop: flags and isGrounded must reflect this single move at
        // once, without another step.
        var flags = cat.controller.Move(new Vector3(0, 2f, 0));
        Assert.Equal(CollisionFlags.None, flags);
        Assert.False(cat.controller.isGrounded);
    }

    [Fact]
    public void Hits_its_head_on_a_ceiling_and_ignores_triggers_and_its_own_capsule()
    {
        var host = new HeadlessHost();
        PhysicsScene.Floor();
        // The underside is at y 1.5 and the head at 1.0, so of the 1 unit asked for only about 0.5
        // can be travelled.
        PhysicsScene.StaticBox("ceiling", new Vector3(0, 1.6f, 0), new Vector3(4, 0.2f, 4));
        // Surrounds the cat from the start, so a trigger treated as solid would show up in the
        // touched names.
        PhysicsScene.StaticBox("zone", new Vector3(0, 0.5f, 0), new Vector3(4, 1, 4)).isTrigger = true;
        var cat = Cat(Vector3.Zero, Vector3.Zero);
        host.Step();
        var flags = cat.controller.Move(new Vector3(0, 1f, 0));
        Assert.True((flags & CollisionFlags.Above) != 0);
        Assert.InRange(cat.transform.position.Y, 0.49f, 0.5f);
        Assert.DoesNotContain("zone", cat.touched);
    }

    [Fact]
    public void A_held_item_under_the_controller_never_blocks_it_but_a_loose_one_does()
    {
        var host = new HeadlessHost();
        PhysicsScene.Floor();
        var cat = Cat(Vector3.Zero, Vector3.Zero);
        // The cup spans z 0.2 to 0.4 and so overlaps the front of the capsule, which reaches 0.25.
        // Being parented to the cat is what must exempt it.
        var held = PhysicsScene.BoxBody("held cup", new Vector3(0, 0.5f, 0.3f), new Vector3(0.2f, 0.2f, 0.2f));
        held.isKinematic = true;
        held.transform.SetParent(cat.transform);
        host.Step(3);
        cat.controller.Move(new Vector3(0, 0, 1f));
        Assert.Equal(1f, cat.transform.position.Z, 3);
        Assert.DoesNotContain("held cup", cat.touched);

        var loose = PhysicsScene.BoxBody("loose box", new Vector3(0, 0.5f, 2f), new Vector3(0.4f, 1f, 0.4f));
        loose.isKinematic = true;
        host.Step();
        cat.controller.Move(new Vector3(0, 0, 1f));
        // The loose box's near face is at z 1.8; less the radius of 0.25 the cat stops near 1.55
        // instead of reaching 2.
        Assert.InRange(cat.transform.position.Z, 1.5f, 1.56f);
        Assert.Equal(new Vector3(0, 0.5f, 2f), loose.position);
    }

    [Fact]
    public void A_non_finite_move_is_ignored_with_a_warning()
    {
        var host = new HeadlessHost();
        PhysicsScene.Floor();
        var cat = Cat(Vector3.Zero, Vector3.Zero);
        host.Step(10);
        var before = cat.transform.position;
        // One bad component rejects the whole vector: the valid Z of 1 must not be applied either,
        // hence the exact comparison with the position before.
        cat.controller.Move(new Vector3(float.NaN, 0, 1));
        Assert.Equal(before, cat.transform.position);
        Assert.True(Log.ContainsFragment("ignored non-finite move"));
    }
}
