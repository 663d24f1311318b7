/*
 * Fills the house with throwable items built from primitive shapes and enters them in the
 * chapter's props. Build makes one root object, then calls an item method per thing with a parent,
 * a name and a spot, and passes the result to context.AddProp under a text key. An item method
 * chains ItemKit parts, placed relative to the item's base, and ends with Finish, which yields the
 * Item. FoodBox works differently: it assembles a hollow box from plain game objects and colliders
 * and returns a GameObject. Poop and the food box's trigger are tied together by PoopTag.
 */
using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Context;
using static Hearth.PrimitiveKind;
using L = WhiskerHavoc.Content.House.HouseLayout;

namespace WhiskerHavoc.Content.Items;

/// <summary>
/// The throwable things of the house, one or more of every kind, each where such a thing would be, and
/// the food box with the trigger inside it that notices poop dropped in. Every item is registered by name
/// for the levels ("Vase", "Ball", "Food box"...).
/// </summary>
public static class ItemsBuilder
{
    /// <summary>
    /// Set on the item in Poop and looked for by the trigger in FoodBox. Both sides use this
    /// constant because a mismatch in the text would compile and simply never match.
    /// </summary>
    public const string PoopTag = "Poop";
    /// <summary>Where the ball of the first quest lies, a step in front of the cat as it wakes up.</summary>
    public static readonly Vector3 BallSpot = new(2.45f, 0f, 2.8f);

    // Surface heights the items stand on.
    private const float CoffeeTableTop = 0.425f;
    /// <summary>
    /// An item's position is its base, so a surface height goes straight in as Y. The plate's
    /// lowest part is centred 0.01 up and is 0.02 thick, so its underside lies exactly at 0.775.
    /// </summary>
    private const float KitchenTableTop = 0.775f;
    private const float WorktopTop = 0.90f;
    private const float NightstandTop = 0.54f;

    /// <summary>
    /// The palette is static readonly rather than const because Color.FromHex has to run. Several
    /// colours are shared between items, so changing one recolours more than a single thing: Cover
    /// is both the book's binding and the yarn ball's strands.
    /// </summary>
    private static readonly Color Terracotta = Color.FromHex("#C46A3C");
    private static readonly Color Leaf = Color.FromHex("#3F8F3A");
    private static readonly Color Porcelain = Color.FromHex("#F4F1EA");
    private static readonly Color Blue = Color.FromHex("#3E6FB0");
    private static readonly Color BottleGreen = Color.FromHex("#2F6B4A");
    private static readonly Color Wine = Color.FromHex("#5A1E2E");
    private static readonly Color Gold = Color.FromHex("#E2B53E");
    private static readonly Color Brown = Color.FromHex("#6B4424");
    private static readonly Color CrabRed = Color.FromHex("#E0573A");
    private static readonly Color Canary = Color.FromHex("#F6D443");
    private static readonly Color Pink = Color.FromHex("#F2A2B8");
    private static readonly Color Toy = Color.FromHex("#4FA3D9");
    private static readonly Color Iron = Color.FromHex("#3A3D42");
    private static readonly Color Copper = Color.FromHex("#B8683E");
    private static readonly Color Cover = Color.FromHex("#8E3B46");
    private static readonly Color Paper = Color.FromHex("#F7F3E8");
    private static readonly Color Chrome = Color.FromHex("#C7CDD3");
    private static readonly Color Honey = Color.FromHex("#F0A81E");
    private static readonly Color Black = Color.FromHex("#1E1E22");
    private static readonly Color Orange = Color.FromHex("#F08A24");

