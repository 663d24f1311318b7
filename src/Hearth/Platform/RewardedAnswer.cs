namespace Hearth;

/// <summary>How the headless host answers a rewarded placement.</summary>
public enum RewardedAnswer
{
    /// <summary>The video counts as watched to the end: the success handler runs.</summary>
    Watch,
    /// <summary>The placement fails or is closed early: nothing is granted.</summary>
    Fail,
}
