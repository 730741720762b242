using System.Numerics;
using Raylib_cs;
using Color = PellixRails.Engine.Rendering.Color;
using Rl = Raylib_cs.Raylib;

namespace PellixRails.Engine.Raylib;

/// <summary>Lays out and draws text with the font library: lines, word wrap, alignment, per-glyph fallback.</summary>
internal sealed class TextPainter : IDisposable
{
    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineSpacing = 1.2f;

    private readonly record struct Line(int Start, int End, float Width);

    private readonly FontLibrary fonts;
    private readonly List<Line> lines = new();
    // The codepoints of the text being drawn.
    private int[] run = new int[64];
    private readonly TextPictures pictures = new();
    private readonly Action<Matrix3x2> paintCopies;
    private Copies current;

    public TextPainter(FontLibrary fonts)
    {
        this.fonts = fonts;
        paintCopies = PaintCopies;
    }

    /// <summary>
    /// Draws <paramref name="text"/> inside the window rectangle (top-left origin). <paramref name="alignX"/>
    /// 0 / 0.5 / 1 is left / centre / right; <paramref name="alignY"/> 0 / 0.5 / 1 is top / middle / bottom.
    /// <paramref name="pixelScale"/> is how many window pixels a unit of <paramref name="size"/> covers, which
    /// picks the loaded size that stays sharp. <paramref name="toWindow"/>, when given, is where the rectangle's
    /// space lies in the window, so that an outlined or shadowed text that stays the same is drawn from its picture.
    /// Every copy is drawn in its colour under <paramref name="veil"/>.
    /// </summary>
    public void Draw(string text, Rectangle box, float size, float pixelScale, bool bold, Color color, float alignX, float alignY, bool wrap,
        Color outline = default, bool shadow = false, Matrix3x2? toWindow = null, ScreenVeil veil = default)
    {
        PictureDrawn = false;
        if (size <= 0f || color.A <= 0f || text.Length == 0) return;
        int length = fonts.Codepoints(text, ref run);
        var tier = fonts.TierFor(size * pixelScale, bold);
        Layout(length, tier, size, wrap ? box.Width : 0f);
        current = new Copies(tier, box, size, alignX, alignY, color, outline, shadow, veil);
        if ((outline.A > 0f || shadow) && toWindow is { M12: 0f, M21: 0f, M11: > 0f, M22: > 0f } m)
        {
            var key = new TextPictures.Key(text, tier, size, new Vector2(m.M11, m.M22), m.Translation - Floor(m.Translation),
                new Vector4(box.X, box.Y, box.Width, box.Height),
                new Vector2(alignX, alignY), wrap, color, outline, shadow, veil.Color);
            if (pictures.TryDraw(key, m, Bounds(), paintCopies, out bool painted))
            {
                PictureDrawn = painted;
                ShapesFrom(pictures.Atlas, TextPictures.White);
                return;
            }
        }
        DrawCopies();
        var atlas = tier.Primary.Texture;
        ShapesFrom(atlas, new Rectangle(atlas.Width - 2, atlas.Height - 2, 1, 1));
    }

    /// <summary>Whether the last text drew its picture anew, leaving the window's clip to be set again.</summary>
    public bool PictureDrawn { get; private set; }

    /// <summary>Ends a frame's text: pictures unused for a while are freed.</summary>
    public void EndFrame() => pictures.EndFrame();

    public void Dispose() => pictures.Dispose();

    /// <summary>What the text being drawn is made of.</summary>
    private readonly record struct Copies(FontTier Tier, Rectangle Box, float Size, float AlignX, float AlignY, Color Color, Color Outline, bool Shadow,
        ScreenVeil Veil);

    /// <summary>The text being drawn: its shadow, its outline's copies and then the text itself.</summary>
    private void DrawCopies()
    {
        var (tier, box, size, alignX, alignY, color, outline, shadow, _) = current;
        if (outline.A > 0f || shadow)
        {
            // Copies of the text in the outline's colour around it, and a soft shadow of two fainter copies below
            // and to the right: all from the same atlas as every other label, so they join the same draw call.
            float r = OutlineWidth(size);
            var under = outline.A > 0f ? outline : Color.Black;
            if (shadow)
            {
                DrawRun(tier, box, size, alignX, alignY, new Vector2(r * 1.6f, r * 2.2f), under.WithAlpha(0.22f * color.A));
                DrawRun(tier, box, size, alignX, alignY, new Vector2(r * 0.9f, r * 1.4f), under.WithAlpha(0.35f * color.A));
            }
            if (outline.A > 0f)
                foreach (var ring in Ring) DrawRun(tier, box, size, alignX, alignY, ring * r, outline.WithAlpha(outline.A * color.A));
        }
        DrawRun(tier, box, size, alignX, alignY, Vector2.Zero, color);
    }

    /// <summary>The copies drawn into a picture, whose space <paramref name="toPicture"/> maps the text's to.</summary>
    private void PaintCopies(Matrix3x2 toPicture)
    {
        Rlgl.MultMatrixf(RaylibSpace.Matrix(new Matrix4x4(toPicture)));
        DrawCopies();
    }

