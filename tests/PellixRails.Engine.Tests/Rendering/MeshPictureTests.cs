/*
 * Checks how MeshPicture frames meshes for a still picture: the view and projection it works out,
 * the parts it collects from an object, and the input it refuses. Picture builds one from loose
 * parts, and Landing sends each vertex through placement, view and projection to find the box they
 * fill in clip space, which the framing tests then compare with the margin. Only the test that
 * collects renderers from a scene object needs a HeadlessHost.
 */
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Rendering;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Tests.Rendering;

public class MeshPictureTests
{
    /// <summary>
    /// Shared by the tests, which read these meshes without changing them. Tall reaches 1.5 units
    /// up and down from its centre, so height decides the framing when it is seen from the front.
    /// </summary>
    private static readonly Mesh Tall = new MeshBuilder().AddBox(new Vector3(1f, 3f, 0.5f), Color.White).Build("tall");
    private static readonly Mesh Flat = new MeshBuilder().AddBox(new Vector3(2f, 0.2f, 2f), Color.White).Build("flat");

    private static MeshPicture Picture(Vector3 view, int width, int height, params MeshPicture.Part[] parts) =>
        new(parts, view, new Vector3(0f, -1f, 1f), Color.White, Color.Black, width, height);

    /// <summary>Where every vertex of the picture lands, in clip space (x, y in -1..1 inside the picture, depth in -1..1).</summary>
    private static (Vector3 Min, Vector3 Max) Landing(MeshPicture picture)
    {
        // Starting from the opposite extremes lets the first vertex replace both limits. With no
        // parts the limits would stay inverted.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var part in picture.Parts)
            foreach (var v in part.Mesh.Vertices)
            {
                // Vectors are rows here, so matrices apply from left to right: placement into the
                // world, then the view, then the projection.
                var clip = Vector4.Transform(new Vector4(Vector3.Transform(v, part.Placement * picture.ViewMatrix), 1f), picture.ProjectionMatrix);
                // Dividing by W makes the result valid for a perspective projection as well as a
                // parallel one.
                var p = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        return (min, max);
    }

    /// <summary>
    /// The views include a slanted one, one looking back toward -z, and one straight down, where
    /// world up gives no screen up direction. The pictures are square, wide and tall.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 100, 100)]
    [InlineData(0.6f, -0.5f, 0.6f, 160, 160)]
    [InlineData(-1f, -0.6f, -0.4f, 320, 192)]
    [InlineData(0f, -1f, 0f, 64, 128)]
    public void The_meshes_fill_the_picture_centred_whatever_the_view_and_shape(float x, float y, float z, int width, int height)
    {
        // Both meshes stand away from the origin and apart from each other, so the picture is
        // centred only if the framing follows their actual bounds.
        var picture = Picture(new Vector3(x, y, z), width, height,
            new MeshPicture.Part(Tall, Matrix4x4.CreateTranslation(5f, 2f, -3f), Color.White),
            new MeshPicture.Part(Flat, Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(6f, 0f, -2f), Color.White));

        var (min, max) = Landing(picture);
        // Clip space is 2 wide and the margin is a share of the picture taken off both sides; a
        // margin of 0.05, for instance, would leave 0.9.
        float fill = 1f - 2f * MeshPicture.Margin;
        // Inside, in front of the camera, centred, and reaching the margin on the longer side.
        Assert.InRange(min.X, -fill - 1e-3f, 0f);
        Assert.InRange(min.Y, -fill - 1e-3f, 0f);
        Assert.InRange(max.X, 0f, fill + 1e-3f);
        Assert.InRange(max.Y, 0f, fill + 1e-3f);
        Assert.InRange(min.Z, -1f, 1f);
        Assert.InRange(max.Z, -1f, 1f);
        // Opposite limits that add up to zero mean equal space on both sides.
        Assert.Equal(0f, min.X + max.X, 3);
        Assert.Equal(0f, min.Y + max.Y, 3);
        // One direction has to reach the margin exactly; the other may fall short, since the
        // proportions are kept.
        Assert.Equal(fill, MathF.Max(max.X, max.Y), 3);
    }

    [Fact]
    public void A_framed_box_fills_the_picture_and_what_lies_beside_it_falls_outside()
    {
        var far = new MeshPicture.Part(Tall, Matrix4x4.CreateTranslation(20f, 0f, 0f), Color.White);
        var near = new MeshPicture.Part(Tall, Matrix4x4.Identity, Color.White);
        // The frame encloses the near mesh alone, though the picture is given both.
        var frame = WorldBox.Around(Tall, Matrix4x4.Identity);
        var picture = new MeshPicture([near, far], Vector3.UnitZ, -Vector3.UnitY, Color.White, Color.Black, 100, 100, frame);

        var (min, max) = Landing(new MeshPicture([near], Vector3.UnitZ, -Vector3.UnitY, Color.White, Color.Black, 100, 100));
        var (framedMin, framedMax) = Landing(picture);
        // The framed mesh lands where it would alone; the other one, twenty units away, far off the picture's side.
        Assert.Equal(min.Y, framedMin.Y, 3);
        Assert.Equal(max.Y, framedMax.Y, 3);
        // The height fits 1.5 units into half the picture, and the far mesh ends at x = 20.5, so
        // it lands about 20.5 / 1.5, nearly 14 times, as far out as the near one's top.
        Assert.True(framedMax.X > 10f, $"max x {framedMax.X}");
        // The frame limits the sides but not the depth: the unframed mesh still lies within the
        // depth range.
        Assert.InRange(framedMin.Z, -1f, 1f);
        Assert.InRange(framedMax.Z, -1f, 1f);
    }

    [Fact]
    public void Up_in_the_world_is_up_in_the_picture_and_the_nearer_point_is_nearer()
    {
        var picture = Picture(new Vector3(0f, -0.5f, 1f), 100, 100, new MeshPicture.Part(Tall, Matrix4x4.Identity, Color.White));
        // The same path as in Landing, for a single point already in world space.
        Vector3 Clip(Vector3 p)
        {
            var c = Vector4.Transform(new Vector4(Vector3.Transform(p, picture.ViewMatrix), 1f), picture.ProjectionMatrix);
            return new Vector3(c.X, c.Y, c.Z) / c.W;
        }
        Assert.True(Clip(new Vector3(0f, 1f, 0f)).Y > Clip(new Vector3(0f, -1f, 0f)).Y);
        // Looking along +z from above: x to the right, the near side (-z) nearer.
        Assert.True(Clip(new Vector3(0.4f, 0f, 0f)).X > Clip(new Vector3(-0.4f, 0f, 0f)).X);
        Assert.True(Clip(new Vector3(0f, 0f, -0.2f)).Z < Clip(new Vector3(0f, 0f, 0.2f)).Z);
    }

    [Fact]
    public void A_picture_of_an_object_holds_every_renderer_under_it_placed_relative_to_it()
    {
        using var host = new HeadlessHost();
        var material = new Material("m", new Color(0.2f, 0.4f, 0.6f));
        var root = new SceneObject("Model");
        // The root is moved and turned so that a placement still containing its world pose would
        // fail the checks at the end.
        root.Node.LocalPosition = new Vector3(10f, 0f, 4f);
        root.Node.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var body = new SceneObject("Body", root.Node).AddComponent<MeshRenderer>();
        body.Mesh = Tall;
        body.Material = material;
        var hidden = new SceneObject("Hidden", body.Node);
        hidden.Node.LocalPosition = new Vector3(0f, 2f, 0f);
        var lid = hidden.AddComponent<MeshRenderer>();
        lid.Mesh = Flat;
        lid.Material = material;
        // An inactive object is still part of the model and must appear in the picture.
        hidden.SetActive(false);
        // A renderer without a mesh adds no part, which is why two are expected and not three.
        new SceneObject("Empty", root.Node).AddComponent<MeshRenderer>();

        var picture = MeshPicture.Of(root, Vector3.UnitZ, -Vector3.UnitY, Color.White, Color.Black, 50, 50);

        Assert.Equal([Tall, Flat], picture.Parts.ToArray().Select(p => p.Mesh));
        Assert.All(picture.Parts.ToArray(), p => Assert.Equal(material.Color, p.Color));
        // The model's own place and turn in the world do not matter; the hidden child keeps its place in the model.
        Assert.True(Vector3.Distance(Vector3.One, Vector3.Transform(Vector3.One, picture.Parts[0].Placement)) < 1e-4f);
        // The lid sits 2 units above the body, so (1, 1, 1) becomes (1, 3, 1) in the model's own
        // space.
        Assert.True(Vector3.Distance(new Vector3(1f, 3f, 1f), Vector3.Transform(Vector3.One, picture.Parts[1].Placement)) < 1e-4f);
    }

    /// <summary>
    /// The rows have no width, no height, and a view vector of length zero, which gives no
    /// direction to look in.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 1f)]
    [InlineData(10, 0, 1f)]
    [InlineData(10, 10, 0f)]
    public void A_picture_without_pixels_or_a_view_is_refused(int width, int height, float view)
    {
        var part = new MeshPicture.Part(Tall, Matrix4x4.Identity, Color.White);
        Assert.Throws<ArgumentException>(() => Picture(new Vector3(0f, 0f, view), width, height, part));
    }

    /// <summary>
    /// With neither parts nor a frame there are no bounds to fit the view to.
    /// </summary>
    [Fact]
    public void A_picture_of_nothing_is_refused() =>
        Assert.Throws<ArgumentException>(() => Picture(Vector3.UnitZ, 10, 10));
}
