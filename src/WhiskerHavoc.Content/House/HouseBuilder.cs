/*
 * Lays out the house from solid and see-through boxes, cylinders and cones, which the helpers in
 * Blocks create under a parent transform. Build makes the root and hands it to one method for each
 * shell layer, then gives each room method its own group. The groups are left where they are
 * created, so room coordinates taken from HouseLayout can be used directly as local centres.
 * Larger furniture gets its own transform, placed by world position, with its parts at offsets
 * from that point. The methods share no state beyond the parent they receive, and none reads what
 * another has built.
 */
using System.Numerics;
using Hearth;
using static WhiskerHavoc.Content.House.Blocks;
using L = WhiskerHavoc.Content.House.HouseLayout;
using P = WhiskerHavoc.Content.House.HousePalette;

namespace WhiskerHavoc.Content.House;

/// <summary>
/// Builds the house of the gameplay scene: floors, walls with doorways, ceilings, windows and the
/// furniture, all static. Props that do something (doors, lamp light, curtain, cat bed, cage, items)
/// are added by their own builders at the anchors of <see cref="HouseLayout"/>.
/// </summary>
public static class HouseBuilder
{
    /// <summary>Builds everything under one root named "House" and returns it.</summary>
    public static GameObject Build()
    {
        // Each call creates a new root without looking for an earlier house, so calling it twice
        // leaves two houses in the same place.
        var house = new GameObject("House");
        var t = house.transform;
        BuildGround(t);
        BuildFloors(t);
        BuildWalls(t);
        BuildCeilings(t);
        // The room groups get no position of their own. Moving one during the build would shift
        // rugs and mats, which use local centres, but not furniture placed through its world
        // position.
        BuildLivingRoom(new GameObject("Living room", t).transform);
        BuildKitchen(new GameObject("Kitchen", t).transform);
        BuildBedroom(new GameObject("Bedroom", t).transform);
        BuildCatCorner(new GameObject("Cat corner", t).transform);
        BuildBalcony(new GameObject("Balcony", t).transform);
        BuildHallway(new GameObject("Hallway", t).transform);
        return house;
    }

    /// <summary>
    /// The slab's top is at y = -0.06 + 0.05 = -0.01, one centimetre under the floors' top at 0, so
    /// grass and floor surfaces never share a plane and flicker. It is centred on the 10 by 11
    /// metre house.
    /// </summary>
    private static void BuildGround(Transform t)
    {
        Box(t, "Garden", new Vector3(5f, -0.06f, 5.5f), new Vector3(40f, 0.1f, 40f), P.Grass, solid: true);
    }

    /// <summary>
    /// Each floor is 2 cm thick and centred 1 cm down, so its top lies at y = 0, the height the
    /// furniture offsets count from. The slabs are solid and sized to their rooms, so neighbouring
    /// rooms must share edges or a gap opens between them.
    /// </summary>
    private static void BuildFloors(Transform t)
    {
        var floors = new GameObject("Floors", t).transform;
        foreach (var room in L.Rooms)
        {
            // Rooms are recognised by name, so two rooms with the same name would get the same
            // finish.
            bool kitchen = room.Name == L.Kitchen.Name;
            bool balcony = room.Name == L.Balcony.Name;
            var color = balcony ? P.BalconyTiles : kitchen ? P.Tiles : P.Wood;
            var floor = Box(floors, room.Name + " floor", room.Center + new Vector3(0, -0.01f, 0), new Vector3(room.Width, 0.02f, room.Depth), color,
                texture: balcony || kitchen ? "tiles" : "wood");
            // The tag goes on the slab itself, the same object that carries the collider, and not
            // on the "Floors" group.
            floor.tag = "Floor";
        }
    }

