/*
 * Puts a named pipe, a link to a device, a folder or an oversized file where prefs.json belongs,
 * then opens the store on it. The store must log the reason, leave one prefs.json.corrupt-* entry
 * in the folder and still take a new value. Store and engine are static, so the engine is reset
 * before the temporary folder is deleted.
 */
using System.Diagnostics;
using Hearth;

namespace Hearth.Tests.Storage;

/// <summary>Things other than a plain file standing where the store's file should be.</summary>
public sealed class UnusualFileTests : IDisposable
{
    private readonly TempDirectory dir = new();

    public UnusualFileTests() => _ = new HeadlessHost();

    public void Dispose()
    {
        Engine.Reset();
        dir.Dispose();
    }

    [Theory]
    [InlineData("fifo", "it is not a plain file")]
    [InlineData("link to /dev/zero", "it is not a plain file")]
    [InlineData("folder", "it is not a plain file")]
    [InlineData("too big", "it is larger than")]
    public void The_store_never_reads_more_than_a_plain_file_of_bounded_size_and_keeps_the_thing_aside(string what, string reason)
    {
        if (!OperatingSystem.IsLinux()) return;
        var path = dir.File("prefs.json");
        switch (what)
        {
            case "fifo":
                // With no writer on the pipe, an ordinary blocking open for reading would hang
                // here rather than fail.
                Assert.True(Process.Start("mkfifo", path)!.WaitForExit(10_000));
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            default:
                // One byte over the limit, set by length alone so no content has to be written.
                using (var big = File.Create(path)) big.SetLength(DataFiles.ReadLimit + 1L);
                break;
        }

        Store.Open(dir.Path);

        Assert.True(Log.ContainsFragment($"Store: {path} cannot be used: {reason}"), string.Join("\n", Log.Captured.Select(e => e.Message)));
        Assert.Single(Directory.GetFileSystemEntries(dir.Path, "prefs.json.corrupt-*"));
        Store.SetInt("Coins", 3);
        // Resetting and opening again makes the 3 come from the folder, not from memory.
        Engine.Reset();
        Store.Open(dir.Path);
        Assert.Equal(3, Store.GetInt("Coins"));
    }
}
