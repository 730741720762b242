/*
 * Checks when CastersDrawn says that a remembered list of casters and light view still matches the
 * present one. A test steps a headless host so that RenderWorld lists the pieces, calls Remember,
 * changes something or forgets, and then asks Stand. Movers holds the scene and the light, which
 * the cases in Changes alter.
 */
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Raylib;
using PellixRails.Engine.Rendering;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Tests.Window;

/// <summary>
/// The moving pieces' depth from the light is kept while they stand as it was drawn, and drawn again as soon as
/// anything it shows differs: a piece moved, its mesh changed, one came or went, or the light's view moved.
/// </summary>
public class CastersDrawnTests
{
    /// <summary>
    /// Builds a new mesh on each call, so two boxes are equal in shape but are different objects.
    /// </summary>
    private static Mesh Box() => new MeshBuilder().AddBox(Vector3.One, Color.White).Build("box");

    /// <summary>
    /// Has to be public because the public Changes and the theory's parameters expose it.
    /// </summary>
    public sealed class Movers
    {
        public readonly Material Stone = new("stone", Color.Gray);
        public readonly List<MeshRenderer> Pieces = new();
        /// <summary>
        /// A plain mutable field, so that a case can replace the view between Remember and Stand.
        /// </summary>
        public Matrix4x4 Light = Matrix4x4.CreateOrthographic(10f, 10f, -10f, 10f);

        public Movers()
        {
            for (int i = 0; i < 2; i++) Add(new Vector3(i * 2f, 0f, 0f));
        }

        /// <summary>
        /// Creates scene objects, so a host must be alive first; the tests create theirs before
        /// Movers.
        /// </summary>
        public MeshRenderer Add(Vector3 at)
        {
            var obj = new SceneObject("Piece");
            obj.Node.LocalPosition = at;
            var r = obj.AddComponent<MeshRenderer>();
            r.Mesh = Box();
            r.Material = Stone;
            Pieces.Add(r);
            return r;
        }
    }

    /// <summary>
    /// Each row gives a name for the failure message, the change, and whether the depth still
    /// holds. The unchanged row guards against a Stand that always refuses. The rebuilt mesh stays
    /// the same object with new data, so comparing references would miss it, while the swapped one
    /// has the same shape in another object.
    /// </summary>
    public static TheoryData<string, Action<Movers>, bool> Changes => new()
    {
        { "nothing changed", _ => { }, true },
        { "a piece moved", m => m.Pieces[1].Node.LocalPosition += new Vector3(0.01f, 0f, 0f), false },
        { "a piece turned", m => m.Pieces[0].Node.LocalEulerAngles = new Vector3(0f, 5f, 0f), false },
        { "a mesh rebuilt", m => m.Pieces[0].Mesh!.SetData([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], [0, 1, 2]), false },
        { "a mesh swapped", m => m.Pieces[1].Mesh = Box(), false },
        { "a piece more", m => m.Add(new Vector3(5f, 0f, 0f)), false },
        { "a piece fewer", m => SceneObject.Destroy(m.Pieces[0].SceneObject), false },
        { "the light's view moved", m => m.Light = Matrix4x4.CreateOrthographic(12f, 10f, -10f, 10f), false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_moving_depth_holds_only_while_every_caster_stands_as_drawn_through_the_same_view(string change, Action<Movers> apply, bool holds)
    {
        using var host = new HeadlessHost();
        var movers = new Movers();
        var drawn = new CastersDrawn();
        host.Step();
        var world = RenderWorld.Current;
        // Makes sure both pieces are listed before they are remembered; otherwise the cases would
        // compare the wrong set.
        Assert.Equal(2, world.Opaque.Count);
        drawn.Remember(world.Opaque, movers.Light);

        apply(movers);
        // The step brings the change into the world's list, such as a piece added or destroyed,
        // before Stand compares it.
        host.Step();

        Assert.True(holds == drawn.Stand(world.Opaque, movers.Light), change);
    }

    [Fact]
    public void Forgotten_or_no_casters_never_hold()
    {
        using var host = new HeadlessHost();
        var movers = new Movers();
        var drawn = new CastersDrawn();
        host.Step();
        var world = RenderWorld.Current;
        drawn.Remember(world.Opaque, movers.Light);
        drawn.Forget();

        // Nothing moved since Remember, so the refusal can come from Forget alone.
        Assert.False(drawn.Stand(world.Opaque, movers.Light));
        // An empty list matches an empty list, yet it must not count as held: with no casters
        // there is no drawn depth to keep.
        drawn.Remember([], movers.Light);
        Assert.False(drawn.Stand([], movers.Light));
    }
}
