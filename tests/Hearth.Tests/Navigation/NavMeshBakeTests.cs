/*
 * Bakes small floors and checks which ground is walkable, how points and paths are looked up, and
 * when a bake happens. NavMesh is static and holds one mesh for all queries, and a bake uses the
 * colliders as they stand at that moment, so each test creates the host and the scene first.
 * Queries such as OnMesh, SamplePosition and CalculatePath need no frames; tests with agents step
 * the host, because agents plan and replan during a step.
 */
using System.Numerics;
using Hearth;

namespace Hearth.Tests.Navigation;

public class NavMeshBakeTests
{
    // Each case puts one collider over the middle of a 6 x 6 floor (centre 3, 3) and asks whether the centre stays walkable.
    public static TheoryData<string, bool> Obstacles => new()
    {
        { "a table", false },
        { "a thin wall", false },
        { "a trigger", true },
        { "a disabled collider", true },
        { "a shelf above the agent's head", true },
        { "a rug", true },
        { "the collider of an agent", true },
        { "a collider on an inactive object", true },
        { "a box with a rigid body", true },
        { "a box under a parent with a rigid body", true },
        { "the cat's character controller", true },
    };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void Only_static_solid_colliders_within_the_agent_height_block_the_floor(string obstacle, bool walkable)
    {
        // The host is created for what it sets up in the engine and is not kept, as nothing here
        // needs a frame.
        new HeadlessHost();
        NavScene.Floor(0f, 0f, 6f, 6f);
        switch (obstacle)
        {
            case "a table": NavScene.Box("Table", 2.5f, 2.5f, 3.5f, 3.5f, 0.8f); break;
            // The wall is only 5 cm thick, from 2.97 to 3.02, and must still close the floor under
            // it.
            case "a thin wall": NavScene.Box("Wall", 2.97f, 0f, 3.02f, 6f, 2.5f); break;
            case "a trigger": NavScene.Box("Zone", 2f, 2f, 4f, 4f, 2f, configure: b => b.isTrigger = true); break;
            case "a disabled collider": NavScene.Box("Off", 2f, 2f, 4f, 4f, 2f, configure: b => b.enabled = false); break;
            // With its underside at 1.9 m the shelf leaves the agent room to pass below.
            case "a shelf above the agent's head": NavScene.Box("Shelf", 2f, 2f, 4f, 4f, 0.3f, bottom: 1.9f); break;
            case "a rug": NavScene.Box("Rug", 1f, 1f, 5f, 5f, 0.02f); break;
            case "the collider of an agent":
                // The box has the size of an obstacle; the agent component on the same object is
                // what keeps it out of the bake.
                NavScene.Box("Granny", 2.7f, 2.7f, 3.3f, 3.3f, 1.7f).gameObject.AddComponent<NavMeshAgent>();
                break;
            case "a box with a rigid body":
                NavScene.Box("Crate", 2.5f, 2.5f, 3.5f, 3.5f, 1f).gameObject.AddComponent<Rigidbody>();
                break;
            case "a box under a parent with a rigid body":
                var cart = new GameObject("Cart");
                // The body sits on the parent, not on the box, and is kinematic; the box counts as
                // movable all the same.
                cart.AddComponent<Rigidbody>(r => r.isKinematic = true);
                NavScene.Box("Basket", 2.5f, 2.5f, 3.5f, 3.5f, 1f).transform.SetParent(cart.transform);
                break;
            case "the cat's character controller":
                var cat = new GameObject("Cat");
                cat.transform.position = new Vector3(3f, 0.5f, 3f);
                cat.AddComponent<CharacterController>();
                break;
            case "a collider on an inactive object":
                NavScene.Box("Stored", 2f, 2f, 4f, 4f, 1f).gameObject.SetActive(false);
                break;
        }
        Assert.True(NavMesh.Bake());
        Assert.Equal(walkable, NavScene.OnMesh(new Vector3(3.01f, 0f, 3.01f)));
        // A second open point proves that a mesh was baked, so a closed centre means blocked and
        // not missing.
        Assert.True(NavScene.OnMesh(new Vector3(1f, 0f, 1f)));
    }

