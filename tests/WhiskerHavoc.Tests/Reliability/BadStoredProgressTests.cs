using Hearth;
using Vantor.SaveData;

namespace WhiskerHavoc.Tests.Reliability;

/// <summary>
/// Ten thousand damaged stored texts under "SaveData": each load must leave a usable record, and every text
/// that cannot be read must be kept aside, unchanged, in the data directory.
/// </summary>
public sealed class BadStoredProgressTests : IDisposable
{
    private const int Cases = 10_000;
    private const string KeptAsideLine = "the old text is kept in ";

    private readonly TempDataDirectory data;
    private readonly List<string> keptAsideLines = new();
    private readonly Action<LogEntry> listener;

    public BadStoredProgressTests()
    {
        _ = new HeadlessHost();
        data = new TempDataDirectory();
        listener = entry =>
        {
            if (entry.Message.Contains(KeptAsideLine, StringComparison.Ordinal)) keptAsideLines.Add(entry.Message);
        };
        Log.Written += listener;
    }

    public void Dispose()
    {
        Log.Written -= listener;
        Engine.Reset();
        data.Dispose();
    }

    [Fact]
    public void Every_damaged_text_gives_a_usable_record_and_each_unreadable_one_is_kept_aside_as_it_was()
    {
        var generator = new BadSaveTextGenerator(seed: 1223);
        var defaults = Json.Serialize(new SaveData());
        var kinds = new Dictionary<string, int>();

        for (int i = 0; i < Cases; i++)
        {
            var bad = generator.Next();
            kinds[bad.kind] = kinds.GetValueOrDefault(bad.kind) + 1;
            string where = $"case {i} ({bad.kind}): {Shorten(bad.text)}";
            keptAsideLines.Clear();
            Store.SetString(SaveSystem.SaveKey, bad.text);

            SaveSystem.LoadProgress();

            var record = SaveData.Instance;
            AssertUsable(record, where);
            bool keptAside = keptAsideLines.Count > 0;
            if (bad.outcome == BadSaveOutcome.KeptAside) Assert.True(keptAside, "not kept aside: " + where);
            if (bad.outcome == BadSaveOutcome.Loads) Assert.False(keptAside, "kept aside though it reads: " + where);
            if (keptAside)
            {
                Assert.Single(keptAsideLines);
                var path = keptAsideLines[0][(keptAsideLines[0].IndexOf(KeptAsideLine, StringComparison.Ordinal) + KeptAsideLine.Length)..];
                Assert.True(File.ReadAllText(path) == AsUtf8(bad.text), "the kept text differs: " + where);
                // Cleared as we go: ten thousand files in one directory would only slow the run down.
                File.Delete(path);
                Assert.Equal(defaults, Json.Serialize(record));
                // The defaults replace the unreadable text in the store, so the next start reads cleanly.
                Assert.Equal(defaults, Store.GetString(SaveSystem.SaveKey));
            }
            else if (bad.expectedJson != null)
            {
                Assert.True(bad.expectedJson == Json.Serialize(record), $"loaded as {Json.Serialize(record)}: {where}");
            }
        }

        // Every kind of damage was tried often enough to matter.
        Assert.All(kinds, k => Assert.True(k.Value >= 100, $"{k.Key} came up only {k.Value} times"));
    }

    private static void AssertUsable(SaveData record, string where)
    {
        Assert.True(record.shopItemDatas != null, "no shop list: " + where);
        Assert.DoesNotContain(null, record.shopItemDatas!);
        Assert.True(record.HashOfSaveData != null, "no hash text: " + where);
        // It saves, and what it saves reads back as the same record.
        var saved = Json.Serialize(record);
        Assert.True(Json.TryDeserialize<SaveData>(saved, out var again, out var error), $"its own save does not read ({error}): {where}");
        Assert.Equal(saved, Json.Serialize(again));
    }

    // What a text becomes in any UTF-8 file: the same, but lone surrogate halves turn into U+FFFD.
    private static string AsUtf8(string text) => System.Text.Encoding.UTF8.GetString(System.Text.Encoding.UTF8.GetBytes(text));

    private static string Shorten(string text) => text.Length <= 160 ? text : text[..160] + $"… ({text.Length} chars)";
}
