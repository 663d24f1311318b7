using System.Numerics;

namespace Hearth;

/// <summary>
/// One finger on the screen in this frame. <see cref="position"/> is in window pixels from the top-left
/// corner with y growing downward, like <see cref="Input.mousePosition"/>; <see cref="deltaPosition"/>
/// is the move since the previous frame in the same axes.
/// </summary>
public readonly record struct Touch(int fingerId, TouchPhase phase, Vector2 position, Vector2 deltaPosition);
