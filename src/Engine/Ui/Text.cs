using PellixRails.Engine.Rendering;

namespace PellixRails.Engine.Ui;

/// <summary>
/// A label in the object's rectangle. Any Unicode text; line breaks start new lines and backends wrap
/// long lines at the rectangle's width. Not a raycast target unless asked.
/// </summary>
public sealed class Text : Graphic
{
    /// <summary>A black label that lets the pointer through.</summary>
    public Text()
    {
        Color = Color.Black;
        RaycastTarget = false;
    }

    /// <summary>The text shown.</summary>
    public string Content { get; set; } = "";

    /// <summary>Height of a line of text, in canvas units.</summary>
    public float FontSize { get; set; } = 40f;

    /// <summary>Where the text sits in its rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Whether the bold face is used.</summary>
    public bool Bold { get; set; }

    /// <summary>Colour of an outline around every glyph (transparent for none).</summary>
    public Color Outline { get; set; } = Color.Clear;

    /// <summary>Whether the text casts a soft shadow down and to the right.</summary>
    public bool Shadow { get; set; }
}
