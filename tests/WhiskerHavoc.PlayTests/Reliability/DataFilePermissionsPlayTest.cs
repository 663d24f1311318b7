using WhiskerHavoc.PlayTests.Window;

namespace WhiskerHavoc.PlayTests.Reliability;

/// <summary>
/// The real executable's start-up, headless, in a data directory it has to create: every file it leaves
/// there (store, log, kept-aside progress, host settings, analytics, reminders) is readable and writable by the player only.
/// </summary>
public sealed class DataFilePermissionsPlayTest : IDisposable
{
    private const UnixFileMode UserOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode UserOnlyDirectory = UserOnlyFile | UnixFileMode.UserExecute;

    private readonly string parent = Directory.CreateTempSubdirectory("wh-modes-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(parent, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void Start_up_creates_every_data_file_for_the_user_alone()
    {
        if (OperatingSystem.IsWindows()) return;
        var dataDir = Path.Combine(parent, "data");

        // First run creates the directory and its files; the second starts over an unreadable record, which is kept aside.
        var first = GameProcess.Run(new[] { "--headless", "--data-dir", dataDir, "--frames", "240" }, windowed: false);
        Assert.True(first.exitCode == 0, first.stderr);
        var prefs = Path.Combine(dataDir, "prefs.json");
        File.WriteAllText(prefs, File.ReadAllText(prefs).Replace("\"SaveData\": \"{", "\"SaveData\": \"{broken"));
        var second = GameProcess.Run(new[] { "--headless", "--data-dir", dataDir, "--frames", "240" }, windowed: false);
        Assert.True(second.exitCode == 0, second.stderr);

        var names = Directory.GetFiles(dataDir).Select(Path.GetFileName).ToList();
        Assert.Contains("prefs.json", names);
        Assert.Contains("player.log", names);
        Assert.Contains("desktop-host.json", names);
        Assert.Contains("analytics.jsonl", names);
        Assert.Contains("notifications.json", names);
        Assert.Contains(names, n => n!.StartsWith("SaveData.unreadable-", StringComparison.Ordinal));
        var loose = new List<string>();
        foreach (var file in Directory.GetFiles(dataDir, "*", SearchOption.AllDirectories))
            if (File.GetUnixFileMode(file) != UserOnlyFile) loose.Add($"{Path.GetFileName(file)} is {File.GetUnixFileMode(file)}");
        Assert.Empty(loose);
        Assert.Equal(UserOnlyDirectory, File.GetUnixFileMode(dataDir));
    }
}
