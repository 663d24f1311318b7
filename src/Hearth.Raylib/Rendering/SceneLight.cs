using System.Numerics;

namespace Hearth.Raylib;

/// <summary>The scene's one directional light and its ambient light, in the runtime's space.</summary>
public sealed class SceneLight
{
    public Vector3 direction = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));
    public Vector3 color = new(0.78f, 0.74f, 0.68f);
    public Vector3 ambient = new(0.42f, 0.44f, 0.5f);
}
