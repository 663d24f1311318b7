using System.Numerics;
using L = WhiskerHavoc.Content.House.HouseLayout;

namespace WhiskerHavoc.Content.House;

/// <summary>
/// The first doorway on the way from one spot of the house to another. The hallway joins every room, and
/// the living room and the kitchen also share their arch, so one step of the route is always one doorway.
/// </summary>
public static class HouseRoutes
{
    /// <summary>Where to head first: the target itself in the same room, else the doorway out toward it.</summary>
    public static Vector3 FirstStep(Vector3 from, Vector3 to)
    {
        var here = RoomOf(from);
        var there = RoomOf(to);
        if (here == null || there == null || here == there) return to;
        if (Pair(here, there, L.LivingRoom, L.Kitchen)) return L.LivingToKitchen;
        // Out of this room into the hall, or from the hall through the target room's door.
        return here == L.Hallway.Name ? HallDoorOf(there) : HallDoorOf(here);
    }

    private static bool Pair(string a, string b, RoomArea x, RoomArea y) =>
        (a == x.Name && b == y.Name) || (a == y.Name && b == x.Name);

    private static Vector3 HallDoorOf(string room)
    {
        if (room == L.LivingRoom.Name) return L.LivingToHall;
        if (room == L.Kitchen.Name) return L.KitchenToHall;
        if (room == L.Bedroom.Name) return L.BedroomDoor;
        if (room == L.CatCorner.Name) return L.CatCornerDoor;
        return L.BalconyDoor;
    }

    private static string? RoomOf(Vector3 p)
    {
        foreach (var room in L.Rooms)
            if (room.Contains(p)) return room.Name;
        return null;
    }
}
