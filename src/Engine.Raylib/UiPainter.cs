using System.Numerics;
using PellixRails.Engine.Ui;
using Color = PellixRails.Engine.Rendering.Color;

namespace PellixRails.Engine.Raylib;

/// <summary>
/// The UI pass: every canvas's graphics in drawing order, each in its own rectangle's space (so turned and
/// scaled rectangles draw turned and scaled), clipped by scroll-view viewports, with alpha groups already
/// multiplied into the colours. Sliders are drawn through their fill rectangles, mesh pictures from their textures.
/// </summary>
internal sealed class UiPainter(MeshPictures pictures)
{
    private readonly List<UiElement> elements = new();
    // The element that veils the whole area and everything before it, or -1.
    private int veilAt = -1;

    /// <summary>
    /// Lists this frame's graphics, before the 3D pass: the first plain see-through rectangle over the whole
    /// area of <paramref name="screenSize"/> is the veil that pass may take in (none when a picture of meshes
    /// lies beneath it, which no tint can veil).
    /// </summary>
    public ScreenVeil Collect(Vector2 screenSize)
    {
        elements.Clear();
        veilAt = -1;
        if (UiEventSystem.Current is not UiEventSystem ui) return default;
        ui.CollectElements(elements);
        for (int i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            if (e.Color.A <= 0f) continue;
            if (e.Graphic is Image { Picture: not null }) break;
            if (!Veils(e, screenSize)) continue;
            veilAt = i;
            return new ScreenVeil(e.Color);
        }
        return default;
    }

    /// <summary>Paints the listed graphics; with <paramref name="veilTaken"/> the 3D pass laid the veil in, and what lies beneath it is drawn veiled.</summary>
    public void Paint(ScreenPainter painter, bool veilTaken)
    {
        bool clipped = false;
        Rect clip = default;
        if (veilTaken) painter.Veil = new ScreenVeil(elements[veilAt].Color);
        for (int i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            if (veilTaken && i == veilAt)
            {
                painter.Veil = default;
                continue;
            }
            if (e.Color.A <= 0f) continue;
            if (e.IsClipped != clipped || (clipped && e.Clip != clip))
            {
                if (clipped) painter.PopClip();
                if (e.IsClipped) painter.PushClip(e.Clip.Min, e.Clip.Size);
                clipped = e.IsClipped;
                clip = e.Clip;
            }
            painter.PushMatrix(e.ScreenMatrix);
            if (e.Graphic is Image image) PaintImage(painter, image, e.LocalRect, e.Color);
            else if (e.Graphic is Text text) painter.DrawText(text.Content, e.LocalRect.Min, e.LocalRect.Size, text.FontSize, e.Color, Align(text.Alignment), wrap: true, text.Bold,
                text.Outline, text.Shadow);
            painter.PopMatrix();
        }
        if (clipped) painter.PopClip();
    }

    private void PaintImage(ScreenPainter painter, Image image, Rect r, Color color)
    {
        if (image.Picture is { } picture)
        {
            if (pictures.TryGet(picture, out var texture)) painter.DrawPicture(texture, r.Min, r.Size, color);
            return;
        }
        if (image.Icon is string icon)
        {
            IconPainter.Paint(painter, icon, r, color);
            return;
        }
        if (image.FillMethod == FillMethod.Radial)
        {
            // A pie from the top, clockwise, cut from the ellipse of the rectangle whatever the shape.
            painter.FillEllipse(r.Min, r.Size, color, 0f, 360f * image.FillAmount);
            return;
        }
        if (image.FillMethod == FillMethod.Horizontal) r = r with { Width = r.Width * image.FillAmount };
        switch (image.Shape)
        {
            case ImageShape.RoundedRect: painter.FillRoundedRect(r.Min, r.Size, image.CornerRadius, color); break;
            case ImageShape.Circle: painter.FillEllipse(r.Min, r.Size, color); break;
            default: painter.FillRect(r.Min, r.Size, color); break;
        }
    }

    /// <summary>Whether <paramref name="e"/> is a flat, see-through, upright rectangle covering the whole area, unclipped.</summary>
    private static bool Veils(in UiElement e, Vector2 screenSize)
    {
        if (e.Color.A >= 1f || e.Graphic is not Image { Picture: null, Icon: null, FillMethod: FillMethod.None, Shape: ImageShape.Rect }) return false;
        if (e.ScreenMatrix.M12 != 0f || e.ScreenMatrix.M21 != 0f) return false;
        var area = new Rect(Vector2.Zero, screenSize);
        return Contains(e.ScreenBounds, area) && (!e.IsClipped || Contains(e.Clip, area));
    }

    // Edges this close inside the area still cover every pixel's centre.
    private const float Slack = 0.25f;

    private static bool Contains(Rect outer, Rect inner) =>
        outer.Min.X <= inner.Min.X + Slack && outer.Min.Y <= inner.Min.Y + Slack && outer.Max.X >= inner.Max.X - Slack && outer.Max.Y >= inner.Max.Y - Slack;

    /// <summary>Where a text sits in its box: (0, 0) bottom-left to (1, 1) top-right.</summary>
    private static Vector2 Align(TextAlignment alignment) => alignment switch
    {
        TextAlignment.TopLeft => new(0f, 1f),
        TextAlignment.Top => new(0.5f, 1f),
        TextAlignment.TopRight => new(1f, 1f),
        TextAlignment.Left => new(0f, 0.5f),
        TextAlignment.Right => new(1f, 0.5f),
        TextAlignment.BottomLeft => new(0f, 0f),
        TextAlignment.Bottom => new(0.5f, 0f),
        TextAlignment.BottomRight => new(1f, 0f),
        _ => new(0.5f, 0.5f),
    };
}