    /// <summary>
    /// Needs a context ready to take props. A second call would make a second root and a second set
    /// of items under the same keys.
    /// </summary>
    public static void Build(ChapterOneContext context)
    {
        // The key given to Add and the name given to the item are separate arguments that happen
        // to hold the same text. Renaming only the item leaves its key in the context unchanged,
        // and the reverse.
        var root = new GameObject("Items").transform;
        void Add(string key, Item item) => context.AddProp(key, item.gameObject);

        // Living room: the vase and the ball lie near where the cat wakes up.
        Add("Vase", Vase(root, "Vase", new Vector3(3.1f, 0f, 3.2f)));
        // Uses the public BallSpot instead of numbers written here, so the ball's place can be
        // read elsewhere without a second copy to keep in step.
        Add("Ball", Ball(root, "Ball", BallSpot));
        Add("Cup", Cup(root, "Cup", new Vector3(1.85f, CoffeeTableTop, 2.25f)));
        Add("Book", Book(root, "Book", new Vector3(1.35f, CoffeeTableTop, 2.4f)));
        // A toy by the TV stand: something to throw at the screen from a step away.
        Add("Yarn ball", YarnBall(root, "Yarn ball", new Vector3(2.75f, 0f, 1.05f)));

        // Kitchen: the table, the worktop and the floor by the food box.
        Add("Plate", Plate(root, "Plate", new Vector3(7.35f, KitchenTableTop, 2.45f)));
        Add("Wine bottle", WineBottle(root, "Wine bottle", new Vector3(7.95f, KitchenTableTop, 2.8f)));
        // The milk at the worktop's front edge by the hall end: reached from the kitchen door without going
        // round the table, and seen over the edge from the floor, not only from a few steps back.
        Add("Milk pack", MilkPack(root, "Milk pack", new Vector3(9.33f, WorktopTop, 3.75f)));
        Add("Bottle", Bottle(root, "Bottle", new Vector3(9.5f, WorktopTop, 3.25f)));
        Add("Pot", Pot(root, "Pot", new Vector3(9.5f, WorktopTop, 2.3f)));
        // Starts at 0.92, slightly above the 0.90 that the other worktop items use.
        Add("Pan", Pan(root, "Pan", new Vector3(9.55f, WorktopTop + 0.02f, 1.7f)));
        Add("Toaster", Toaster(root, "Toaster", new Vector3(9.55f, WorktopTop, 1.15f)));
        Add("Bowl", Bowl(root, "Bowl", new Vector3(7.15f, 0f, 0.65f)));
        // Goes to context.AddProp directly because FoodBox returns a GameObject, while Add accepts
        // an Item.
        context.AddProp("Food box", FoodBox(root));

        // Hall, bedroom, the cat's corner and the balcony.
        // Near the front edge of the low hall cabinet, where a cat coming down the hall sees it.
        Add("Key", Key(root, "Key", L.HallConsole + new Vector3(-0.12f, L.HallConsoleHeight, 0f)));
        Add("Piggy bank", PiggyBank(root, "Piggy bank", new Vector3(2.4f, NightstandTop, 10.7f)));
        Add("Toy box", ToyBox(root, "Toy box", new Vector3(5.35f, 0f, 8.4f)));
        Add("Crab", Crab(root, "Crab", new Vector3(6.7f, 0f, 8.9f)));
        // Lies on the floor in a different place from the food box, so it has to be carried there
        // to count.
        Add("Poop", Poop(root, "Poop", new Vector3(5.6f, 0f, 9.7f)));
        Add("Bird", Bird(root, "Bird", new Vector3(8.4f, 0f, 9.2f)));
        Add("Bee comb", BeeCombItem(root, "Bee comb", new Vector3(9.2f, 0f, 7.9f)));
    }

    /// <summary>
    /// The body fills heights 0 to 0.18 and the neck ends at about 0.265, close to the 0.26 height
    /// given to Finish. The stem and flower reach 0.41, so they rise above that volume.
    /// </summary>
    public static Item Vase(Transform p, string name, Vector3 at) => new ItemKit(p, name, at)
        .Part(Cylinder, new Vector3(0, 0.09f, 0), new Vector3(0.14f, 0.18f, 0.14f), Blue)
        .Part(Sphere, new Vector3(0, 0.14f, 0), new Vector3(0.17f, 0.14f, 0.17f), Blue)
        .Part(Cylinder, new Vector3(0, 0.23f, 0), new Vector3(0.07f, 0.07f, 0.07f), Porcelain)
        .Part(Cylinder, new Vector3(0, 0.3f, 0), new Vector3(0.012f, 0.14f, 0.012f), Leaf)
        .Part(Sphere, new Vector3(0, 0.38f, 0), new Vector3(0.07f, 0.06f, 0.07f), Pink)
        .Finish(ItemType.plant, new Vector3(0.17f, 0.26f, 0.17f), 0.8f, Blue, fragile: true);

