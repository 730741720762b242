using System.Numerics;
using PellixRails.Engine.Objects;

namespace PellixRails.Engine.Ui;

/// <summary>A progress bar: the fill rectangle spans the fraction <see cref="Value"/> of its parent, from the left.</summary>
public sealed class Slider : Component
{
    private float value;
    private RectNode? fill;

    /// <summary>The fraction shown, 0..1.</summary>
    public float Value
    {
        get => value;
        set
        {
            this.value = Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    /// <summary>The rectangle stretched to show the value (its anchors are set by the slider).</summary>
    public RectNode? Fill
    {
        get => fill;
        set
        {
            fill = value;
            Apply();
        }
    }

    private void Apply()
    {
        if (Missing.Is(fill)) return;
        fill!.SetAnchors(new Vector2(0f, fill.AnchorMin.Y), new Vector2(value, fill.AnchorMax.Y));
    }
}
