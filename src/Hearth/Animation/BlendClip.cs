namespace Hearth;

/// <summary>One clip of a blended state: chosen while the blend parameter is nearest to <see cref="threshold"/>.</summary>
public readonly record struct BlendClip(float threshold, AnimationClip clip);