    /// <summary>
    /// The sphere's centre is one radius (0.08) up, which puts its lowest point at the base. The
    /// band is 0.164 across against the ball's 0.16, so it stands 0.002 proud instead of vanishing
    /// inside, and the 90 degree turn sets it upright.
    /// </summary>
    public static Item Ball(Transform p, string name, Vector3 at) => new ItemKit(p, name, at)
        .Part(Sphere, new Vector3(0, 0.08f, 0), new Vector3(0.16f), CrabRed)
        .Part(Cylinder, new Vector3(0, 0.08f, 0), new Vector3(0.164f, 0.03f, 0.164f), Canary, new Vector3(0f, 0f, 90f))
        .Finish(ItemType.ball, new Vector3(0.15f, 0.16f, 0.15f), 0.3f, CrabRed, bounciness: 0.7f);

    /// <summary>
    /// LevelEight also calls this for its spare balls, under its own root, so a change to the shape
    /// or bounce reaches that level too. The two strands are 0.004 wider than the ball to stay
    /// visible, and tilt opposite ways so that they cross.
    /// </summary>
    public static Item YarnBall(Transform p, string name, Vector3 at) => new ItemKit(p, name, at)
        .Part(Sphere, new Vector3(0, 0.07f, 0), new Vector3(0.14f), Pink)
        .Part(Cylinder, new Vector3(0, 0.07f, 0), new Vector3(0.144f, 0.02f, 0.144f), Cover, new Vector3(35f, 0f, 70f))
        .Part(Cylinder, new Vector3(0, 0.07f, 0), new Vector3(0.144f, 0.02f, 0.144f), Cover, new Vector3(-35f, 0f, 110f))
        .Finish(ItemType.ball, new Vector3(0.14f, 0.14f, 0.14f), 0.25f, Pink, bounciness: 0.4f);

    /// <summary>
    /// The handle spans X 0.04 to 0.06, starting right at the cup's wall, whose radius is 0.04.
    /// </summary>
    public static Item Cup(Transform p, string name, Vector3 at) => new ItemKit(p, name, at)
        .Part(Cylinder, new Vector3(0, 0.045f, 0), new Vector3(0.08f, 0.09f, 0.08f), Porcelain)
        .Part(Cylinder, new Vector3(0, 0.088f, 0), new Vector3(0.065f, 0.004f, 0.065f), Brown)
        .Part(Box, new Vector3(0.05f, 0.045f, 0), new Vector3(0.02f, 0.05f, 0.012f), Porcelain)
        .Finish(ItemType.cup, new Vector3(0.1f, 0.09f, 0.08f), 0.3f, Porcelain, fragile: true);

    /// <summary>
    /// The page block is thinner and shorter than the cover but shifted along X: it runs from -0.07
    /// to 0.082 while the cover ends at 0.08. The paper therefore shows on the +X side alone, and
    /// the other sides look bound.
    /// </summary>
    public static Item Book(Transform p, string name, Vector3 at) => new ItemKit(p, name, at, yaw: 15f)
        .Part(Box, new Vector3(0, 0.02f, 0), new Vector3(0.16f, 0.04f, 0.22f), Cover)
        .Part(Box, new Vector3(0.006f, 0.02f, 0), new Vector3(0.152f, 0.032f, 0.214f), Paper)
        .Finish(ItemType.book, new Vector3(0.16f, 0.04f, 0.22f), 0.4f, Paper);

    /// <summary>
    /// The blue disc spans heights 0.0195 to 0.0225, so it sinks slightly into the 0.02 thick plate
    /// and shows just above it. The volume's 0.025 height covers both.
    /// </summary>
    public static Item Plate(Transform p, string name, Vector3 at) => new ItemKit(p, name, at)
        .Part(Cylinder, new Vector3(0, 0.01f, 0), new Vector3(0.22f, 0.02f, 0.22f), Porcelain)
        .Part(Cylinder, new Vector3(0, 0.021f, 0), new Vector3(0.14f, 0.003f, 0.14f), Blue)
        .Finish(ItemType.plat, new Vector3(0.22f, 0.025f, 0.22f), 0.3f, Porcelain, fragile: true);

