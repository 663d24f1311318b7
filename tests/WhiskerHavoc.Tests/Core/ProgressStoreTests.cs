/*
 * Checks how progress and preferences pass through the key-value Store. The constructor makes a
 * new HeadlessHost for each test, and the tests count on starting with an empty store. Any saved
 * text has to be put under the SaveData key before SaveData.Instance is first read, because that
 * read loads the record and writes the defaults when there is none. The last tests cover
 * PrefsStore, GamePreference and the choice of a random level.
 */
using Hearth;
using Vantor.Prefs;
using Vantor.SaveData;

namespace WhiskerHavoc.Tests.Core;

public class ProgressStoreTests
{
    /// <summary>
    /// The exact text the default record is stored as, member order and spacing included. Adding,
    /// renaming or reordering a stored member changes it and fails both tests that compare with it.
    /// </summary>
    private const string FirstStartText =
        "{\"Music\":true,\"SFX\":true,\"Haptic\":true,\"Level\":0,\"levelNoForEvent\":0,\"Fishs\":0,\"Keys\":0," +
        "\"GameTutorial\":true,\"CurrentGameTutorialStep\":0,\"shopItemDatas\":[],\"HashOfSaveData\":\"\"," +
        "\"playerFireRateUpgradeIndex\":0,\"playerDamageRateUpgradeIndex\":0,\"currentWeaponIndex\":0}";

    public ProgressStoreTests() => _ = new HeadlessHost();

    [Fact]
    public void First_start_on_an_empty_store_yields_the_defaults_and_stores_them_byte_for_byte()
    {
        var data = SaveData.Instance;

        Assert.True(data.Music && data.SFX && data.Haptic && data.GameTutorial);
        Assert.Equal(0, data.Level + data.levelNoForEvent + data.Fishs + data.Keys);
        Assert.Empty(data.shopItemDatas);
        Assert.Equal(FirstStartText, Store.GetString("SaveData"));
    }

    [Theory]
    [InlineData("{\"Level\":3}", "GameTutorial", true)]
    [InlineData("{\"GameTutorial\":false,\"Level\":2}", "Fishs", 0)]
    [InlineData("{\"Fishs\":7,\"Unknown\":{\"x\":[1,2]},\"Keys\":4}", "Fishs", 7)]
    public void Stored_text_loads_known_members_ignores_unknown_ones_and_defaults_missing_ones(string stored, string field, object expected)
    {
        Store.SetString("SaveData", stored);

        var data = SaveData.Instance;

        // Reading the field by name lets one test check bool and int members alike. GetField finds
        // public fields only, so a member turned into a property would give null here.
        var actual = typeof(SaveData).GetField(field)!.GetValue(data);
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void A_reload_replaces_the_record_so_unsaved_changes_are_dropped()
    {
        var game = new GameObject("GameManager").AddComponent<GameManager>();
        game.SetFishes(12);
        var before = SaveData.Instance;
        // The 99 exists only in the record in memory. GetFishes loads the stored text again, so it
        // answers with the 12 that SetFishes saved, and Instance is a different object afterwards.
        before.Fishs = 99;

        Assert.Equal(12, game.GetFishes());
        Assert.NotSame(before, SaveData.Instance);
    }

    [Fact]
    public void Shop_entries_survive_a_save_and_reload_in_order()
    {
        SaveData.Instance.shopItemDatas.Add(new ShopItemData { hasSelected = true, hasUnlocked = true, shopItemType = ShopItemType.bad3 });
        SaveData.Instance.shopItemDatas.Add(new ShopItemData { hasSelected = false, hasUnlocked = true, shopItemType = ShopItemType.bad1 });
        SaveSystem.SaveProgress();

        SaveSystem.LoadProgress();

        var items = SaveData.Instance.shopItemDatas;
        Assert.Equal(2, items.Count);
        Assert.Equal((true, true, ShopItemType.bad3), (items[0].hasSelected, items[0].hasUnlocked, items[0].shopItemType));
        Assert.Equal((false, true, ShopItemType.bad1), (items[1].hasSelected, items[1].hasUnlocked, items[1].shopItemType));
        // The enum is stored by its number, so bad3 appears as 2; reordering ShopItemType would
        // change what existing saves mean.
        Assert.Contains("\"shopItemDatas\":[{\"hasSelected\":true,\"hasUnlocked\":true,\"shopItemType\":2},", Store.GetString("SaveData"));
    }

    /// <summary>
    /// The three texts fail in different ways: JSON cut off in the middle, a word where a number
    /// belongs, and valid JSON that holds no record. Each must end up in a file of its own,
    /// unchanged, before the defaults take its place in the store.
    /// </summary>
    [Theory]
    [InlineData("{\"Music\":tru")]
    [InlineData("{\"Fishs\":\"many\"}")]
    [InlineData("null")]
    public void Unreadable_stored_progress_is_kept_aside_and_replaced_by_the_defaults(string stored)
    {
        using var dir = new TempDataDirectory();
        Store.SetString("SaveData", stored);

        var data = SaveData.Instance;

        Assert.Equal(0, data.Fishs);
        Assert.True(data.Music);
        Assert.Equal(FirstStartText, Store.GetString("SaveData"));
        var kept = Directory.GetFiles(dir.Path, "SaveData.unreadable-*.json");
        Assert.Single(kept);
        Assert.Equal(stored, File.ReadAllText(kept[0]));
        Assert.True(Log.ContainsFragment("the old text is kept in"));
    }

    [Fact]
    public void Booleans_read_with_and_without_a_default_on_a_missing_key()
    {
        // Without a default, a missing key reads as false and stays missing. With a default, the
        // read also stores it, so "b" then holds 1. A stored false wins over a default of true.
        Assert.False(PrefsStore.GetBool("a"));
        Assert.False(Store.HasKey("a"));

        Assert.True(PrefsStore.GetBool("b", true));
        Assert.Equal(1, Store.GetInt("b"));

        PrefsStore.SetBool("c", false);
        Assert.False(PrefsStore.GetBool("c", true));
    }

    [Fact]
    public void Preference_keys_have_their_defaults_on_an_empty_store()
    {
        Assert.Equal(500, GamePreference.Coins);
        Assert.Equal(0, GamePreference.openLevels);
        Assert.True(GamePreference.tutorial && GamePreference.sound && GamePreference.vibration);
        Assert.False(GamePreference.gameFinished);

        GamePreference.sound = false;
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, Store.GetInt("Sound", -1));
    }

    [Fact]
    public void Random_level_never_repeats_and_a_repeated_nine_becomes_eight()
    {
        int seed = 0;
        // Searches for a seed whose first draw from 0 to 9 is 9, then seeds again so that
        // GetRandomLevel meets the same draw. As loadedLevel is 9 too, the draw is a repeat, and
        // going up would leave the range, so 8 is expected.
        for (; ; seed++)
        {
            Rng.Seed(seed);
            if (Rng.Range(0, 10) == 9) break;
        }
        Rng.Seed(seed);
        GamePreference.loadedLevel = 9;
        Assert.Equal(8, GamePreference.GetRandomLevel());

        int previous = GamePreference.loadedLevel;
        // The loop never sets loadedLevel itself, so neighbouring answers can be relied on to
        // differ only if GetRandomLevel remembers its last one.
        for (int i = 0; i < 200; i++)
        {
            int r = GamePreference.GetRandomLevel();
            Assert.InRange(r, 0, 9);
            Assert.NotEqual(previous, r);
            previous = r;
        }
    }
}
