/*
 * Checks that rail art agrees with the rules that choose it. `JoinedSides` turns a mesh and reads
 * from its rail-head vertices which cell edges the track reaches, and the tests compare that set
 * with the sides a piece should join. This ties together the meshes, the angles from
 * `RailPieces.Choose` and the shared rail height, so a change to one that breaks the track's
 * continuity shows up here.
 */
using System.Numerics;
using PellixRails.Engine.Rendering;
using PellixRails.Game.Art;
using PellixRails.Rules.Board;

namespace PellixRails.Game.Tests.Art;

public class RailPieceArtTests
{
    /// <summary>
    /// One bit per side, so the values 0 to 15 are all the combinations of neighbours. Up is +z and
    /// Right is +x.
    /// </summary>
    [Flags]
    public enum Side { None = 0, Up = 1, Right = 2, Down = 4, Left = 8 }

    /// <summary>The sides where both rails of <paramref name="mesh"/>, turned by <paramref name="angle"/>, run out to the cell's edge.</summary>
    private static Side JoinedSides(Mesh mesh, float angle)
    {
        var turn = MeshBuilder.Pose(Vector3.Zero, new Vector3(0f, angle, 0f));
        var heads = new List<Vector3>();
        // Rail heads are recognised by colour alone; a rail painted otherwise would not be seen.
        for (int i = 0; i < mesh.VertexCount; i++)
            if (mesh.Colors[i] == Palette.RailTop) heads.Add(Vector3.Transform(mesh.Vertices[i], turn));

        bool Reaches(Func<Vector3, float> across, Func<Vector3, float> along, float edge)
        {
            // A vertex counts when it lies on the edge and within half a rail's width of the
            // rail's centre line, so either border of the rail head will do.
            bool RailAt(float offset) => heads.Exists(p =>
                MathF.Abs(along(p) - edge) < 1e-3f && MathF.Abs(across(p) - offset) <= ArtMetrics.RailWidth * 0.5f + 1e-3f);
            // Both rails must arrive, at plus and minus half the gauge; a single one does not join
            // the side.
            return RailAt(ArtMetrics.Gauge * 0.5f) && RailAt(-ArtMetrics.Gauge * 0.5f);
        }

        var sides = Side.None;
        if (Reaches(p => p.X, p => p.Z, ArtMetrics.HalfCell)) sides |= Side.Up;
        if (Reaches(p => p.Z, p => p.X, ArtMetrics.HalfCell)) sides |= Side.Right;
        if (Reaches(p => p.X, p => p.Z, -ArtMetrics.HalfCell)) sides |= Side.Down;
        if (Reaches(p => p.Z, p => p.X, -ArtMetrics.HalfCell)) sides |= Side.Left;
        return sides;
    }

    [Theory]
    [InlineData(Rails.Straight, Side.Up | Side.Down)]
    [InlineData(Rails.Turn, Side.Up | Side.Right)]
    [InlineData(Rails.Cross3, Side.Up | Side.Right | Side.Down)]
    [InlineData(Rails.Cross4, Side.Up | Side.Right | Side.Down | Side.Left)]
    public void At_rotation_zero_a_piece_joins_exactly_its_sides(Rails kind, Side expected) =>
        Assert.Equal(expected, JoinedSides(RailMeshes.For(kind)!, 0f));

    public static TheoryData<Side> EveryNeighbourhood()
    {
        var data = new TheoryData<Side>();
        for (int i = 0; i < 16; i++) data.Add((Side)i);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryNeighbourhood))]
    public void The_piece_chosen_for_a_cell_reaches_every_joined_neighbour(Side joined)
    {
        // With only Up joined, a straight piece shows Up and Down, and masking with Up leaves Up,
        // which passes. With no neighbours any piece passes the mask, but the chosen kind must
        // still have a mesh.
        var piece = RailPieces.Choose(joined.HasFlag(Side.Up), joined.HasFlag(Side.Right), joined.HasFlag(Side.Down), joined.HasFlag(Side.Left));
        var shown = JoinedSides(RailMeshes.For(piece.kind)!, piece.angle);
        // Two or more neighbours get exactly their piece; fewer show a wider piece that still reaches them.
        if (System.Numerics.BitOperations.PopCount((uint)joined) >= 2) Assert.Equal(joined, shown);
        else Assert.Equal(joined, shown & joined);
    }

    [Fact]
    public void The_entry_and_exit_track_continues_the_board_pieces_at_the_same_height()
    {
        Assert.Equal(Side.Up | Side.Down, JoinedSides(RailMeshes.Track, 0f));
        foreach (var kind in new[] { Rails.Straight, Rails.Turn, Rails.Cross3, Rails.Cross4 })
            Assert.Equal(ArtMetrics.RailTop, RailMeshes.For(kind)!.BoundsMax.Y, 4);
        // The mine is measured by its rail-coloured vertices, since its overall bounds also take
        // in the timber and the rest of the model.
        Assert.Equal(ArtMetrics.RailTop, MineMeshes.Entrance.Vertices.ToArray().Where((_, i) => MineMeshes.Entrance.Colors[i] == Palette.RailTop).Max(p => p.Y), 4);
    }
}
