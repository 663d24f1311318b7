/*
 * Holds the named colours that HouseBuilder passes to the block builders, each parsed once from a
 * hex string when the class is first used. The names tell only the main use: several colours are
 * shared by unrelated parts, so changing one can recolour another room. Search for a colour's uses
 * in HouseBuilder before editing it.
 */
using Hearth;

namespace WhiskerHavoc.Content.House;

/// <summary>The house's colours: warm, a little faded, so the props and characters stand out against them.</summary>
public static class HousePalette
{
    /// <summary>
    /// Also the default floor colour, so it affects four rooms besides the furniture.
    /// </summary>
    public static readonly Color Wood = Color.FromHex("#B9875A");
    public static readonly Color DarkWood = Color.FromHex("#7A5234");
    public static readonly Color Tiles = Color.FromHex("#E8E4DA");
    public static readonly Color BalconyTiles = Color.FromHex("#B8B2A7");
    public static readonly Color LivingWall = Color.FromHex("#F1D9B5");
    public static readonly Color KitchenWall = Color.FromHex("#DDEBD6");
    public static readonly Color BedroomWall = Color.FromHex("#E8CFE0");
    public static readonly Color HallWall = Color.FromHex("#EFE6D2");
    public static readonly Color CatCornerWall = Color.FromHex("#D6E4F0");
    /// <summary>
    /// Shared with the living room's window sill.
    /// </summary>
    public static readonly Color Ceiling = Color.FromHex("#FAF7F0");
    /// <summary>
    /// Shared with the bedroom rug.
    /// </summary>
    public static readonly Color Sofa = Color.FromHex("#8C3B3B");
    public static readonly Color SofaCushion = Color.FromHex("#A84E4E");
    /// <summary>
    /// Also used for the middle row of books, the feeding mat and the scratching post.
    /// </summary>
    public static readonly Color Rug = Color.FromHex("#4F6D8F");
    public static readonly Color Metal = Color.FromHex("#9AA3AD");
    public static readonly Color Black = Color.FromHex("#1E1E22");
    public static readonly Color Screen = Color.FromHex("#22313F");
    public static readonly Color LampShade = Color.FromHex("#F5E6A8");
    public static readonly Color Counter = Color.FromHex("#C9CFD4");
    public static readonly Color CounterTop = Color.FromHex("#5B5F66");
    public static readonly Color Fridge = Color.FromHex("#F4F6F8");
    /// <summary>
    /// Shared with the cat corner's play mat.
    /// </summary>
    public static readonly Color Blanket = Color.FromHex("#6E8B5A");
    public static readonly Color Sheet = Color.FromHex("#F4F1EA");
    public static readonly Color Grass = Color.FromHex("#7FA65A");
    public static readonly Color Glass = Color.FromHex("#BFE3F2");
    public static readonly Color Armchair = Color.FromHex("#7C6A9A");
    /// <summary>
    /// Shared with the hallway runner.
    /// </summary>
    public static readonly Color Books = Color.FromHex("#C0504D");
    public static readonly Color Railing = Color.FromHex("#E9E9E9");
}
