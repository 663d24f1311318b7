namespace WhiskerHavoc.App.Host;

/// <summary>How the desktop host answers a rewarded placement (<c>--ads</c>).</summary>
public enum RewardedVideoMode
{
    /// <summary>The video counts as watched at once: the reward is granted.</summary>
    Watch,
    /// <summary>The placement fails at once: nothing is granted.</summary>
    Fail,
    /// <summary>A simulated video with a countdown and a close button is shown over the game.</summary>
    Prompt,
}