    /// <summary>The laid-out text's rectangle with room for its outline, shadow and glyphs reaching past their advance.</summary>
    private Rectangle Bounds()
    {
        var (_, box, size, alignX, alignY, _, _, _, _) = current;
        float lineHeight = size * LineSpacing, left = float.MaxValue, right = float.MinValue;
        foreach (var line in lines)
        {
            float x = box.X + (box.Width - line.Width) * alignX;
            left = MathF.Min(left, x);
            right = MathF.Max(right, x + line.Width);
        }
        float top = box.Y + (box.Height - lines.Count * lineHeight) * alignY;
        float pad = size * 0.3f + OutlineWidth(size) * 3f;
        return new Rectangle(left - pad, top - pad, right - left + 2f * pad, lines.Count * lineHeight + 2f * pad);
    }

    private static float OutlineWidth(float size) => MathF.Max(1f, size * OutlineShare);

    private static Vector2 Floor(Vector2 v) => new(MathF.Floor(v.X), MathF.Floor(v.Y));

    /// <summary>The outline's width as a share of the font size.</summary>
    private const float OutlineShare = 0.055f;

    /// <summary>Where the outline's copies lie, on a circle of radius 1 about the text.</summary>
    private static readonly Vector2[] Ring =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.71f, 0.71f), new(-0.71f, 0.71f), new(0.71f, -0.71f), new(-0.71f, -0.71f),
    ];

    /// <summary>The laid-out lines of the run, moved by <paramref name="offset"/> window pixels, in one colour.</summary>
    private void DrawRun(FontTier tier, Rectangle box, float size, float alignX, float alignY, Vector2 offset, Color color)
    {
        float lineHeight = size * LineSpacing;
        float y = box.Y + offset.Y + (box.Height - lines.Count * lineHeight) * alignY + (lineHeight - size) * 0.5f;
        var tint = RaylibSpace.Color(current.Veil.Over(color));
        float scale = size / tier.Size;
        for (int l = 0; l < lines.Count; l++, y += lineHeight)
        {
            var line = lines[l];
            float x = box.X + offset.X + (box.Width - line.Width) * alignX;
            for (int i = line.Start; i < line.End; i++)
            {
                if (!tier.TryGet(run[i], out var glyph)) continue;
                DrawGlyph(tier, run[i], glyph, new Vector2(x, y), size, tint);
                x += glyph.Advance * scale;
            }
        }
    }

    /// <summary>
    /// Makes the shapes drawn next take their white from the texture the last text came from (Raylib leaves a
    /// white corner in every font atlas; the pictures' image has one too), so that a panel drawn after a label
    /// joins the label's draw call instead of starting a new one.
    /// </summary>
    private static void ShapesFrom(Texture2D texture, Rectangle white) => Rl.SetShapesTexture(texture, white);

    private static void DrawGlyph(FontTier tier, int codepoint, FontTier.Glyph glyph, Vector2 at, float size, Raylib_cs.Color tint)
    {
        switch (glyph.Kind)
        {
            case GlyphKind.Primary:
                if (codepoint != ' ') Rl.DrawTextCodepoint(tier.Primary, codepoint, at, size, tint);
                break;
            case GlyphKind.Fallback:
                Rl.DrawTextCodepoint(tier.Fallback, codepoint, at, size, tint);
                break;
            case GlyphKind.Compatible:
                float scale = size / tier.Size;
                foreach (int cp in glyph.Compatible!)
                {
                    tier.TryGet(cp, out var part);
                    Rl.DrawTextCodepoint(tier.Primary, cp, at, size, tint);
                    at.X += part.Advance * scale;
                }
                break;
            default:
                var box = new Rectangle(at.X + size * 0.08f, at.Y + size * 0.2f, size * 0.44f, size * 0.7f);
                Rl.DrawRectangleLinesEx(box, MathF.Max(1f, size * 0.06f), tint);
                break;
        }
    }

    /// <summary>Splits the run into lines at line breaks and, when <paramref name="wrapWidth"/> is positive, at spaces (or anywhere in a word too long for a line).</summary>
    private void Layout(int length, FontTier tier, float size, float wrapWidth)
    {
        lines.Clear();
        float scale = size / tier.Size;
        int start = 0, lastSpace = -1;
        float width = 0f, widthAtSpace = 0f;
        for (int i = 0; i < length; i++)
        {
            int cp = run[i];
            if (cp == '\n')
            {
                lines.Add(new Line(start, i, width));
                start = i + 1; width = 0f; lastSpace = -1;
                continue;
            }
            float advance = tier.TryGet(cp, out var glyph) ? glyph.Advance * scale : 0f;
            if (wrapWidth > 0f && width + advance > wrapWidth && i > start)
            {
                if (lastSpace > start)
                {
                    lines.Add(new Line(start, lastSpace, widthAtSpace));
                    start = lastSpace + 1;
                    width -= widthAtSpace + SpaceWidth(tier, scale);
                }
                else
                {
                    lines.Add(new Line(start, i, width));
                    start = i;
                    width = 0f;
                }
                lastSpace = -1;
            }
            if (cp == ' ') { lastSpace = i; widthAtSpace = width; }
            width += advance;
        }
        lines.Add(new Line(start, length, width));
    }

    private static float SpaceWidth(FontTier tier, float scale) => tier.TryGet(' ', out var g) ? g.Advance * scale : 0f;
}
