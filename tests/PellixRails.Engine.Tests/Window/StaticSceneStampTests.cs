using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Raylib;
using PellixRails.Engine.Rendering;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Tests.Window;

/// <summary>
/// The picture of the resting scene is mended or drawn again exactly when something it shows has changed:
/// mended where renderers left or joined batches, drawn anew when a change shows everywhere, and then only
/// once a run of such changes (a board arriving) is over, one band a frame.
/// </summary>
public class StaticSceneStampTests
{
    private static readonly Mesh Cube = new MeshBuilder().AddBox(Vector3.One, Color.White).Build("cube");

    public sealed class Scene
    {
        public readonly Camera Camera = new SceneObject("Camera").AddComponent<Camera>();
        public readonly Material Ground = new("ground", Color.Green);
        public readonly List<MeshRenderer> Tiles = new();
        internal readonly StaticSceneStamp Stamp = new();
        public int Width = 540, Height = 960;

        /// <summary>A board of <paramref name="columns"/> x <paramref name="rows"/> cubes, one unit apart, seen from above and in front.</summary>
        public Scene(int columns = 3, int rows = 1)
        {
            Camera.Node.LocalPosition = new Vector3((columns - 1) * 0.5f, 9f, -2f);
            Camera.Node.LocalEulerAngles = new Vector3(70f, 0f, 0f);
            for (int y = 0; y < rows; y++)
                for (int x = 0; x < columns; x++)
                {
                    var obj = new SceneObject("Tile");
                    obj.Node.LocalPosition = new Vector3(x, 0f, y);
                    Add(obj);
                }
        }

        public MeshRenderer Add(SceneObject obj)
        {
            var r = obj.AddComponent<MeshRenderer>();
            r.Mesh = Cube;
            r.Material = Ground;
            Tiles.Add(r);
            return r;
        }

        /// <summary>Runs a frame and asks <paramref name="plan"/> for its step, taking a draft or band as drawn, as the window's 3D pass does.</summary>
        internal StaticStep Step(HeadlessHost host, StaticPlan plan)
        {
            host.Step();
            var step = plan.Next(RenderWorld.Current, Camera, Width, Height);
            if (step is StaticStep.Draft or StaticStep.Band) plan.Drawn(true);
            return step;
        }

        /// <summary>Bands of the picture for the game area as it is now.</summary>
        public int Bands => StaticBands.For(Width, Height).BandCount(Height);

        /// <summary>Runs a frame and takes the stamp, as the window's 3D pass does each frame.</summary>
        internal StaticChange Frame(HeadlessHost host)
        {
            host.Step();
            return Stamp.Update(RenderWorld.Current, Camera, Width, Height);
        }
    }

