using System.Numerics;
using Raylib_cs;
using Color = PellixRails.Engine.Rendering.Color;
using Rl = Raylib_cs.Raylib;

namespace PellixRails.Engine.Raylib;

/// <summary>The surface shader: one directional light plus ambient, vertex colour times material colour, with alpha.</summary>
internal sealed class LitShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float direct = max(dot(n, -lightDirection), 0.0);
            vec4 surface = fragColor * colDiffuse;
            finalColor = vec4(surface.rgb * (ambient + lightColor * direct), surface.a);
        }
        """;

    private readonly int lightDirectionAt;
    private readonly int lightColorAt;
    private readonly int ambientAt;

    public LitShader()
    {
        Shader = Rl.LoadShaderFromMemory(Vertex, Fragment);
        lightDirectionAt = Rl.GetShaderLocation(Shader, "lightDirection");
        lightColorAt = Rl.GetShaderLocation(Shader, "lightColor");
        ambientAt = Rl.GetShaderLocation(Shader, "ambient");
    }

    public Shader Shader { get; }

    /// <summary>Sets the scene's light for the frame.</summary>
    public void SetLight(Vector3 direction, Color light, Color ambient)
    {
        Rl.SetShaderValue(Shader, lightDirectionAt, Vector3.Normalize(direction), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, lightColorAt, new Vector3(light.R, light.G, light.B), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, ambientAt, new Vector3(ambient.R, ambient.G, ambient.B), ShaderUniformDataType.Vec3);
    }

    public void Dispose() => Rl.UnloadShader(Shader);
}
