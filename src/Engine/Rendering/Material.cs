namespace PellixRails.Engine.Rendering;

/// <summary>
/// A surface shared by any number of renderers: a colour (multiplied with the mesh's vertex colours) and
/// whether it blends. A change shows on every renderer that uses the material in the same frame.
/// </summary>
public sealed class Material
{
    /// <summary>A material with a name, a base colour and whether it is transparent.</summary>
    public Material(string name, Color color, bool transparent = false)
    {
        Name = name;
        Color = color;
        Transparent = transparent;
    }

    /// <summary>The material's name.</summary>
    public string Name { get; set; }

    /// <summary>The base colour.</summary>
    public Color Color { get; set; }

    /// <summary>Drawn after the opaque surfaces, back to front, blended by alpha.</summary>
    public bool Transparent { get; set; }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
