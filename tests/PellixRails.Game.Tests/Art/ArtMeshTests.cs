/*
 * Checks the shapes of the game's models without drawing them: most tests read a mesh's bounds,
 * colours and vertices and compare them with `ArtMetrics` and `Palette`. `CellModels` yields a
 * name with height limits, and `Model` turns that name back into a mesh, so the two must agree on
 * every name. `MeshChecks` judges whether a surface is closed and faces outward, while this class
 * adds where the model stands. Other tests cover mesh sharing, car numbering and the side the mine
 * opens to.
 */
using System.Numerics;
using PellixRails.Engine.Rendering;
using PellixRails.Game.Art;
using PellixRails.Rules.Board;

namespace PellixRails.Game.Tests.Art;

public class ArtMeshTests
{
    private const float Eps = 1e-3f;

    /// <summary>Where each model must stand: within its cell (x, z) and with its lowest point on the given level.</summary>
    public static TheoryData<string, float, float> CellModels()
    {
        // The first number is the exact lowest height, the second only a ceiling: a decoration may
        // be lower than 1.2 but must start at 0.
        var data = new TheoryData<string, float, float>();
        data.Add("tile", -ArtMetrics.TileDepth, 0f);
        data.Add("rails straight", 0f, ArtMetrics.RailTop);
        data.Add("rails turn", 0f, ArtMetrics.RailTop);
        data.Add("rails cross3", 0f, ArtMetrics.RailTop);
        data.Add("rails cross4", 0f, ArtMetrics.RailTop);
        data.Add("gold bars", 0f, 1f);
        data.Add("mine", -ArtMetrics.TileDepth, 1f);
        for (int i = 0; i < DecorationMeshes.Variants.Count; i++) data.Add($"decoration {i}", 0f, 1.2f);
        for (int i = 0; i < SceneryMeshes.Variants.Count; i++) data.Add($"scenery {i}", 0f, 1.5f);
        // Cars run with their wheels on the rails.
        for (int n = 1; n <= CarMeshes.Count; n++) data.Add($"car {n}", ArtMetrics.RailTop, 1f);
        return data;
    }

    /// <summary>
    /// The slice lengths match the prefixes, space included: "rails cross3" leaves "cross3", parsed
    /// without regard to case, and "car 2" leaves 2. A new kind of name in `CellModels` needs an
    /// arm here, or its row throws.
    /// </summary>
    private static Mesh Model(string name) => name switch
    {
        "tile" => GroundMeshes.Tile,
        "gold bars" => GoldMeshes.Bars,
        "mine" => MineMeshes.Entrance,
        _ when name.StartsWith("rails ") => RailMeshes.For(Enum.Parse<Rails>(name[6..], ignoreCase: true))!,
        _ when name.StartsWith("decoration ") => DecorationMeshes.Variants[int.Parse(name[11..])],
        _ when name.StartsWith("scenery ") => SceneryMeshes.Variants[int.Parse(name[8..])],
        _ when name.StartsWith("car ") => CarMeshes.Car(int.Parse(name[4..])),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(CellModels))]
    public void A_cell_model_is_a_closed_outward_solid_inside_its_cell(string name, float bottom, float top)
    {
        var mesh = Model(name);
        // The board's models are seen only from above; the cars also turn up in the shop's pictures.
        MeshChecks.AssertClosedAndOutward(mesh, openBelow: !name.StartsWith("car "));
        // Each minimum must be at or below 0 and each maximum at or above it, so the model has to
        // span the cell's centre as well as stay within half a cell of it.
        Assert.InRange(mesh.BoundsMin.X, -ArtMetrics.HalfCell - Eps, 0f);
        Assert.InRange(mesh.BoundsMin.Z, -ArtMetrics.HalfCell - Eps, 0f);
        Assert.InRange(mesh.BoundsMax.X, 0f, ArtMetrics.HalfCell + Eps);
        Assert.InRange(mesh.BoundsMax.Z, 0f, ArtMetrics.HalfCell + Eps);
        Assert.Equal(bottom, mesh.BoundsMin.Y, 3);
        Assert.InRange(mesh.BoundsMax.Y, bottom, top + Eps);
    }

    [Fact]
    public void The_scaled_ground_piece_is_a_unit_box()
    {
        // A box of side 1 centred on the origin makes a node's scale equal the size in world
        // units: scale 11 gives length 11.
        var mesh = GroundMeshes.Slab;
        MeshChecks.AssertClosedAndOutward(mesh, openBelow: true);
        Assert.Equal(new Vector3(-0.5f), mesh.BoundsMin);
        Assert.Equal(new Vector3(0.5f), mesh.BoundsMax);
    }

    [Fact]
    public void Meshes_are_built_once_and_shared()
    {
        // Compares references, so a second mesh with equal contents would fail. `Rails.None` has
        // no mesh, hence the null-forgiving mark in `Model`.
        Assert.Same(RailMeshes.Turn, RailMeshes.For(Rails.Turn));
        Assert.Same(RailMeshes.Straight, RailMeshes.Track);
        Assert.Same(CarMeshes.Car(2), CarMeshes.Car(2));
        Assert.Same(CastleMeshes.Part(7), CastleMeshes.Part(7));
        Assert.Null(RailMeshes.For(Rails.None));
    }

    [Fact]
    public void The_four_cars_differ_in_colour_and_shape()
    {
        var bodies = Enumerable.Range(1, CarMeshes.Count).Select(CarMeshes.ColorOf).ToList();
        Assert.Equal(CarMeshes.Count, bodies.Distinct().Count());
        // Vertex counts stand in for shape here, so two differently shaped cars with equal counts
        // would fail too.
        var counts = Enumerable.Range(1, CarMeshes.Count).Select(n => CarMeshes.Car(n).VertexCount).ToList();
        Assert.Equal(CarMeshes.Count, counts.Distinct().Count());
        for (int n = 1; n <= CarMeshes.Count; n++)
            Assert.Contains(CarMeshes.ColorOf(n), CarMeshes.Car(n).Colors.ToArray());
    }

    /// <summary>
    /// These are the numbers just outside 1 to 4. Adding a fifth car means changing the second row,
    /// though the tests that loop to `CarMeshes.Count` would follow by themselves.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void Cars_are_numbered_one_to_four(int number) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => CarMeshes.Car(number));

    [Fact]
    public void The_mine_mouth_and_its_track_face_down()
    {
        // The timber frame stands on the -z side, and the track reaches the -z edge only.
        var mesh = MineMeshes.Entrance;
        var timber = Positions(mesh, Palette.Timber);
        Assert.All(timber, p => Assert.True(p.Z < -0.2f, $"timber at {p}"));
        var rails = Positions(mesh, Palette.RailTop);
        // One rail vertex on the -z edge is enough here; the next check keeps all of them short of
        // the centre line.
        Assert.Contains(rails, p => MathF.Abs(p.Z + ArtMetrics.HalfCell) < Eps);
        Assert.All(rails, p => Assert.True(p.Z < 0f, $"rail at {p}"));
    }

    private static List<Vector3> Positions(Mesh mesh, Color colour)
    {
        var list = new List<Vector3>();
        for (int i = 0; i < mesh.VertexCount; i++)
            if (mesh.Colors[i] == colour) list.Add(mesh.Vertices[i]);
        // `Assert.All` passes on an empty list, so a colour missing from the mesh must fail here.
        Assert.NotEmpty(list);
        return list;
    }
}
