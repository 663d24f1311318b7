/*
 * Damages the stored preferences, the host settings and the notification list, and checks that
 * loading each one survives. RealFile has the game's own code write a healthy file,
 * StartFileMutator damages a copy for each case, and Load reads it back and goes on using the
 * result. Each case starts with an emptied directory and ends with an engine reset, so neither
 * files nor state carry over. The outcomes are tallied by kind of damage and checked at the end.
 */
using System.Text;
using Hearth;
using Vantor.Notifications;
using WhiskerHavoc.App.Host;

namespace WhiskerHavoc.Tests.Reliability;

/// <summary>
/// Every file the game reads at start, damaged byte by byte: each start must go on (never throw), and a file
/// that cannot be used must be kept aside byte for byte. More cases: WH_FUZZ_CASES=N.
/// </summary>
public sealed class StartFileFuzzTests : IDisposable
{
    /// <summary>
    /// Applies to each of the three files separately. An unset or unparsable variable gives 600. A
    /// very small number can fail the closing checks, which need both outcomes to turn up.
    /// </summary>
    private static readonly int Cases = int.TryParse(Environment.GetEnvironmentVariable("WH_FUZZ_CASES"), out int n) ? n : 600;

    private readonly HeadlessHost host = new();
    private readonly TempDataDirectory data = new();
    private readonly Xunit.Abstractions.ITestOutputHelper output;

    public StartFileFuzzTests(Xunit.Abstractions.ITestOutputHelper output)
    {
        this.output = output;
        PackagedContent.Ensure();
        Log.ConsoleEnabled = false;
    }

    public void Dispose()
    {
        Engine.Reset();
        data.Dispose();
    }

    [Theory]
    [InlineData("prefs.json", "prefs.json.corrupt-*")]
    [InlineData(DesktopHostSettings.FileName, "desktop-host.json.invalid-*")]
    [InlineData(StoredNotificationService.FileName, "notifications.json.*.unreadable")]
    public void A_damaged_file_never_stops_the_start_and_is_kept_aside_whole_when_it_cannot_be_used(string name, string asidePattern)
    {
        var real = RealFile(name);
        // The seed depends on the name alone (prefs.json gives 19 * 10 = 190), so a failing case
        // comes back on the next run as long as the real file keeps its length and its quotes.
        var mutator = new StartFileMutator(seed: 19 * name.Length);
        var outcomes = new SortedDictionary<string, int>();
        long bytes = 0;

        for (int i = 0; i < Cases; i++)
        {
            // A file kept aside by the previous case would otherwise be counted for this one.
            foreach (var f in Directory.GetFiles(data.Path)) File.Delete(f);
            var (kind, damaged) = mutator.Next(real);
            bytes += damaged.Length;
            var path = Path.Combine(data.Path, name);
            File.WriteAllBytes(path, damaged);
            string where = $"case {i} ({kind}): {Convert.ToHexString(damaged[..Math.Min(60, damaged.Length)])}";

            try
            {
                Load(name);
            }
            catch (Exception e)
            {
                // Failed assertions inside Load arrive here too, so they are also reported with
                // the case and its first bytes.
                Assert.Fail($"{where} threw {e}");
            }

            var aside = Directory.GetFiles(data.Path, asidePattern);
            string outcome = aside.Length == 0 ? "read" : "kept aside";
            if (aside.Length > 0)
            {
                Assert.True(aside.Length == 1, where);
                Assert.True(damaged.AsSpan().SequenceEqual(File.ReadAllBytes(aside[0])), "kept aside changed: " + where);
            }
            // A file that reads but holds a damaged record keeps the record's text aside instead.
            if (Directory.GetFiles(data.Path, "SaveData.unreadable-*").Length > 0) outcome += ", record kept aside";
            // Keys look like "truncated read" or "flipped kept aside".
            outcomes[kind + " " + outcome] = outcomes.GetValueOrDefault(kind + " " + outcome) + 1;
            Engine.Reset();
        }

        output.WriteLine($"{name}: {Cases} cases, {bytes} bytes fuzzed");
        foreach (var (k, count) in outcomes) output.WriteLine($"  {k}: {count}");
        // Both outcomes must have happened, or the damage missed the reader.
        Assert.Contains(outcomes.Keys, k => k.EndsWith(" kept aside", StringComparison.Ordinal));
        // Only a plain read matches, because the record suffix changes the end of the key.
        Assert.Contains(outcomes.Keys, k => k.EndsWith(" read", StringComparison.Ordinal));
    }

    private void Load(string name)
    {
        switch (name)
        {
            case "prefs.json":
                Store.Open(data.Path);
                Assert.True(Store.IsPersistent);
                // Writing after the load checks that the store still takes changes once it has met
                // a damaged file.
                Store.SetInt("after", 1);
                Vantor.SaveData.SaveSystem.LoadProgress();
                break;
            case DesktopHostSettings.FileName:
                var settings = DesktopHostSettings.Load(data.Path);
                Assert.True(Platform.TryParseWebAddress(settings.privacyPolicyUrl, out _));
                break;
            default:
                var service = new StoredNotificationService(data.Path);
                // The healthy file's latest entry is due in one day, so a year ahead makes both
                // entries due and runs them through the toast path.
                service.ShowDueAsToasts(DateTime.UtcNow.AddYears(1));
                service.Schedule("c", "t", "x", DateTime.UtcNow);
                break;
        }
    }

    private byte[] RealFile(string name)
    {
        switch (name)
        {
            case "prefs.json":
                Store.Open(data.Path);
                Vantor.SaveData.SaveSystem.LoadProgress();
                Store.SetFloat("volume", 0.5f);
                // Non-ASCII names and values take several bytes per character, raw or escaped, so
                // cuts and flips can land inside one.
                Store.SetString("名字", "猫咪 é");
                break;
            case DesktopHostSettings.FileName:
                // Loading from the empty directory must itself write the default file, since it is
                // read below without any save.
                DesktopHostSettings.Load(data.Path);
                break;
            default:
                var service = new StoredNotificationService(data.Path);
                service.RegisterChannel("daily", "Daily", "Daily reminders");
                // One entry is overdue and the other still ahead, so the file holds both sorts.
                service.Schedule("daily", "Daily Reminder", "Don't forget 🐟", DateTime.UtcNow.AddHours(-2));
                service.Schedule("daily", "Second", "two", DateTime.UtcNow.AddDays(1));
                break;
        }
        var bytes = File.ReadAllBytes(Path.Combine(data.Path, name));
        // Closes what was opened here, so the first damaged case begins as a fresh start.
        Engine.Reset();
        return bytes;
    }
}
