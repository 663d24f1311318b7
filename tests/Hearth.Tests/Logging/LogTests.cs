/*
 * Checks that log lines reach both the in-memory capture and an attached file, that a failing
 * listener or file does not stop logging, and that writing a line allocates nothing. Log is
 * static, so each test starts with a new host, and its finally block detaches the file before
 * deleting it, so that no listener or open file leaks into the next test.
 */
using Hearth;

namespace Hearth.Tests.Logging;

public class LogTests
{
    [Fact]
    public void Lines_reach_the_capture_and_the_log_file_and_a_throwing_listener_breaks_neither()
    {
        new HeadlessHost();
        var dir = Path.Combine(Path.GetTempPath(), "hearth-log-" + Guid.NewGuid().ToString("N"));
        // The directory does not exist yet; AttachFile has to create it.
        var path = Path.Combine(dir, "player.log");
        Action<LogEntry> broken = _ => throw new InvalidOperationException("listener broke");
        Log.Written += broken;
        try
        {
            Log.AttachFile(path);
            Log.Info("data reseted");
            Log.Warning("Changed to state: Patrol");
            Log.Error("攻击");
            // The file is detached before it is read, so that the lines are written out and the
            // file is closed. The second call in the finally block is there for a failure before
            // this point.
            Log.DetachFile();

            // Exactly three entries: the listener's exceptions do not add lines of their own.
            Assert.Equal(new[] { LogLevel.Info, LogLevel.Warning, LogLevel.Error }, Log.Captured.Select(e => e.Level));
            Assert.True(Log.Contains("Changed to state: Patrol"));
            Assert.Equal(1, Log.Count("攻击"));
            var lines = File.ReadAllLines(path);
            Assert.Equal(3, lines.Length);
            // Only the end of a line is compared, because other text may come before the level.
            Assert.EndsWith("[info] data reseted", lines[0]);
            Assert.EndsWith("[warning] Changed to state: Patrol", lines[1]);
            Assert.EndsWith("[error] 攻击", lines[2]);
        }
        finally
        {
            Log.Written -= broken;
            Log.DetachFile();
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_is_skipped_and_the_capture_goes_on()
    {
        new HeadlessHost();
        var blocker = Path.GetTempFileName(); // a file where the directory should be
        try
        {
            // A path that runs through a plain file can't be created. AttachFile must not throw,
            // and the next line must still be captured.
            Log.AttachFile(Path.Combine(blocker, "player.log"));
            Log.Info("still captured");
            Assert.True(Log.Contains("still captured"));
        }
        finally
        {
            Log.DetachFile();
            File.Delete(blocker);
        }
    }

    [Fact]
    public void Writing_a_line_to_the_capture_and_the_file_allocates_nothing()
    {
        new HeadlessHost();
        var dir = Path.Combine(Path.GetTempPath(), "hearth-log-" + Guid.NewGuid().ToString("N"));
        Log.AttachFile(Path.Combine(dir, "player.log"));
        try
        {
            // Some lines are written every frame (the cat's state changes); the capture first grows to a size
            // that holds the measured lines too.
            for (int i = 0; i < 5000; i++) Log.Info("Changed to state: WalkState");
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 1000; i++)
            {
                Log.Info("Changed to state: IdleState");
                Log.Warning("Exiting Idle State");
            }
            // The texts are constants, so any bytes counted come from the log itself. The capture
            // holds 7000 lines by now; a list that doubles from 4 already has room for 8192 after
            // the first 5000.
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.Equal(0, allocated);
        }
        finally
        {
            Log.DetachFile();
            Directory.Delete(dir, recursive: true);
        }
    }
}
