using System.Numerics;
using Raylib_cs;
using Color = PellixRails.Engine.Rendering.Color;
using Rl = Raylib_cs.Raylib;

namespace PellixRails.Engine.Raylib;

/// <summary>
/// The bold face as a signed distance field: one small atlas that draws sharp at every size, with an
/// outline and a soft drop shadow worked out per pixel by its shader. Glyphs the face lacks are absent;
/// a text that needs one is drawn the plain way instead.
/// </summary>
internal sealed unsafe class DistanceFace : IDisposable, IGlyphAdvances
{
    /// <summary>Pixel size the field is made at; small, so that its reach (two of these pixels past the edge) is a good share of a glyph.</summary>
    public const int BaseSize = 32;

    // Raylib stores the edge at the middle of the range and a quarter of the range per pixel of the base size.
    private const float FieldPerPixel = 0.25f;
    // As a share of the font size: the outline's width, and how far down and right the shadow falls.
    private const float OutlineEm = 0.045f;
    private const float ShadowEm = 0.05f;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 outlineColor;
        uniform float outlineWidth;
        uniform vec2 shadowOffset;
        uniform float shadowAlpha;
        out vec4 finalColor;
        vec4 over(vec4 top, vec4 under)
        {
            float a = top.a + under.a * (1.0 - top.a);
            return a <= 0.0 ? vec4(0.0) : vec4((top.rgb * top.a + under.rgb * under.a * (1.0 - top.a)) / a, a);
        }
        void main()
        {
            float d = texture(texture0, fragTexCoord).a;
            float w = max(fwidth(d) * 0.75, 0.004);
            float fill = smoothstep(0.5 - w, 0.5 + w, d);
            float ring = smoothstep(0.5 - outlineWidth - w, 0.5 - outlineWidth + w, d) * outlineColor.a;
            float s = texture(texture0, fragTexCoord - shadowOffset).a;
            // Soft from the outline's edge out to where the field runs out, and nothing beyond.
            float shadow = smoothstep(0.03, 0.5 - outlineWidth + 0.08, s) * shadowAlpha;
            vec4 c = over(vec4(outlineColor.rgb * 0.6, 1.0) * vec4(1.0, 1.0, 1.0, shadow), vec4(0.0));
            c = over(vec4(outlineColor.rgb, ring), c);
            c = over(vec4(fragColor.rgb, fill), c);
            finalColor = vec4(c.rgb, c.a * fragColor.a);
        }
        """;

    private readonly Font font;
    private readonly Dictionary<int, (int Index, float Advance)> glyphs = new();
    private readonly Shader shader;
    private readonly int outlineColorAt, outlineWidthAt, shadowOffsetAt, shadowAlphaAt;

    public DistanceFace(string file, int[] codepoints)
    {
        var bytes = File.ReadAllBytes(file);
        GlyphInfo* infos;
        fixed (byte* data = bytes)
        fixed (int* wanted = codepoints)
            infos = Rl.LoadFontData(data, bytes.Length, BaseSize, wanted, codepoints.Length, FontType.Sdf);
        if (infos is null) throw new InvalidOperationException($"No distance field could be made from {file}.");
        Rectangle* recs;
        var atlas = Rl.GenImageFontAtlas(infos, &recs, codepoints.Length, BaseSize, 2, 0);
        font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = 0,
            Texture = Rl.LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = infos,
        };
        Rl.UnloadImage(atlas);
        Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = infos[i];
            if (g.AdvanceX > 0 || recs[i].Width > 0) glyphs[g.Value] = (i, g.AdvanceX);
        }
        shader = Rl.LoadShaderFromMemory(null, Fragment);
        outlineColorAt = Rl.GetShaderLocation(shader, "outlineColor");
        outlineWidthAt = Rl.GetShaderLocation(shader, "outlineWidth");
        shadowOffsetAt = Rl.GetShaderLocation(shader, "shadowOffset");
        shadowAlphaAt = Rl.GetShaderLocation(shader, "shadowAlpha");
    }

    public Font Font => font;

    public int Size => BaseSize;

    public bool TryAdvance(int codepoint, out float advance)
    {
        bool found = glyphs.TryGetValue(codepoint, out var g);
        advance = g.Advance;
        return found;
    }

    /// <summary>Whether every codepoint of the run has a glyph here.</summary>
    public bool Covers(int[] run)
    {
        foreach (int cp in run)
            if (cp != ' ' && cp != '\n' && !glyphs.ContainsKey(cp)) return false;
        return true;
    }

    /// <summary>Starts drawing glyphs of this face with <paramref name="outline"/> and, optionally, a shadow.</summary>
    public void Begin(Color outline, bool shadow)
    {
        Rl.BeginShaderMode(shader);
        Rl.SetShaderValue(shader, outlineColorAt, new Vector4(outline.R, outline.G, outline.B, outline.A), ShaderUniformDataType.Vec4);
        Rl.SetShaderValue(shader, outlineWidthAt, outline.A > 0f ? OutlineEm * BaseSize * FieldPerPixel : 0f, ShaderUniformDataType.Float);
        float offset = ShadowEm * BaseSize;
        Rl.SetShaderValue(shader, shadowOffsetAt, new Vector2(offset / font.Texture.Width, offset / font.Texture.Height), ShaderUniformDataType.Vec2);
        Rl.SetShaderValue(shader, shadowAlphaAt, shadow ? 0.45f : 0f, ShaderUniformDataType.Float);
    }

    public void End() => Rl.EndShaderMode();

    public void Dispose()
    {
        Rl.UnloadShader(shader);
        Rl.UnloadFont(font);
    }
}
