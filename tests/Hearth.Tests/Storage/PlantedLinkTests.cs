using Hearth;

namespace Hearth.Tests.Storage;

/// <summary>
/// Links planted in the data folder under the names the runtime writes: the store, its temporary files, the log
/// and the lock must never write to a link's target nor change its mode.
/// </summary>
public sealed class PlantedLinkTests : IDisposable
{
    private const string VictimText = "not the game's\n";
    private readonly TempDirectory dir = new();
    private readonly TempDirectory outside = new();

    public PlantedLinkTests() => _ = new HeadlessHost();

    public void Dispose()
    {
        Log.DetachFile();
        Engine.Reset();
        dir.Dispose();
        outside.Dispose();
    }

    [Theory]
    [InlineData("player.log")]
    [InlineData("player.log.1")]
    [InlineData("prefs.json")]
    [InlineData("prefs.json.tmp")]
    [InlineData(DataFolder.LockFileName)]
    public void A_link_under_a_name_the_runtime_writes_leaves_its_target_untouched(string name)
    {
        if (OperatingSystem.IsWindows()) return;
        var victim = outside.File("victim.json");
        File.WriteAllText(victim, VictimText);
        File.SetUnixFileMode(victim, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        var mode = File.GetUnixFileMode(victim);
        File.CreateSymbolicLink(dir.File(name), victim);
        // A dangling link too: following it would create a file outside the folder.
        File.CreateSymbolicLink(dir.File(name + "-dangling-target-check"), outside.File("never"));

        using var folder = DataFolder.Open(dir.Path, out var problem, out _);
        Log.RotateBytes = 300;
        Log.AttachFile(dir.File("player.log"));
        Store.Open(dir.Path);
        for (int i = 0; i < 20; i++)
        {
            Store.SetInt("Coins", i);
            Log.Info("a line long enough to rotate the log after a few of them " + i);
        }
        Log.DetachFile();
        Log.RotateBytes = Log.DefaultRotateBytes;

        Assert.Equal(VictimText, File.ReadAllText(victim));
        Assert.Equal(mode, File.GetUnixFileMode(victim));
        Assert.False(File.Exists(outside.File("never")));
        Assert.Equal(new[] { "victim.json" }, Directory.GetFiles(outside.Path).Select(Path.GetFileName));
        if (name == DataFolder.LockFileName)
        {
            Assert.Null(folder);
            Assert.Contains("is a link", problem);
        }
        else
        {
            Assert.NotNull(folder);
            Assert.Equal(19, Store.GetInt("Coins"));
        }
    }
}