    /// <summary>
    /// Walls are centred on room boundaries, so each reaches 0.06 m into the rooms on both sides. A
    /// gap is cut by its centre and width: the hall's south wall has openings from x = 2.6 to 3.8
    /// and 7.5 to 8.5, which leaves wall at 0 to 2.6, 3.8 to 7.5 and 8.5 to 10, with a lintel over
    /// each opening.
    /// </summary>
    private static void BuildWalls(Transform t)
    {
        var walls = new GameObject("Walls", t).transform;
        // Outer walls (the balcony has a railing instead on its two open sides).
        WallAlongX(walls, "South wall", 0f, 0f, 10f, P.LivingWall);
        WallAlongX(walls, "North wall", 11f, 0f, L.Balcony.MinX, P.BedroomWall);
        WallAlongZ(walls, "West wall", 0f, 0f, 11f, P.LivingWall);
        WallAlongZ(walls, "East wall", 10f, 0f, L.Balcony.MinZ, P.KitchenWall);
        // Between the south rooms and the hallway.
        WallAlongX(walls, "Hall south wall", L.Hallway.MinZ, 0f, 10f, P.HallWall, (L.LivingToHall.X, 1.2f), (L.KitchenToHall.X, L.DoorWidth));
        // Walls along Z take their gap centres from the doorway's Z, not its X. Here the arch runs
        // from z = 1.5 to 3.5.
        WallAlongZ(walls, "Kitchen arch wall", L.Kitchen.MinX, 0f, L.Kitchen.MaxZ, P.KitchenWall, (L.LivingToKitchen.Z, L.ArchWidth));
        // Between the hallway and the north rooms.
        WallAlongX(walls, "Hall north wall", L.Hallway.MaxZ, 0f, 10f, P.HallWall,
            (L.BedroomDoor.X, L.DoorWidth), (L.CatCornerDoor.X, L.DoorWidth), (L.BalconyDoor.X, L.DoorWidth));
        WallAlongZ(walls, "Bedroom east wall", L.Bedroom.MaxX, L.Bedroom.MinZ, L.Bedroom.MaxZ, P.BedroomWall);
        WallAlongZ(walls, "Balcony west wall", L.Balcony.MinX, L.Balcony.MinZ, L.Balcony.MaxZ, P.CatCornerWall);
    }

    /// <summary>
    /// A ceiling's underside is at WallHeight exactly, 0.03 m below its centre, so it rests on the
    /// wall tops. It has no collider.
    /// </summary>
    private static void BuildCeilings(Transform t)
    {
        var ceilings = new GameObject("Ceilings", t).transform;
        foreach (var room in L.Rooms)
        {
            // The balcony stays open to the sky.
            if (room.Name == L.Balcony.Name) continue;
            var c = Box(ceilings, room.Name + " ceiling", room.Center + new Vector3(0, L.WallHeight + 0.03f, 0), new Vector3(room.Width, 0.06f, room.Depth), P.Ceiling, solid: false);
            c.tag = "Ceiling";
        }
    }

