using System.Numerics;
using PellixRails.Engine.Rendering;

namespace PellixRails.Game.Art;

/// <summary>
/// A mine entrance filling its cell: a rocky mound on its own block of ground, a dark tunnel mouth in a
/// timber frame, and a short stretch of track that leads out of the mouth to the cell's edge. At rotation 0
/// the mouth faces down (-z); the board turns the mine toward the rails it connects to.
/// </summary>
public static class MineMeshes
{
    private const float H = ArtMetrics.HalfCell;
    private const float MouthZ = -0.3f;

    private static readonly Lazy<Mesh> entrance = new(() => MeshRecipe.BuildSeenFromAbove("mine", b =>
    {
        b.AddBevelledBox(new Vector3(ArtMetrics.TileWidth, ArtMetrics.TileDepth, ArtMetrics.TileWidth), 0.07f, Palette.RockDark,
            MeshBuilder.Pose(new Vector3(0f, -ArtMetrics.TileDepth * 0.5f, 0f)));
        // The mound, with a few boulders and a tuft of green on its back.
        b.AddSphere(0.46f, 7, Palette.Rock, MeshBuilder.Pose(new Vector3(0f, 0.02f, 0.1f), scale: new Vector3(0.98f, 1.1f, 0.82f)));
        b.AddBevelledBox(new Vector3(0.2f, 0.16f, 0.18f), 0.05f, Palette.RockDark, MeshBuilder.Pose(new Vector3(-0.32f, 0.1f, -0.18f), new Vector3(0f, 25f, 0f)));
        b.AddBevelledBox(new Vector3(0.16f, 0.14f, 0.14f), 0.04f, Palette.Stone, MeshBuilder.Pose(new Vector3(0.34f, 0.08f, -0.2f), new Vector3(0f, -15f, 0f)));
        b.AddSphere(0.2f, 6, Palette.RockDark, MeshBuilder.Pose(new Vector3(0.26f, 0.12f, 0.22f), new Vector3(0f, 30f, 0f)));
        b.AddCone(0.14f, 0.2f, 7, Palette.Leaf, MeshBuilder.Pose(new Vector3(0.12f, 0.52f, 0.2f)));
        b.AddCone(0.1f, 0.16f, 7, Palette.LeafLight, MeshBuilder.Pose(new Vector3(-0.08f, 0.5f, 0.28f)));
        // The mouth: a dark opening set into the mound's face.
        b.AddBox(new Vector3(0.4f, 0.38f, 0.24f), Palette.Tunnel, MeshBuilder.Pose(new Vector3(0f, 0.19f, MouthZ + 0.06f)));
        // The timber frame: two posts, a lintel and a cap.
        foreach (float x in (ReadOnlySpan<float>)[-0.245f, 0.245f])
            b.AddBox(new Vector3(0.09f, 0.46f, 0.09f), Palette.Timber, MeshBuilder.Pose(new Vector3(x, 0.23f, MouthZ - 0.07f)));
        b.AddBox(new Vector3(0.64f, 0.1f, 0.11f), Palette.Timber, MeshBuilder.Pose(new Vector3(0f, 0.5f, MouthZ - 0.07f)));
        b.AddBox(new Vector3(0.7f, 0.045f, 0.15f), Palette.TimberDark, MeshBuilder.Pose(new Vector3(0f, 0.57f, MouthZ - 0.07f)));
        b.AddBox(new Vector3(0.3f, 0.06f, 0.02f), Palette.TimberDark, MeshBuilder.Pose(new Vector3(0f, 0.5f, MouthZ - 0.135f)));
        // Track from the mouth out to the edge the mine faces.
        TrackParts.AddStraight(b, new Vector2(0f, -H), new Vector2(0f, MouthZ + 0.12f), 0.125f, 2);
    }));

    /// <summary>The entrance, its mouth toward -z at rotation 0.</summary>
    public static Mesh Entrance => entrance.Value;
}
