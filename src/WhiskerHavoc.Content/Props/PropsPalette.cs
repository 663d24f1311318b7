using Hearth;

namespace WhiskerHavoc.Content.Props;

/// <summary>Colours of the props, weapons and pigeons: brighter than the house, so what can be used stands out.</summary>
public static class PropsPalette
{
    public static readonly Color DoorWood = Color.FromHex("#8E5B3A");
    public static readonly Color DoorPanel = Color.FromHex("#A36B45");
    public static readonly Color Brass = Color.FromHex("#D8B04A");
    public static readonly Color BulbOn = new(1f, 0.98f, 0.86f);
    public static readonly Color BulbOff = Color.FromHex("#6F6A5E");
    public static readonly Color ShadeOn = new(1f, 0.96f, 0.72f);
    public static readonly Color ShadeOff = Color.FromHex("#6E6752");
    // Light added to the scene (drawn additively): the alpha is how bright it is at its middle.
    public static readonly Color Glow = new(1f, 0.88f, 0.55f, 0.45f);
    public static readonly Color LightPool = new(1f, 0.84f, 0.5f, 0.8f);
    public static readonly Color Curtain = Color.FromHex("#3E8C84");
    public static readonly Color CurtainFold = Color.FromHex("#2F6F69");
    public static readonly Color CageMetal = Color.FromHex("#C9CED4");
    public static readonly Color CageBase = Color.FromHex("#6B4A2E");
    public static readonly Color Canary = Color.FromHex("#F7D23E");
    public static readonly Color Beak = Color.FromHex("#F08A24");
    public static readonly Color Pigeon = Color.FromHex("#8E96A3");
    public static readonly Color PigeonNeck = Color.FromHex("#5E8C7E");
    public static readonly Color PigeonWing = Color.FromHex("#6C7480");
    public static readonly Color GunBody = Color.FromHex("#2D4C8C");
    public static readonly Color GunTrim = Color.FromHex("#F2C230");
    public static readonly Color Zap = new(0.55f, 0.9f, 1f);
    public static readonly Color SprayCan = Color.FromHex("#D23B2E");
    public static readonly Color SprayCap = Color.FromHex("#2B2B2E");
    public static readonly Color Honey = Color.FromHex("#F2A81D");
    public static readonly Color HoneyDark = Color.FromHex("#B8740E");
    public static readonly Color Vacuum = Color.FromHex("#7A3FB0");
    public static readonly Color VacuumTrim = Color.FromHex("#DADDE3");
    public static readonly Color Suction = new(0.65f, 0.85f, 1f, 0.16f);
    public static readonly Color PickupRing = new(1f, 0.85f, 0.25f);
    public static readonly Color HealthBack = new(0.1f, 0.1f, 0.12f, 0.75f);
    public static readonly Color Health = Color.FromHex("#E0483A");

    /// <summary>The four shop beds in the order of their types: wicker basket, rose, starry lilac, royal gold.</summary>
    public static readonly Color[] Beds =
    {
        Color.FromHex("#C99A62"),
        Color.FromHex("#FFB3C6"),
        Color.FromHex("#B9B0FF"),
        Color.FromHex("#FFD66B"),
    };
}
