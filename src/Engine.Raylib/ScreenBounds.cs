using System.Numerics;
using PellixRails.Engine.Rendering;

namespace PellixRails.Engine.Raylib;

/// <summary>
/// The rectangle of an area, in pixels from the bottom-left, that some world boxes cover as one view sees them:
/// <see cref="Begin"/>, <see cref="Include"/> each box, <see cref="End"/>; then <see cref="Touches"/> tells whether
/// another box reaches into it.
/// </summary>
internal sealed class ScreenBounds
{
    private Matrix4x4 viewProjection;
    private int areaWidth, areaHeight;
    private float x0, y0, x1, y1;

    public int X { get; private set; }
    public int Y { get; private set; }
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>True when the rectangle covers no pixel.</summary>
    public bool Empty => Width <= 0 || Height <= 0;

    /// <summary>Starts an empty rectangle in an area of <paramref name="width"/> x <paramref name="height"/> pixels seen through <paramref name="viewProjection"/>.</summary>
    public void Begin(in Matrix4x4 viewProjection, int width, int height)
    {
        this.viewProjection = viewProjection;
        areaWidth = width;
        areaHeight = height;
        x0 = y0 = float.MaxValue;
        x1 = y1 = float.MinValue;
        X = Y = Width = Height = 0;
    }

    /// <summary>Widens the rectangle to <paramref name="box"/>; false when part of it lies behind the camera, where no rectangle bounds it.</summary>
    public bool Include(in WorldBox box)
    {
        if (!Project(box, out var a0, out var b0, out var a1, out var b1)) return false;
        x0 = MathF.Min(x0, a0); y0 = MathF.Min(y0, b0); x1 = MathF.Max(x1, a1); y1 = MathF.Max(y1, b1);
        return true;
    }

    /// <summary>Rounds the rectangle out to whole pixels, <paramref name="margin"/> more on each side, kept inside the area.</summary>
    public void End(int margin)
    {
        if (x1 < x0) return;
        X = Math.Clamp((int)MathF.Floor(x0) - margin, 0, areaWidth);
        Y = Math.Clamp((int)MathF.Floor(y0) - margin, 0, areaHeight);
        Width = Math.Clamp((int)MathF.Ceiling(x1) + margin, 0, areaWidth) - X;
        Height = Math.Clamp((int)MathF.Ceiling(y1) + margin, 0, areaHeight) - Y;
    }

    /// <summary>The whole game area.</summary>
    public void Whole()
    {
        X = Y = 0;
        Width = areaWidth;
        Height = areaHeight;
    }

    /// <summary>The rectangle at (<paramref name="x"/>, <paramref name="y"/>), <paramref name="w"/> x <paramref name="h"/> pixels.</summary>
    public void Set(int x, int y, int w, int h) => (X, Y, Width, Height) = (x, y, w, h);

    /// <summary>The rows <paramref name="y"/> to <paramref name="y"/> + <paramref name="rows"/> across the whole area.</summary>
    public void Rows(int y, int rows)
    {
        X = 0;
        Y = y;
        Width = areaWidth;
        Height = rows;
    }

    /// <summary>Whether <paramref name="box"/> reaches into the rectangle; one reaching behind the camera may cover any pixel, so it does.</summary>
    public bool Touches(in WorldBox box) =>
        !Project(box, out var a0, out var b0, out var a1, out var b1) || (a1 >= X && a0 <= X + Width && b1 >= Y && b0 <= Y + Height);

    /// <summary>The pixel rectangle a box covers on screen; false when part of it lies behind the camera.</summary>
    private bool Project(in WorldBox box, out float px0, out float py0, out float px1, out float py1)
    {
        px0 = py0 = float.MaxValue;
        px1 = py1 = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var clip = Vector4.Transform(new Vector4(box.Corner(i), 1f), viewProjection);
            if (clip.W <= 1e-4f) return false;
            float x = (clip.X / clip.W + 1f) * 0.5f * areaWidth, y = (clip.Y / clip.W + 1f) * 0.5f * areaHeight;
            px0 = MathF.Min(px0, x); py0 = MathF.Min(py0, y); px1 = MathF.Max(px1, x); py1 = MathF.Max(py1, y);
        }
        return true;
    }
}