    [Fact]
    public void The_floor_is_shrunk_by_the_agent_radius_around_obstacles_and_edges()
    {
        new HeadlessHost();
        NavScene.Floor(0f, 0f, 6f, 6f, configure: s => s.agentRadius = 0.5f);
        NavScene.Box("Pillar", 2.8f, 2.8f, 3.2f, 3.2f, 2f);
        NavMesh.Bake();
        // The pillar's cells are x 2.8..3.2; cells whose centre is within 0.5 m of them are closed.
        Assert.False(NavScene.OnMesh(new Vector3(2.5f, 0f, 3f)));
        // X 3.5 is 0.3 m from the pillar's face and so inside the 0.5 m radius; X 2.15 on the
        // other side is 0.65 m away and stays open.
        Assert.False(NavScene.OnMesh(new Vector3(3.5f, 0f, 3f)));
        Assert.True(NavScene.OnMesh(new Vector3(2.15f, 0f, 3f)));
        // Likewise along the floor's edge.
        Assert.False(NavScene.OnMesh(new Vector3(0.3f, 0f, 1.5f)));
        // The two points lie 0.3 m and 0.7 m from the edge, either side of the radius, and Z 1.5
        // keeps both well clear of the pillar.
        Assert.True(NavScene.OnMesh(new Vector3(0.7f, 0f, 1.5f)));
    }

    [Fact]
    public void SamplePosition_finds_the_nearest_walkable_point_within_the_distance_asked()
    {
        new HeadlessHost();
        NavScene.Floor(0f, 0f, 6f, 6f, y: 0.5f);
        // Standing on the raised floor, the table has its top at 0.5 + 0.8 = 1.3, the height used
        // in the first query.
        NavScene.Box("Table", 2f, 2f, 4f, 4f, 0.8f, bottom: 0.5f);
        NavMesh.Bake();

        // From the table top: the nearest point is down on the floor beyond the table's shrunk edge.
        Assert.True(NavMesh.SamplePosition(new Vector3(2.3f, 1.3f, 3f), out var hit, 2f, NavMesh.AllAreas));
        Assert.Equal(0.5f, hit.position.Y);
        Assert.Equal(3f, hit.position.Z, 3);
        // A radius of 0.3 m would put the limit at 1.7, but cells open or close as a whole by
        // their centres, so open ground reaches up to 1.8.
        Assert.InRange(hit.position.X, 1.79f, 1.8f);
        // The distance includes the drop: about 0.5 m sideways and 0.8 m down make roughly 0.94 m,
        // within the 2 m asked.
        Assert.Equal(Vector3.Distance(hit.position, new Vector3(2.3f, 1.3f, 3f)), hit.distance, 4);

        // From the middle of the table the nearest open ground is about 1.2 m away, too far for a
        // 0.5 m search.
        Assert.False(NavMesh.SamplePosition(new Vector3(3f, 0.5f, 3f), out _, 0.5f, NavMesh.AllAreas));
        Assert.True(NavMesh.SamplePosition(new Vector3(-4f, 0.5f, 3f), out hit, 5f, NavMesh.AllAreas));
        // A query from outside finds the floor's near edge: from X -4 to 0.2 is 4.2 m, within the
        // 5 m asked.
        Assert.Equal(0.2f, hit.position.X, 2);
        Assert.False(NavMesh.SamplePosition(new Vector3(float.NaN, 0f, 0f), out _, 5f, NavMesh.AllAreas));
        Assert.True(Log.ContainsFragment("is not a finite query"));
    }

