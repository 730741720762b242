namespace PellixRails.Engine.Ui;

/// <summary>How an image shows only part of itself by <see cref="Image.FillAmount"/>.</summary>
public enum FillMethod
{
    /// <summary>The whole image shows.</summary>
    None,
    /// <summary>From the left edge rightward.</summary>
    Horizontal,
    /// <summary>A pie slice from the top, clockwise.</summary>
    Radial,
}