    private static void BuildLivingRoom(Transform t)
    {
        // Rug, sofa facing the TV on the south wall, coffee table between them.
        Box(t, "Rug", new Vector3(1.6f, 0.006f, 2.5f), new Vector3(2.6f, 0.012f, 2.0f), P.Rug, texture: "fabric", solid: false);
        // The back is on the +Z side, so the sofa faces south to the TV without a rotation.
        var sofa = new GameObject("Sofa", t).transform;
        sofa.position = L.Sofa;
        Box(sofa, "Seat", new Vector3(0, 0.22f, 0), new Vector3(2.0f, 0.44f, 0.85f), P.Sofa, "fabric", shadow: true);
        Box(sofa, "Back", new Vector3(0, 0.62f, 0.34f), new Vector3(2.0f, 0.5f, 0.2f), P.Sofa, "fabric");
        Box(sofa, "Left arm", new Vector3(-0.95f, 0.55f, 0), new Vector3(0.18f, 0.3f, 0.85f), P.Sofa, "fabric");
        Box(sofa, "Right arm", new Vector3(0.95f, 0.55f, 0), new Vector3(0.18f, 0.3f, 0.85f), P.Sofa, "fabric");
        // The cushions sink 1 cm into the seat and have no collider, so things come to rest on the
        // seat's top at 0.44 m, inside the cushion.
        Box(sofa, "Cushion L", new Vector3(-0.45f, 0.48f, -0.05f), new Vector3(0.85f, 0.1f, 0.7f), P.SofaCushion, "fabric", solid: false);
        Box(sofa, "Cushion R", new Vector3(0.45f, 0.48f, -0.05f), new Vector3(0.85f, 0.1f, 0.7f), P.SofaCushion, "fabric", solid: false);

        var table = new GameObject("Coffee table", t).transform;
        table.position = L.CoffeeTable;
        Box(table, "Top", new Vector3(0, 0.4f, 0), new Vector3(1.1f, 0.05f, 0.6f), P.DarkWood, "wood", shadow: true);
        foreach (var (x, z) in new[] { (-0.5f, -0.25f), (0.5f, -0.25f), (-0.5f, 0.25f), (0.5f, 0.25f) })
            Box(table, "Leg", new Vector3(x, 0.19f, z), new Vector3(0.05f, 0.38f, 0.05f), P.DarkWood);

        var tv = new GameObject("TV", t).transform;
        tv.position = L.Tv;
        Box(tv, "Stand", new Vector3(0, 0.25f, 0), new Vector3(1.5f, 0.5f, 0.45f), P.DarkWood, "wood", shadow: true);
        Box(tv, "Screen frame", new Vector3(0, 0.85f, 0), new Vector3(1.2f, 0.7f, 0.08f), P.Black);
        // The screen starts at z = 0.04, just where the frame's front face ends, so it shows on
        // the side facing the sofa.
        Box(tv, "Screen", new Vector3(0, 0.85f, 0.045f), new Vector3(1.1f, 0.6f, 0.01f), P.Screen, solid: false);

        // Granny's armchair, turned toward the TV.
        var chair = new GameObject("Armchair", t).transform;
        // This spot is written here and not in HouseLayout, so it does not follow a moved room.
        // Granny's route passes about 0.8 m away at (4.2, 2.8); check that when moving the chair.
        chair.position = new Vector3(4.0f, 0f, 3.6f);
        // The back is at local -Z, so the chair's front is +Z, the reverse of the sofa.
        chair.rotation = Rotation.Euler(0, 215f, 0);
        Box(chair, "Seat", new Vector3(0, 0.22f, 0), new Vector3(0.8f, 0.44f, 0.8f), P.Armchair, "fabric", shadow: true);
        Box(chair, "Back", new Vector3(0, 0.65f, -0.33f), new Vector3(0.8f, 0.6f, 0.16f), P.Armchair, "fabric");

        var lamp = new GameObject("Floor lamp", t).transform;
        lamp.position = L.FloorLamp;
        // Cylinders and cones are placed by the centre of their base, not their middle: the pole
        // starts on top of the 0.04 m base and ends at 1.49 m, inside the shade.
        Cylinder(lamp, "Base", Vector3.Zero, 0.3f, 0.04f, P.Metal);
        Cylinder(lamp, "Pole", new Vector3(0, 0.04f, 0), 0.04f, 1.45f, P.Metal);
        Cone(lamp, "Shade", new Vector3(0, 1.35f, 0), 0.45f, 0.35f, P.LampShade);

        var shelf = new GameObject("Bookshelf", t).transform;
        shelf.position = new Vector3(0.25f, 0f, 1.0f);
        Box(shelf, "Frame", new Vector3(0, 0.9f, 0), new Vector3(0.35f, 1.8f, 1.2f), P.Wood, "wood", shadow: true);
        // Rows sit at 0.45, 0.95 and 1.45 m and stick out 2.5 cm past the frame's front, otherwise
        // the solid frame box would hide them.
        for (int i = 0; i < 3; i++)
            Box(shelf, "Books", new Vector3(0.05f, 0.45f + i * 0.5f, 0), new Vector3(0.3f, 0.3f, 1.0f), i % 2 == 0 ? P.Books : P.Rug, solid: false);

        // The window over the south wall, where the curtain hangs.
        var window = new GameObject("Living window", t).transform;
        // The anchor's z of 0.06 is the south wall's inner face. The wall has no opening, so the
        // glass is a pane lying on it.
        window.position = L.LivingWindow;
        Box(window, "Glass", new Vector3(0, 0, 0.01f), new Vector3(1.4f, 1.1f, 0.02f), P.Glass, solid: false);
        // The sill ends inside the curtain's front folds: flush with the back folds' face it flickered through them.
        Box(window, "Sill", new Vector3(0, -0.6f, 0.06f), new Vector3(1.6f, 0.06f, 0.14f), P.Ceiling, solid: false);
        Box(window, "Rod", new Vector3(0, 0.72f, 0.12f), new Vector3(1.8f, 0.03f, 0.03f), P.Metal, solid: false);
    }

