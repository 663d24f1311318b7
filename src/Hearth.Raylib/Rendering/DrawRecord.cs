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
}
