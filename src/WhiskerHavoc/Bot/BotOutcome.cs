namespace WhiskerHavoc.App.Bot;

/// <summary>Where a bot's run stands: still playing, through every level and the wrap, or stuck.</summary>
public enum BotOutcome
{
    Playing,
    Finished,
    GaveUp,
}
