/*
 * Replays recorded sessions through the executable and compares the digests it prints. BotSession
 * records one bot run as a class fixture, and the bot tests share its file, result and digest, so
 * the recording is made once. The hand-played session comes from the repository instead and is
 * held to the recorded digest that its own replay prints. The last test covers input that must be
 * refused.
 */
using WhiskerHavoc.PlayTests.Window;

namespace WhiskerHavoc.PlayTests.Replay;

/// <summary>The bot's first two levels, recorded headless once for the tests that replay them.</summary>
public sealed class BotSession : IDisposable
{
    /// <summary>
    /// Asserts nothing about the run: a failed recording is kept in Run and Digest for
    /// AssertBotRecorded to report, so the tests on the hand-played file can still pass.
    /// </summary>
    public BotSession()
    {
        Folder = Directory.CreateTempSubdirectory("wh-bot-session-").FullName;
        File = Path.Combine(Folder, "bot.whrec");
        Run = GameProcess.Run(new[] { "--headless", "--bot", "--scene", "Chapter 1", "--frames", "1500", "--data-dir", Path.Combine(Folder, "data"), "--record", File }, windowed: false);
        Digest = ReplayRun.Line(Run, "digest:");
    }

    public string Folder { get; }
    public string File { get; }
    public GameProcess.Result Run { get; }
    public string? Digest { get; }

    public void Dispose()
    {
        // An IOException while deleting is swallowed, so a leftover temp folder does not turn into
        // a test failure.
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}

public class ReplayPlayTests : IClassFixture<BotSession>
{
    private const string HandPlayed = "tests/WhiskerHavoc.PlayTests/Replay/Fixtures/level1-by-hand.whrec";
    private readonly BotSession bot;

    public ReplayPlayTests(BotSession bot) => this.bot = bot;

    /// <summary>
    /// Call before replaying the bot's file: it shows stderr if the recording failed, and makes
    /// sure the session really got through two levels, so a short run cannot pass as a match.
    /// </summary>
    private void AssertBotRecorded()
    {
        Assert.True(bot.Run.exitCode == 0, bot.Run.stderr);
        Assert.Contains("with 2 levels done", bot.Run.stdout);
        Assert.NotNull(bot.Digest);
        Assert.Contains("level 2", bot.Digest);
    }

    [Fact]
    public void The_bots_two_levels_replay_headless_to_the_recorded_digest()
    {
        AssertBotRecorded();
        var run = ReplayRun.Replay(bot.File, windowed: false);
        ReplayRun.AssertEndsWhereItEnded(run, "the bot's session");
        // The helper compares two digests printed by the replay itself; this ties them to the one
        // printed by the recording run.
        Assert.Equal(bot.Digest, ReplayRun.Line(run, "replay digest:"));
    }

    /// <summary>
    /// The session was recorded headless, so a match here also shows that drawing to a window does
    /// not change the outcome.
    /// </summary>
    [WindowFact]
    public void The_bots_two_levels_replay_in_the_window_to_the_recorded_digest()
    {
        AssertBotRecorded();
        var run = ReplayRun.Replay(bot.File, windowed: true);
        ReplayRun.AssertEndsWhereItEnded(run, "the bot's session in the window");
        Assert.Equal(bot.Digest, ReplayRun.Line(run, "replay digest:"));
    }

    [Fact]
    public void The_hand_played_session_still_ends_where_it_ended_headless()
        => ReplayRun.AssertEndsWhereItEnded(ReplayRun.Replay(ReplayRun.RepositoryFile(HandPlayed), windowed: false), "the hand-played level-1 session", ReplayRun.RerecordCommand);

    [WindowFact]
    public void The_hand_played_session_still_ends_where_it_ended_in_the_window()
        => ReplayRun.AssertEndsWhereItEnded(ReplayRun.Replay(ReplayRun.RepositoryFile(HandPlayed), windowed: true), "the hand-played level-1 session in the window", ReplayRun.RerecordCommand);

    [Fact]
    public void A_file_that_cannot_replay_or_a_folder_in_use_gives_one_line_and_status_2()
    {
        var folder = Directory.CreateTempSubdirectory("wh-bad-replay-").FullName;
        var fixture = System.IO.File.ReadAllBytes(ReplayRun.RepositoryFile(HandPlayed));
        var cut = Path.Combine(folder, "cut.whrec");
        // Cut inside its last record (a file cut between two frames is what a crash leaves, and replays).
        System.IO.File.WriteAllBytes(cut, fixture[..^3]);
        var foreign = Path.Combine(folder, "notes.txt");
        System.IO.File.WriteAllText(foreign, "not a recording");
        var used = Path.Combine(folder, "used");
        Directory.CreateDirectory(used);
        // One file is enough to make the folder count as in use; its content is compared again at
        // the end.
        System.IO.File.WriteAllText(Path.Combine(used, "prefs.json"), "{}");
        // Each case differs in what is wrong. The last one uses the good recording, leaving the
        // occupied data folder as the only reason to refuse.
        var cases = new (string file, string[] more, string expect)[]
        {
            (cut, [], "cut short"),
            (foreign, [], "is not a Whisker Havoc recording"),
            (Path.Combine(folder, "missing.whrec"), [], "cannot be read"),
            (ReplayRun.RepositoryFile(HandPlayed), ["--data-dir", used], "is not empty"),
        };
        foreach (var (file, more, expect) in cases)
        {
            var run = ReplayRun.Replay(file, windowed: false, more);
            Assert.Equal(2, run.exitCode);
            var lines = run.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // Exactly one non-empty line, so a stack trace beside the message would fail.
            Assert.Single(lines);
            Assert.Contains(expect, lines[0]);
            Assert.DoesNotContain("replay digest", run.stdout);
        }
        Assert.Equal("{}", System.IO.File.ReadAllText(Path.Combine(used, "prefs.json")));
    }
}
