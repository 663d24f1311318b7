/*
 * Walks agents over small baked floors and checks planning, steering, arrival and the handling of
 * bad input. The order of setup matters: host first, then floors and boxes, then the bake, then
 * the agent and one step before it gets a destination. Setting a destination only marks a path as
 * pending; the next host step plans it and already begins the walk, and further steps carry it on.
 * Frames have a fixed length, so expected speeds and angles can be worked out from the frame time.
 * Several tests also read the captured log, which is shared static state.
 */
using System.Numerics;
using Hearth;

namespace Hearth.Tests.Navigation;

public class NavMeshAgentTests
{
    [Fact]
    public void An_agent_crosses_the_L_room_around_the_table_and_stops_within_its_stopping_distance()
    {
        var host = new HeadlessHost();
        var table = NavScene.LRoomWithTable();
        Assert.True(NavMesh.Bake());
        var target = new Vector3(2f, 0f, 9f);
        var agent = NavScene.Agent(new Vector3(9f, 0f, 2f), a => a.stoppingDistance = 0.5f);
        host.Step();

        agent.SetDestination(target);
        Assert.True(agent.pathPending);
        // Infinity while the plan is pending keeps a plain "remaining <= stopping distance" test
        // from taking an unplanned walk for a finished one.
        Assert.Equal(float.PositiveInfinity, agent.remainingDistance);

        host.Step();
        Assert.False(agent.pathPending);
        // Four corners are the start, the end and at least two bends.
        Assert.True(agent.currentPath.cornerCount >= 4, "the path should bend round the table and the inner corner");

        float closestToTable = float.PositiveInfinity;
        // The condition also holds assertions, so a brief slip off the mesh or over the speed
        // limit fails the test even if the agent recovers before it arrives.
        bool arrived = host.StepUntil(() =>
        {
            var p = agent.transform.position;
            closestToTable = MathF.Min(closestToTable, NavScene.FootprintDistance(table.bounds, p));
            Assert.Equal(0f, p.Y, 4);
            Assert.True(NavScene.OnMesh(p), $"agent left the mesh at {p}");
            Assert.True(agent.velocity.Length() <= agent.speed + 1e-3f);
            // Distance alone is not arrival: the agent may still be braking inside its stopping
            // distance, so the velocity must be exactly zero too.
            return !agent.pathPending && agent.remainingDistance <= agent.stoppingDistance && agent.velocity.LengthSquared() == 0f;
        }, maxFrames: 60 * 30);

        Assert.True(arrived, "the agent never stopped at its destination");
        Assert.True(closestToTable > 0f, "the agent walked into the table's footprint");
        float left = Vector3.Distance(agent.transform.position, target);
        Assert.InRange(left, 0f, agent.stoppingDistance + 0.01f);
        // It stopped at the edge of its stopping distance, not at the target.
        Assert.True(left > agent.stoppingDistance * 0.5f);
        // Stopping short of the target leaves the path in place, whereas reaching the point itself
        // ends it, as the next test shows.
        Assert.True(agent.hasPath);
    }

    [Fact]
    public void A_new_destination_is_pending_until_the_next_navigation_phase_and_setting_it_again_keeps_the_path()
    {
        var host = new HeadlessHost();
        NavScene.Floor(0f, 0f, 10f, 10f);
        NavMesh.Bake();
        var agent = NavScene.Agent(new Vector3(1f, 0f, 1f));
        host.Step();
        Assert.False(agent.hasPath);

        agent.destination = new Vector3(8f, 0f, 1f);
        Assert.True(agent.pathPending);
        Assert.False(agent.hasPath);
        host.Step();
        Assert.False(agent.pathPending);
        Assert.True(agent.hasPath);
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.pathStatus);
        float remaining = agent.remainingDistance;
        // The straight way from X 1 to X 8 is 7 m, and the step that planned it may already have
        // covered a little.
        Assert.InRange(remaining, 6.5f, 7f);

