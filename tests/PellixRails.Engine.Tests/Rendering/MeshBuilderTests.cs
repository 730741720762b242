/*
 * Builds meshes from MeshBuilder's shapes and checks their geometry: triangles facing outward,
 * shared corners, faces left out for a view from above, placement and colour. The shape theories
 * take names from Shapes, let Add turn each name into a builder call, and hand the built mesh to
 * AssertOutward or Faces, which walk the index list three entries at a time. The last test goes
 * straight to Mesh.SetData to see inconsistent arrays refused.
 */
using System.Numerics;
using PellixRails.Engine.Rendering;

namespace PellixRails.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// Each name needs a matching arm in Add, which throws ArgumentException for one it does not
    /// know.
    /// </summary>
    public static TheoryData<string> Shapes => new() { "box", "bevelled", "cylinder", "cone", "wedge", "sphere" };

    private static MeshBuilder Add(MeshBuilder b, string shape, Matrix4x4? pose = null) => shape switch
    {
        "box" => b.AddBox(new Vector3(1f, 2f, 3f), Color.Red, pose),
        "bevelled" => b.AddBevelledBox(new Vector3(1f, 0.5f, 1f), 0.1f, Color.Red, pose),
        "cylinder" => b.AddCylinder(0.5f, 2f, 8, Color.Red, pose),
        "cone" => b.AddCone(0.5f, 1f, 7, Color.Red, pose),
        "wedge" => b.AddWedge(new Vector3(1f, 1f, 2f), Color.Red, pose),
        "sphere" => b.AddSphere(1f, 10, Color.Red, pose),
        _ => throw new ArgumentException(shape),
    };

    /// <summary>Every triangle's front (by the cross product) faces away from <paramref name="inside"/> and agrees with its normals.</summary>
    private static void AssertOutward(Mesh mesh, Vector3 inside)
    {
        var v = mesh.Vertices; var n = mesh.Normals; var t = mesh.Triangles;
        Assert.True(mesh.TriangleCount > 0);
        for (int i = 0; i < t.Length; i += 3)
        {
            var a = v[t[i]]; var b = v[t[i + 1]]; var c = v[t[i + 2]];
            var front = Vector3.Cross(b - a, c - a);
            // A triangle without area has no direction to test, so it is passed over.
            if (front.LengthSquared() < 1e-12f) continue;
            var centroid = (a + b + c) / 3f;
            // The direction from the inside point to the triangle's centre is outward as long as
            // the shape is convex around that point.
            Assert.True(Vector3.Dot(front, centroid - inside) > 0f, $"triangle {i / 3} faces inward");
            Assert.True(Vector3.Dot(front, n[t[i]] + n[t[i + 1]] + n[t[i + 2]]) > 0f, $"triangle {i / 3} disagrees with its normals");
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_shape_faces_outward(string shape)
    {
        // For the wedge of size (1, 1, 2) the section has corners (y, z) of (-0.5, -1), (-0.5, 1)
        // and (0.5, -1), whose mean is (-1/6, -1/3).
        var mesh = Add(new MeshBuilder(), shape).Build();
        // The wedge's inside point is the centroid of its triangular section.
        AssertOutward(mesh, shape == "wedge" ? new Vector3(0f, -1f / 6f, -1f / 3f) : Vector3.Zero);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_mirroring_pose_still_faces_outward(string shape)
    {
        // The x scale of -1 turns clockwise into counter-clockwise, so the corner order has to be
        // reversed or each front would point inward.
        var pose = MeshBuilder.Pose(new Vector3(5f, 0f, 0f), new Vector3(0f, 30f, 0f), new Vector3(-1f, 1f, 1f));
        var mesh = Add(new MeshBuilder(), shape, pose).Build();
        // The inside point has to go through the same pose as the mesh. The other shapes are
        // centred on the origin, which the pose moves to (5, 0, 0).
        var inside = shape == "wedge" ? Vector3.Transform(new Vector3(0f, -1f / 6f, -1f / 3f), pose) : new Vector3(5f, 0f, 0f);
        AssertOutward(mesh, inside);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Equal_corners_are_stored_once_and_round_sides_share_them(string shape)
    {
        var mesh = Add(new MeshBuilder(), shape).Build();
        // Position, normal and colour together identify a vertex, so a box corner may be stored
        // three times with three normals.
        var seen = new HashSet<(Vector3, Vector3, Color)>();
        for (int i = 0; i < mesh.VertexCount; i++)
            Assert.True(seen.Add((mesh.Vertices[i], mesh.Normals[i], mesh.Colors[i])), $"vertex {i} repeats an earlier one");
        // The inequality means fewer than two vertices per triangle. Separate quads have 4
        // vertices for 2 triangles, exactly two each, so a round side whose quads share nothing
        // would not pass.
        if (shape is "cylinder" or "cone" or "sphere")
            Assert.True(mesh.VertexCount * 3 < mesh.Triangles.Length * 2, $"{mesh.VertexCount} vertices for {mesh.TriangleCount} triangles");
    }

    /// <summary>
    /// Holds the shape, its tilt about z in degrees, and whether some face then looks straight
    /// down. The sphere has none, as its underside is curved; a box tipped by 90 degrees merely
    /// rests on another side.
    /// </summary>
    public static TheoryData<string, float, bool> PosesFromAbove => new()
    {
        { "box", 0f, true }, { "bevelled", 0f, true }, { "cylinder", 0f, true }, { "cone", 0f, true }, { "wedge", 0f, true },
        { "sphere", 0f, false },
        // On its side (a hay bale) the cylinder's caps face sideways; tipped by 30 degrees no face looks straight down.
        { "cylinder", 90f, false }, { "box", 90f, true }, { "box", 30f, false },
    };

    [Theory]
    [MemberData(nameof(PosesFromAbove))]
    public void Seen_from_above_leaves_out_exactly_the_faces_turned_straight_down(string shape, float tilt, bool flatBottom)
    {
        var pose = MeshBuilder.Pose(new Vector3(1f, 0.5f, -2f), new Vector3(0f, 20f, tilt));
        var all = Add(new MeshBuilder(), shape, pose).Build();
        var fromAbove = Add(new MeshBuilder(seenFromAbove: true), shape, pose).Build();
        // The expected faces come from filtering the full mesh, while the mesh built for the view
        // from above is listed unfiltered, so a downward face left in it would break the equality.
        var kept = Faces(all, downToo: false);
        Assert.Equal(kept, Faces(fromAbove, downToo: true));
        Assert.Equal(flatBottom, kept.Count < all.TriangleCount);
        // The corners only the left-out faces used are gone too.
        Assert.Equal(fromAbove.VertexCount, new HashSet<int>(fromAbove.Triangles.ToArray()).Count);
    }

    /// <summary>The mesh's triangles by corner positions, without those turned straight down unless <paramref name="downToo"/>.</summary>
    private static HashSet<(Vector3, Vector3, Vector3)> Faces(Mesh mesh, bool downToo)
    {
        var v = mesh.Vertices; var n = mesh.Normals; var t = mesh.Triangles;
        var faces = new HashSet<(Vector3, Vector3, Vector3)>();
        for (int i = 0; i < t.Length; i += 3)
        {
            // All three corner normals must point down, so a sloping face with one such corner is
            // kept. The limit of -0.999 instead of -1 allows for rounding in the rotation.
            bool down = n[t[i]].Y < -0.999f && n[t[i + 1]].Y < -0.999f && n[t[i + 2]].Y < -0.999f;
            if (downToo || !down) faces.Add((v[t[i]], v[t[i + 1]], v[t[i + 2]]));
        }
        return faces;
    }

    [Fact]
    public void A_disc_is_one_flat_face_turned_up_around_a_shared_centre()
    {
        var mesh = new MeshBuilder().AddDisc(0.5f, 12, Color.Red, MeshBuilder.Pose(new Vector3(1f, 0.01f, 2f))).Build();
        // Twelve rim corners plus the centre make 13 vertices, and each rim edge forms one
        // triangle with the centre.
        Assert.Equal((13, 12), (mesh.VertexCount, mesh.TriangleCount));
        var v = mesh.Vertices; var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
            Assert.True(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]).Y > 0f, $"triangle {i / 3} faces down");
        foreach (var p in v) Assert.Equal(0.01f, p.Y, 5);
        foreach (var n in mesh.Normals) Assert.Equal(Vector3.UnitY, n);
    }

    [Fact]
    public void Two_colours_at_the_same_corner_stay_apart()
    {
        // Both boxes coincide in position and normals, so colour alone keeps their corners apart:
        // 6 faces with 4 corners each give 24 vertices per box.
        var mesh = new MeshBuilder().AddBox(Vector3.One, Color.Red).AddBox(Vector3.One, Color.Blue).Build();
        Assert.Equal(48, mesh.VertexCount);
    }

    [Fact]
    public void Parts_are_placed_coloured_and_merged_into_one_mesh()
    {
        var mesh = new MeshBuilder()
            .AddBox(Vector3.One, Color.Red)
            .AddBox(Vector3.One, Color.Blue, MeshBuilder.Pose(new Vector3(0f, 0f, 3f), scale: new Vector3(2f)))
            .Build("two boxes");

        Assert.Equal(48, mesh.VertexCount);
        Assert.Equal(24, mesh.TriangleCount);
        // The red box spans -0.5 to 0.5. The blue one, doubled and moved to z = 3, spans -1 to 1
        // in x and y and 2 to 4 in z, so the lowest z comes from red and the other limits from
        // blue.
        Assert.Equal(new Vector3(-1f, -1f, -0.5f), mesh.BoundsMin);
        Assert.Equal(new Vector3(1f, 1f, 4f), mesh.BoundsMax);
        // Parts are appended in the order of the calls, so red holds the first vertices and blue
        // the last.
        Assert.Equal(Color.Red, mesh.Colors[0]);
        Assert.Equal(Color.Blue, mesh.Colors[47]);
    }

    [Fact]
    public void A_box_turned_a_quarter_about_y_sends_its_forward_face_to_the_right()
    {
        // +y turns forward toward right: the face that pointed along +z now points along +x.
        var mesh = new MeshBuilder().AddBox(new Vector3(1f, 1f, 4f), Color.White, MeshBuilder.Pose(Vector3.Zero, new Vector3(0f, 90f, 0f))).Build();
        // Half of the length 4 now lies along x, and half of the width 1 along z.
        Assert.Equal(2f, mesh.BoundsMax.X, 4);
        Assert.Equal(0.5f, mesh.BoundsMax.Z, 4);
    }

    /// <summary>
    /// Each row has one mistake: too few normals, an index count that is no multiple of three, or
    /// an index beyond the vertices.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 3, "normals")]
    [InlineData(3, 3, 4, "whole number")]
    [InlineData(3, 3, 3, "out of range")]
    public void SetData_refuses_inconsistent_geometry(int normals, int vertices, int indices, string message)
    {
        var mesh = new Mesh("bad");
        var tris = new int[indices];
        // With 3 vertices the valid indices are 0 to 2, so 3 is the first one out of range.
        if (message == "out of range") tris[2] = vertices;
        var e = Assert.Throws<ArgumentException>(() => mesh.SetData(new Vector3[vertices], new Vector3[normals], tris));
        Assert.Contains(message, e.Message);
        // Refused data must leave the mesh unchanged, and its version with it.
        Assert.Equal(0, mesh.Version);
    }
}
