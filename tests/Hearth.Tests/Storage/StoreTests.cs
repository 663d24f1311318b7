/*
 * Checks the preference store against a real directory: what it writes to prefs.json, what it
 * reads back, and how it recovers from damaged or half-written files. A test opens the store on a
 * temporary directory of its own, changes values through the static Store, then inspects the file
 * or calls Restart to force a read from disk. Files that imitate damage must be written before
 * Store.Open, because opening is when they are parsed. Store, Engine and Log are reached
 * statically and so outlive a test; Dispose resets the engine to keep one test's store out of the
 * next.
 */
using System.Text.Json;

namespace Hearth.Tests.Storage;

public sealed class StoreTests : IDisposable
{
    private readonly TempDirectory dir = new();
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        // The reset comes first: it detaches the store from the directory, so the store no longer
        // points at the files when they are deleted.
        Engine.Reset();
        dir.Dispose();
    }

    private string PrefsPath => dir.File("prefs.json");

    /// <summary>What a restart of the game sees: a fresh runtime that opens the same directory.</summary>
    private void Restart()
    {
        // Without the reset the values could still come from memory, and the asserts that follow
        // would say nothing about the file.
        Engine.Reset();
        Store.Open(dir.Path);
    }

    [Fact]
    public void Values_keep_their_kind_and_value_across_a_restart()
    {
        Store.Open(dir.Path);
        Store.SetInt("whole", 3);
        Store.SetInt("negative", int.MinValue);
        Store.SetFloat("round", 3f);
        Store.SetFloat("huge", 1e20f);
        Store.SetFloat("tiny", -1.5e-7f);
        Store.SetFloat("negZero", -0f);
        Store.SetString("digits", "42");
        Store.SetString("text", "猫 \"quoted\" \\ <b>\n");
        Store.SetString("empty", "");

        Restart();

        Assert.Equal(3, Store.GetInt("whole"));
        Assert.Equal(int.MinValue, Store.GetInt("negative"));
        Assert.Equal(3f, Store.GetFloat("round"));
        Assert.Equal(1e20f, Store.GetFloat("huge"));
        Assert.Equal(-1.5e-7f, Store.GetFloat("tiny"));
        // Negative zero compares equal to zero, so only the sign can show that it survived. The
        // default of 1 makes a missing key fail too.
        Assert.True(float.IsNegative(Store.GetFloat("negZero", 1f)));
        Assert.Equal("42", Store.GetString("digits"));
        Assert.Equal("猫 \"quoted\" \\ <b>\n", Store.GetString("text"));
        Assert.True(Store.HasKey("empty"));
        Assert.Equal("", Store.GetString("empty", "fallback"));
        // The kinds survived: none of them reads as another kind.
        Assert.Equal(-1, Store.GetInt("round", -1));
        // Not even a whole number is converted: the int 3 gives the default when read as a float,
        // although 3 would fit.
        Assert.Equal(-1f, Store.GetFloat("whole", -1f));
        Assert.Equal("none", Store.GetString("whole", "none"));
        Assert.Equal(-1, Store.GetInt("digits", -1));
    }

    [Fact]
    public void The_file_is_a_json_object_written_on_every_change_without_a_save()
    {
        Store.Open(dir.Path);
        Store.SetInt("Coins", 500);
        Store.SetFloat("Volume", 0.5f);
        Store.SetString("SaveData", "{\"Level\":2}");

        using (var doc = JsonDocument.Parse(File.ReadAllText(PrefsPath)))
        {
            var root = doc.RootElement;
            // The raw token has no quotes, which proves a JSON number. SaveData below stays a JSON
            // string even though its content is JSON itself.
            Assert.Equal("500", root.GetProperty("Coins").GetRawText());
            Assert.Equal("0.5", root.GetProperty("Volume").GetRawText());
            Assert.Equal("{\"Level\":2}", root.GetProperty("SaveData").GetString());
        }

        Store.DeleteKey("Coins");
        Assert.DoesNotContain("Coins", File.ReadAllText(PrefsPath));
        Store.DeleteAll();
        Assert.Equal("{}", File.ReadAllText(PrefsPath).Trim());
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    [Fact]
    public void The_file_is_readable_and_writable_by_the_user_only()
    {
        if (OperatingSystem.IsWindows()) return;
        Store.Open(dir.Path);
        Store.SetInt("a", 1);
        // The second write replaces an existing file, and the mode has to hold then as well as for
        // a newly created one.
        Store.SetInt("a", 2);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(PrefsPath));
    }

    [Fact]
    public void Asking_for_the_wrong_kind_gives_the_default_and_a_warning_and_keeps_the_value()
    {
        Store.Open(dir.Path);
        Store.SetString("Coins", "lots");

        Assert.Equal(7, Store.GetInt("Coins", 7));
        Assert.True(Log.Contains("Store: \"Coins\" holds a text, not an int; returned the default and kept the stored value"));
        Assert.Equal(2.5f, Store.GetFloat("Coins", 2.5f));

        Restart();
        Assert.Equal("lots", Store.GetString("Coins"));
    }

    [Fact]
    public void Reset_returns_the_store_to_memory_and_leaves_the_file_alone()
    {
        Store.Open(dir.Path);
        Store.SetInt("kept", 1);
        Engine.Reset();

        Assert.Null(Store.FilePath);
        Assert.False(Store.HasKey("kept"));
        // With no file behind it the store still takes values, but the next Open loads what the
        // file holds and does not merge these in.
        Store.SetInt("memoryOnly", 2);
        Assert.Equal(2, Store.GetInt("memoryOnly"));

        Store.Open(dir.Path);
        Assert.Equal(1, Store.GetInt("kept"));
        Assert.False(Store.HasKey("memoryOnly"));
    }

    [Theory]
    [InlineData("{\"Coins\":5,\"SaveData\":\"{\\\"Lev")] // cut off mid-write
    [InlineData("")]                                      // an empty file
    [InlineData("[1,2]")]                                 // not an object
    [InlineData("\0\0\0\0")]                              // a block of zeros
    public void A_file_that_does_not_parse_is_kept_aside_and_the_store_starts_empty(string broken)
    {
        File.WriteAllText(PrefsPath, broken);
        Store.Open(dir.Path);

        Assert.False(Store.HasKey("Coins"));
        var aside = Directory.GetFiles(dir.Path, "prefs.json.corrupt-*");
        var kept = Assert.Single(aside);
        // Eight digits, a hyphen and six digits must end the name, so a single corrupt file gets
        // no further suffix.
        Assert.Matches(@"prefs\.json\.corrupt-\d{8}-\d{6}$", kept);
        Assert.Equal(broken, File.ReadAllText(kept));
        Assert.True(Log.ContainsFragment("does not parse"));

        // The store works on: the next write makes a fresh, valid file.
        Store.SetInt("Coins", 9);
        Restart();
        Assert.Equal(9, Store.GetInt("Coins"));
    }

    /// <summary>
    /// Open runs three times without a reset and moves prefs.json aside each time. The time in the
    /// aside name stops at seconds, so quick repeats would ask for the same name. The contents are
    /// compared in alphabetical order, which puts "three" before "two".
    /// </summary>
    [Fact]
    public void A_second_corrupt_file_in_the_same_second_does_not_overwrite_the_first()
    {
        File.WriteAllText(PrefsPath, "{broken one");
        Store.Open(dir.Path);
        File.WriteAllText(PrefsPath, "{broken two");
        Store.Open(dir.Path);
        File.WriteAllText(PrefsPath, "{broken three");
        Store.Open(dir.Path);

        var contents = Directory.GetFiles(dir.Path, "prefs.json.corrupt-*").Select(File.ReadAllText).OrderBy(s => s);
        Assert.Equal(new[] { "{broken one", "{broken three", "{broken two" }, contents);
    }

    [Theory]
    [InlineData(true, "{\"Coins\":6}", 6)]        // written whole, cut off before the rename: the newer state wins
    [InlineData(true, "{\"Coins\":6, \"Sa", 5)]  // torn: the main file is the last complete write
    [InlineData(false, "{\"Coins\":6}", 6)]       // the very first write, cut off before the rename
    [InlineData(false, "{\"Coins\":6, \"Sa", 0)] // torn first write: nothing was ever stored
    public void A_leftover_temp_file_is_used_only_when_whole(bool mainFileExists, string temp, int expectedCoins)
    {
        if (mainFileExists) File.WriteAllText(PrefsPath, "{\"Coins\":5}");
        File.WriteAllText(PrefsPath + ".tmp", temp);
        Store.Open(dir.Path);

        // The main file holds 5 and the temp file 6, so the number tells which one was read. With
        // neither usable the key is missing and GetInt gives 0.
        Assert.Equal(expectedCoins, Store.GetInt("Coins"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        // A torn temp file is dropped, not kept aside the way a broken prefs.json is.
        Assert.Empty(Directory.GetFiles(dir.Path, "prefs.json.corrupt-*"));
    }

    [Fact]
    public void Values_the_store_cannot_hand_out_survive_later_writes()
    {
        // 12345678901 is above int.MaxValue (2147483647), and a boolean or a nested object is no
        // kind the store offers.
        File.WriteAllText(PrefsPath, "{\"flag\":true,\"big\":12345678901,\"nested\":{\"a\":[1]},\"Coins\":1}");
        Store.Open(dir.Path);

        Assert.Equal(-1, Store.GetInt("big", -1));
        Assert.True(Log.ContainsFragment("\"big\" holds unsupported value 12345678901"));
        // Changing Coins rewrites the file, so the three unsupported values have to be carried
        // over from what was loaded.
        Store.SetInt("Coins", 2);

        using var doc = JsonDocument.Parse(File.ReadAllText(PrefsPath));
        Assert.Equal("true", doc.RootElement.GetProperty("flag").GetRawText());
        Assert.Equal("12345678901", doc.RootElement.GetProperty("big").GetRawText());
        Assert.Equal("{\"a\":[1]}", JsonSerializer.Serialize(doc.RootElement.GetProperty("nested")));
        Assert.Equal("2", doc.RootElement.GetProperty("Coins").GetRawText());
    }

    [Fact]
    public void A_refused_write_keeps_the_value_in_memory_and_save_writes_it_later()
    {
        Store.Open(dir.Path);
        // With its directory gone the store cannot write, which makes the next SetInt fail on disk
        // but not in memory.
        Directory.Delete(dir.Path, recursive: true);

        Store.SetInt("Coins", 11);
        Assert.Equal(11, Store.GetInt("Coins"));
        Assert.True(Log.ContainsFragment("Store: cannot write"));

        // The directory has to be back before Save, which writes out the value held only in
        // memory; the restart then proves it reached the disk.
        Directory.CreateDirectory(dir.Path);
        Store.Save();
        Restart();
        Assert.Equal(11, Store.GetInt("Coins"));
    }

    [Fact]
    public void Bad_arguments_are_logged_and_change_nothing()
    {
        Store.Open(dir.Path);
        Store.SetFloat("f", 1f);
        // JSON has no number for NaN or infinity. Both are refused and the earlier 1 stays, in
        // memory and, as the restart below shows, on disk.
        Store.SetFloat("f", float.NaN);
        Store.SetFloat("f", float.PositiveInfinity);
        Store.SetInt(null!, 3);
        Store.SetString("s", null!);

        Assert.Equal(1f, Store.GetFloat("f"));
        Assert.Equal(5, Store.GetInt(null!, 5));
        Assert.False(Store.HasKey(null!));
        Assert.Equal("", Store.GetString("s", "x"));
        Assert.True(Log.ContainsFragment("refused the non-finite value"));
        Restart();
        Assert.Equal(1f, Store.GetFloat("f"));
    }
}
