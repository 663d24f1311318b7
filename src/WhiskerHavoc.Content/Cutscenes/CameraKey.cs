using System.Numerics;

namespace WhiskerHavoc.Content.Cutscenes;

/// <summary>Where a cutscene's camera is at a moment (a fraction 0..1 of the cutscene) and the point it looks at.</summary>
public readonly record struct CameraKey(float At, Vector3 Position, Vector3 LookAt);