    /// <summary>
    /// The neck begins at 0.195, a little inside the body that ends at 0.2, so no gap shows between
    /// them. The label's front is at Z 0.0385, only 0.001 beyond the glass, whose radius is 0.0375.
    /// </summary>
    public static Item WineBottle(Transform p, string name, Vector3 at) => new ItemKit(p, name, at)
        .Part(Cylinder, new Vector3(0, 0.1f, 0), new Vector3(0.075f, 0.2f, 0.075f), Wine)
        .Part(Cylinder, new Vector3(0, 0.24f, 0), new Vector3(0.03f, 0.09f, 0.03f), Wine)
        .Part(Box, new Vector3(0, 0.1f, 0.036f), new Vector3(0.05f, 0.06f, 0.005f), Paper)
        .Finish(ItemType.wineBottle, new Vector3(0.075f, 0.29f, 0.075f), 0.9f, Wine, fragile: true);

    /// <summary>
    /// The parts stack without gaps: body to 0.16, shoulder to 0.21, cap from 0.205 to 0.235. The
    /// last figure is also the volume's height, so a taller part needs a taller volume.
    /// </summary>
    public static Item Bottle(Transform p, string name, Vector3 at) => new ItemKit(p, name, at)
        .Part(Cylinder, new Vector3(0, 0.08f, 0), new Vector3(0.065f, 0.16f, 0.065f), BottleGreen)
        .Part(Cone, new Vector3(0, 0.185f, 0), new Vector3(0.065f, 0.05f, 0.065f), BottleGreen)
        .Part(Cylinder, new Vector3(0, 0.22f, 0), new Vector3(0.025f, 0.03f, 0.025f), Gold)
        .Finish(ItemType.bottle, new Vector3(0.065f, 0.235f, 0.065f), 0.6f, BottleGreen, fragile: true);

    /// <summary>
    /// The label is on the +Z face, so the yaw decides which way it looks. The carton ends at 0.18
    /// and the folded top continues to 0.22, the height given to Finish.
    /// </summary>
    public static Item MilkPack(Transform p, string name, Vector3 at) => new ItemKit(p, name, at, yaw: -10f)
        .Part(Box, new Vector3(0, 0.09f, 0), new Vector3(0.08f, 0.18f, 0.08f), Paper)
        .Part(Box, new Vector3(0, 0.09f, 0.041f), new Vector3(0.06f, 0.07f, 0.002f), Blue)
        .Part(Box, new Vector3(0, 0.2f, 0), new Vector3(0.08f, 0.04f, 0.02f), Paper)
        .Finish(ItemType.milkPack, new Vector3(0.08f, 0.22f, 0.08f), 0.5f, Paper);

    /// <summary>
    /// Each handle starts at 0.095 from the centre, just inside the pot's radius of 0.1, so it
    /// looks attached.
    /// </summary>
    public static Item Pot(Transform p, string name, Vector3 at) => new ItemKit(p, name, at)
        .Part(Cylinder, new Vector3(0, 0.07f, 0), new Vector3(0.2f, 0.14f, 0.2f), Copper)
        .Part(Box, new Vector3(0.12f, 0.12f, 0), new Vector3(0.05f, 0.02f, 0.025f), Iron)
        .Part(Box, new Vector3(-0.12f, 0.12f, 0), new Vector3(0.05f, 0.02f, 0.025f), Iron)
        .Finish(ItemType.pan2, new Vector3(0.22f, 0.14f, 0.2f), 0.9f, Copper);

    /// <summary>
    /// The handle is built along Z, from 0.10 to 0.28, and the quarter turn lays it along X. Disc
    /// and handle together measure 0.39, which is why the volume is 0.4 long on that axis.
    /// </summary>
    public static Item Pan(Transform p, string name, Vector3 at) => new ItemKit(p, name, at, yaw: 90f)
        .Part(Cylinder, new Vector3(0, 0.02f, 0), new Vector3(0.22f, 0.04f, 0.22f), Iron)
        .Part(Box, new Vector3(0, 0.03f, 0.19f), new Vector3(0.03f, 0.02f, 0.18f), Black)
        .Finish(ItemType.pan, new Vector3(0.22f, 0.045f, 0.4f), 0.8f, Iron);