        // The same point again, as a state machine sets it every frame: no re-plan, the walk goes on.
        agent.SetDestination(new Vector3(8f, 0f, 1f));
        Assert.False(agent.pathPending);
        host.Step();
        Assert.True(agent.remainingDistance < remaining);

        // Arrival ends the path but keeps the destination: setting it again does not start a new plan.
        Assert.True(host.StepUntil(() => !agent.hasPath, 600), "the agent never arrived");
        // A finished path reads 0 because the destination is kept; after ResetPath below there is
        // no destination and the distance reads infinity.
        Assert.Equal(0f, agent.remainingDistance);
        agent.SetDestination(new Vector3(8f, 0f, 1f));
        Assert.False(agent.pathPending);
        Assert.Equal(8f, agent.transform.position.X, 3);

        agent.ResetPath();
        Assert.False(agent.hasPath);
        Assert.Equal(float.PositiveInfinity, agent.remainingDistance);
    }

    [Fact]
    public void Speed_grows_by_the_acceleration_turning_is_limited_by_the_angular_speed_and_a_written_velocity_carries_on()
    {
        var host = new HeadlessHost();
        NavScene.Floor(0f, 0f, 20f, 20f);
        NavMesh.Bake();
        // Facing +Z, sent along +X: a quarter turn at 90 deg/s takes a second.
        var agent = NavScene.Agent(new Vector3(1f, 0f, 10f), a => { a.speed = 3f; a.acceleration = 2f; a.angularSpeed = 90f; });
        host.Step();
        agent.SetDestination(new Vector3(19f, 0f, 10f));
        host.Step();
        float dt = HeadlessHost.DefaultFrameTime;
        // From rest, one frame adds acceleration times frame time, here 2 * dt.
        Assert.Equal(2f * dt, agent.velocity.Length(), 4);
        Assert.Equal(90f * dt, agent.transform.eulerAngles.Y, 2);
        Assert.True(agent.velocity.X > 0f && MathF.Abs(agent.velocity.Z) < 1e-4f, "moves along the path, not where it faces");

        host.StepSeconds(1f);
        Assert.Equal(90f, agent.transform.eulerAngles.Y, 1);
        // One second at 2 m/s² gives about 2 m/s, and the frame stepped before it adds slightly
        // more.
        Assert.InRange(agent.velocity.Length(), 2f, 2.2f);

        host.StepSeconds(2f);
        // Three seconds at 2 m/s² would reach 6 m/s, but the speed limit of 3 is met after 1.5 s.
        // By now about 7 of the 18 m are covered, so braking for the target has not begun.
        Assert.Equal(3f, agent.velocity.Length(), 3);

        // A written velocity replaces the one built up, so the next frame accelerates from zero
        // again and ends at 2 * dt.
        agent.velocity = Vector3.Zero;
        host.Step();
        Assert.Equal(2f * dt, agent.velocity.Length(), 4);

        agent.isStopped = true;
        host.StepSeconds(1f);
        var held = agent.transform.position;
        host.Step();
        Assert.Equal(held, agent.transform.position);
        Assert.Equal(Vector3.Zero, agent.velocity);
        // Stopping holds the agent in place without dropping the path.
        Assert.True(agent.hasPath);
    }

    [Fact]
    public void With_speed_zero_and_velocity_cleared_the_agent_stands_still_on_its_path()
    {
        var host = new HeadlessHost();
        NavScene.Floor(0f, 0f, 10f, 10f);
        NavMesh.Bake();
        var agent = NavScene.Agent(new Vector3(1f, 0f, 5f));
        host.Step();
        agent.SetDestination(new Vector3(9f, 0f, 5f));
        host.StepSeconds(0.5f);
        agent.speed = 0f;
        // Clearing the velocity takes away the motion already gained, so the position noted next
        // must hold from the first frame on.
        agent.velocity = Vector3.Zero;
        var stoppedAt = agent.transform.position;
        host.StepSeconds(1f);
        Assert.Equal(stoppedAt, agent.transform.position);
        Assert.True(agent.hasPath);
        // Standing still here must not look like arrival, so the distance left stays above the
        // stopping distance.
        Assert.True(agent.remainingDistance > agent.stoppingDistance);
    }

    [Fact]
    public void A_velocity_written_with_no_path_brakes_and_stops_at_the_edge_of_the_mesh()
    {
        var host = new HeadlessHost();
        NavScene.Floor(0f, 0f, 6f, 6f);
        NavScene.Box("Wall", 3f, 0f, 3.1f, 6f, 2f);
        NavMesh.Bake();
        var agent = NavScene.Agent(new Vector3(2f, 0f, 3f), a => a.acceleration = 1f);
        host.Step();
        agent.velocity = new Vector3(3f, 5f, 0f);
        // The vertical part of a written velocity is dropped: (3, 5, 0) reads back as (3, 0, 0).
        Assert.Equal(new Vector3(3f, 0f, 0f), agent.velocity);
        host.Step();
        Assert.True(agent.transform.position.X > 2f, "carries on in the written direction");
        host.StepSeconds(2f);
        // Braking from 3 m/s at 1 m/s² alone would take 3 s and 4.5 m. Standing still after about
        // 2 s therefore shows that the edge of the mesh, less than 1 m away, ended the motion.
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.True(NavScene.OnMesh(agent.transform.position));
        Assert.True(agent.transform.position.X < 3f - 0.1f, $"went through the wall to {agent.transform.position}");
        agent.velocity = new Vector3(float.NaN, 0f, 0f);
        // The NaN is refused as a whole and the earlier velocity, zero, stays.
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.True(Log.ContainsFragment("is not finite; ignored"));
    }

    /// <summary>
    /// Each text names a case that the test branches on, and it is also put into the failure
    /// messages.
    /// </summary>
    public static TheoryData<string> BadDestinations => new() { "off the mesh", "unreachable", "not a number" };

    [Theory]
    [MemberData(nameof(BadDestinations))]
    public void A_bad_destination_is_survived(string kind)
    {
        var host = new HeadlessHost();
        NavScene.Floor(0f, 0f, 10f, 10f);
        // A closed box in the corner: its inside is walkable but cut off from the rest.
        NavScene.Box("BoxWallA", 6f, 6f, 10f, 6.2f, 2f);
        NavScene.Box("BoxWallB", 6f, 6f, 6.2f, 10f, 2f);
        NavMesh.Bake();
        var agent = NavScene.Agent(new Vector3(2f, 0f, 2f), a => a.speed = 4f);
        host.Step();
        // Messages from the setup and the bake are cleared, so that the check for an empty log
        // below covers only the walk.
        Log.ClearCapture();

        if (kind == "not a number")
        {
            agent.SetDestination(new Vector3(5f, 0f, 2f));
            host.Step();
            agent.destination = new Vector3(float.NaN, 0f, 3f);
            Assert.True(Log.ContainsFragment("is not a finite point; ignored"));
            Assert.False(agent.pathPending);
            // The refused point does not disturb the walk under way: the agent goes on to X 5, the
            // destination set before it.
            Assert.True(host.StepUntil(() => !agent.hasPath, 600), "the agent never arrived at the destination it kept");
            Assert.Equal(5f, agent.transform.position.X, 2);
            return;
        }

        // (8.5, 8.5) is inside the corner closed off by the two walls and the floor's edges; (30,
        // 3) is 20 m beyond the floor.
        var target = kind == "off the mesh" ? new Vector3(30f, 0f, 3f) : new Vector3(8.5f, 0f, 8.5f);
        agent.SetDestination(target);
        host.Step();
        Assert.True(agent.hasPath);
        // A target off the mesh still counts as complete, because the path leads to the nearest
        // mesh point. The boxed-in target is on the mesh but cannot be reached, so its path is
        // partial.
        Assert.Equal(kind == "unreachable" ? NavMeshPathStatus.PathPartial : NavMeshPathStatus.PathComplete, agent.pathStatus);
        Assert.True(host.StepUntil(() => !agent.hasPath, 1200), $"the agent never ended its path to a target {kind}");
        Assert.Empty(Log.Captured);

        // It stands on the reachable point nearest the target: the floor's eroded edge, or just outside the box's wall.
        var p = agent.transform.position;
        Assert.True(NavScene.OnMesh(p));
        var expected = kind == "off the mesh" ? new Vector3(9.6f, 0f, 3f) : new Vector3(8.5f, 0f, 5.8f);
        // A radius of 0.3 m puts the limits near 10 - 0.3 = 9.7 and 6 - 0.3 = 5.7; the tolerance
        // leaves room for rounding to whole cells.
        Assert.True(Vector3.Distance(p, expected) < 0.25f, $"stopped at {p}");
    }

    [Fact]
    public void An_agent_far_from_any_mesh_gets_no_path_and_a_warning()
    {
        var host = new HeadlessHost();
        NavScene.Floor(0f, 0f, 4f, 4f);
        NavMesh.Bake();
        var agent = NavScene.Agent(new Vector3(50f, 0f, 50f));
        host.Step();
        agent.SetDestination(new Vector3(1f, 0f, 1f));
        host.Step();
        Assert.False(agent.pathPending);
        Assert.False(agent.hasPath);
        Assert.Equal(float.PositiveInfinity, agent.remainingDistance);
        Assert.True(Log.ContainsFragment("not on a navigation mesh"));
        // Asking again every frame does not repeat the warning.
        agent.SetDestination(new Vector3(2f, 0f, 1f));
        host.Step();
        // Two requests, one warning. Single also fails if anything else in the test logged a
        // warning.
        Assert.Single(Log.Captured, e => e.Level == LogLevel.Warning);
        Assert.Equal(new Vector3(50f, 0f, 50f), agent.transform.position);
    }

    [Fact]
    public void An_agent_wider_than_the_baked_radius_is_warned_about_once_per_bake()
    {
        var host = new HeadlessHost();
        NavScene.Floor(0f, 0f, 6f, 6f);
        NavMesh.Bake();
        var agent = NavScene.Agent(new Vector3(1f, 0f, 1f), a => a.radius = 0.6f);
        for (int i = 0; i < 3; i++)
        {
            // The target moves on each pass, to X 2, 3 and 4, so every pass plans anew and could
            // repeat the warning.
            agent.SetDestination(new Vector3(2f + i, 0f, 1f));
            host.Step();
        }
        Assert.Single(Log.Captured, e => e.Message.Contains("is wider than the mesh was baked for (0.3)"));
        // The width is only warned about; the agent still gets its path.
        Assert.True(agent.hasPath);
    }

    [Fact]
    public void Warp_places_the_agent_on_the_floor_and_drops_its_path()
    {
        var host = new HeadlessHost();
        NavScene.Floor(0f, 0f, 10f, 10f, y: 1.5f);
        NavMesh.Bake();
        var agent = NavScene.Agent(new Vector3(1f, 1.5f, 1f));
        host.Step();
        agent.SetDestination(new Vector3(9f, 1.5f, 9f));
        host.Step();

        Assert.True(agent.Warp(new Vector3(5.1f, 2f, 5.1f)));
        // Warp keeps X and Z and drops the point from height 2 to the floor at 1.5.
        Assert.Equal(new Vector3(5.1f, 1.5f, 5.1f), agent.transform.position);
        Assert.False(agent.hasPath);
        Assert.False(agent.Warp(new Vector3(40f, 0f, 0f)));
        Assert.False(agent.Warp(new Vector3(float.NaN, 0f, 0f)));
        // Both refused warps, too far away and not finite, leave the agent where it was.
        Assert.Equal(new Vector3(5.1f, 1.5f, 5.1f), agent.transform.position);
    }
}
