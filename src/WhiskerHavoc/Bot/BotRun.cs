using Hearth;

namespace WhiskerHavoc.App.Bot;

/// <summary>Starting the bot for a run of the executable, and the exit status it ends with.</summary>
public static class BotRun
{
    public const string StoppedPrefix = "bot: stopped unfinished after ";

    /// <summary>
    /// Hands the game's input to a new bot; with the ads mode "watch" it takes the video rewards, which
    /// then succeed at once.
    /// </summary>
    public static PlayBot Start(string adsMode)
    {
        var input = new ScriptedInputSource();
        Input.source = input;
        var bot = new PlayBot(input) { preferVideoReward = adsMode == "watch" };
        Log.Info("bot: playing the levels from the saved level on");
        return bot;
    }

    /// <summary>0 when the bot played through (or the run ended early: --frames, or the game quit), 1 when it gave up.</summary>
    public static int ExitStatus(PlayBot bot, int frames)
    {
        if (bot.outcome == BotOutcome.Playing) Log.Info($"{StoppedPrefix}{frames} frames with {bot.levelsDone} levels done");
        return bot.outcome == BotOutcome.GaveUp ? 1 : 0;
    }
}
