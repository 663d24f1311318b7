using System.Numerics;

namespace Hearth;

/// <summary>A pose of a transform track at a time (seconds into the cutscene).</summary>
public readonly record struct TransformKeyframe(double time, Vector3 position, Quaternion rotation);
