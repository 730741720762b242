using System.Numerics;
using Raylib_cs;
using Color = PellixRails.Engine.Rendering.Color;
using Rl = Raylib_cs.Raylib;

namespace PellixRails.Engine.Raylib;

/// <summary>
/// Flat 2D drawing over the game area in engine screen terms: pixels, origin at the bottom-left, y up.
/// Rectangles are given by their bottom-left corner and size. A pushed matrix makes coordinates local to
/// it (a UI element's own space); clips (always in screen pixels), alpha factors and matrices nest.
/// </summary>
internal sealed class ScreenPainter : IDisposable
{
    private readonly WindowViewport viewport;
    private readonly TextPainter text;
    private readonly Stack<Rectangle> clips = new();
    private readonly Stack<float> alphas = new();
    private readonly Stack<float> pixelScales = new();
    private readonly Stack<Matrix3x2> toWindows = new();
    private int matrices;
    private float alpha = 1f;
    private float pixelScale = 1f;
    // Local coordinates to window pixels, as the pushed matrices make them.
    private Matrix3x2 toWindow = Matrix3x2.Identity;
    // Text pictures are made in window pixels; where the framebuffer's pixels differ (a scaled display), texts are drawn directly.
    private bool picturesFit;

    internal ScreenPainter(WindowViewport viewport, FontLibrary fonts)
    {
        this.viewport = viewport;
        text = new TextPainter(fonts);
    }

    /// <summary>Size of the game area in pixels.</summary>
    public Vector2 ScreenSize => viewport.Size;

    /// <summary>
    /// The veil already laid over the area, which what is drawn now lies beneath: shapes and texts are drawn
    /// in their veiled colours (see <see cref="ScreenVeil"/>); pictures of meshes are not to be drawn under one.
    /// </summary>
    public ScreenVeil Veil { get; set; }

    public void FillRect(Vector2 min, Vector2 size, Color color)
    {
        if (Visible(color)) Rl.DrawRectangleRec(ToWindow(min, size), Tint(color));
    }

    /// <summary>A rectangle with corners rounded by <paramref name="radius"/> pixels (at most half the shorter side).</summary>
    public void FillRoundedRect(Vector2 min, Vector2 size, float radius, Color color)
    {
        if (!Visible(color)) return;
        float shorter = MathF.Min(size.X, size.Y);
        if (radius <= 0f || shorter <= 0f) { FillRect(min, size, color); return; }
        float roundness = Math.Clamp(2f * radius / shorter, 0f, 1f);
        Rl.DrawRectangleRounded(ToWindow(min, size), roundness, Segments(radius), Tint(color));
    }

    /// <summary>
    /// The ellipse filling the rectangle, or the part of it from <paramref name="fromDegrees"/> sweeping
    /// <paramref name="sweepDegrees"/> clockwise, angles measured clockwise from the top.
    /// </summary>
    public void FillEllipse(Vector2 min, Vector2 size, Color color, float fromDegrees = 0f, float sweepDegrees = 360f)
    {
        if (!Visible(color) || size.X <= 0f || size.Y <= 0f || sweepDegrees <= 0f) return;
        var r = ToWindow(min, size);
        float radius = MathF.Max(r.Width, r.Height) * 0.5f;
        Rlgl.PushMatrix();
        Rlgl.Translatef(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f, 0f);
        Rlgl.Scalef(r.Width * 0.5f / radius, r.Height * 0.5f / radius, 1f);
        // Raylib's angles run clockwise in the window from the +x axis; the top is at -90.
        Rl.DrawCircleSector(Vector2.Zero, radius, fromDegrees - 90f, fromDegrees - 90f + MathF.Min(sweepDegrees, 360f), Segments(radius) * 2, Tint(color));
        Rlgl.PopMatrix();
    }