    [Fact]
    public void A_path_has_a_corner_only_where_the_straight_line_is_blocked()
    {
        new HeadlessHost();
        NavScene.LRoomWithTable();
        NavMesh.Bake();
        var path = new NavMeshPath();

        // Open floor: start and end only, whatever the grid steps in between.
        Assert.True(NavMesh.CalculatePath(new Vector3(0.6f, 0f, 0.7f), new Vector3(3.3f, 0f, 9.1f), NavMesh.AllAreas, path));
        Assert.Equal(2, path.cornerCount);

        // Round the inner corner and the table: every leg is clear, and no corner can be skipped.
        Assert.True(NavMesh.CalculatePath(new Vector3(9f, 0f, 2f), new Vector3(2f, 0f, 9f), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        var corners = path.corners;
        Assert.True(Vector3.Distance(new Vector3(9f, 0f, 2f), corners[0]) < 1e-3f);
        Assert.True(Vector3.Distance(new Vector3(2f, 0f, 9f), corners[^1]) < 1e-3f);
        for (int i = 1; i < corners.Length; i++) Assert.True(NavMesh.IsClearLine(corners[i - 1], corners[i]));
        // If two corners with one between them could see each other, the middle one would be
        // needless; each such pair must be blocked.
        for (int i = 2; i < corners.Length; i++) Assert.False(NavMesh.IsClearLine(corners[i - 2], corners[i]));
        // Close to the taut string: 7 m round the table plus the 7.1 m diagonal leg, give or take a cell per bend.
        Assert.InRange(path.length, 11f, 13f);

        Assert.False(NavMesh.CalculatePath(new Vector3(30f, 0f, 30f), new Vector3(2f, 0f, 9f), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathInvalid, path.status);
        // The path object still held the corners of the earlier success; a failed calculation
        // empties it, so no stale route is left to follow.
        Assert.Equal(0, path.cornerCount);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(1.0f, false)]
    public void Floors_at_different_heights_join_only_across_a_low_step(float platformHeight, bool joined)
    {
        var host = new HeadlessHost();
        NavScene.Floor(0f, 0f, 4f, 4f);
        // The platform begins where the lower floor ends, at X 4, so the height alone decides
        // whether they join.
        NavScene.Floor(4f, 0f, 8f, 4f, y: platformHeight);
        NavMesh.Bake();
        var agent = NavScene.Agent(new Vector3(1f, 0f, 2f));
        host.Step();
        agent.SetDestination(new Vector3(7f, platformHeight, 2f));
        host.Step();
        Assert.Equal(joined ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial, agent.pathStatus);
        // Both cases end their path: the joined one at the target, the other at the closest point
        // it can reach.
        Assert.True(host.StepUntil(() => !agent.hasPath, 1200), "the agent never ended its path towards the platform");

        var p = agent.transform.position;
        if (joined)
        {
            Assert.Equal(7f, p.X, 2);
            Assert.Equal(platformHeight, p.Y, 4);
        }
        else
        {
            // It stops short of the ledge by its radius, on the lower floor.
            Assert.InRange(p.X, 3.5f, 3.81f);
            Assert.Equal(0f, p.Y, 4);
        }
    }

    [Fact]
    public void A_loaded_scene_with_a_surface_bakes_its_mesh_and_a_rebake_replans_agents()
    {
        var host = new HeadlessHost();
        SceneManager.AddToBuild("Room", () =>
        {
            NavScene.Floor(0f, 0f, 8f, 8f);
            NavScene.Agent(new Vector3(1f, 0f, 4f));
        });
        SceneManager.AddToBuild("BakedByItself", () =>
        {
            NavScene.Floor(0f, 0f, 8f, 8f);
            NavMesh.Bake();
        });
        SceneManager.LoadNow("BakedByItself");
        // This scene bakes inside its own builder, so loading it must not bake a second time.
        Assert.Single(Log.Captured, e => e.Message.StartsWith("NavMesh baked"));
        SceneManager.LoadNow("Room");
        Assert.True(NavMesh.isBaked);
        // The Room builder never calls Bake, so the second message comes from loading the scene.
        Assert.Equal(2, Log.Captured.Count(e => e.Message.StartsWith("NavMesh baked")));

        var agent = EngineObject.FindObjectOfType<NavMeshAgent>()!;
        agent.SetDestination(new Vector3(7f, 0f, 4f));
        host.Step();
        // Two corners mean a straight line across the empty room.
        Assert.Equal(2, agent.currentPath.cornerCount);

        // A wall appears across the room and the scene bakes again: the agent's path now bends round it.
        NavScene.Box("Wall", 3.9f, 2f, 4.1f, 8f, 2f);
        NavMesh.Bake();
        // No destination is set again: after the bake, the step alone makes the agent plan anew.
        host.Step();
        // The wall covers Z 2 to 8, so the walk along Z 4 has to bend round its lower end.
        Assert.True(agent.currentPath.cornerCount >= 3);
        Assert.True(host.StepUntil(() => !agent.hasPath, 1200), "the agent never arrived round the new wall");
        Assert.Equal(7f, agent.transform.position.X, 2);
    }

    [Fact]
    public void Bad_surfaces_are_skipped_with_a_warning()
    {
        new HeadlessHost();
        // With no surface in the scene there is nothing to bake, and Bake reports that by
        // returning false.
        Assert.False(NavMesh.Bake());
        Assert.True(Log.ContainsFragment("nothing to bake"));
        NavScene.Floor(0f, 0f, 0f, 4f);
        NavScene.Floor(0f, 0f, 2f, 2f, configure: s => s.cellSize = 0f);
        // The zero-width floor is skipped, but the second one still bakes, which is enough for
        // true.
        Assert.True(NavMesh.Bake());
        Assert.True(Log.ContainsFragment("has an empty or invalid area"));
        Assert.True(Log.ContainsFragment("cell size 0 is below"));
        // The cell size of 0 was raised to 0.05 and the surface kept, since a grid cannot be laid
        // out with cells of no size.
        Assert.Equal(0.05f, NavMesh.cellSize);
    }
}
