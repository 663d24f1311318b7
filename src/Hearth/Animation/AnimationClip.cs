namespace Hearth;

/// <summary>
/// An animation as the runtime knows it: a name, a length, a frame rate and a loop flag. The
/// presentation poses characters procedurally from the clip's name and the state's progress, so a clip
/// carries no curves.
/// </summary>
public sealed class AnimationClip
{
    internal bool warnedZeroLength;

    public AnimationClip(string name, float length, bool loop = false, float frameRate = 30f)
    {
        this.name = name;
        if (!float.IsFinite(length) || length < 0f)
        {
            Log.Warning($"AnimationClip '{name}': length {length} is not valid, using 0");
            length = 0f;
        }
        if (!float.IsFinite(frameRate) || frameRate <= 0f)
        {
            Log.Warning($"AnimationClip '{name}': frame rate {frameRate} is not valid, using 30");
            frameRate = 30f;
        }
        this.length = length;
        this.loop = loop;
        this.frameRate = frameRate;
    }

    public string name { get; }

    /// <summary>Seconds at speed 1.</summary>
    public float length { get; }

    public float frameRate { get; }

    public bool loop { get; }

    public bool isLooping => loop;

    public override string ToString() => $"AnimationClip '{name}' ({length} s{(loop ? ", loop" : "")})";
}
