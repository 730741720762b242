using PellixRails.Engine.Objects;

namespace PellixRails.Engine.Rendering;

/// <summary>A directional light shining along its node's forward axis. The first enabled one lights the scene.</summary>
public sealed class Light : Behaviour
{
    /// <summary>The light's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplies <see cref="Color"/>.</summary>
    public float Intensity { get; set; } = 1f;

    /// <inheritdoc/>
    protected internal override void OnEnabled() => RenderWorld.Current.Lights.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisabled() => RenderWorld.Current.Lights.Remove(this);
}