    /// <summary>
    /// After the quarter turn the 0.22 long side runs along Z and the 0.13 side along X. The black
    /// details stand a few thousandths out of the casing so that they are not hidden in it.
    /// </summary>
    public static Item Toaster(Transform p, string name, Vector3 at) => new ItemKit(p, name, at, yaw: 90f)
        .Part(Box, new Vector3(0, 0.08f, 0), new Vector3(0.22f, 0.16f, 0.13f), Chrome)
        .Part(Box, new Vector3(-0.045f, 0.161f, 0), new Vector3(0.1f, 0.004f, 0.03f), Black)
        .Part(Box, new Vector3(0.045f, 0.161f, 0), new Vector3(0.1f, 0.004f, 0.03f), Black)
        .Part(Box, new Vector3(0.112f, 0.1f, 0), new Vector3(0.006f, 0.02f, 0.03f), Black)
        .Finish(ItemType.tosterMachine, new Vector3(0.22f, 0.16f, 0.13f), 1.2f, Chrome);

    /// <summary>
    /// Not marked fragile, unlike the plate and the cup.
    /// </summary>
    public static Item Bowl(Transform p, string name, Vector3 at) => new ItemKit(p, name, at)
        .Part(Cylinder, new Vector3(0, 0.03f, 0), new Vector3(0.17f, 0.06f, 0.17f), Orange)
        .Part(Cylinder, new Vector3(0, 0.061f, 0), new Vector3(0.13f, 0.003f, 0.13f), Brown)
        .Finish(ItemType.bowl, new Vector3(0.17f, 0.06f, 0.17f), 0.3f, Orange);

    // A big old door key with a thick bow, so a cat sees it lying on a cabinet from the floor; its grab
    // volume stands a little taller than the metal so the view ray catches it at a low angle.
    public static Item Key(Transform p, string name, Vector3 at) => new ItemKit(p, name, at, yaw: 30f)
        .Part(Cylinder, new Vector3(-0.06f, 0.012f, 0), new Vector3(0.075f, 0.024f, 0.075f), Gold)
        .Part(Box, new Vector3(0.03f, 0.012f, 0), new Vector3(0.12f, 0.018f, 0.022f), Gold)
        .Part(Box, new Vector3(0.075f, 0.012f, 0.02f), new Vector3(0.02f, 0.018f, 0.024f), Gold)
        .Finish(ItemType.key, new Vector3(0.19f, 0.05f, 0.08f), 0.3f, Gold);

    /// <summary>
    /// The snout, ears and yaw all assume that +Z is the front. The snout is a cylinder laid along
    /// Z and centred on the body's end at 0.1, so half of its 0.03 length sticks out. The coin slot
    /// sits at 0.145, the top of the body.
    /// </summary>
    public static Item PiggyBank(Transform p, string name, Vector3 at) => new ItemKit(p, name, at, yaw: 200f)
        .Part(Sphere, new Vector3(0, 0.08f, 0), new Vector3(0.16f, 0.13f, 0.2f), Pink)
        .Part(Cylinder, new Vector3(0, 0.085f, 0.1f), new Vector3(0.05f, 0.03f, 0.05f), Pink, new Vector3(90f, 0f, 0f))
        .Part(Cone, new Vector3(-0.04f, 0.15f, 0.05f), new Vector3(0.035f, 0.04f, 0.035f), Pink)
        .Part(Cone, new Vector3(0.04f, 0.15f, 0.05f), new Vector3(0.035f, 0.04f, 0.035f), Pink)
        .Part(Box, new Vector3(0, 0.145f, -0.02f), new Vector3(0.04f, 0.004f, 0.008f), Black)
        .Finish(ItemType.piggyBank, new Vector3(0.16f, 0.16f, 0.22f), 0.7f, Pink, fragile: true);

    /// <summary>
    /// The lid overhangs the body by 0.01 on each side and starts at 0.1775, slightly below the
    /// body's top at 0.18, which closes the seam.
    /// </summary>
    public static Item ToyBox(Transform p, string name, Vector3 at) => new ItemKit(p, name, at, yaw: 10f)
        .Part(Box, new Vector3(0, 0.09f, 0), new Vector3(0.3f, 0.18f, 0.22f), Toy)
        .Part(Box, new Vector3(0, 0.19f, 0), new Vector3(0.32f, 0.025f, 0.24f), Canary)
        .Part(Box, new Vector3(0, 0.09f, 0.111f), new Vector3(0.1f, 0.1f, 0.004f), CrabRed)
        .Finish(ItemType.toyBox, new Vector3(0.32f, 0.2f, 0.24f), 1.0f, Toy);

