using System.Numerics;
using Raylib_cs;
using Color = PellixRails.Engine.Rendering.Color;
using Material = Raylib_cs.Material;
using Rl = Raylib_cs.Raylib;

namespace PellixRails.Engine.Raylib;

/// <summary>
/// The surface shader: one directional light plus ambient, vertex colour times material colour, with alpha.
/// Where the light's depth pictures (<see cref="ShadowMap"/>) show something nearer the light, the direct
/// light is dimmed, softly over a few taps and never to black: a sunny scene keeps light in its shadows.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightMatrix;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec3 fragLight;
        void main()
        {
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            fragColor = vertexColor;
            fragLight = (lightMatrix * (matModel * vec4(vertexPosition, 1.0))).xyz * 0.5 + 0.5;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = "#version 330\n" + ShadowMap.Sampling + """
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec3 fragLight;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float shadowStrength;
        uniform int shadowMoving;
        uniform float shadowBias;
        uniform float shadowSlope;
        uniform int shadowSupersampled;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float direct = max(dot(n, -lightDirection), 0.0);
            if (direct > 0.0 && shadowStrength > 0.0)
            {
                float slant = min(sqrt(1.0 - direct * direct) / direct, 4.0);
                // Each sample of a supersampled picture's 2 x 2 block takes one of the four taps.
                int only = shadowSupersampled != 0 ? (int(gl_FragCoord.x) & 1) + 2 * (int(gl_FragCoord.y) & 1) : -1;
                direct *= 1.0 - shadowStrength * (1.0 - lit(fragLight, shadowMoving != 0, shadowBias + shadowSlope * slant, only));
            }
            vec4 surface = fragColor * colDiffuse;
            finalColor = vec4(surface.rgb * (ambient + lightColor * direct), surface.a);
        }
        """;

    private readonly int lightDirectionAt;
    private readonly int lightColorAt;
    private readonly int ambientAt;
    private readonly int lightMatrixAt, strengthAt, movingAt, biasAt, slopeAt, supersampledAt, restingAt;

    public LitShader()
    {
        Shader = Rl.LoadShaderFromMemory(Vertex, Fragment);
        lightDirectionAt = Rl.GetShaderLocation(Shader, "lightDirection");
        lightColorAt = Rl.GetShaderLocation(Shader, "lightColor");
        ambientAt = Rl.GetShaderLocation(Shader, "ambient");
        lightMatrixAt = Rl.GetShaderLocation(Shader, "lightMatrix");
        strengthAt = Rl.GetShaderLocation(Shader, "shadowStrength");
        movingAt = Rl.GetShaderLocation(Shader, "shadowMoving");
        biasAt = Rl.GetShaderLocation(Shader, "shadowBias");
        slopeAt = Rl.GetShaderLocation(Shader, "shadowSlope");
        supersampledAt = Rl.GetShaderLocation(Shader, "shadowSupersampled");
        restingAt = Rl.GetShaderLocation(Shader, "shadowResting");
        ShadowMap.SetSpread(Shader);
    }

    public Shader Shader { get; }

    /// <summary>Sets the scene's light for the frame.</summary>
    public void SetLight(Vector3 direction, Color light, Color ambient)
    {
        Rl.SetShaderValue(Shader, lightDirectionAt, Vector3.Normalize(direction), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, lightColorAt, new Vector3(light.R, light.G, light.B), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, ambientAt, new Vector3(ambient.R, ambient.G, ambient.B), ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// Makes the surfaces drawn from now on shadowed through <paramref name="map"/>'s resting picture (unless
    /// <paramref name="resting"/> is false) and, with <paramref name="withMoving"/>, its moving one, bound to
    /// <paramref name="material"/>'s second and third maps.
    /// The picture of the resting scene is drawn without the moving one, which it must not keep; when it is drawn
    /// <paramref name="supersampled"/> (2 x 2 samples a pixel), each sample takes one tap.
    /// </summary>
    public void SetShadows(ShadowMap map, Material material, bool withMoving, bool supersampled = false, bool resting = true)
    {
        // An emptied resting picture with no moving one leaves nothing to look up.
        resting &= !map.RestingEmpty;
        bool on = map.Fitted && (resting || withMoving && map.HasMoving);
        Rl.SetShaderValue(Shader, strengthAt, on ? ShadowMap.Strength : 0f, ShaderUniformDataType.Float);
        if (!on) return;
        Rl.SetShaderValueMatrix(Shader, lightMatrixAt, RaylibSpace.Matrix(map.ViewProjection));
        Rl.SetShaderValue(Shader, biasAt, map.Bias, ShaderUniformDataType.Float);
        Rl.SetShaderValue(Shader, slopeAt, map.SlopeBias, ShaderUniformDataType.Float);
        Rl.SetShaderValue(Shader, movingAt, withMoving && map.HasMoving ? 1 : 0, ShaderUniformDataType.Int);
        Rl.SetShaderValue(Shader, restingAt, resting ? 1 : 0, ShaderUniformDataType.Int);
        Rl.SetShaderValue(Shader, supersampledAt, supersampled ? 1 : 0, ShaderUniformDataType.Int);
        map.Bind(material);
    }

    public void Dispose() => Rl.UnloadShader(Shader);
}