    /// <summary>A filled triangle given in screen points (any winding).</summary>
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        if (!Visible(color)) return;
        var wa = viewport.ToWindow(a); var wb = viewport.ToWindow(b); var wc = viewport.ToWindow(c);
        // Raylib fills counter-clockwise triangles of the window's y-down frame.
        float cross = (wb.X - wa.X) * (wc.Y - wa.Y) - (wb.Y - wa.Y) * (wc.X - wa.X);
        if (cross > 0f) (wb, wc) = (wc, wb);
        Rl.DrawTriangle(wa, wb, wc, Tint(color));
    }

    /// <summary>
    /// A texture of premultiplied colours drawn off-screen (its first row is its bottom), stretched over the
    /// rectangle and tinted by <paramref name="color"/>.
    /// </summary>
    public void DrawPicture(Texture2D texture, Vector2 min, Vector2 size, Color color)
    {
        if (!Visible(color)) return;
        float a = color.A * alpha;
        var tint = RaylibSpace.Color(new Color(color.R * a, color.G * a, color.B * a, a));
        Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rl.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), ToWindow(min, size), Vector2.Zero, 0f, tint);
        Rl.EndBlendMode();
    }

    /// <summary>
    /// Text inside a rectangle. <paramref name="align"/> places it: (0, 0) bottom-left, (0.5, 0.5) centred,
    /// (1, 1) top-right. With <paramref name="wrap"/> long lines break at spaces to fit the width.
    /// </summary>
    public void DrawText(string value, Vector2 min, Vector2 size, float fontSize, Color color, Vector2 align, bool wrap = false, bool bold = false,
        Color outline = default, bool shadow = false)
    {
        if (!Visible(color)) return;
        text.Draw(value, ToWindow(min, size), fontSize, pixelScale, bold, color.WithAlpha(color.A * alpha), align.X, 1f - align.Y, wrap, outline, shadow,
            picturesFit ? toWindow : null, Veil);
        if (text.PictureDrawn) ApplyClip();
    }

    /// <summary>Limits drawing to the rectangle (within any enclosing clip) until <see cref="PopClip"/>.</summary>
    public void PushClip(Vector2 min, Vector2 size)
    {
        var r = ToWindow(min, size);
        if (clips.Count > 0) r = Intersect(r, clips.Peek());
        clips.Push(r);
        ApplyClip();
    }

    public void PopClip()
    {
        if (clips.Count == 0) return;
        clips.Pop();
        ApplyClip();
    }

    /// <summary>Multiplies the alpha of everything drawn until <see cref="PopAlpha"/>.</summary>
    public void PushAlpha(float factor)
    {
        alphas.Push(alpha);
        alpha *= Math.Clamp(factor, 0f, 1f);
    }

    public void PopAlpha()
    {
        if (alphas.Count > 0) alpha = alphas.Pop();
    }

    /// <summary>
    /// Makes coordinates local until <see cref="PopMatrix"/>: <paramref name="toScreen"/> maps them to screen
    /// pixels (bottom-left origin, y up), and may turn and scale as well as move.
    /// </summary>
    public void PushMatrix(in Matrix3x2 toScreen)
    {
        // Primitives flip y into the window before Raylib applies its matrix, so the map is wrapped in the flip.
        var flip = Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(viewport.ToWindow(Vector2.Zero));
        Matrix3x2.Invert(flip, out var unflip);
        var m = unflip * toScreen * flip;
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(RaylibSpace.Matrix(new Matrix4x4(m)));
        pixelScales.Push(pixelScale);
        pixelScale *= MathF.Sqrt(MathF.Abs(toScreen.GetDeterminant()));
        toWindows.Push(toWindow);
        toWindow = m * toWindow;
        matrices++;
    }

    public void PopMatrix()
    {
        if (matrices == 0) return;
        Rlgl.PopMatrix();
        pixelScale = pixelScales.Pop();
        toWindow = toWindows.Pop();
        matrices--;
    }

    /// <summary>Starts a frame's 2D drawing: everything clipped to the game area.</summary>
    internal void Begin()
    {
        clips.Clear();
        alphas.Clear();
        pixelScales.Clear();
        toWindows.Clear();
        Veil = default;
        alpha = 1f;
        pixelScale = 1f;
        toWindow = Matrix3x2.Identity;
        picturesFit = Rl.GetRenderWidth() == Rl.GetScreenWidth() && Rl.GetRenderHeight() == Rl.GetScreenHeight();
        PushClip(Vector2.Zero, viewport.Size);
    }

    /// <summary>Ends the frame's 2D drawing and undoes anything left pushed.</summary>
    internal void End()
    {
        while (matrices > 0) PopMatrix();
        clips.Clear();
        Rl.EndScissorMode();
        text.EndFrame();
    }

    public void Dispose() => text.Dispose();

    private void ApplyClip()
    {
        if (clips.Count == 0) { Rl.EndScissorMode(); return; }
        var r = clips.Peek();
        // Raylib takes window pixels with a top-left origin and converts to the framebuffer itself.
        Rl.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    private bool Visible(Color color) => color.A * alpha > 0f;

    private Raylib_cs.Color Tint(Color color) => RaylibSpace.Color(Veil.Over(color).WithAlpha(color.A * alpha));

    private Rectangle ToWindow(Vector2 min, Vector2 size)
    {
        var topLeft = viewport.ToWindow(new Vector2(min.X, min.Y + size.Y));
        return new Rectangle(topLeft.X, topLeft.Y, size.X, size.Y);
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width), y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    private int Segments(float radius) => Math.Clamp((int)(radius * pixelScale / 2f), 4, 24);
}
