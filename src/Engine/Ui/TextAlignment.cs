namespace PellixRails.Engine.Ui;

/// <summary>Where a text sits in its rectangle.</summary>
public enum TextAlignment
{
    // The members' names say what they are.
#pragma warning disable CS1591
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
#pragma warning restore CS1591
}
