using System.Numerics;
using Raylib_cs;

namespace Hearth.Raylib;

/// <summary>One mesh draw of a frame as raylib takes it: kept so a benchmark can replay exactly the same draws.</summary>
public struct DrawRecord
{
    public Mesh mesh;
    public Matrix4x4 model;
    public Raylib_cs.Color color;
    public Texture2D texture;
    /// <summary>Drawn unlit (outlines, shadows) rather than with the lit shader.</summary>
    public bool flat;
    /// <summary>Drawn with front faces culled (the outline shell).</summary>
    public bool cullFront;
    /// <summary>Drawn without blending (an opaque surface, in the nearest-first pass).</summary>
    public bool opaque;
    /// <summary>A blob shadow: a quad in raylib's batch with the frame's other shadows, not a mesh draw of its own.</summary>
    public bool shadowQuad;
}
