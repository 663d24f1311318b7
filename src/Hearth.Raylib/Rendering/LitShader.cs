using System.Numerics;
using Raylib_cs;

namespace Hearth.Raylib;

/// <summary>
/// The one shader the scene is lit with: a directional light plus ambient light, the material's colour
/// times a texture sampled in world space (so a floor's planks keep their size however large the floor).
/// Uses raylib's standard names so DrawMesh fills the matrices and the colour itself. The vertex colour
/// (white for meshes without one) carries each part's colour in a merged static mesh.
/// </summary>
public sealed class LitShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 a = abs(n);
            vec2 uv = a.y > 0.6 ? fragPosition.xz : (a.x > a.z ? fragPosition.zy : fragPosition.xy);
            vec4 tex = texture(texture0, uv);
            float diffuse = max(dot(n, -lightDirection), 0.0);
            vec3 rgb = tex.rgb * colDiffuse.rgb * fragColor.rgb * (ambientColor + lightColor * diffuse);
            finalColor = vec4(rgb, tex.a * colDiffuse.a * fragColor.a);
        }
        """;

    private readonly int lightDirectionLoc, lightColorLoc, ambientLoc;

    public Shader Shader { get; }

    public LitShader()
    {
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(Vertex, Fragment);
        lightDirectionLoc = Raylib_cs.Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColorLoc = Raylib_cs.Raylib.GetShaderLocation(Shader, "lightColor");
        ambientLoc = Raylib_cs.Raylib.GetShaderLocation(Shader, "ambientColor");
    }

    /// <summary>Sets the light; the direction is in raylib's space (already mirrored).</summary>
    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        Raylib_cs.Raylib.SetShaderValue(Shader, lightDirectionLoc, Vector3.Normalize(direction), ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(Shader, lightColorLoc, color, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(Shader, ambientLoc, ambient, ShaderUniformDataType.Vec3);
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(Shader);
}
