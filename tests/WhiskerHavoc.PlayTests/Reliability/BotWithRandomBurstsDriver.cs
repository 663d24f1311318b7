using Hearth;
using WhiskerHavoc.App.Bot;

namespace WhiskerHavoc.PlayTests.Reliability;

/// <summary>
/// The playthrough bot at the controls, with bursts of random input mixed in: every
/// <see cref="PeriodFrames"/> frames the bot lets go for <see cref="BurstFrames"/> frames while random
/// keys, looks and clicks do what they do (pause, restart, throw or drop what the cat holds, walk it off).
/// After each burst every key is let go and a new bot takes over from the state the burst left, as a
/// player picking the game up again would; when a bot has played the cycle through, the next plays it again.
/// A new bot starts its task afresh, so the frames the bots spend without finishing a task are counted
/// here across them: more than a bot's own budget is a stall.
/// </summary>
public sealed class BotWithRandomBurstsDriver : ISoakDriver, IDisposable
{
    public const int PeriodFrames = 60 * 40;
    public const int BurstFrames = 60 * 3;

    private readonly ScriptedInputSource input;
    private readonly RandomInputDriver random;
    private const int StallBudget = PlayBot.DefaultTaskFrameBudget;
    private PlayBot? bot;
    private int botFramesSinceProgress;

    public BotWithRandomBurstsDriver(ScriptedInputSource input, int seed)
    {
        this.input = input;
        random = new RandomInputDriver(input, seed);
        Log.Written += OnLine;
    }

    public void Dispose() => Log.Written -= OnLine;

    /// <summary>Bots that played every level and the wrap back to the first.</summary>
    public int cyclesPlayed { get; private set; }

    /// <summary>Levels finished (the game's own line as the next level starts), over all cycles.</summary>
    public int levelsPlayed { get; private set; }

    /// <summary>The lines of bots that gave up, and of stalls (each is followed by a new bot).</summary>
    public List<string> troubles { get; } = new();

    /// <summary>What the bot at the controls is at, or that a burst has them.</summary>
    public string doing => bot?.doing ?? "random burst";

    public void BeforeFrame(int frame)
    {
        if (frame % PeriodFrames >= PeriodFrames - BurstFrames)
        {
            if (bot != null) EndBot();
            random.BeforeFrame(frame);
            return;
        }
        if (bot == null)
        {
            input.ReleaseAll();
            bot = new PlayBot(input) { preferVideoReward = true };
        }
        bot.Tick();
        if (++botFramesSinceProgress > StallBudget)
        {
            troubles.Add($"stalled: no task done in {StallBudget} frames of the bot's play, at {bot.doing}");
            botFramesSinceProgress = 0;
        }
        if (bot.outcome != BotOutcome.Playing) EndBot();
    }

    private void EndBot()
    {
        if (bot!.outcome == BotOutcome.Finished) cyclesPlayed++;
        else if (bot.outcome == BotOutcome.GaveUp) troubles.Add(bot.failure ?? "(no line)");
        bot = null;
    }

    private void OnLine(LogEntry entry)
    {
        if (entry.Message.StartsWith(BotProgress.TaskDonePrefix, StringComparison.Ordinal)) botFramesSinceProgress = 0;
        else if (entry.Message == LevelsManager.NextLevelLogLine) levelsPlayed++;
    }
}
