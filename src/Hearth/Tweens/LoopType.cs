namespace Hearth;

/// <summary>How a looping tween starts its next loop.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value and plays again.</summary>
    Restart = 0,
    /// <summary>Plays forward, then backward, alternately.</summary>
    Yoyo = 1,
    /// <summary>Each loop starts where the last one ended and moves by the same change again.</summary>
    Incremental = 2,
}
