/*
 * Assembles the shop's widgets in one static pass and ties them to a ShopManager on the panel's
 * root. Build makes the balance, tiles, preview, action forms, message and reward first, because
 * the manager's fields are filled with references to them as it is added. The click and refresh
 * listeners come last, since they call methods of the finished manager. Tiles and catalogue
 * entries are matched by index, so both lists must keep the same length and order. The Build
 * helpers and ActionForm only create objects and hand back the parts that Build has to wire.
 */
using System.Numerics;
using Hearth;
using WhiskerHavoc.Content.Widgets;

namespace WhiskerHavoc.Content.Menu;

/// <summary>
/// The shop panel, for the menu and the gameplay screen: four bed tiles with their prices, a large
/// preview with the action button under it (buy, watch to get, equip, equipped), the free-fish video
/// button, the fish balance, the "not enough" message that hides itself, and the fish reward that flies
/// into the balance. Returns the panel's root, hidden; showing it opens the shop.
/// </summary>
public static class ShopPanelBuilder
{
    /// <summary>
    /// Counts the fish pictures in the burst, not the fish paid out; the amount paid is passed
    /// separately as ShopManager.AdFishReward.
    /// </summary>
    public const int RewardIcons = 8;
    public const float MessageSeconds = 1.6f;

    private static readonly Vector2 CardSize = new(1000, 600);
    private static readonly Vector2 TileSize = new(190, 190);
    /// <summary>
    /// Tile centres row by row, top left first. The steps of 215 across and 210 down leave gaps of
    /// 25 and 20 between 190-unit tiles, or 9 and 4 between their 206-unit highlight rings, so
    /// larger tiles or rings need wider steps. The length of this array is also the limit on how
    /// many beds Build shows.
    /// </summary>
    private static readonly Vector2[] TilePositions =
    {
        new(-355, 95), new(-140, 95), new(-355, -115), new(-140, -115),
    };
    /// <summary>
    /// Origin of the right-hand column: the well, glow, picture, title, action forms and message
    /// are all placed relative to it, so moving it moves them together. The 440-wide well spans x
    /// 35 to 475, between the tiles' right edge at -45 and the card's edge at 500.
    /// </summary>
    private static readonly Vector2 PreviewCentre = new(255, 10);

    /// <summary>
    /// A null catalogue gets a fresh set of beds. An empty one gives a shop without tiles, and one
    /// longer than TilePositions is shown only as far as there is room.
    /// </summary>
    public static GameObject Build(Transform canvas, List<ShopItem>? catalogue = null)
    {
        catalogue ??= ShopCatalogue.Beds();
        var frame = new PanelFrame(canvas, "Shop Panel", "Shop · 商店", "shop", CardSize);
        var card = frame.Card;

        // Built before the reward and the listeners, which need its icon as the place the fish fly
        // to and its label to refresh.
        var balance = BuildBalance(card);
        var tiles = new List<ShopItemUI>(catalogue.Count);
        for (int i = 0; i < catalogue.Count; i++)
        {
            // Stops at the first entry without a position, so the warning is logged once. Six
            // beds, for example, give four tiles and a message that 2 are not shown.
            if (i >= TilePositions.Length)
            {
                Log.Warning($"Shop panel: room for {TilePositions.Length} beds; {catalogue.Count - TilePositions.Length} not shown");
                break;
            }
            tiles.Add(BuildTile(card, catalogue[i], TilePositions[i]));
        }
        // Cuts the catalogue to the beds that have tiles, so the manager never holds an entry
        // without a tile at the same index. GetRange makes a new list, so a list passed in by the
        // caller keeps its full length.
        if (tiles.Count < catalogue.Count) catalogue = catalogue.GetRange(0, tiles.Count);

        UiFactory.RoundedBox("Preview Well", card, UiFactory.Centre, PreviewCentre, new Vector2(440, 520), PanelPalette.Well, 30f);
        UiFactory.Image("Preview Glow", card, UiFactory.Centre, PreviewCentre + new Vector2(0, 70), new Vector2(300, 300), Color.white.WithAlpha(0.55f), "knob").raycastTarget = false;
        var preview = UiFactory.Image("Preview", card, UiFactory.Centre, PreviewCentre + new Vector2(0, 80), new Vector2(280, 280), Color.white, "bed");
        preview.raycastTarget = false;
        var previewTitle = UiFactory.Label("Preview Title", card, "", 38, PanelPalette.Ink, UiFactory.Centre, PreviewCentre + new Vector2(0, -92), new Vector2(400, 56), bold: true);

        // The four action forms share this one rectangle and would cover each other if shown
        // together, so at most one should be visible at a time. It spans y -216 to -124, inside
        // the well, whose lower edge is at -250.
        var actionAt = PreviewCentre + new Vector2(0, -180);
        var actionSize = new Vector2(330, 92);
        var getIt = ActionForm(card, "Get It", actionAt, actionSize, PanelPalette.Buy, "Buy · 购买", "fish", 36);
        var getItAd = ActionForm(card, "Get It Video", actionAt, actionSize, PanelPalette.Video, "Watch · 看视频", "video", 34);
        var equip = ActionForm(card, "Equip", actionAt, actionSize, PanelPalette.Equip, "Equip · 使用", "bed", 36);
        // Shows a state rather than offering an action: only its holder is passed on, and no
        // listener is attached to its button below.
        var equipped = ActionForm(card, "Equipped", actionAt, actionSize, PanelPalette.Equipped, "Equipped · 使用中", "tick", 29);

        var freeFish = UiFactory.Button("Get 50 Fish", card, UiFactory.Centre, new Vector2(-247, -252), new Vector2(410, 72), PanelPalette.FreeFish, "+50 fish · 免费", "video", Color.white, 32);

        var message = BuildMessage(card);
        // The flying fish are parented to the panel's root and the burst point to the card. The
        // video button and the balance's fish icon are passed as the ends of the flight.
        var reward = BuildReward(frame.Root.transform, card, freeFish.gameObject, balance.icon.gameObject);

        var shop = frame.Root.AddComponent<ShopManager>(s =>
        {
            s.currencyCollectionAnimation = reward;
            s.notEnoughCurrencyLog = message;
            s.shopItems = catalogue;
            s.previewImg = preview;
            s.previewTitle = previewTitle;
            s.shopItemUIs = tiles;
            s.getIt = getIt.form;
            s.getItAd = getItAd.form;
            s.equip = equip.form;
            s.equipped = equipped.form;
            s.get50Fish = freeFish.gameObject;
        });
        getIt.button.onClick.AddSceneListener(shop.GetIt);
        getItAd.button.onClick.AddSceneListener(shop.GetItAd);
        equip.button.onClick.AddSceneListener(shop.Equip);
        // Wrapped in a lambda because GetAdFish needs the amount as an argument, while the other
        // buttons' methods can be attached directly.
        freeFish.onClick.AddSceneListener(() => shop.GetAdFish(ShopManager.AdFishReward));
        frame.Close.onClick.AddSceneListener(shop.CloseClick);
        foreach (var tile in tiles)
        {
            var tileUi = tile;
            // The lookup relies on BuildTile putting the Button on the same object as the
            // ShopItemUI it returns.
            tile.GetComponent<Button>()!.onClick.AddSceneListener(tileUi.OnClick);
        }
        // The balance follows purchases at once and counts each fish of a reward as it lands.
        shop.onUnlockItem.AddSceneListener(balance.label.Refresh);
        reward.onCashCollect.AddSceneListener(balance.label.Refresh);
        return frame.Root;
    }

