using System.Numerics;
using PellixRails.Engine.Rendering;

namespace PellixRails.Game.Art;

/// <summary>
/// The ground: the board tile with a soft bevel and the plain ground slab laid around and under the board.
/// Both are white so that the shared materials the board fades give them their colours.
/// </summary>
public static class GroundMeshes
{
    private const float Bevel = 0.07f;

    private static readonly Lazy<Mesh> tile = new(() => new MeshBuilder(seenFromAbove: true)
        .AddBevelledBox(new Vector3(ArtMetrics.TileWidth, ArtMetrics.TileDepth, ArtMetrics.TileWidth), Bevel, Color.White,
            MeshBuilder.Pose(new Vector3(0f, -ArtMetrics.TileDepth * 0.5f, 0f)))
        .Build("tile"));

    private static readonly Lazy<Mesh> slab = new(() => new MeshBuilder(seenFromAbove: true).AddBox(Vector3.One, Color.White).Build("ground"));

    /// <summary>A board tile, one cell wide less the seam, its top face at y = 0.</summary>
    public static Mesh Tile => tile.Value;

    /// <summary>A unit box centred on its origin, for the ground pieces that the scene scales to size.</summary>
    public static Mesh Slab => slab.Value;
}