    private static void BuildKitchen(Transform t)
    {
        var table = new GameObject("Kitchen table", t).transform;
        table.position = L.KitchenTable;
        Box(table, "Top", new Vector3(0, 0.75f, 0), new Vector3(1.3f, 0.05f, 0.9f), P.Wood, "wood", shadow: true);
        foreach (var (x, z) in new[] { (-0.58f, -0.38f), (0.58f, -0.38f), (-0.58f, 0.38f), (0.58f, 0.38f) })
            Box(table, "Leg", new Vector3(x, 0.36f, z), new Vector3(0.06f, 0.72f, 0.06f), P.DarkWood);
        // One chair, at the far end: the end by the arch stays open, the way in from the living room to the worktop.
        foreach (var (x, z) in new[] { (0.9f, 0f) })
        {
            // The chair hangs from the table, so its offset moves with it. Its back ends at x =
            // 8.71, leaving about half a metre to the worktop.
            var chair = new GameObject("Chair", table).transform;
            chair.localPosition = new Vector3(x, 0, z);
            Box(chair, "Seat", new Vector3(0, 0.45f, 0), new Vector3(0.42f, 0.05f, 0.42f), P.DarkWood);
            // The sign of x puts the back on the side away from the table, so a chair added at a
            // negative x would turn its back the other way.
            Box(chair, "Back", new Vector3(Math.Sign(x) * 0.19f, 0.72f, 0), new Vector3(0.04f, 0.5f, 0.42f), P.DarkWood);
            Box(chair, "Legs", new Vector3(0, 0.21f, 0), new Vector3(0.36f, 0.42f, 0.36f), P.DarkWood, solid: true);
        }

        var counter = new GameObject("Counter", t).transform;
        counter.position = L.KitchenCounter;
        Box(counter, "Cabinets", new Vector3(0, 0.43f, 0), new Vector3(0.6f, 0.86f, 3.0f), P.Counter, shadow: true);
        Box(counter, "Worktop", new Vector3(-0.02f, 0.88f, 0), new Vector3(0.66f, 0.04f, 3.04f), P.CounterTop);
        // Sink and stove are centred on the worktop's top at 0.9 m, so they stand 1 cm proud of
        // it.
        Box(counter, "Sink", new Vector3(0, 0.9f, 0.6f), new Vector3(0.4f, 0.02f, 0.5f), P.Metal, solid: false);
        Box(counter, "Stove", new Vector3(0, 0.9f, -0.8f), new Vector3(0.5f, 0.02f, 0.55f), P.Black, solid: false);

        var fridge = new GameObject("Fridge", t).transform;
        fridge.position = L.Fridge;
        Box(fridge, "Body", new Vector3(0, 0.9f, 0), new Vector3(0.75f, 1.8f, 0.7f), P.Fridge, shadow: true);
        Box(fridge, "Handle", new Vector3(-0.39f, 1.1f, 0.2f), new Vector3(0.03f, 0.4f, 0.04f), P.Metal, solid: false);

        // The cat's feeding spot; the food box itself is a prop placed here.
        Box(t, "Feeding mat", L.FoodBox + new Vector3(0, 0.004f, 0), new Vector3(0.7f, 0.008f, 0.45f), P.Rug, solid: false);
    }

    private static void BuildBedroom(Transform t)
    {
        var bed = new GameObject("Granny's bed", t).transform;
        bed.position = L.GrannyBed;
        Box(bed, "Frame", new Vector3(0, 0.2f, 0), new Vector3(1.5f, 0.4f, 2.1f), P.DarkWood, "wood", shadow: true);
        Box(bed, "Mattress", new Vector3(0, 0.48f, 0), new Vector3(1.4f, 0.16f, 2.0f), P.Sheet, "fabric");
        // The blanket stops short of the pillow and has no collider; the surface things land on is
        // the mattress top at 0.56 m.
        Box(bed, "Blanket", new Vector3(0, 0.57f, -0.25f), new Vector3(1.44f, 0.04f, 1.4f), P.Blanket, "fabric", solid: false);
        Box(bed, "Pillow", new Vector3(0, 0.6f, 0.75f), new Vector3(0.9f, 0.12f, 0.35f), P.Sheet, solid: false);
        Box(bed, "Headboard", new Vector3(0, 0.7f, 1.03f), new Vector3(1.5f, 1.0f, 0.08f), P.DarkWood, "wood");

        var stand = new GameObject("Nightstand", t).transform;
        // Against the wall: a key thrown past the pillow must not drop behind it.
        stand.position = new Vector3(2.4f, 0f, 10.7f);
        Box(stand, "Body", new Vector3(0, 0.27f, 0), new Vector3(0.5f, 0.54f, 0.45f), P.Wood, "wood", shadow: true);

        var wardrobe = new GameObject("Wardrobe", t).transform;
        wardrobe.position = L.Wardrobe;
        Box(wardrobe, "Body", new Vector3(0, 1.0f, 0), new Vector3(0.7f, 2.0f, 1.2f), P.Wood, "wood", shadow: true);
        // Set just in front of the wardrobe's west face, since inside the body it would not be
        // seen.
        Box(wardrobe, "Split", new Vector3(-0.36f, 1.0f, 0), new Vector3(0.01f, 1.9f, 0.02f), P.DarkWood, solid: false);

        Box(t, "Bedroom rug", new Vector3(2.6f, 0.006f, 8.6f), new Vector3(1.6f, 0.012f, 1.1f), P.Sofa, "fabric", solid: false);
    }