    /// <summary>
    /// One form of the action button: the button and its shadow under one holder, so the shop shows and
    /// hides them together (the holder is what the shop switches).
    /// </summary>
    private static (GameObject form, Button button) ActionForm(Transform card, string name, Vector2 at, Vector2 size, Color color, string label, string icon, int fontSize)
    {
        // The holder carries the position and the button sits at zero inside it with the same
        // size, so the form can be moved through the holder alone.
        var holder = UiFactory.Element(name, card, UiFactory.Centre, at, size);
        var button = UiFactory.Button(name + " Button", holder.transform, UiFactory.Centre, Vector2.Zero, size, color, label, icon, Color.white, fontSize);
        return (holder.gameObject, button);
    }

    /// <summary>
    /// Returns the label so that Build can refresh it, and the icon so that the reward has a
    /// target. The count is left-aligned from x -412, just clear of the icon, whose right edge is
    /// at -415, so longer numbers grow to the right and not over the fish.
    /// </summary>
    private static (CurrencyBalanceText label, Image icon) BuildBalance(Transform card)
    {
        var at = new Vector2(-380, 232);
        UiFactory.Pill("Fish Balance", card, UiFactory.Centre, at, new Vector2(210, 66), PanelPalette.Badge);
        var icon = UiFactory.Image("Fish", card, UiFactory.Centre, at + new Vector2(-62, 0), new Vector2(54, 54), Color.white, "fish");
        icon.raycastTarget = false;
        var text = UiFactory.Label("Fish Count", card, "0", 36, PanelPalette.Cream, UiFactory.Centre, at + new Vector2(28, 0), new Vector2(120, 56), TextAnchor.MiddleLeft, bold: true);
        var label = text.gameObject.AddComponent<CurrencyBalanceText>(b =>
        {
            b.currencyType = CurrencyType.fish;
            b.text = text;
        });
        return (label, icon);
    }

