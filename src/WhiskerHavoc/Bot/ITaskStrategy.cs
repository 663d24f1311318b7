namespace WhiskerHavoc.App.Bot;

/// <summary>
/// How the bot plays one kind of task (walking into a zone, throwing at a target, ...). The bot asks each
/// strategy in turn whether it can play the current task; the first that can plays it, one frame at a time,
/// through the bot's body only.
/// </summary>
public interface ITaskStrategy
{
    /// <summary>Whether this strategy knows how to play the task; when it does, it also sets itself up for it.</summary>
    bool TryBegin(BotTask task);

    /// <summary>One frame of play. Returns null while all is well, or why the task cannot be played.</summary>
    string? Tick(BotTask task, BotBody body);
}
