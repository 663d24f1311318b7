/*
 * Builds a complete shop in code and gives the shop tests short ways to drive and read it. A test
 * normally writes the store first, through StoreBalance or directly, then calls Open, clicks a
 * tile and calls the shop's own methods. ShownButton and HighlightedTile read the result from the
 * screen objects, while StoredBeds and StoredBed read it from the store, so a test can tell a
 * change that was only displayed from one that was saved.
 */
using Hearth;
using Vantor.SaveData;

namespace WhiskerHavoc.Tests.Economy;

/// <summary>
/// A shop panel of four beds, hidden until <see cref="Open"/>: a free bed equipped by default, one for
/// 100 fish, one for 3 keys and one for a video. Each tile's first child is its highlight.
/// </summary>
internal sealed class ShopFixture
{
    public const int FishPrice = 100;
    public const int KeyPrice = 3;

    public readonly GameObject Panel;
    public readonly ShopManager Shop;
    public readonly GameObject Message, EquipButton, EquippedButton, GetItButton, GetItAdButton;
    public readonly List<ShopItemUI> Tiles = new();

    public ShopFixture()
    {
        Panel = new GameObject("Shop Panel");
        // Deactivated before anything is attached, so a test can still prepare the store and have
        // the shop read it on Open.
        Panel.SetActive(false);
        var t = Panel.transform;
        Message = Child("Not enough", t);
        Message.SetActive(false);
        EquipButton = Child("Equip", t);
        EquippedButton = Child("Equipped", t);
        GetItButton = Child("Get it", t);
        GetItAdButton = Child("Get it (video)", t);
        var preview = Child("Preview", t).AddComponent<Image>();
        // The order must follow the numeric values of ShopItemType, because Tile uses the type as
        // an index: bad1 is 0, bad2 is 1 and so on.
        var items = new List<ShopItem>
        {
            Item(ShopItemType.bad1, CurrencyType.fish, 0, unlocked: true, selected: true),
            Item(ShopItemType.bad2, CurrencyType.fish, FishPrice),
            Item(ShopItemType.bad3, CurrencyType.key, KeyPrice),
            Item(ShopItemType.bad4, CurrencyType.ad, 1),
        };
        foreach (var item in items)
        {
            var tile = Child("Tile " + item.shopItemData.shopItemType, t);
            // Must stay the first child added, since HighlightedTile looks at child 0.
            Child("Highlight", tile.transform).SetActive(false);
            // The currency picture and the price are children of the badge, so hiding the badge
            // hides both.
            var badge = Child("Badge", tile.transform);
            Tiles.Add(tile.AddComponent<ShopItemUI>(u =>
            {
                u.fish = Sprite.Get("fish");
                u.key = Sprite.Get("key");
                u.ad = Sprite.Get("video");
                u.iconImg = Child("Icon", tile.transform).AddComponent<Image>();
                u.currencyImg = Child("Currency", badge.transform).AddComponent<Image>();
                u.currencyTxt = Child("Price", badge.transform).AddComponent<Text>();
                u.curracnyBG = badge;
            }));
        }
        Shop = Panel.AddComponent<ShopManager>(s =>
        {
            s.shopItems = items;
            s.shopItemUIs = Tiles;
            s.previewImg = preview;
            s.notEnoughCurrencyLog = Message;
            s.equip = EquipButton;
            s.equipped = EquippedButton;
            s.getIt = GetItButton;
            s.getItAd = GetItAdButton;
        });
    }

    public ShopItemUI Tile(ShopItemType type) => Tiles[(int)type];

    public void Open() => Panel.SetActive(true);

    public void Close() => Panel.SetActive(false);

    /// <summary>The form of the action button that shows, by name.</summary>
    public string ShownButton()
    {
        // Joining the names exposes a double display: two visible buttons give "Equip+Get it",
        // which matches no single expected name. The test uses activeSelf, so a closed panel does
        // not affect the answer.
        var shown = new[] { EquipButton, EquippedButton, GetItButton, GetItAdButton }.Where(b => b.activeSelf).Select(b => b.name).ToArray();
        return string.Join("+", shown);
    }

    /// <summary>
    /// Null when no tile is lit. Two lit tiles make SingleOrDefault throw, so each call also checks
    /// that the highlight is unique.
    /// </summary>
    public ShopItemUI? HighlightedTile() => Tiles.SingleOrDefault(tile => tile.transform.GetChild(0).gameObject.activeSelf);

    /// <summary>The bed entries as the store holds them now (a fresh read, not the shared record).</summary>
    public static List<ShopItemData> StoredBeds()
        => Json.Deserialize<SaveData>(Store.GetString(SaveSystem.SaveKey, "{}")).shopItemDatas;

    /// <summary>
    /// Null when the store has no entry for the bed, which callers must allow for; a duplicate
    /// entry throws.
    /// </summary>
    public static ShopItemData? StoredBed(ShopItemType type) => StoredBeds().SingleOrDefault(d => d.shopItemType == type);

    /// <summary>
    /// Sets both balances, so leaving out keys resets them to zero. The save is needed because the
    /// balance is also read back from the store.
    /// </summary>
    public static void StoreBalance(int fish, int keys = 0)
    {
        SaveData.Instance.Fishs = fish;
        SaveData.Instance.Keys = keys;
        SaveSystem.SaveProgress();
    }

    private static ShopItem Item(ShopItemType type, CurrencyType currency, int price, bool unlocked = false, bool selected = false) => new()
    {
        shopItemData = new ShopItemData { shopItemType = type, hasUnlocked = unlocked, hasSelected = selected },
        icon = Sprite.Get("bed"),
        currencyType = currency,
        currencyValue = price,
    };

    private static GameObject Child(string name, Transform parent) => new(name, parent);
}
