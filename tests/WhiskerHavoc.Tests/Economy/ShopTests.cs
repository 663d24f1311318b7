/*
 * Drives the shop through its public actions and checks the balance, the stored beds and what the
 * panel shows. Tests usually set the store, open the shop, click a tile to choose a bed and then
 * call GetIt, GetItAd or Equip, which act on the chosen bed. Video rewards arrive only when the
 * host steps, so those tests look both before and after a step. The later tests write save records
 * by hand to cover beds that are missing from the record and a record with nothing equipped.
 */
using Hearth;
using Vantor.SaveData;

namespace WhiskerHavoc.Tests.Economy;

public class ShopTests
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Field initialisers run in the order written, so the host exists before the fixture creates
    /// its objects. xUnit makes a new instance of the class, and so a new shop, for each case.
    /// </summary>
    private readonly ShopFixture shop = new();

    /// <summary>
    /// Each currency is tried at the exact price and one short of it. In the last row the 50 fish
    /// must stay untouched, because a key bed with 2 of its 3 keys cannot be paid for in fish.
    /// </summary>
    [Theory]
    [InlineData(ShopItemType.bad2, 100, 0, true, 0, 0)]
    [InlineData(ShopItemType.bad2, 99, 0, false, 99, 0)]
    [InlineData(ShopItemType.bad3, 0, 3, true, 0, 0)]
    [InlineData(ShopItemType.bad3, 50, 2, false, 50, 2)]
    public void Buying_needs_a_balance_at_least_the_price_and_does_not_equip(
        ShopItemType bed, int fish, int keys, bool bought, int fishAfter, int keysAfter)
    {
        ShopFixture.StoreBalance(fish, keys);
        shop.Open();
        shop.Tile(bed).OnClick();

        shop.Shop.GetIt();

        Assert.Equal(fishAfter, GameManager.Instance.GetFishes());
        Assert.Equal(keysAfter, GameManager.Instance.GetKeys());
        var stored = ShopFixture.StoredBed(bed);
        // A refused purchase may leave no stored entry, so a missing one counts as not unlocked.
        Assert.Equal(bought, stored?.hasUnlocked ?? false);
        Assert.False(stored?.hasSelected ?? false);
        // Buying must leave the default bed equipped; only Equip moves the selection.
        Assert.True(shop.Tile(ShopItemType.bad1).shopItem!.shopItemData.hasSelected);
        Assert.Equal(!bought, shop.Tile(bed).curracnyBG!.activeSelf);
        Assert.Equal(bought ? "Equip" : "Get it", shop.ShownButton());
        Assert.Equal(!bought, shop.Message.activeSelf);
        string currency = bed == ShopItemType.bad2 ? "fish" : "key";
        Assert.Equal(!bought, Log.Contains("Not Enough Currency " + currency));
    }

    [Fact]
    public void The_balance_message_hides_itself_after_a_moment_even_while_paused()
    {
        // With a one-second delay, the message is checked at 0.5 s and again at 1.1 s. Time scale
        // is zero throughout, so the countdown has to use real time.
        shop.Message.AddComponent<HideAfterSeconds>(h => h.seconds = 1f);
        shop.Open();
        shop.Tile(ShopItemType.bad2).OnClick();
        Time.timeScale = 0f;

        shop.Shop.GetIt();
        host.StepSeconds(0.5f);
        Assert.True(shop.Message.activeSelf);
        host.StepSeconds(0.6f);

        Assert.False(shop.Message.activeSelf);
    }

    [Fact]
    public void Equipping_moves_the_selection_and_the_shop_reopens_on_the_equipped_bed()
    {
        ShopFixture.StoreBalance(ShopFixture.FishPrice);
        shop.Open();
        Assert.Same(shop.Tile(ShopItemType.bad1), shop.HighlightedTile());
        Assert.Equal("Equipped", shop.ShownButton());
        shop.Tile(ShopItemType.bad2).OnClick();
        shop.Shop.GetIt();
        // The menu reloads the record every second while the shop is open; the equip must survive that.
        _ = GameManager.Instance.GetFishes();

        shop.Shop.Equip();

        // Comparing the whole list of selected beds also proves that bad1 lost its selection in
        // the store.
        Assert.Equal(new[] { ShopItemType.bad2 }, ShopFixture.StoredBeds().Where(d => d.hasSelected).Select(d => d.shopItemType));
        Assert.Equal("Equipped", shop.ShownButton());
        shop.Close();
        // Lights the wrong tile while the shop is closed. Reopening must clear it, since
        // HighlightedTile throws if two tiles are lit.
        shop.Tile(ShopItemType.bad1).Hightlight(true);
        shop.Open();
        Assert.Same(shop.Tile(ShopItemType.bad2), shop.HighlightedTile());
        Assert.Equal("Equipped", shop.ShownButton());
        // Looking at an owned bed that is not equipped offers Equip; the click alone changes no
        // selection.
        shop.Tile(ShopItemType.bad1).OnClick();
        Assert.Equal("Equip", shop.ShownButton());
    }

    /// <summary>
    /// The argument has no effect on the payout: with 0, 7 or 500 passed, 12 fish become 62.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(500)]
    public void The_fish_video_always_pays_fifty_once_watched(int passed)
    {
        ShopFixture.StoreBalance(12);
        shop.Open();
        int raised = 0;
        shop.Shop.onAddFishes.AddListener(() => raised++);

        shop.Shop.GetAdFish(passed);
        // The request alone pays nothing; the answer arrives with the next step.
        Assert.Equal(12, GameManager.Instance.GetFishes());
        host.Step();

        Assert.Equal(62, GameManager.Instance.GetFishes());
        Assert.Equal(1, raised);
        Assert.Contains(Platform.HeadlessHost!.Calls, c => c.ToString().Contains("WatchVideoOnAdFishSucess"));
    }

    [Fact]
    public void A_fish_video_closed_early_pays_nothing()
    {
        // Set before the request so that the video is answered as not watched.
        Platform.HeadlessHost!.Rewarded = RewardedAnswer.Fail;
        ShopFixture.StoreBalance(12);
        shop.Open();

        shop.Shop.GetAdFish(50);
        host.Step(3);

        Assert.Equal(12, GameManager.Instance.GetFishes());
    }

    [Fact]
    public void A_video_priced_bed_is_bought_only_by_its_own_video()
    {
        // A large balance in both currencies rules out lack of money as the reason GetIt does
        // nothing here.
        ShopFixture.StoreBalance(1000, 1000);
        shop.Open();
        var bed = shop.Tile(ShopItemType.bad4);
        bed.OnClick();
        Assert.Equal("Get it (video)", shop.ShownButton());

        shop.Shop.GetIt();
        host.Step(2);
        Assert.False(bed.shopItem!.shopItemData.hasUnlocked);
        Assert.Equal(1000, GameManager.Instance.GetFishes());

        shop.Shop.GetItAd();
        // The player looks at another bed while the video runs; the reward still goes to the one asked for.
        shop.Tile(ShopItemType.bad2).OnClick();
        host.Step();

        Assert.True(ShopFixture.StoredBed(ShopItemType.bad4)!.hasUnlocked);
        Assert.False(ShopFixture.StoredBed(ShopItemType.bad2)?.hasUnlocked ?? false);
        Assert.False(bed.curracnyBG!.activeSelf);
        // The button belongs to bad2, which is now on view. The reward for bad4 must not turn it
        // into Equip.
        Assert.Equal("Get it", shop.ShownButton());
        Assert.Contains(Platform.HeadlessHost!.Calls, c => c.ToString().Contains(ShopManager.AdItemAction));
    }

    [Fact]
    public void A_record_from_before_a_bed_existed_gains_it_with_its_defaults_and_keeps_the_chosen_bed()
    {
        // The record holds only types 1 and 2, bad2 owned and equipped and bad3 locked, so bad1
        // and bad4 have to be filled in.
        Store.SetString(SaveSystem.SaveKey,
            "{\"Fishs\":5,\"shopItemDatas\":[{\"hasSelected\":true,\"hasUnlocked\":true,\"shopItemType\":1}," +
            "{\"hasSelected\":false,\"hasUnlocked\":false,\"shopItemType\":2}]}");
        // Drops the shared record after the store is written, so the next use loads the text
        // above.
        SaveData.Reset();

        shop.Open();

        var inRecord = SaveData.Instance.shopItemDatas;
        // Stored entries keep their places and the missing beds follow in shop order: 1, 2, then
        // 0, 3.
        Assert.Equal(new[] { ShopItemType.bad2, ShopItemType.bad3, ShopItemType.bad1, ShopItemType.bad4 }, inRecord.Select(d => d.shopItemType));
        // bad1 is selected by default, but that default must give way to the choice already in the
        // record.
        Assert.Equal(new[] { ShopItemType.bad2 }, inRecord.Where(d => d.hasSelected).Select(d => d.shopItemType));
        Assert.True(inRecord.Single(d => d.shopItemType == ShopItemType.bad1).hasUnlocked);
        // Opening fills in the shared record only. The store keeps its two entries until Equip
        // saves all four.
        Assert.Equal(2, ShopFixture.StoredBeds().Count);
        Assert.Same(shop.Tile(ShopItemType.bad2), shop.HighlightedTile());

        shop.Tile(ShopItemType.bad1).OnClick();
        shop.Shop.Equip();

        var stored = ShopFixture.StoredBeds();
        Assert.Equal(4, stored.Count);
        Assert.Equal(new[] { ShopItemType.bad1 }, stored.Where(d => d.hasSelected).Select(d => d.shopItemType));
        Assert.False(stored.Single(d => d.shopItemType == ShopItemType.bad4).hasUnlocked);
    }

    [Fact]
    public void A_record_with_no_equipped_bed_opens_on_a_bought_one_and_says_so()
    {
        // bad1 is stored as locked, so its unlocked default must not win. That leaves bad3 as the
        // only owned bed to open on.
        Store.SetString(SaveSystem.SaveKey,
            "{\"shopItemDatas\":[{\"hasSelected\":false,\"hasUnlocked\":false,\"shopItemType\":0}," +
            "{\"hasSelected\":false,\"hasUnlocked\":true,\"shopItemType\":2}]}");

        shop.Open();

        Assert.Same(shop.Tile(ShopItemType.bad3), shop.HighlightedTile());
        Assert.Equal("Equip", shop.ShownButton());
        Assert.True(Log.ContainsFragment("no bed is equipped"));
        shop.Shop.Equip();
        Assert.Equal(new[] { ShopItemType.bad3 }, ShopFixture.StoredBeds().Where(d => d.hasSelected).Select(d => d.shopItemType));
    }

    [Fact]
    public void Tiles_show_their_price_and_currency_and_close_hides_the_panel()
    {
        shop.Open();

        var keyTile = shop.Tile(ShopItemType.bad3);
        Assert.Equal("3", keyTile.currencyTxt!.text);
        Assert.Equal("key", keyTile.currencyImg!.sprite!.name);
        Assert.Equal("video", shop.Tile(ShopItemType.bad4).currencyImg!.sprite!.name);
        // The free bed is already unlocked, so it shows no price badge.
        Assert.False(shop.Tile(ShopItemType.bad1).curracnyBG!.activeSelf);
        Assert.True(keyTile.curracnyBG!.activeSelf);

        shop.Shop.CloseClick();
        Assert.False(shop.Panel.activeSelf);
    }
}
