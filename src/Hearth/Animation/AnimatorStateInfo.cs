namespace Hearth;

/// <summary>
/// A snapshot of the state an animator plays: which state, how far into it (normalized time: 1 per
/// clip length; keeps growing past 1, the fraction being progress within the current loop), its clip's
/// length in seconds and whether it loops.
/// </summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState? state, AnimationClip? clip, double normalizedTime, float speedMultiplier)
    {
        this.state = state;
        this.clip = clip;
        this.normalizedTime = (float)normalizedTime;
        this.speedMultiplier = speedMultiplier;
    }

    /// <summary>The state, or null when the animator plays nothing.</summary>
    public AnimatorState? state { get; }

    /// <summary>The clip playing (for a blended state, the one picked now).</summary>
    public AnimationClip? clip { get; }

    public float normalizedTime { get; }

    public float length => clip?.length ?? 0f;

    public bool loop => clip?.loop ?? false;

    /// <summary>The state's own speed.</summary>
    public float speed => state?.speed ?? 0f;

    /// <summary>The animator's playback speed.</summary>
    public float speedMultiplier { get; }

    public int shortNameHash => state?.nameHash ?? 0;

    public int fullPathHash => state?.fullPathHash ?? 0;

    public int tagHash => state?.tagHash ?? 0;

    public string name => state?.name ?? "";

    /// <summary>True for the state's name or its full path ("Base Layer.Name").</summary>
    public bool IsName(string stateName)
    {
        if (state == null) return false;
        int hash = Animator.StringToHash(stateName);
        return hash == state.nameHash || hash == state.fullPathHash;
    }

    public bool IsTag(string tag) => state != null && Animator.StringToHash(tag) == state.tagHash;
}
