using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using Color = PellixRails.Engine.Rendering.Color;

namespace PellixRails.Engine.Raylib;

/// <summary>
/// Flat 2D drawing over the game area in engine screen terms: pixels, origin at the bottom-left, y up.
/// Rectangles are given by their bottom-left corner and size. Clips, alpha groups and transforms nest.
/// </summary>
public sealed class ScreenPainter
{
    private readonly WindowViewport viewport;
    private readonly TextPainter text;
    private readonly Stack<Rectangle> clips = new();
    private readonly Stack<float> alphas = new();
    private int transforms;
    private float alpha = 1f;

    internal ScreenPainter(WindowViewport viewport, FontLibrary fonts)
    {
        this.viewport = viewport;
        text = new TextPainter(fonts);
    }

    /// <summary>Size of the game area in pixels.</summary>
    public Vector2 ScreenSize => viewport.Size;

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

    /// <summary>The ellipse (a circle for a square) filling the rectangle.</summary>
    public void FillEllipse(Vector2 min, Vector2 size, Color color)
    {
        if (!Visible(color)) return;
        var r = ToWindow(min, size);
        var centre = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        if (MathF.Abs(r.Width - r.Height) < 0.5f) Rl.DrawCircleV(centre, r.Width * 0.5f, Tint(color));
        else Rl.DrawEllipse((int)centre.X, (int)centre.Y, r.Width * 0.5f, r.Height * 0.5f, Tint(color));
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
    /// Text inside a rectangle. <paramref name="align"/> places it: (0, 0) bottom-left, (0.5, 0.5) centred,
    /// (1, 1) top-right. With <paramref name="wrap"/> long lines break at spaces to fit the width.
    /// </summary>
    public void DrawText(string value, Vector2 min, Vector2 size, float fontSize, Color color, Vector2 align, bool wrap = false)
    {
        if (Visible(color)) text.Draw(value, ToWindow(min, size), fontSize, color.WithAlpha(color.A * alpha), align.X, 1f - align.Y, wrap);
    }

    /// <summary>Width and height of <paramref name="value"/> at <paramref name="fontSize"/>, wrapped at <paramref name="wrapWidth"/> when positive.</summary>
    public Vector2 MeasureText(string value, float fontSize, float wrapWidth = 0f) => text.Measure(value, fontSize, wrapWidth);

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

    /// <summary>Rotates (degrees, counter-clockwise on screen) and scales what follows about <paramref name="pivot"/>, until <see cref="PopTransform"/>.</summary>
    public void PushTransform(Vector2 pivot, float degrees, Vector2 scale)
    {
        var p = viewport.ToWindow(pivot);
        Rlgl.PushMatrix();
        Rlgl.Translatef(p.X, p.Y, 0f);
        // The window's y runs down, so a counter-clockwise turn on screen is a negative angle there.
        Rlgl.Rotatef(-degrees, 0f, 0f, 1f);
        Rlgl.Scalef(scale.X, scale.Y, 1f);
        Rlgl.Translatef(-p.X, -p.Y, 0f);
        transforms++;
    }

    public void PopTransform()
    {
        if (transforms == 0) return;
        Rlgl.PopMatrix();
        transforms--;
    }

    /// <summary>Starts a frame's 2D drawing: everything clipped to the game area.</summary>
    internal void Begin()
    {
        clips.Clear();
        alphas.Clear();
        alpha = 1f;
        PushClip(Vector2.Zero, viewport.Size);
    }

    /// <summary>Ends the frame's 2D drawing and undoes anything left pushed.</summary>
    internal void End()
    {
        while (transforms > 0) PopTransform();
        clips.Clear();
        Rl.EndScissorMode();
    }

    private void ApplyClip()
    {
        if (clips.Count == 0) { Rl.EndScissorMode(); return; }
        var r = clips.Peek();
        // Raylib takes window pixels with a top-left origin and converts to the framebuffer itself.
        Rl.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    private bool Visible(Color color) => color.A * alpha > 0f;

    private Raylib_cs.Color Tint(Color color) => RaylibSpace.Color(color.WithAlpha(color.A * alpha));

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

    private static int Segments(float radius) => Math.Clamp((int)(radius / 2f), 4, 24);
}
