using System.Numerics;
using PellixRails.Engine.Animation;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Rendering;

namespace PellixRails.Engine.Ui;

/// <summary>
/// Something a UI object shows inside its <see cref="RectNode"/>: an <see cref="Image"/> or a <see cref="Text"/>.
/// One graphic per object. A graphic that is a raycast target takes the pointer over its rectangle.
/// Animation clips can drive its colour.
/// </summary>
public abstract class Graphic : Behaviour, IColorTarget
{
    /// <summary>The colour, multiplied by the alpha of enclosing groups when drawn.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the graphic takes the pointer (and hides what lies under it from the pointer).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The rectangle the graphic fills; null until the object has one.</summary>
    public RectNode? RectNode => SceneObject.GetComponent<RectNode>();

    Vector4 IColorTarget.Color
    {
        get => new(Color.R, Color.G, Color.B, Color.A);
        set => Color = new Color(value.X, value.Y, value.Z, value.W);
    }
}
