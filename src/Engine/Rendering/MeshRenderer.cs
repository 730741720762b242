using System.Numerics;
using PellixRails.Engine.Animation;
using PellixRails.Engine.Objects;

namespace PellixRails.Engine.Rendering;

/// <summary>
/// Draws a mesh with a shared material at its node's pose. <see cref="Behaviour.Enabled"/> is the
/// visibility switch. Renderers that hold still are merged into their material's static batch, so a
/// board of many pieces costs few draw calls; one that moves is drawn on its own until it rests again.
/// Colour clips drive <see cref="ColorOverride"/>, which recolours this renderer alone.
/// </summary>
public sealed class MeshRenderer : Behaviour, IColorTarget
{
    internal int SeenNodeVersion = -1;
    internal Mesh? SeenMesh;
    internal int SeenMeshVersion;
    internal int StillFrames;
    internal StaticBatch? Batch;
    internal float SortDistance;

    /// <summary>The mesh drawn.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>The shared material; several renderers may hold the same one.</summary>
    public Material? Material { get; set; }

    /// <summary>A colour used instead of the material's for this renderer only (null: the material's); such a renderer is drawn on its own.</summary>
    public Color? ColorOverride { get; set; }

    /// <summary>The colour this renderer draws with: its override, else its material's.</summary>
    public Color EffectiveColor => ColorOverride ?? Material?.Color ?? Color.White;

    Vector4 IColorTarget.Color
    {
        get { var c = EffectiveColor; return new Vector4(c.R, c.G, c.B, c.A); }
        set => ColorOverride = new Color(value.X, value.Y, value.Z, value.W);
    }

    /// <summary>The node's local-to-world matrix as of the last prepared frame.</summary>
    public Matrix4x4 WorldMatrix { get; internal set; } = Matrix4x4.Identity;

    /// <summary>True when <see cref="WorldMatrix"/> mirrors (a negative scale), which turns the winding over.</summary>
    public bool Mirrored { get; internal set; }

    /// <summary>True while this renderer is drawn as part of a static batch.</summary>
    public bool IsBatched => Batch is not null;

    /// <summary>Where the renderer stands in world space while it is batched (as of joining).</summary>
    public WorldBox BatchedBox { get; internal set; }

    /// <inheritdoc/>
    protected internal override void OnEnabled() => RenderWorld.Current.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisabled() => RenderWorld.Current.Remove(this);
}
