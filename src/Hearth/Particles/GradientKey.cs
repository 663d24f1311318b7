namespace Hearth;

/// <summary>A colour (with alpha) at a point 0..1 of a particle's life.</summary>
public readonly record struct GradientKey(float time, Color color);
