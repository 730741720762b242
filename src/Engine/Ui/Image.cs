using PellixRails.Engine.Rendering;

namespace PellixRails.Engine.Ui;

/// <summary>
/// A filled shape in the object's rectangle, or, when <see cref="Icon"/> names one, that icon instead, or, when
/// <see cref="Picture"/> holds one, that picture of meshes. Backends draw icons from shapes by name, in the
/// image's colour; an unknown name draws nothing.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The outline filled with <see cref="Graphic.Color"/>.</summary>
    public ImageShape Shape { get; set; } = ImageShape.Rect;

    /// <summary>Corner radius of <see cref="ImageShape.RoundedRect"/>, in canvas units.</summary>
    public float CornerRadius { get; set; } = 16f;

    /// <summary>Name of an icon drawn in place of the shape, or null to draw the shape.</summary>
    public string? Icon { get; set; }

    /// <summary>
    /// A picture of meshes drawn in place of the shape and the icon, stretched over the rectangle and tinted by
    /// <see cref="Graphic.Color"/>, or null.
    /// </summary>
    public MeshPicture? Picture { get; set; }

    /// <summary>How much of the shape shows (see <see cref="FillMethod"/>).</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>Fraction shown for horizontal and radial fills, 0..1 (tweenable).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }
}
