namespace PellixRails.Engine.Ui;

/// <summary>The outline an image fills.</summary>
public enum ImageShape
{
    /// <summary>The whole rectangle.</summary>
    Rect,
    /// <summary>The rectangle with corners rounded by <see cref="Image.CornerRadius"/>.</summary>
    RoundedRect,
    /// <summary>The ellipse inscribed in the rectangle.</summary>
    Circle,
}
