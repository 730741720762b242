using System.Numerics;

namespace PellixRails.Engine.Raylib;

/// <summary>
/// Where the game's portrait screen sits in the window. A window wider than <see cref="MaxAspect"/> gets
/// bars at the sides; a taller one is used whole. The flip between the engine's bottom-left screen origin
/// and the window's top-left one lives here and only here.
/// </summary>
internal sealed class WindowViewport
{
    /// <summary>The widest width-to-height ratio the game is laid out for.</summary>
    public const float MaxAspect = 9f / 16f;

    /// <summary>Left edge in window pixels.</summary>
    public float X { get; private set; }

    /// <summary>Top edge in window pixels.</summary>
    public float Y { get; private set; }

    public float Width { get; private set; }
    public float Height { get; private set; }

    /// <summary>Framebuffer pixels per window pixel.</summary>
    public Vector2 RenderScale { get; private set; } = Vector2.One;

    public Vector2 Size => new(Width, Height);

    /// <summary>Recomputes the game area for a window of the given logical and framebuffer sizes.</summary>
    public void Update(int windowWidth, int windowHeight, int renderWidth, int renderHeight)
    {
        float w = windowWidth, h = Math.Max(windowHeight, 1);
        Width = MathF.Floor(MathF.Min(w, h * MaxAspect));
        Height = h;
        X = MathF.Floor((w - Width) * 0.5f);
        Y = 0f;
        RenderScale = new Vector2(renderWidth / MathF.Max(w, 1f), renderHeight / h);
    }

    /// <summary>A window point (top-left origin) as a game screen point (bottom-left origin of the game area).</summary>
    public Vector2 ToScreen(Vector2 window) => new(window.X - X, Y + Height - window.Y);

    /// <summary>A game screen point (bottom-left origin) as a window point (top-left origin).</summary>
    public Vector2 ToWindow(Vector2 screen) => new(X + screen.X, Y + Height - screen.Y);

    /// <summary>The game area in framebuffer pixels with GL's bottom-left origin, for the 3D viewport.</summary>
    public (int X, int Y, int Width, int Height) FramebufferRect(int renderHeight)
    {
        int x = (int)MathF.Round(X * RenderScale.X), w = (int)MathF.Round(Width * RenderScale.X);
        int h = (int)MathF.Round(Height * RenderScale.Y), top = (int)MathF.Round(Y * RenderScale.Y);
        return (x, renderHeight - top - h, w, h);
    }
}
