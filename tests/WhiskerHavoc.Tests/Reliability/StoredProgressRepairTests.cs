/*
 * Plants damaged or extreme progress records in a temporary data folder and checks what loading
 * makes of them. The constructor points the global Store at that folder; a test then writes a
 * record, as raw file text or through Store.SetString, and runs SaveSystem or PrefsStore on it.
 * Outcomes are read from the folder, the static SaveData.Instance and the captured log, so Dispose
 * resets the engine before the folder goes.
 */
using Hearth;
using Vantor.Prefs;
using Vantor.SaveData;

namespace WhiskerHavoc.Tests.Reliability;

public sealed class StoredProgressRepairTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly TempDataDirectory data = new();

    public StoredProgressRepairTests()
    {
        Log.ConsoleEnabled = false;
        Store.Open(data.Path);
    }

    public void Dispose()
    {
        Engine.Reset();
        data.Dispose();
    }

    /// <summary>
    /// Puts the JSON under SaveData as a bare value, which SetString could not do, and opens the
    /// store again because the constructor has already opened it on the old contents.
    /// </summary>
    private void StoreRaw(string json)
    {
        File.WriteAllText(Path.Combine(data.Path, "prefs.json"), "{\"SaveData\":" + json + "}");
        Store.Open(data.Path);
    }

    [Theory]
    [InlineData("{\"Level\":3,\"Fishs\":40}")]
    [InlineData("12345")]
    [InlineData("2.5")]
    [InlineData("null")]
    [InlineData("[1,2,{\"a\":true}]")]
    public void A_record_stored_as_another_kind_of_value_is_kept_aside_as_it_stood(string json)
    {
        StoreRaw(json);

        SaveSystem.LoadProgress();

        var aside = Assert.Single(Directory.GetFiles(data.Path, "SaveData.unreadable-*"));
        // Compared character for character, so [1,2,{"a":true}] must not come back reformatted.
        Assert.Equal(json, File.ReadAllText(aside));
        Assert.Equal(0, SaveData.Instance.Level);
        Assert.StartsWith("{", Store.GetString(SaveSystem.SaveKey, ""));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    [InlineData(SaveSystem.LevelCount)]
    public void A_level_index_out_of_range_is_repaired_in_the_record_once_with_a_line(int level)
    {
        Store.SetString(SaveSystem.SaveKey, Json.Serialize(new SaveData { Level = level, Fishs = 77 }));

        SaveSystem.LoadProgress();
        // The second load finds level 0 in the repaired record, so the count of warning lines
        // stays at one.
        SaveSystem.LoadProgress();

        Assert.Equal(0, SaveData.Instance.Level);
        Assert.Equal(77, SaveData.Instance.Fishs);
        Assert.Equal(1, Log.Captured.Count(e => e.Message.StartsWith($"Stored progress held level index {level}", StringComparison.Ordinal)));
        Assert.Contains("\"Level\":0", Store.GetString(SaveSystem.SaveKey, ""));
    }

    /// <summary>
    /// Plain int addition would wrap int.MaxValue + 100 to -2147483549; the second row lands
    /// exactly on the limit.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 100, int.MaxValue)]
    [InlineData(int.MaxValue - 5, 5, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(40, 25, 65)]
    public void Balances_hold_at_the_int_limits_instead_of_wrapping(int balance, int reward, int expected)
        => Assert.Equal(expected, SaveSystem.AddSaturating(balance, reward));

    [Fact]
    public void A_big_record_is_echoed_as_its_size_and_hash_a_small_one_as_itself()
    {
        var big = new SaveData();
        for (int i = 0; i < 2000; i++) big.shopItemDatas.Add(new ShopItemData());
        Store.SetString(SaveSystem.SaveKey, Json.Serialize(big));
        var text = Store.GetString(SaveSystem.SaveKey, "");
        // Drops the lines logged while storing, so the length check sees only what reading the
        // record logs.
        Log.ClearCapture();

        PrefsStore.GetClass<SaveData>(SaveSystem.SaveKey);

        Assert.DoesNotContain(Log.Captured, e => e.Message.Length > PrefsStore.EchoLimit);
        var hash = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(text)));
        Assert.True(Log.Contains($"Stored SaveData: {text.Length} characters, SHA-256 {hash}"));

        Store.SetString(SaveSystem.SaveKey, Json.Serialize(new SaveData()));
        PrefsStore.GetClass<SaveData>(SaveSystem.SaveKey);
        Assert.True(Log.Contains(Json.Serialize(new SaveData())));
    }
}
