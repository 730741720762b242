using System.Numerics;
using PellixRails.Engine.Rendering;

namespace PellixRails.Engine.Ui;

/// <summary>
/// One graphic as it stands on screen this frame, in drawing order: what a backend paints and what the
/// pointer is tested against. Geometry is in screen pixels, origin at the bottom-left, y up.
/// </summary>
public readonly struct UiElement
{
    internal UiElement(Graphic graphic, RectNode rectNode, Canvas canvas, Matrix3x2 screenMatrix, Rect localRect,
        Color color, bool isClipped, Rect clip, bool takesPointer)
    {
        Graphic = graphic;
        RectNode = rectNode;
        Canvas = canvas;
        ScreenMatrix = screenMatrix;
        LocalRect = localRect;
        Color = color;
        IsClipped = isClipped;
        Clip = clip;
        TakesPointer = takesPointer;
    }

    /// <summary>The image or text to draw.</summary>
    public Graphic Graphic { get; }

    /// <summary>The rectangle it fills.</summary>
    public RectNode RectNode { get; }

    /// <summary>The canvas the element belongs to.</summary>
    public Canvas Canvas { get; }

    /// <summary>Maps <see cref="LocalRect"/> to screen pixels (includes the node's rotation and scale).</summary>
    public Matrix3x2 ScreenMatrix { get; }

    /// <summary>The rectangle in its own space, relative to its pivot, in canvas units.</summary>
    public Rect LocalRect { get; }

    /// <summary>The colour to draw: the graphic's, tinted by its button's state, alpha multiplied by its groups.</summary>
    public Color Color { get; }

    /// <summary>Whether drawing and hits are limited to <see cref="Clip"/>.</summary>
    public bool IsClipped { get; }

    /// <summary>The screen rectangle a clipping ancestor allows, when <see cref="IsClipped"/>.</summary>
    public Rect Clip { get; }

    /// <summary>Whether the pointer can hit it (a raycast target not inside a group that lets the pointer through).</summary>
    public bool TakesPointer { get; }

    /// <summary>The bounds on screen.</summary>
    public Rect ScreenBounds => LocalRect.Transform(ScreenMatrix);

    /// <summary>Screen pixels per canvas unit here (for font sizes and corner radii).</summary>
    public float PixelsPerUnit => MathF.Sqrt(MathF.Abs(ScreenMatrix.GetDeterminant()));

    /// <summary>True when <paramref name="screenPoint"/> lies on the graphic and inside its clip.</summary>
    public bool Contains(Vector2 screenPoint)
    {
        if (IsClipped && !Clip.Contains(screenPoint)) return false;
        if (!Matrix3x2.Invert(ScreenMatrix, out var inverse)) return false;
        return LocalRect.Contains(Vector2.Transform(screenPoint, inverse));
    }
}
