using Hearth;

namespace WhiskerHavoc.Content.Menu;

/// <summary>
/// The four beds the shop sells. The basket is the cat's own from the start (bought and equipped); the
/// others are earned in play: two for fish (levels pay 2 or 6, the free-fish video 50) and one for a
/// rewarded video. Keys are never paid out in play, so no bed is priced in keys.
/// </summary>
public static class ShopCatalogue
{
    /// <summary>A fresh catalogue: the shop shares these entries with the record, so each panel needs its own.</summary>
    public static List<ShopItem> Beds() => new()
    {
        // Each bed its own drawing, in its own colours: the pictures are not tinted.
        Bed(ShopItemType.bad1, "Cosy basket", "bed-basket", CurrencyType.fish, 0, owned: true),
        Bed(ShopItemType.bad2, "Rose cushion", "bed-cushion", CurrencyType.fish, 60),
        Bed(ShopItemType.bad3, "Starry nest", "bed-nest", CurrencyType.ad, 1),
        Bed(ShopItemType.bad4, "Royal bed", "bed-royal", CurrencyType.fish, 150),
    };

    private static ShopItem Bed(ShopItemType type, string title, string picture, CurrencyType currency, int price, bool owned = false) => new()
    {
        shopItemData = new ShopItemData { shopItemType = type, hasUnlocked = owned, hasSelected = owned },
        icon = Sprite.Get(picture),
        iconColor = Color.white,
        title = title,
        currencyType = currency,
        currencyValue = price,
    };
}
