/*
 * Starts the game as a separate process on data folders that are unusable, already held, full of
 * planted links or out of space, and judges it by exit status, printed messages and what is left
 * on disk. Each test builds its own case under one temporary parent folder, calls the game through
 * Run or GameProcess.Run, and then inspects the result. Status 2 stands for a start or request
 * that cannot be met, status 1 for a folder in use, and 0 for a game that played on. The link and
 * full-disk tests run the game twice, because the second start meets what the first one left.
 */
using System.Diagnostics;
using Hearth;
using WhiskerHavoc.PlayTests.Window;

namespace WhiskerHavoc.PlayTests.Reliability;

/// <summary>
/// The real executable, headless, started against a data folder a hostile tester prepared: it plays on or
/// refuses with a clear message and the right status, and never touches a file outside the folder.
/// </summary>
public sealed class DataFolderAttackPlayTest : IDisposable
{
    private static readonly string[] Headless = ["--headless", "--frames", "120"];
    private readonly string parent = Directory.CreateTempSubdirectory("wh-attack-").FullName;
    private readonly Xunit.Abstractions.ITestOutputHelper output;

    public DataFolderAttackPlayTest(Xunit.Abstractions.ITestOutputHelper output) => this.output = output;

    public void Dispose()
    {
        try { Directory.Delete(parent, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// The extra arguments go last, after the headless frame limit of 120 and the data folder.
    /// </summary>
    private static GameProcess.Result Run(string dataDir, params string[] more)
        => GameProcess.Run([.. Headless, "--data-dir", dataDir, .. more], windowed: false);

    [Theory]
    [InlineData("/dev/null", "it is not a folder")]
    [InlineData("FILE", "it is not a folder")]
    [InlineData("LONG", "too long")]
    public void A_data_folder_given_and_unusable_ends_the_run_with_status_2_and_the_reason(string where, string reason)
    {
        File.WriteAllText(Path.Combine(parent, "FILE"), "x");
        // Turns the markers into real paths: FILE becomes the plain file just written, and LONG a
        // 300-character name, above the 255-byte limit Linux file systems commonly set. /dev/null
        // contains neither marker and passes through unchanged.
        var dir = where.Replace("FILE", Path.Combine(parent, "FILE")).Replace("LONG", Path.Combine(parent, new string('n', 300)));

        var run = Run(dir);

        Assert.Equal(2, run.exitCode);
        Assert.Contains($"Whisker Havoc cannot start: the data folder {dir} cannot be used: ", run.stderr);
        Assert.Contains(reason, run.stderr);
    }

    [Fact]
    public void Without_a_home_the_game_plays_in_memory_and_says_so_and_a_bad_scene_makes_no_folder()
    {
        // The path is named but not created, so the last check on it shows that the game did not
        // make a home folder for itself.
        var noHome = Path.Combine(parent, "no-home");
        var run = GameProcess.Run(Headless, windowed: false, new Dictionary<string, string?> { ["HOME"] = noHome, ["XDG_DATA_HOME"] = null });
        Assert.True(run.exitCode == 0, run.stderr);
        Assert.Contains("Progress will not be saved: there is no home folder to keep the data folder in", run.stdout + run.stderr);
        Assert.False(Directory.Exists(noHome));

        var data = Path.Combine(parent, "never-made");
        var bad = Run(data, "--scene", "No Such Scene");
        Assert.Equal(2, bad.exitCode);
        // The refusal over the scene name must come without leaving a data folder behind.
        Assert.False(Directory.Exists(data));
    }

    [Fact]
    public void A_second_copy_on_a_held_folder_is_refused_with_status_1()
    {
        var data = Path.Combine(parent, "held");
        // The test process itself plays the first copy: it holds the folder until the method ends,
        // so the game started below finds it taken.
        using var held = DataFolder.Open(data, out _, out _);
        Assert.NotNull(held);

        var run = Run(data);

        Assert.Equal(1, run.exitCode);
        Assert.Contains($"Whisker Havoc is already running with the data folder {data}", run.stderr);
        // A missing save file shows that the refused copy stopped before it wrote to a folder
        // another process owns.
        Assert.False(File.Exists(Path.Combine(data, "prefs.json")));
    }

    [Fact]
    public void Links_planted_under_every_name_the_game_writes_leave_their_targets_untouched()
    {
        if (OperatingSystem.IsWindows()) return;
        var data = Path.Combine(parent, "planted");
        Directory.CreateDirectory(data);
        var outside = Directory.CreateDirectory(Path.Combine(parent, "outside")).FullName;
        // The .tmp names matter as much as the final ones: writing to a temporary file through a
        // planted link would overwrite the link's target before any rename.
        string[] names = ["player.log", "analytics.jsonl", "prefs.json.tmp", "notifications.json", "notifications.json.tmp", "desktop-host.json", "desktop-host.json.tmp"];
        foreach (var name in names)
        {
            var victim = Path.Combine(outside, name + ".victim");
            File.WriteAllText(victim, "{\"someone\":\"else\"}");
            // Octal 644 lets others read the file. It differs from the owner-only mode the game
            // gives its data files, so a permission change made through a link would show up
            // below.
            File.SetUnixFileMode(victim, (UnixFileMode)Convert.ToInt32("644", 8));
            File.CreateSymbolicLink(Path.Combine(data, name), victim);
        }

        var run = Run(data, "--bot");
        Assert.True(run.exitCode == 0, run.stderr);
        var again = Run(data);
        Assert.True(again.exitCode == 0, again.stderr);

        foreach (var victim in Directory.GetFiles(outside))
        {
            Assert.Equal("{\"someone\":\"else\"}", File.ReadAllText(victim));
            Assert.Equal((UnixFileMode)Convert.ToInt32("644", 8), File.GetUnixFileMode(victim));
        }
        // Seven victims went in and seven must remain, so a file newly created or deleted outside
        // the folder fails here even if the others are intact.
        Assert.Equal(names.Length, Directory.GetFiles(outside).Length);
        Assert.Contains("player.log is a link; it is not followed", run.stderr + run.stdout);
        output.WriteLine($"{names.Length} planted links, two runs: no target written or chmod'ed");
    }

    [Fact]
    public void An_empty_host_settings_file_is_kept_aside_and_rewritten_with_the_defaults()
    {
        var data = Path.Combine(parent, "empty-host");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "desktop-host.json"), "");

        var first = Run(data);
        var second = Run(data);

        Assert.True(first.exitCode == 0 && second.exitCode == 0, first.stderr + second.stderr);
        Assert.Contains("desktop-host.json is not valid (it is empty); kept it as ", first.stdout);
        Assert.DoesNotContain("Desktop host settings", second.stdout);
        // Exactly one file kept aside after two runs, still zero bytes long: the first run moved
        // the empty file without altering it, and the second found valid settings and moved
        // nothing.
        Assert.Equal(0, new FileInfo(Assert.Single(Directory.GetFiles(data, "desktop-host.json.invalid-*"))).Length);
        Assert.Contains("privacyPolicyUrl", File.ReadAllText(Path.Combine(data, "desktop-host.json")));
    }

    [WindowFact]
    public void A_screenshot_that_cannot_be_saved_ends_the_run_with_status_2()
    {
        var data = Path.Combine(parent, "shot");
        // /proc does not allow folders to be created in it, even by root, so the save fails
        // whichever user runs the test.
        var run = GameProcess.Run(["--frames", "3", "--data-dir", data, "--screenshot", "/proc/no-such-folder/shot.png"], windowed: true, nullSoundDevice: true);

        Assert.Equal(2, run.exitCode);
        Assert.Contains("--screenshot: the picture could not be saved to /proc/no-such-folder/shot.png", run.stderr);
    }

    [Fact]
    public void On_a_disk_that_fills_up_or_starts_full_the_game_plays_on_and_keeps_its_save()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
        {
            // A tmpfs needs root; the log's own test covers a full disk through a failing stream elsewhere.
            output.WriteLine("not root: no small disk to fill");
            return;
        }
        var data = Directory.CreateDirectory(Path.Combine(parent, "small")).FullName;
        Assert.True(Sh($"mount -t tmpfs -o size=40k,mode=700 tmpfs '{data}'"), "mount failed");
        try
        {
            // All but a few pages taken up front: room for the files the game makes as it starts and its first
            // save, so the disk fills while the game plays however little it logs.
            long taken = new DriveInfo(data).AvailableFreeSpace - RoomLeftToPlay;
            // With all 40,960 bytes free, 40,960 - 32,768 leaves 8,192 to take, which is 2 blocks
            // of 4,096. The game then has 32 KB to use up.
            Assert.True(Sh($"dd if=/dev/zero of='{data}/filler' bs=4k count={taken / 4096} 2>/dev/null"), "could not fill the disk");
            var first = GameProcess.Run(["--headless", "--frames", "3000", "--bot", "--data-dir", data], windowed: false);
            Assert.True(first.exitCode == 0, first.stderr);
            Assert.Contains("No space left on device", first.stderr);
            // Read between the two runs, as the reference that the run on a full disk must leave
            // unchanged.
            var save = File.ReadAllText(Path.Combine(data, "prefs.json"));

            // Without a count, dd truncates the filler and writes until the disk has no space
            // left. It therefore ends with an error as intended, which the closing true hides.
            Sh($"dd if=/dev/zero of='{data}/filler' bs=4k 2>/dev/null; true");
            var full = GameProcess.Run(["--headless", "--frames", "600", "--bot", "--data-dir", data], windowed: false);
            Assert.True(full.exitCode == 0, full.stderr);
            Assert.Contains("Progress cannot be saved right now", full.stdout + full.stderr);
            Assert.Equal(save, File.ReadAllText(Path.Combine(data, "prefs.json")));
            Assert.Empty(Directory.GetFiles(data, "*.tmp*"));
            output.WriteLine("full-disk runs: filling during play, and starting full: both exit 0, save intact");
        }
        finally
        {
            // The unmount has to come before Dispose, which could not delete a folder that is
            // still a mount point.
            Sh($"umount '{data}'");
        }
    }

    /// <summary>Eight pages: the lock, the host settings, the notifications, the save and the analytics, a save's temporary file and a few KB of log.</summary>
    private const long RoomLeftToPlay = 32 * 1024;

    /// <summary>
    /// Going through sh gives the callers quoting, redirection and command lists. The result is
    /// true for exit status 0; a caller that needs the command to succeed must assert it.
    /// </summary>
    private static bool Sh(string command)
    {
        using var p = Process.Start(new ProcessStartInfo("sh", ["-c", command]) { RedirectStandardError = true })!;
        p.WaitForExit();
        return p.ExitCode == 0;
    }
}