    public static TheoryData<string, Action<Scene>, bool> Changes => new()
    {
        { "camera moved", s => s.Camera.Node.LocalPosition += Vector3.UnitY, false },
        { "camera zoomed", s => s.Camera.FieldOfView += 5f, false },
        { "background", s => s.Camera.Background = Color.Red, false },
        { "material recoloured", s => s.Ground.Color = Color.Red, false },
        { "ambient light", s => RenderWorld.Current.Ambient = Color.White, false },
        { "game area resized", s => s.Width = 600, false },
        { "a tile left its batch", s => s.Tiles[1].Node.LocalPosition += Vector3.UnitZ, true },
        { "a tile removed", s => SceneObject.Destroy(s.Tiles[2].SceneObject), true },
        { "a tile added", s => s.Add(new SceneObject("Extra")), true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_what_the_picture_shows_is_mended_where_it_can_be_or_drawn_anew_and_then_the_scene_is_still_again(string change, Action<Scene> apply, bool mended)
    {
        using var host = new HeadlessHost();
        var scene = new Scene();
        for (int i = 0; i < RenderWorld.StillFramesToBatch; i++) scene.Frame(host);
        Assert.NotEqual(StaticChange.None, scene.Frame(host));
        Assert.Equal(StaticChange.None, scene.Frame(host));

        apply(scene);
        var seen = new List<StaticChange>();
        for (int i = 0; i <= RenderWorld.StillFramesToBatch; i++) seen.Add(scene.Frame(host));

        Assert.True((mended ? StaticChange.Patch : StaticChange.Whole) == seen.Max(), $"{change}: {string.Join(", ", seen)}");
        Assert.Equal(StaticChange.None, scene.Frame(host));
    }

    [Fact]
    public void After_a_frame_the_stamp_did_not_see_a_batch_change_is_not_mended_but_drawn_anew()
    {
        using var host = new HeadlessHost();
        var scene = new Scene();
        host.Step(RenderWorld.StillFramesToBatch + 1);
        scene.Frame(host);

        scene.Tiles[1].Node.LocalPosition += Vector3.UnitZ;
        host.Step();

        Assert.Equal(StaticChange.Whole, scene.Frame(host));
    }

    [Fact]
    public void No_frame_of_a_slide_draws_more_of_the_picture_anew_than_the_tiles_around_the_one_sliding()
    {
        using var host = new HeadlessHost();
        var scene = new Scene(columns: 6, rows: 8);
        for (int i = 0; i <= RenderWorld.StillFramesToBatch; i++) scene.Frame(host);
        Assert.Equal(StaticChange.None, scene.Frame(host));
        var tile = scene.Tiles[3 * 6 + 2];
        Vector3 from = tile.Node.LocalPosition, to = from + Vector3.UnitX;
        var patch = new StaticPatch();
        int patches = 0;

        for (int frame = 1; frame <= 12 + RenderWorld.StillFramesToBatch + 2; frame++)
        {
            if (frame <= 12) tile.Node.LocalPosition = Vector3.Lerp(from, to, frame / 12f);
            var change = scene.Frame(host);
            Assert.NotEqual(StaticChange.Whole, change);
            if (change != StaticChange.Patch) continue;
            patches++;
            Assert.True(patch.Plan(RenderWorld.Current, scene.Camera.ViewMatrix * scene.Camera.ProjectionMatrix, scene.Width, scene.Height, floor: -0.5f));
            Assert.NotEmpty(patch.Members);
            foreach (var member in patch.Members)
            {
                var at = member.Node.LocalPosition;
                // The light falls towards +z: the mended part also takes in the row beyond, seen behind its shadow.
                Assert.True(at.Z >= from.Z - 1f && at.Z <= from.Z + 2f && at.X >= from.X - 1f && at.X <= to.X + 1f, $"tile at {at} drawn again");
            }
            Assert.True(patch.Width * patch.Height < scene.Width * scene.Height / 8, $"{patch.Width} x {patch.Height} drawn again");
        }

        // Once as the tile sets off, once as it comes to rest.
        Assert.Equal(2, patches);
        Assert.Equal(StaticChange.None, scene.Frame(host));
    }

    public static TheoryData<string, int, int> Arrivals => new()
    {
        // Board size, then the frames the camera glides for (none when the new board has the old one's size).
        { "a larger board, the camera gliding", 6, 40 },
        { "a board of the same size", 3, 0 },
    };

    [Theory]
    [MemberData(nameof(Arrivals))]
    public void A_board_arriving_is_drawn_into_the_picture_once_after_its_colours_and_the_camera_have_settled(string arrival, int size, int glideFrames)
    {
        using var host = new HeadlessHost();
        var scene = new Scene(columns: 3, rows: 3);
        var plan = new StaticPlan();
        StaticStep Frame() => scene.Step(host, plan);
        for (int i = 0; i <= RenderWorld.StillFramesToBatch + 3; i++) Frame();
        Assert.Equal(StaticStep.Picture, Frame());

        // The old board goes, the new one comes in the ground colour and fades to its own, the camera glides out.
        foreach (var tile in scene.Tiles) SceneObject.Destroy(tile.SceneObject);
        scene.Tiles.Clear();
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var obj = new SceneObject("Tile");
                obj.Node.LocalPosition = new Vector3(x, 0f, y);
                scene.Add(obj);
            }
        const int FadeFrames = 24;
        Vector3 from = scene.Camera.Node.LocalPosition, to = from + new Vector3(1.5f, 6f, -2f);
        var steps = new List<StaticStep>();
        int settled = Math.Max(glideFrames, FadeFrames);
        for (int frame = 1; frame <= settled + RenderWorld.StillFramesToBatch + 10; frame++)
        {
            if (frame <= FadeFrames) scene.Ground.Color = Color.Lerp(Color.Green, Color.Red, frame / (float)FadeFrames);
            if (frame <= glideFrames) scene.Camera.Node.LocalPosition = Vector3.Lerp(from, to, frame / (float)glideFrames);
            var step = Frame();
            steps.Add(step);
            // Where the old board stood is mended, but the new one is never drawn in piece by piece.
            if (step == StaticStep.Patch) Assert.Empty(plan.Patch.Members);
        }

        string seen = string.Join(", ", steps);
        int begun = steps.IndexOf(StaticStep.Shadows);
        Assert.True(steps.Count(s => s == StaticStep.Shadows) == 1, $"{arrival}: {seen}");
        Assert.True(begun >= settled, $"{arrival}: drawn before it settled: {seen}");
        AssertDrawnOverFrames(steps, begun, scene.Bands, arrival);
        Assert.Equal(StaticStep.Picture, steps[^1]);
        // From the first frame the picture cannot show (the camera gliding, the colours fading) to the light's depth the
        // scene is drawn at a reduced size; the picture never is.
        int direct = steps.IndexOf(StaticStep.Direct);
        Assert.True(direct >= 0 && steps.Skip(direct).Take(begun + 1 - direct).All(StaticPlan.Reduces), $"{arrival}: {seen}");
        Assert.True(!steps.Skip(begun + 1).Any(StaticPlan.Reduces), $"{arrival}: {seen}");
    }

    /// <summary>
    /// From <paramref name="begun"/> the picture is drawn one piece a frame while the scene is drawn directly: the
    /// light's depth first, then the picture at the area's size, laid in from then on, then each band supersampled.
    /// </summary>
    private static void AssertDrawnOverFrames(List<StaticStep> steps, int begun, int bands, string what)
    {
        var expected = new List<StaticStep> { StaticStep.Shadows, StaticStep.Draft };
        expected.AddRange(Enumerable.Repeat(StaticStep.Band, bands));
        expected.Add(StaticStep.Picture);
        Assert.True(expected.SequenceEqual(steps.Skip(begun).Take(expected.Count)), $"{what}: {string.Join(", ", steps)}");
    }

    public static TheoryData<string, Action<Scene>, bool> Interruptions => new()
    {
        // Then whether it is mended in a picture that shows the scene, rather than started again.
        { "a tile set off", s => s.Tiles[4].Node.LocalPosition += new Vector3(0f, 0f, 0.5f), true },
        { "the camera moved", s => s.Camera.Node.LocalPosition += Vector3.UnitY * 0.1f, false },
        { "a colour faded", s => s.Ground.Color = Color.Red, false },
        { "the game area resized", s => s.Height = 800, false },
    };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void A_change_while_the_picture_is_drawn_over_frames_starts_it_again_or_is_mended_in_it_and_nothing_of_before_is_shown(string change, Action<Scene> apply, bool mended)
    {
        const int Bands = 4;
        // After the light's depth, the draft, or that and some of the bands.
        for (int at = 0; at <= Bands; at++)
        {
            using var host = new HeadlessHost();
            var scene = new Scene(columns: 3, rows: 3);
            var plan = new StaticPlan();
            Assert.Equal(Bands, scene.Bands);
            for (int i = 0; i <= RenderWorld.StillFramesToBatch + 4 + Bands; i++) scene.Step(host, plan);
            Assert.Equal(StaticStep.Picture, scene.Step(host, plan));
            scene.Camera.Background = Color.Blue;
            Assert.Equal([StaticStep.Direct, StaticStep.Shadows], new[] { scene.Step(host, plan), scene.Step(host, plan) });
            for (int i = 0; i < at; i++) Assert.Equal(i == 0 ? StaticStep.Draft : StaticStep.Band, scene.Step(host, plan));

            apply(scene);
            var steps = new List<StaticStep>();
            for (int frame = 0; frame < RenderWorld.StillFramesToBatch * 2 + Bands + 8; frame++) steps.Add(scene.Step(host, plan));

            string what = $"{change} after {at} steps: {string.Join(", ", steps)}";
            Assert.Equal(StaticStep.Picture, steps[^1]);
            if (mended && at > 0)
            {
                // Mended at once; the bands still to come follow, one a frame.
                Assert.Equal(StaticStep.Patch, steps[0]);
                Assert.True(steps.Count(s => s == StaticStep.Band) == Bands - (at - 1), what);
                Assert.DoesNotContain(StaticStep.Draft, steps);
                continue;
            }
            int begun = steps.IndexOf(StaticStep.Shadows);
            Assert.True(begun >= 0 && steps.Take(begun).All(s => s == StaticStep.Direct), what);
            AssertDrawnOverFrames(steps, begun, scene.Bands, what);
        }
    }

    [Fact]
    public void A_lone_change_begins_the_picture_anew_on_the_next_still_frame()
    {
        using var host = new HeadlessHost();
        var scene = new Scene();
        var plan = new StaticPlan();
        StaticStep Frame() => scene.Step(host, plan);
        for (int i = 0; i <= RenderWorld.StillFramesToBatch + 3; i++) Frame();

        scene.Camera.Background = Color.Red;
        var steps = new List<StaticStep> { Frame() };
        for (int i = 0; i < scene.Bands + 3; i++) steps.Add(Frame());
        Assert.Equal(StaticStep.Direct, steps[0]);
        AssertDrawnOverFrames(steps, 1, scene.Bands, "background");
    }
}
