/*
 * Checks when DataFolder.Open grants a folder and when it refuses one. A refusal is a null result
 * with the reason in the second argument, and the third tells a folder in use from one that cannot
 * be used. An opened folder is held until disposed, so the tests scope each holder with using
 * before opening the same path again.
 */
using System.Runtime.InteropServices;
using Hearth;

namespace Hearth.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempDirectory dir = new();

    public DataFolderTests() => _ = new HeadlessHost();

    public void Dispose()
    {
        Engine.Reset();
        dir.Dispose();
    }

    [Fact]
    public void A_second_holder_of_the_same_folder_is_refused_until_the_first_lets_go()
    {
        var data = dir.File("data");
        using (var first = DataFolder.Open(data, out _, out _))
        {
            Assert.NotNull(first);
            // Both holders live in this process, so the hold works within one process too, and the
            // id in the message is the test's own.
            Assert.Null(DataFolder.Open(data, out var problem, out bool inUse));
            Assert.True(inUse);
            Assert.Contains("another copy of the game is using it (process " + Environment.ProcessId + ")", problem);
        }
        using var again = DataFolder.Open(data, out _, out _);
        Assert.NotNull(again);
    }

    /// <summary>
    /// FILE and LONG are replaced with real paths in the test. The last row's empty reason matches
    /// any text, so there only the NotEqual check demands a message.
    /// </summary>
    public static TheoryData<string, string> UnusableFolders => new()
    {
        { "/dev/null", "it is not a folder" },
        { "FILE", "it is not a folder" },
        { "LONG", "too long" },
        { "FILE/inside", "" },
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void A_folder_that_cannot_be_used_is_refused_with_the_reason(string where, string reason)
    {
        File.WriteAllText(dir.File("FILE"), "a file");
        // A single name of 300 characters exceeds the 255 bytes common Linux file systems allow.
        var path = where.Replace("FILE", dir.File("FILE")).Replace("LONG", dir.File(new string('n', 300)));

        Assert.Null(DataFolder.Open(path, out var problem, out bool inUse));

        Assert.False(inUse);
        Assert.Contains(reason, problem);
        Assert.NotEqual("", problem);
    }

    [DllImport("libc", EntryPoint = "umask")]
    private static extern uint SetUmask(uint mask);

    [Fact]
    public void Missing_parents_are_made_for_the_user_alone_even_under_an_open_umask_and_an_open_folder_is_warned()
    {
        if (!OperatingSystem.IsLinux()) return;
        var deep = dir.File("a/b/c");
        // With a mask of 0 nothing is stripped from the modes asked for, so owner-only folders can
        // come only from Open itself. The mask belongs to the whole process, hence the restore in
        // finally.
        uint old = SetUmask(0);
        try
        {
            using var folder = DataFolder.Open(deep, out _, out _);
            Assert.NotNull(folder);
        }
        finally
        {
            SetUmask(old);
        }
        foreach (var p in new[] { dir.File("a"), dir.File("a/b"), deep })
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(p));
        Assert.False(Log.ContainsFragment("can be written by other users"));

        File.SetUnixFileMode(deep, File.GetUnixFileMode(deep) | UnixFileMode.OtherWrite);
        // The first holder was disposed at the end of the try block, so this open is not refused
        // as in use.
        using var open = DataFolder.Open(deep, out _, out _);
        Assert.True(Log.ContainsFragment($"Data folder {deep} can be written by other users"));
    }
}