    private static void BuildCatCorner(Transform t)
    {
        Box(t, "Play mat", new Vector3(6.5f, 0.006f, 9.0f), new Vector3(1.8f, 0.012f, 2.2f), P.Blanket, "fabric", solid: false);
        // In the far corner, out of the way between the door and the poop by the west wall.
        var tower = new GameObject("Scratching post", t).transform;
        tower.position = new Vector3(5.3f, 0f, 10.7f);
        // The parts stack from the floor: base to 0.08 m, post to 0.88 m, with the top overlapping
        // the post slightly.
        Box(tower, "Base", new Vector3(0, 0.04f, 0), new Vector3(0.5f, 0.08f, 0.5f), P.Rug);
        Cylinder(tower, "Post", new Vector3(0, 0.08f, 0), 0.14f, 0.8f, P.Wood);
        Box(tower, "Top", new Vector3(0, 0.9f, 0), new Vector3(0.45f, 0.05f, 0.45f), P.Rug, "fabric");
    }

    private static void BuildBalcony(Transform t)
    {
        var b = L.Balcony;
        // Railings on the two open sides.
        Box(t, "North railing", new Vector3(b.Center.X, 0.5f, b.MaxZ), new Vector3(b.Width, 1.0f, 0.06f), P.Railing);
        // Both railings stand on the balcony's outer edges and are solid to 1 m. The rail tops end
        // at 1.045 m, just under the pigeon perches at 1.05 m, so a change in height must be made
        // in both places.
        Box(t, "East railing", new Vector3(b.MaxX, 0.5f, b.Center.Z), new Vector3(0.06f, 1.0f, b.Depth), P.Railing);
        Box(t, "North rail top", new Vector3(b.Center.X, 1.02f, b.MaxZ), new Vector3(b.Width, 0.05f, 0.12f), P.DarkWood, solid: false);
        Box(t, "East rail top", new Vector3(b.MaxX, 1.02f, b.Center.Z), new Vector3(0.12f, 0.05f, b.Depth), P.DarkWood, solid: false);
        // A flower box on the railing where pigeons like to sit.
        Box(t, "Flower box", new Vector3(b.MaxX - 0.15f, 0.9f, 8.6f), new Vector3(0.25f, 0.2f, 1.2f), P.DarkWood);
        // The BirdCage anchor is at floor level and this stand is 0.7 m high, so whatever stands
        // on it must add that height.
        Box(t, "Cage stand", L.BirdCage + new Vector3(0, 0.35f, 0), new Vector3(0.5f, 0.7f, 0.5f), P.Wood, "wood", shadow: true);
    }

    private static void BuildHallway(Transform t)
    {
        Box(t, "Runner", new Vector3(5f, 0.006f, L.Hallway.Center.Z), new Vector3(8.5f, 0.012f, 0.8f), P.Books, "fabric", solid: false);
        var console = new GameObject("Hall console", t).transform;
        console.position = L.HallConsole;
        // Centring at half the height keeps the cabinet on the floor and its top exactly at
        // HallConsoleHeight when that constant changes.
        Box(console, "Body", new Vector3(0, L.HallConsoleHeight * 0.5f, 0), new Vector3(0.45f, L.HallConsoleHeight, 0.9f), P.Wood, "wood", shadow: true);
    }
}
