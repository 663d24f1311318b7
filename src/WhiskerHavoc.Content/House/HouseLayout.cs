using System.Numerics;

namespace WhiskerHavoc.Content.House;

/// <summary>
/// Where everything in the house is, in metres. Floor at y = 0, +Z north. The house is a row of three
/// rooms on the south side (living room, kitchen), a hallway across the middle, and three rooms on the
/// north side (Granny's bedroom, the cat's corner, the balcony). Props, Granny's route and the levels
/// place themselves from these names so the rooms can move without hunting for numbers.
/// </summary>
public static class HouseLayout
{
    public const float WallHeight = 2.6f;
    public const float WallThickness = 0.12f;
    public const float DoorHeight = 2.1f;

    // Rooms as (minX, minZ, maxX, maxZ).
    public static readonly RoomArea LivingRoom = new("Living room", 0f, 0f, 6f, 5f);
    public static readonly RoomArea Kitchen = new("Kitchen", 6f, 0f, 10f, 5f);
    public static readonly RoomArea Hallway = new("Hallway", 0f, 5f, 10f, 6.6f);
    public static readonly RoomArea Bedroom = new("Granny's bedroom", 0f, 6.6f, 5f, 11f);
    public static readonly RoomArea CatCorner = new("Cat corner", 5f, 6.6f, 7.6f, 11f);
    public static readonly RoomArea Balcony = new("Balcony", 7.6f, 6.6f, 10f, 11f);

    public static readonly RoomArea[] Rooms = { LivingRoom, Kitchen, Hallway, Bedroom, CatCorner, Balcony };

    // Doorways: the gap's centre along the wall and its width.
    public static readonly Vector3 LivingToHall = new(3.2f, 0f, 5f);
    public static readonly Vector3 KitchenToHall = new(8f, 0f, 5f);
    public static readonly Vector3 LivingToKitchen = new(6f, 0f, 2.5f);
    public static readonly Vector3 BedroomDoor = new(2.5f, 0f, 6.6f);
    public static readonly Vector3 CatCornerDoor = new(6.3f, 0f, 6.6f);
    public static readonly Vector3 BalconyDoor = new(8.8f, 0f, 6.6f);
    public const float DoorWidth = 1.0f;
    public const float ArchWidth = 2.0f;

    public static readonly Vector3 CatSpawn = new(2.2f, 0.05f, 2.0f);
    public static readonly float CatSpawnYaw = 20f;

    // Furniture anchors used by props and levels.
    public static readonly Vector3 Sofa = new(1.6f, 0f, 3.9f);
    // The stand is pushed right up to the wall, so nothing thrown at the screen drops out of reach behind it.
    public static readonly Vector3 Tv = new(1.6f, 0f, 0.32f);
    public static readonly Vector3 FloorLamp = new(5.4f, 0f, 4.5f);
    public static readonly Vector3 LivingWindow = new(4.3f, 1.3f, 0.06f);
    public static readonly Vector3 CoffeeTable = new(1.6f, 0f, 2.3f);
    public static readonly Vector3 KitchenTable = new(7.6f, 0f, 2.6f);
    public static readonly Vector3 KitchenCounter = new(9.6f, 0f, 2.5f);
    public static readonly Vector3 Fridge = new(9.55f, 0f, 0.45f);
    public static readonly Vector3 FoodBox = new(6.6f, 0f, 0.5f);
    public static readonly Vector3 GrannyBed = new(1.2f, 0f, 9.6f);
    // Against the east wall, so a key knocked off its back cannot drop into a gap out of a cat's reach.
    public static readonly Vector3 HallConsole = new(9.7f, 0f, 5.8f);
    /// <summary>A low hall cabinet, its top under the cat's eyes, so the key on it is seen and reached from the floor.</summary>
    public const float HallConsoleHeight = 0.2f;
    public static readonly Vector3 Wardrobe = new(4.55f, 0f, 10.3f);
    public static readonly Vector3 CatBed = new(6.9f, 0f, 10.3f);
    public static readonly Vector3 BirdCage = new(9.4f, 0f, 10.4f);
    public static readonly Vector3 PigeonPerchA = new(9.85f, 1.05f, 7.6f);
    public static readonly Vector3 PigeonPerchB = new(9.85f, 1.05f, 9.6f);
    public static readonly Vector3 PigeonPerchC = new(8.1f, 1.05f, 10.95f);
    public static readonly Vector3 PigeonPerchD = new(9.0f, 1.05f, 10.95f);

    /// <summary>Granny's rounds: living room, kitchen, hallway, her bedroom and back through the hall.</summary>
    public static readonly Vector3[] GrannyRoute =
    {
        new(4.2f, 0f, 2.8f),
        new(7.4f, 0f, 1.2f),
        new(8.2f, 0f, 3.8f),
        new(8.0f, 0f, 5.8f),
        new(2.5f, 0f, 5.8f),
        new(2.5f, 0f, 8.3f),
        new(3.6f, 0f, 8.8f),
        new(2.5f, 0f, 5.8f),
    };

    public static readonly Vector3 GrannyStart = new(4.6f, 0f, 1.6f);
}
