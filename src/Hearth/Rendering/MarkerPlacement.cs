using System.Numerics;

namespace Hearth;

/// <summary>A marker's screen position (pixels, y down), whether it sits clamped at the edge, and then which way it points.</summary>
public readonly record struct MarkerPlacement(Vector2 position, bool clamped, Vector2 direction);