    /// <summary>
    /// A tile: a transparent hit area that holds the highlight ring first (the tile's first child, which
    /// the shop shows on the touched tile), then the plate, the bed's name and picture and the price badge.
    /// </summary>
    private static ShopItemUI BuildTile(Transform card, ShopItem item, Vector2 position)
    {
        // The clear image is what receives the touch for the whole tile. The ring, plate, icon and
        // badge have their raycasts switched off so that they do not take it from the Button on
        // this object.
        var hit = UiFactory.Image("Tile " + item.shopItemData.shopItemType, card, UiFactory.Centre, position, TileSize, Color.clear);
        var t = hit.transform;
        // It is 16 units larger than the plate that covers its middle, so it shows as an 8-unit
        // border on each side.
        var ring = UiFactory.RoundedBox("Highlight", t, UiFactory.Centre, Vector2.Zero, TileSize + new Vector2(16, 16), PanelPalette.Highlight, 34f);
        UiFactory.SetRaycast(ring.transform, false);
        ring.gameObject.SetActive(false);
        var plate = UiFactory.RoundedBox("Plate", t, UiFactory.Centre, Vector2.Zero, TileSize, PanelPalette.Tile, 28f);
        UiFactory.SetRaycast(plate.transform, false);

        // The name and the amount start empty and the pictures are defaults: of the item, only the
        // type is read here, for the object's name. ShopItemUI receives these widgets through its
        // fields at the end.
        var name = UiFactory.Label("Name", t, "", 22, PanelPalette.SoftInk, UiFactory.Centre, new Vector2(0, 72), new Vector2(180, 32), bold: true);
        var icon = UiFactory.Image("Icon", t, UiFactory.Centre, new Vector2(0, 8), new Vector2(120, 120), Color.white, "bed");
        icon.raycastTarget = false;

        // The currency icon and the amount are children of the badge, so switching off this one
        // object, passed on as curracnyBG, hides the whole price.
        var badge = UiFactory.Pill("Price", t, UiFactory.Centre, new Vector2(0, -68), new Vector2(130, 44), PanelPalette.Badge);
        UiFactory.SetRaycast(badge.transform, false);
        var currency = UiFactory.Image("Currency", badge.transform, UiFactory.Centre, new Vector2(-34, 0), new Vector2(36, 36), Color.white, "fish");
        // Switched off by itself because the SetRaycast call on the badge ran before this image
        // was added.
        currency.raycastTarget = false;
        var price = UiFactory.Label("Amount", badge.transform, "", 26, PanelPalette.Cream, UiFactory.Centre, new Vector2(16, 0), new Vector2(70, 40), TextAnchor.MiddleCenter, bold: true);

        hit.gameObject.AddComponent<Button>();
        return hit.gameObject.AddComponent<ShopItemUI>(u =>
        {
            u.fish = Sprite.Get("fish");
            u.key = Sprite.Get("key");
            u.ad = Sprite.Get("video");
            u.iconImg = icon;
            u.currencyImg = currency;
            u.currencyTxt = price;
            u.curracnyBG = badge.gameObject;
            u.titleTxt = name;
        });
    }

    /// <summary>
    /// Lies along the top of the preview well, y 206 to 266, and overlaps the upper 24 units of the
    /// bed's picture.
    /// </summary>
    private static GameObject BuildMessage(Transform card)
    {
        var message = UiFactory.Pill("Not Enough Currency", card, UiFactory.Centre, PreviewCentre + new Vector2(0, 226), new Vector2(400, 60), PanelPalette.Warning);
        message.raycastTarget = false;
        UiFactory.Image("Fish", message.transform, UiFactory.Centre, new Vector2(-150, 0), new Vector2(40, 40), Color.white, "fish").raycastTarget = false;
        UiFactory.Label("Text", message.transform, "Not enough fish · 小鱼干不够", 26, Color.white, UiFactory.Centre, new Vector2(20, 0), new Vector2(320, 50), bold: true);
        UiFactory.SetRaycast(message.transform, false);
        // Switched off before HideAfterSeconds is added, so the timer component is never on an
        // active message while the panel is being built.
        message.gameObject.SetActive(false);
        message.gameObject.AddComponent<HideAfterSeconds>(h => h.seconds = MessageSeconds);
        return message.gameObject;
    }

    /// <summary>The reward: fish that burst around the card's middle from the video button and fly into the balance.</summary>
    private static CurrencyCollectionAnimation BuildReward(Transform root, Transform card, GameObject from, GameObject counter)
    {
        // Carries the animation component. It lies at the video button's x, 252 units above it, so
        // a radius of 170 reaches x -417 to -77 and stays inside the card.
        var centre = UiFactory.Element("Reward Burst", card, UiFactory.Centre, new Vector2(-247, 0), new Vector2(10, 10));
        var icons = new List<GameObject>(RewardIcons);
        // The fish are made once and left inactive, giving the animation a fixed set of objects to
        // use for a reward.
        for (int i = 0; i < RewardIcons; i++)
        {
            var fish = UiFactory.Image("Reward Fish", root, UiFactory.Centre, Vector2.Zero, new Vector2(56, 56), Color.white, "fish");
            fish.raycastTarget = false;
            fish.gameObject.SetActive(false);
            icons.Add(fish.gameObject);
        }
        return centre.gameObject.AddComponent<CurrencyCollectionAnimation>(a =>
        {
            a.cashSpeed = 0.5f;
            a.radius = 170f;
            a.cashCollectMidPoint = from;
            a.cashCollectBar = counter;
            a.cashObjects = icons;
        });
    }
}
