using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace PellixRails.Engine.Raylib;

/// <summary>
/// Lays an opaque picture in through a veil in one pass: each texel times what shows through the veil, plus the
/// veil's own share, written without blending. The program is made when a veil is first laid in.
/// </summary>
internal sealed class VeiledPicture : IDisposable
{
    // Raylib's own vertex stage feeds it; the tint (the share that shows through) comes as the vertex colour.
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec3 ground;
        out vec4 finalColor;
        void main() { finalColor = vec4(texture(texture0, fragTexCoord).rgb * fragColor.rgb + ground, 1.0); }
        """;

    private Shader shader;
    private int groundAt;

    /// <summary>Starts drawing through <paramref name="veil"/>: textured quads drawn until <see cref="End"/> come out veiled.</summary>
    public Raylib_cs.Color Begin(ScreenVeil veil)
    {
        if (shader.Id == 0)
        {
            shader = Rl.LoadShaderFromMemory(null, Fragment);
            groundAt = Rl.GetShaderLocation(shader, "ground");
        }
        var ground = veil.Ground;
        Rl.SetShaderValue(shader, groundAt, new System.Numerics.Vector3(ground.R, ground.G, ground.B), ShaderUniformDataType.Vec3);
        Rl.BeginShaderMode(shader);
        return RaylibSpace.Color(veil.Through);
    }

    public static void End() => Rl.EndShaderMode();

    public void Dispose()
    {
        if (shader.Id != 0) Rl.UnloadShader(shader);
    }
}
