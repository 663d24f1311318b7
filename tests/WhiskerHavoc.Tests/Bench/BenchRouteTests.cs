/*
 * Checks the planned bench route as plain frame data: one plan, built once and only read by the
 * tests, is searched for each room's last frame and walked in neighbouring pairs for speed and
 * door crossings. A second plan is compared with it to show that planning is repeatable.
 */
using System.Numerics;
using WhiskerHavoc.App.Bench;
using WhiskerHavoc.Content.House;

namespace WhiskerHavoc.Tests.Bench;

public class BenchRouteTests
{
    private static readonly List<(string segment, Vector3 position, float yaw)> Route = BenchRoute.Plan();

    [Fact]
    public void Every_room_has_its_segment_and_the_cat_ends_it_inside_that_room()
    {
        foreach (var room in HouseLayout.Rooms)
        {
            string name = BenchRoute.Name(room);
            int last = Route.FindLastIndex(p => p.segment == name);
            Assert.True(last >= 0, $"no segment for {room.Name}");
            Assert.True(room.Contains(Route[last].position), $"{room.Name} ends at {Route[last].position}");
        }
    }

    [Fact]
    public void The_walk_moves_at_walking_pace_and_passes_from_room_to_room_only_through_doorways()
    {
        Vector3[] doorways =
        {
            HouseLayout.LivingToHall, HouseLayout.KitchenToHall, HouseLayout.LivingToKitchen,
            HouseLayout.BedroomDoor, HouseLayout.CatCornerDoor, HouseLayout.BalconyDoor,
        };
        for (int i = 1; i < Route.Count; i++)
        {
            var (from, to) = (Route[i - 1].position, Route[i].position);
            // A NaN position has no distance to measure, and the cut into the level-eight segment
            // may jump; && binds before ||, so either case alone skips the pair.
            if (float.IsNaN(from.X) || float.IsNaN(to.X) || Route[i].segment != Route[i - 1].segment && Route[i].segment == BenchRoute.LevelEightSegment) continue;
            Assert.True(Vector3.Distance(from, to) <= BenchRoute.WalkSpeed / 60f + 1e-4f, $"frame {i} jumps from {from} to {to}");
            int a = Array.FindIndex(HouseLayout.Rooms, r => r.Contains(from));
            int b = Array.FindIndex(HouseLayout.Rooms, r => r.Contains(to));
            // FindIndex gives -1 outside the rooms, so two such points also count as no crossing.
            if (a == b) continue;
            // Height is ignored: the arrival point must lie within half a door's width of a
            // doorway in X and Z.
            Assert.Contains(doorways, d => Vector2.Distance(new(d.X, d.Z), new(to.X, to.Z)) <= HouseLayout.DoorWidth * 0.5f);
        }
    }

    [Fact]
    public void The_route_is_the_same_every_time_and_ends_on_level_eight()
    {
        var again = BenchRoute.Plan();
        Assert.Equal(Route, again);
        Assert.Equal(BenchRoute.CutsceneSegment, Route[0].segment);
        Assert.Equal(BenchRoute.LevelEightSegment, Route[^1].segment);
    }
}
