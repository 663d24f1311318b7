using System.Numerics;

namespace Hearth.Raylib;

/// <summary>The world-space box of a static renderer, for finding the floor under a shadow caster.</summary>
internal struct StaticBox
{
    public Vector3 min;
    public Vector3 max;
}
