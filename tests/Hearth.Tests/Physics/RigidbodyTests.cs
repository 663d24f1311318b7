/*
 * Checks how rigid bodies move: bouncing, resting, sliding, sleeping, waking, being pushed and
 * recovering from bad input. Every test creates a HeadlessHost, sets up bodies through
 * PhysicsScene or by hand, and advances the host by frames, by seconds or until a condition holds.
 * Expected positions follow from half sizes and radii, since PhysicsScene's floor has its top at y
 * 0, with small tolerances for solver error. Tests about waking first wait until the bodies sleep,
 * as otherwise they would prove nothing about it.
 */
using System.Numerics;

namespace Hearth.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// The wall's near face is at z 2.0 and the cup is 0.08 deep, so its centre can reach 1.96 at
    /// most. It covers that distance in about 0.2 s, falling some 0.2 m, and therefore meets the
    /// wall well before the floor.
    /// </summary>
    [Fact]
    public void A_cup_thrown_at_a_wall_bounces_back_and_comes_to_rest_on_the_floor()
    {
        var host = new HeadlessHost();
        PhysicsScene.Floor();
        var wall = PhysicsScene.StaticBox("wall", new Vector3(0, 1.5f, 2.1f), new Vector3(4, 3, 0.2f));
        var cup = PhysicsScene.BoxBody("cup", new Vector3(0, 1f, 0), new Vector3(0.08f, 0.1f, 0.08f), mass: 0.2f);
        var recorder = cup.gameObject.AddComponent<ContactRecorder>();
        var wallRecorder = wall.gameObject.AddComponent<ContactRecorder>();
        // An impulse is divided by mass: 2 / 0.2 gives a launch speed of 10 m/s.
        cup.AddForce(new Vector3(0, 0, 10f * 0.2f), ForceMode.Impulse);

        float maxZ = float.MinValue;
        bool movedBack = false;
        Assert.True(host.StepUntil(() =>
        {
            // The stop condition also samples the flight, because the furthest point and the
            // rebound speed can no longer be seen once the cup is at rest.
            maxZ = MathF.Max(maxZ, cup.position.Z);
            movedBack |= cup.velocity.Z < -1f;
            return cup.IsSleeping();
        }, 60 * 6), "the cup never came to rest");

        Assert.True(movedBack, "the cup did not bounce off the wall");
        Assert.True(maxZ < 2.0f - 0.04f + 0.01f, $"the cup went into the wall (z {maxZ})");
        // Upright, the cup rests at half its height, 0.05. Lying on its side it would rest at 0.04
        // and fail.
        Assert.InRange(cup.position.Y, 0.045f, 0.06f);
        Assert.True(cup.position.Z < 1.96f);
        Assert.Equal("Enter:wall", recorder.Calls[0]);
        // The length includes the fall speed gained on the way, so it may come out slightly above
        // the 10 m/s launch.
        Assert.InRange(recorder.FirstRelativeVelocity.Length(), 9f, 10.5f);
        Assert.True(recorder.FirstNormal.Z < -0.99f, $"normal {recorder.FirstNormal}");
        Assert.Contains("Enter:cup", wallRecorder.Calls);
        Assert.Contains("Enter:floor", recorder.Calls);
    }

    /// <summary>
    /// Rest height is the distance from the centre to the lowest point: 0.15 for the box's half
    /// height and the sphere's radius, 0.4 for the upright capsule (half of 0.8), and 0.15 again
    /// for the capsule on its side.
    /// </summary>
    [Theory]
    [InlineData("box", 0f, 0.15f)]
    [InlineData("sphere", 0f, 0.15f)]
    [InlineData("capsule", 0f, 0.4f)]
    [InlineData("lying capsule", 90f, 0.15f)]
    public void Each_shape_lands_and_rests_on_the_floor_at_its_own_height(string shape, float roll, float restHeight)
    {
        var host = new HeadlessHost();
        PhysicsScene.Floor();
        var go = new GameObject(shape);
        go.transform.position = new Vector3(0, 1.5f, 0);
        go.transform.rotation = Rotation.Euler(0, 0, roll);
        // Both capsule rows reach the last branch and get the same collider; the roll set above is
        // all that tells them apart.
        if (shape == "box") go.AddComponent<BoxCollider>(b => b.size = new Vector3(0.3f, 0.3f, 0.3f));
        else if (shape == "sphere") go.AddComponent<SphereCollider>(c => c.radius = 0.15f);
        else go.AddComponent<CapsuleCollider>(c => { c.radius = 0.15f; c.height = 0.8f; });
        // Frozen rotation keeps the upright capsule from toppling, which would change its rest
        // height.
        var body = go.AddComponent<Rigidbody>(r => r.freezeRotation = true);
        Assert.True(host.StepUntil(body.IsSleeping, 400), $"{shape} never settled");
        Assert.Equal(restHeight, body.position.Y, 2);
        Assert.Equal(0f, body.position.X, 3);
    }

    /// <summary>
    /// A body stays put while the friction coefficient is at least the tangent of the slope angle.
    /// That is about 0.36 at 20 degrees and 0.84 at 40, so the default friction must act somewhere
    /// between the two.
    /// </summary>
    [Theory]
    [InlineData(20f, false)]
    [InlineData(40f, true)]
    public void Friction_holds_a_body_on_a_gentle_slope_and_lets_it_slide_off_a_steep_one(float degrees, bool slides)
    {
        var host = new HeadlessHost();
        PhysicsScene.StaticBox("slope", Vector3.Zero, new Vector3(6, 0.2f, 2), Rotation.Euler(0, 0, degrees));
        var tilt = Rotation.Euler(0, 0, degrees);
        // Half the slope's thickness plus half the box, 0.1 + 0.15, puts the box exactly on the
        // surface; turning the offset with the slope keeps it there at either angle.
        var start = Vector3.Transform(new Vector3(0, 0.25f, 0), tilt);
        var box = PhysicsScene.BoxBody("box", start, new Vector3(0.3f, 0.3f, 0.3f));
        box.transform.rotation = tilt;
        box.freezeRotation = true;
        host.StepSeconds(1.5f);
        float travelled = Vector3.Distance(box.position, start);
        if (slides) Assert.True(travelled > 1f, $"travelled {travelled}");
        else Assert.True(travelled < 0.1f, $"slid {travelled} down a {degrees} degree slope");
    }

    /// <summary>
    /// With a fixed step of 0.02 s the pellet covers 0.4 m per step at 20 m/s and 8 m at 400. Both
    /// exceed the wall's 0.1 m plus the pellet's 0.04 m, so checking overlap only at the end of
    /// each step could miss the wall.
    /// </summary>
    [Theory]
    [InlineData(20f)]
    [InlineData(60f)]
    [InlineData(400f)]
    public void A_fast_small_body_does_not_pass_through_a_thin_wall(float speed)
    {
        var host = new HeadlessHost();
        PhysicsScene.StaticBox("wall", new Vector3(0, 0, 3f), new Vector3(2, 2, 0.1f));
        var pellet = PhysicsScene.SphereBody("pellet", Vector3.Zero, 0.02f, mass: 0.01f);
        pellet.useGravity = false;
        pellet.velocity = new Vector3(0, 0, speed);
        host.Step(60);
        // The bound is the wall's near face, 2.95, so a pellet stuck inside the wall fails as well
        // as one beyond it.
        Assert.True(pellet.position.Z < 3f - 0.05f, $"at {speed} m/s the pellet ended at z {pellet.position.Z}");
    }

    /// <summary>
    /// All three bodies have mass 2 despite their names, so differences in speed come from the
    /// force mode alone.
    /// </summary>
    [Fact]
    public void Forces_impulses_and_velocity_changes_scale_with_mass_as_their_mode_says()
    {
        var host = new HeadlessHost();
        Hearth.Physics.gravity = Vector3.Zero;
        var heavy = PhysicsScene.SphereBody("heavy", new Vector3(0, 0, 0), 0.1f, mass: 2f);
        var light = PhysicsScene.SphereBody("light", new Vector3(5, 0, 0), 0.1f, mass: 2f);
        var pushed = PhysicsScene.SphereBody("pushed", new Vector3(10, 0, 0), 0.1f, mass: 2f);
        heavy.AddForce(new Vector3(4, 0, 0), ForceMode.Impulse);
        light.AddForce(new Vector3(4, 0, 0), ForceMode.VelocityChange);
        pushed.AddForce(new Vector3(100, 0, 0));
        // Read before any step: impulses and velocity changes show in the velocity at once, 4 / 2
        // = 2 for the first and a plain 4 for the second.
        Assert.Equal(2f, heavy.velocity.X, 4);
        Assert.Equal(4f, light.velocity.X, 4);
        host.Step(2); // the first fixed step falls in the second frame
        // A plain force acts over time, so one fixed step of 0.02 s adds 100 / 2 * 0.02 = 1 m/s.
        Assert.Equal(100f / 2f * 0.02f, pushed.velocity.X, 3);
    }

    /// <summary>
    /// The surfaces start 0.2 apart (0.5 minus 0.1 minus 0.2), so four moves of 0.05 close the gap
    /// and the remaining ones push the ball.
    /// </summary>
    [Fact]
    public void A_kinematic_body_stays_where_it_is_put_and_shoves_a_dynamic_one()
    {
        var host = new HeadlessHost();
        Hearth.Physics.gravity = Vector3.Zero;
        var paddle = PhysicsScene.BoxBody("paddle", new Vector3(0, 0, 0), new Vector3(1, 1, 0.2f));
        paddle.isKinematic = true;
        var ball = PhysicsScene.SphereBody("ball", new Vector3(0, 0, 0.5f), 0.2f);
        host.Step(2);
        for (int i = 0; i < 20; i++)
        {
            paddle.MovePosition(paddle.position + new Vector3(0, 0, 0.05f));
            host.Step();
        }
        Assert.True(paddle.position.Z > 0.5f);
        Assert.True(ball.velocity.Z > 1f, $"ball velocity {ball.velocity}");
        Assert.Equal(0f, paddle.position.X, 4);
    }

    /// <summary>
    /// Paddle and controller advance by the same 0.05 per frame towards sleeping boxes of the same
    /// size and mass, so the different outcomes come from the kind of mover.
    /// </summary>
    [Fact]
    public void A_kinematic_body_wakes_a_sleeping_one_it_runs_into_but_a_walking_controller_pushes_nothing()
    {
        var host = new HeadlessHost();
        PhysicsScene.Floor();
        var box = PhysicsScene.BoxBody("box", new Vector3(0, 0.2f, 0), new Vector3(0.4f, 0.4f, 0.4f));
        var crate = PhysicsScene.BoxBody("crate", new Vector3(3, 0.2f, 0), new Vector3(0.4f, 0.4f, 0.4f));
        // Both must be asleep before the movers appear, or the waking would go untested.
        Assert.True(host.StepUntil(() => box.IsSleeping() && crate.IsSleeping(), 300), "the box and the crate never came to rest");

        var paddle = PhysicsScene.BoxBody("paddle", new Vector3(-1, 0.2f, 0), new Vector3(0.2f, 0.4f, 1f));
        paddle.isKinematic = true;
        var cat = new GameObject("cat");
        cat.transform.position = new Vector3(1.8f, 0.5f, 0);
        var controller = cat.AddComponent<CharacterController>(c => { c.height = 1f; c.radius = 0.25f; });
        host.Step(2);
        for (int i = 0; i < 30; i++)
        {
            paddle.MovePosition(paddle.position + new Vector3(0.05f, 0, 0));
            controller.Move(new Vector3(0.05f, 0, 0));
            host.Step();
        }
        // Thirty moves total 1.5 and would take the paddle to x 0.5, closing the 0.7 gap about
        // halfway through.
        Assert.True(box.position.X > 0.3f, $"the paddle did not shove the box: {box.position}");
        Assert.Equal(3f, crate.position.X, 3);
        // The crate's near face is at 2.8, so the controller of radius 0.25 is stopped at about
        // 2.55.
        Assert.InRange(cat.transform.position.X, 2.5f, 2.56f);
    }

    /// <summary>
    /// The door has no Rigidbody, so the engine has to notice the transform change itself and wake
    /// the box it reaches.
    /// </summary>
    [Fact]
    public void A_static_collider_moved_by_its_transform_wakes_and_sweeps_a_resting_body()
    {
        var host = new HeadlessHost();
        PhysicsScene.Floor();
        var door = PhysicsScene.StaticBox("door", new Vector3(-1, 0.5f, 0), new Vector3(0.1f, 1f, 1f));
        var box = PhysicsScene.BoxBody("box", new Vector3(0, 0.2f, 0), new Vector3(0.4f, 0.4f, 0.4f));
        Assert.True(host.StepUntil(box.IsSleeping, 300), "the box never came to rest");
        for (int i = 0; i < 60; i++)
        {
            door.transform.position += new Vector3(0.03f, 0, 0);
            host.Step();
        }
        // Touching centres are 0.25 apart (0.05 + 0.2), which leaves 0.01 for overlap. The door
        // ends near x 0.8 after 60 moves of 0.03.
        Assert.True(box.position.X > door.transform.position.X + 0.24f, $"box {box.position.X}, door {door.transform.position.X}");
        Assert.True(box.position.X > 0.5f);
    }

    [Fact]
    public void Dynamic_bodies_collide_with_each_other()
    {
        var host = new HeadlessHost();
        Hearth.Physics.gravity = Vector3.Zero;
        var a = PhysicsScene.SphereBody("a", new Vector3(0, 0, 0), 0.25f);
        var b = PhysicsScene.SphereBody("b", new Vector3(2, 0, 0), 0.25f);
        var recorder = b.gameObject.AddComponent<ContactRecorder>();
        a.velocity = new Vector3(5, 0, 0);
        host.Step(30);
        // With equal masses, momentum alone gives b at least half of the 5 m/s in a head-on hit,
        // and more if there is any bounce.
        Assert.True(b.velocity.X > 2f, $"b {b.velocity}");
        Assert.True(a.velocity.X < b.velocity.X);
        // The radii add up to 0.5, so the spheres may overlap by no more than 0.01.
        Assert.True(b.position.X - a.position.X >= 0.49f);
        Assert.Equal("Enter:a", recorder.Calls[0]);
    }

    [Fact]
    public void A_resting_body_sleeps_and_wakes_when_pushed_or_when_its_support_goes()
    {
        var host = new HeadlessHost();
        var floor = PhysicsScene.Floor();
        var box = PhysicsScene.BoxBody("box", new Vector3(0, 0.3f, 0), new Vector3(0.4f, 0.4f, 0.4f));
        Assert.True(host.StepUntil(box.IsSleeping, 300), "the box never came to rest on the floor");
        var rest = box.position;
        host.Step(10);
        // Exact equality is meant: a sleeping body must not drift at all.
        Assert.Equal(rest, box.position);

        box.AddForce(new Vector3(3, 0, 0), ForceMode.VelocityChange);
        // The push wakes the body at once, before any step runs.
        Assert.False(box.IsSleeping());
        host.Step(3);
        Assert.True(box.position.X > rest.X);

        Assert.True(host.StepUntil(box.IsSleeping, 300), "the pushed box never came to rest again");
        // The box is asleep again here, so removing its support has to wake it, or it would hang
        // in the air.
        floor.enabled = false;
        host.Step(30);
        Assert.True(box.position.Y < rest.Y - 0.5f, "the box stayed up after its floor went away");
    }

    /// <summary>
    /// One bad value must not spread into the position, where it would outlast the step that caused
    /// it.
    /// </summary>
    [Fact]
    public void A_non_finite_velocity_resets_the_body_to_rest_with_a_warning()
    {
        var host = new HeadlessHost();
        PhysicsScene.Floor();
        var box = PhysicsScene.BoxBody("box", new Vector3(0, 1, 0), new Vector3(0.2f, 0.2f, 0.2f));
        host.Step(2);
        box.velocity = new Vector3(float.NaN, 0, 0);
        host.Step(2);
        Assert.True(VectorMath.IsFinite(box.velocity));
        Assert.True(VectorMath.IsFinite(box.position));
        Assert.True(Log.ContainsFragment("Rigidbody on box: velocity <NaN, 0, 0> is not finite; the body is reset to rest"));
        host.Step(120);
        // The reset body is still simulated: it falls on and rests at half its height, 0.1.
        Assert.InRange(box.position.Y, 0.09f, 0.11f);
    }
}
