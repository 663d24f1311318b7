/*
 * Checks the order in which a route hands out its waypoints and the rule that decides when a
 * walker has arrived. Route builds a route with named points and Visits walks it by asking for a
 * target and reporting it reached, turning the result into a string such as "A B C". The arrival
 * test needs no scene: it passes plain values to NavAgentExtensions.HasReachedDestination.
 */
using System.Numerics;
using Hearth;

namespace WhiskerHavoc.Tests.Granny;

public class WayPointTests
{
    private static WayPointSystem Route(WayPointSystem.LoopType loop, params string[] names)
    {
        var route = new GameObject("Route").AddComponent<WayPointSystem>(w => w.loopType = loop);
        for (int i = 0; i < names.Length; i++)
        {
            var point = new GameObject(names[i], route.transform);
            // Each point gets its own x, so a position identifies one name. Visits depends on this
            // to turn a target back into a letter.
            point.transform.position = new Vector3(i, 0f, 0f);
            route.wayPoints.Add(point.transform);
        }
        return route;
    }

    private static string Visits(WayPointSystem route, int count)
    {
        var seen = new List<string>();
        for (int i = 0; i < count; i++)
        {
            // The target is read before it is reported as reached, because OnReachWayPoint moves
            // the route on to the next one.
            var target = route.GetWayPoint();
            seen.Add(route.wayPoints.First(p => p.position == target).gameObject.name);
            route.OnReachWayPoint();
        }
        return string.Join(" ", seen);
    }

    /// <summary>
    /// Reverse names an end point twice when it turns, giving C C and later A A. Loop goes from C
    /// straight to A, and Once stays on C.
    /// </summary>
    [Theory]
    [InlineData(WayPointSystem.LoopType.Reverse, "A B C C B A A B")]
    [InlineData(WayPointSystem.LoopType.Loop, "A B C A B C A B")]
    [InlineData(WayPointSystem.LoopType.Once, "A B C C C C C C")]
    public void Each_loop_type_visits_the_route_in_its_order(WayPointSystem.LoopType loop, string expected)
    {
        _ = new HeadlessHost();
        Assert.Equal(expected, Visits(Route(loop, "A", "B", "C"), 8));
    }

    [Theory]
    [InlineData(WayPointSystem.LoopType.Reverse)]
    [InlineData(WayPointSystem.LoopType.Loop)]
    [InlineData(WayPointSystem.LoopType.Once)]
    public void A_single_waypoint_is_targeted_for_ever(WayPointSystem.LoopType loop)
    {
        _ = new HeadlessHost();
        Assert.Equal("A A A A", Visits(Route(loop, "A"), 4));
    }

    [Fact]
    public void An_empty_route_keeps_her_where_she_is_with_a_warning()
    {
        _ = new HeadlessHost();
        var route = Route(WayPointSystem.LoopType.Loop);
        // A place away from the origin shows that the route's own position is returned and not a
        // zero vector.
        route.transform.position = new Vector3(3f, 0f, 4f);

        Assert.Equal(new Vector3(3f, 0f, 4f), route.GetWayPoint());
        Assert.True(Log.ContainsFragment("no waypoint 0 among 0"));
    }

    /// <summary>
    /// Each refusing row fails on one condition alone. In the last row the missing path and zero
    /// speed would pass for an arrival, and only the infinite remaining distance prevents it. The
    /// final argument of the call, 0.5, is the speed tolerance, and a speed equal to it still
    /// counts as arrived.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 0.5f, true, 0f, false)]        // still planning
    [InlineData(false, 0.6f, 0.5f, true, 0f, false)]     // further than the stopping distance
    [InlineData(false, 0.4f, 0.5f, false, 3f, true)]     // no path and within reach: arrived even while moving
    [InlineData(false, 0.4f, 0.5f, true, 0.5f, true)]    // slow enough, at the tolerance
    [InlineData(false, 0.4f, 0.5f, true, 0.51f, false)]  // still moving along the path
    [InlineData(false, float.PositiveInfinity, 0.5f, false, 0f, false)] // no path could be planned
    public void Arrival_is_decided_by_planning_remaining_distance_path_and_speed(bool pending, float remaining, float stopping, bool hasPath, float speed, bool arrived)
    {
        Assert.Equal(arrived, NavAgentExtensions.HasReachedDestination(pending, remaining, stopping, hasPath, new Vector3(speed, 0f, 0f), 0.5f));
    }
}
