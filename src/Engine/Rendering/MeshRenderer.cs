using System.Numerics;
using PellixRails.Engine.Objects;

namespace PellixRails.Engine.Rendering;

/// <summary>
/// Draws a mesh with a shared material at its node's pose. <see cref="Behaviour.Enabled"/> is the
/// visibility switch. Renderers that hold still are merged into their material's static batch, so a
/// board of many pieces costs few draw calls; one that moves is drawn on its own until it rests again.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    internal int SeenNodeVersion = -1;
    internal Mesh? SeenMesh;
    internal int SeenMeshVersion;
    internal int StillFrames;
    internal StaticBatch? Batch;
    internal float SortDistance;

    public Mesh? Mesh { get; set; }

    /// <summary>The shared material; several renderers may hold the same one.</summary>
    public Material? Material { get; set; }

    /// <summary>The node's local-to-world matrix as of the last prepared frame.</summary>
    public Matrix4x4 WorldMatrix { get; internal set; } = Matrix4x4.Identity;

    /// <summary>True when <see cref="WorldMatrix"/> mirrors (a negative scale), which turns the winding over.</summary>
    public bool Mirrored { get; internal set; }

    /// <summary>True while this renderer is drawn as part of a static batch.</summary>
    public bool IsBatched => Batch is not null;

    protected internal override void OnEnabled() => RenderWorld.Current.Add(this);

    protected internal override void OnDisabled() => RenderWorld.Current.Remove(this);
}
