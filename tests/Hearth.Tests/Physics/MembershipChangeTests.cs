using System.Numerics;

namespace Hearth.Tests.Physics;

/// <summary>Colliders are sorted into static and moving again whenever what they hang from changes, and only then.</summary>
public class MembershipChangeTests
{
    [Fact]
    public void A_static_crate_given_a_body_after_resting_for_a_while_falls_to_the_floor()
    {
        var host = new HeadlessHost();
        PhysicsScene.Floor();
        var crate = PhysicsScene.StaticBox("crate", new Vector3(0, 1f, 0), new Vector3(0.4f, 0.4f, 0.4f));
        host.Step(30);
        Assert.Equal(1f, crate.transform.position.Y, 3);

        crate.gameObject.AddComponent<Rigidbody>();
        host.Step(120);
        Assert.InRange(crate.transform.position.Y, 0.19f, 0.22f);
    }

    [Fact]
    public void A_collider_hung_under_a_falling_body_lands_with_it_and_one_taken_off_stays_behind()
    {
        var host = new HeadlessHost();
        PhysicsScene.Floor();
        var body = new GameObject("body");
        body.transform.position = new Vector3(0, 3f, 0);
        var rb = body.AddComponent<Rigidbody>();
        var foot = PhysicsScene.StaticBox("foot", new Vector3(3f, 0.5f, 0), new Vector3(0.5f, 0.5f, 0.5f));
        host.Step(20);

        // Under the body the box is part of it: the body stops on the floor instead of falling through it.
        foot.transform.SetParent(body.transform, worldPositionStays: false);
        foot.transform.localPosition = Vector3.Zero;
        host.Step(200);
        Assert.InRange(body.transform.position.Y, 0.2f, 0.3f);

        // Taken off again it is a static box where it was let go; the body, left without a collider, falls on once woken.
        foot.transform.SetParent(null);
        rb.WakeUp();
        host.Step(60);
        Assert.InRange(foot.transform.position.Y, 0.2f, 0.3f);
        Assert.True(body.transform.position.Y < -1f, $"the body stayed at {body.transform.position.Y}");
    }
}
