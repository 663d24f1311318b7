/*
 * Checks that the log file stays within its size limit and that a disk without room neither throws
 * nor silences the log for good. Log is static, so its settings outlive a test: Dispose detaches
 * the file, restores the rotation size and resets the engine. The detach comes before the
 * directory is deleted, so that no open file is left in it.
 */
using Hearth;
using Hearth.Tests.Storage;

namespace Hearth.Tests.Logging;

public sealed class LogUnderAttackTests : IDisposable
{
    private readonly TempDirectory dir = new();

    public LogUnderAttackTests() => _ = new HeadlessHost();

    public void Dispose()
    {
        Log.DetachFile();
        Log.RotateBytes = Log.DefaultRotateBytes;
        Engine.Reset();
        dir.Dispose();
    }

    [Fact]
    public void The_log_rotates_at_its_size_keeping_one_previous_file()
    {
        var path = dir.File("player.log");
        Log.RotateBytes = 2000;
        Log.AttachFile(path);
        // Each message has 49 characters, so 500 of them exceed 24,000 bytes and force many
        // rotations at a limit of 2000.
        for (int i = 0; i < 500; i++) Log.Info($"line {i:000} " + new string('x', 40));
        Log.DetachFile();

        Assert.True(new FileInfo(path).Length <= 2000);
        Assert.True(new FileInfo(path + ".1").Length <= 2000);
        Assert.Equal(new[] { "player.log", "player.log.1" }, Directory.GetFiles(dir.Path).Select(Path.GetFileName).Order());
        Assert.EndsWith("line 499 " + new string('x', 40), File.ReadAllLines(path)[^1]);
        // The previous file runs on straight into the current one: nothing between them was lost.
        int lastOfPrevious = int.Parse(File.ReadAllLines(path + ".1")[^1].Split("line ")[1][..3]);
        // Takes the three digits after "line ", which the 000 format pads to a fixed width.
        int firstOfCurrent = int.Parse(File.ReadAllLines(path)[0].Split("line ")[1][..3]);
        Assert.Equal(lastOfPrevious + 1, firstOfCurrent);
    }

    [Fact]
    public void A_full_disk_drops_lines_from_the_file_and_never_throws_and_writing_resumes_when_there_is_room()
    {
        using var disk = SmallDisk.TryMount(kilobytes: 64);
        var path = disk != null ? Path.Combine(disk.Path, "player.log") : dir.File("player.log");
        if (disk != null)
        {
            Log.AttachFile(path);
            disk.Fill();
        }
        else
        {
            // No tmpfs without root: a stream that fails as a full disk does stands in for the file.
            Log.AttachStreamForTest(new FullDiskStream(path), path);
        }

        Log.Info("first line on a full disk");
        Log.Exception(new InvalidOperationException("thrown inside a frame"), "Behaviour.Update");
        for (int i = 0; i < 100; i++) Log.Warning("still playing " + i);

        Assert.True(Log.FileWritesFailing);
        // The newest warning can still be found in the log although the file refused it.
        Assert.True(Log.Contains("still playing 99"));
        // The substitute stream fails on every write, so recovery can be checked only on a mounted
        // disk that can be emptied.
        if (disk == null) return;
        disk.Free();
        Log.Info("room again");
        Assert.False(Log.FileWritesFailing);
        Log.DetachFile();
        Assert.EndsWith("[info] room again", File.ReadAllLines(path)[^1]);
    }

    /// <summary>
    /// Both the array and the span overload throw, so the failure does not depend on which one the
    /// log's writer calls.
    /// </summary>
    private sealed class FullDiskStream(string path) : FileStream(path, FileMode.Create)
    {
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");
        public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device");
    }
}