    /// <summary>
    /// Claws and eyes are placed toward +Z, so that is the front which the yaw turns.
    /// </summary>
    public static Item Crab(Transform p, string name, Vector3 at) => new ItemKit(p, name, at, yaw: 160f)
        .Part(Sphere, new Vector3(0, 0.04f, 0), new Vector3(0.14f, 0.07f, 0.1f), CrabRed)
        .Part(Sphere, new Vector3(-0.1f, 0.05f, 0.05f), new Vector3(0.05f, 0.035f, 0.04f), CrabRed)
        .Part(Sphere, new Vector3(0.1f, 0.05f, 0.05f), new Vector3(0.05f, 0.035f, 0.04f), CrabRed)
        .Part(Sphere, new Vector3(-0.025f, 0.085f, 0.03f), new Vector3(0.018f), Black)
        .Part(Sphere, new Vector3(0.025f, 0.085f, 0.03f), new Vector3(0.018f), Black)
        .Finish(ItemType.crab, new Vector3(0.24f, 0.09f, 0.12f), 0.3f, CrabRed);

    /// <summary>
    /// Has a full body rather than a single expression because the tag can be set only once Finish
    /// has produced the item.
    /// </summary>
    public static Item Poop(Transform p, string name, Vector3 at)
    {
        // The three layers span 0 to 0.05, 0.04 to 0.08 and 0.07 to 0.11, each sunk 0.01 into the
        // one below. The total matches the volume's height.
        var item = new ItemKit(p, name, at)
            .Part(Sphere, new Vector3(0, 0.025f, 0), new Vector3(0.11f, 0.05f, 0.11f), Brown)
            .Part(Sphere, new Vector3(0, 0.06f, 0), new Vector3(0.08f, 0.04f, 0.08f), Brown)
            .Part(Cone, new Vector3(0, 0.09f, 0), new Vector3(0.05f, 0.04f, 0.05f), Brown)
            .Finish(ItemType.poop, new Vector3(0.11f, 0.11f, 0.11f), 0.3f, Brown);
        // The tag goes on the item's own object. Poop made in some other way, without this line,
        // would lack the tag that the food box is set to check.
        item.gameObject.tag = PoopTag;
        return item;
    }

    /// <summary>
    /// The beak's 90 degree turn about X lays the cone along Z, pointing forward from the head. The
    /// wings are centred at 0.055, just outside the body's half width of 0.05, so they show on both
    /// sides.
    /// </summary>
    public static Item Bird(Transform p, string name, Vector3 at) => new ItemKit(p, name, at, yaw: 230f)
        .Part(Sphere, new Vector3(0, 0.06f, 0), new Vector3(0.1f, 0.1f, 0.14f), Canary)
        .Part(Sphere, new Vector3(0, 0.12f, 0.05f), new Vector3(0.075f), Canary)
        .Part(Cone, new Vector3(0, 0.12f, 0.095f), new Vector3(0.025f, 0.04f, 0.025f), Orange, new Vector3(90f, 0f, 0f))
        .Part(Sphere, new Vector3(-0.055f, 0.07f, -0.01f), new Vector3(0.02f, 0.06f, 0.1f), Orange)
        .Part(Sphere, new Vector3(0.055f, 0.07f, -0.01f), new Vector3(0.02f, 0.06f, 0.1f), Orange)
        .Finish(ItemType.bird, new Vector3(0.12f, 0.16f, 0.16f), 0.3f, Canary);

    /// <summary>
    /// The gold discs are turned to face along Z, and they climb in a diagonal: each is 0.06
    /// further across and 0.03 higher than the last, from (-0.06, 0.05) to (0.06, 0.11).
    /// </summary>
    public static Item BeeCombItem(Transform p, string name, Vector3 at) => new ItemKit(p, name, at, yaw: 20f)
        .Part(Cylinder, new Vector3(0, 0.08f, 0), new Vector3(0.2f, 0.16f, 0.06f), Honey, new Vector3(90f, 0f, 0f))
        .Part(Cylinder, new Vector3(0, 0.08f, 0.031f), new Vector3(0.06f, 0.004f, 0.06f), Gold, new Vector3(90f, 0f, 0f))
        .Part(Cylinder, new Vector3(0.06f, 0.11f, 0.031f), new Vector3(0.05f, 0.004f, 0.05f), Gold, new Vector3(90f, 0f, 0f))
        .Part(Cylinder, new Vector3(-0.06f, 0.05f, 0.031f), new Vector3(0.05f, 0.004f, 0.05f), Gold, new Vector3(90f, 0f, 0f))
        .Finish(ItemType.beeComb, new Vector3(0.2f, 0.2f, 0.07f), 0.3f, Honey);

