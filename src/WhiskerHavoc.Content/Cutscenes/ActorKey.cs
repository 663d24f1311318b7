using System.Numerics;

namespace WhiskerHavoc.Content.Cutscenes;

/// <summary>
/// A pose of an actor at a moment (a fraction 0..1 of the cutscene): where its feet are, its heading in
/// degrees (0 faces +Z, 90 faces +X) and a lean (negative falls backwards).
/// </summary>
public readonly record struct ActorKey(float At, Vector3 Position, float Yaw, float Lean = 0f);