    /// <summary>The cat's food box by the feeding mat, with a trigger inside that counts poop dropped in.</summary>
    private static GameObject FoodBox(Transform root)
    {
        // Only the box gets a world position. The walls, kibble and trigger use local positions
        // under it, so moving L.FoodBox moves them together.
        var box = new GameObject("Food box", root);
        box.transform.position = L.FoodBox;
        var wood = Color.FromHex("#A8743F");
        void Wall(string n, Vector3 c, Vector3 s)
        {
            // Makes one solid piece with its centre at c, giving the renderer and the collider the
            // same size so that what is seen is what is hit. The shadow depends on the piece's
            // name: only "Bottom" casts one, so renaming it would drop the box's shadow.
            var w = new GameObject(n, box.transform);
            w.transform.localPosition = c;
            w.AddComponent<PrimitiveRenderer>(r => { r.size = s; r.color = wood; r.texture = "wood"; r.isStatic = true; r.castsShadow = n == "Bottom"; });
            w.AddComponent<BoxCollider>(b => b.size = s);
        }
        // Five separate colliders keep the middle hollow; one collider of the box's full size
        // would stop things from falling in.
        Wall("Bottom", new Vector3(0, 0.01f, 0), new Vector3(0.5f, 0.02f, 0.34f));
        // The walls span heights 0.01 to 0.17, overlapping the 0.02 thick bottom so that no slit
        // is left. The front's outer face is at Z 0.17, flush with the bottom's edge.
        Wall("Front", new Vector3(0, 0.09f, 0.16f), new Vector3(0.5f, 0.16f, 0.02f));
        Wall("Back", new Vector3(0, 0.09f, -0.16f), new Vector3(0.5f, 0.16f, 0.02f));
        // The side walls are 0.3 long to fit exactly between the inner faces of front and back, at
        // Z -0.15 and 0.15.
        Wall("Left", new Vector3(-0.24f, 0.09f, 0), new Vector3(0.02f, 0.16f, 0.3f));
        Wall("Right", new Vector3(0.24f, 0.09f, 0), new Vector3(0.02f, 0.16f, 0.3f));
        // The kibble has a renderer but no collider, so items drop through it to the bottom. Its
        // 0.44 by 0.28 leaves 0.01 free on each side of the 0.46 by 0.30 interior.
        var food = new GameObject("Kibble", box.transform);
        food.transform.localPosition = new Vector3(0, 0.04f, 0);
        food.AddComponent<PrimitiveRenderer>(r => { r.size = new Vector3(0.44f, 0.03f, 0.28f); r.color = Color.FromHex("#8A5A2B"); r.isStatic = true; });

        // The trigger takes in the rim and rises well above it: poop tossed at the box, glancing off its rim or
        // brought right over it counts, as a cat that can look down only so far could hardly aim into the box
        // from beside it.
        var inside = new GameObject("Food box inside", box.transform);
        // Centred at 0.23 with a height of 0.42, the trigger covers 0.02 to 0.44, which is 0.27
        // above the rim at 0.17. Sideways it reaches 0.03 past the outer walls. Resizing it means
        // moving this centre too, or its lower edge leaves the box's floor.
        inside.transform.localPosition = new Vector3(0, 0.23f, 0);
        // As a trigger it reports overlaps without blocking, so items still fall through to the
        // solid bottom.
        inside.AddComponent<BoxCollider>(b => { b.size = new Vector3(0.56f, 0.42f, 0.4f); b.isTrigger = true; });
        // The tag check keeps other throwables that land in the box from counting.
        inside.AddComponent<OnCollistionTriggerEvent>(t => { t.useTag = true; t.tagToCheck = PoopTag; });
        // The outer box is what gets registered as "Food box"; the trigger component sits on its
        // child, so code that wants the event has to look below this object.
        return box;
    }
}
