/*
 * Tests ShadowFit's two calculations and the patch planning that must agree with them. Fit turns a
 * view, a light direction and the scene's box into a light matrix, which the tests probe by
 * projecting world points through it. Reach stretches a box to where its shadow lands. The last
 * test runs a whole scene until it rests, moves one piece and checks the planned rectangle.
 */
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Raylib;
using PellixRails.Engine.Rendering;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Tests.Window;

/// <summary>
/// The light's depth picture covers whatever the camera sees of the scene and every caster that can throw a
/// shadow into it, and a piece leaving or joining the resting picture mends it as far as its shadow reaches.
/// </summary>
public class ShadowFitTests
{
    // A wide ground slab under a 6 x 8 board, as the game's scenes lay them out.
    private static readonly WorldBox Ground = new(new Vector3(-100f, -1f, -100f), new Vector3(100f, 0.6f, 100f));

    /// <summary>
    /// Each direction needs a negative Y, because the tests divide by -direction.Y to find how far
    /// light travels per unit of height.
    /// </summary>
    public static TheoryData<string, Vector3> Lights => new()
    {
        { "the game's sun", Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f)) },
        { "low from the left", Vector3.Normalize(new Vector3(1f, -0.4f, 0.1f)) },
        { "from straight above", -Vector3.UnitY },
        { "from the front", Vector3.Normalize(new Vector3(0f, -0.7f, -1f)) },
    };

    private static Camera BoardCamera()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Node.LocalPosition = new Vector3(2.5f, 12f, -4f);
        camera.Node.LocalEulerAngles = new Vector3(65f, 0f, 0f);
        return camera;
    }

    /// <summary>
    /// Multiplies the point as a row vector, matching the view-times-projection order used here,
    /// then divides by W to get clip coordinates.
    /// </summary>
    private static Vector3 LightClip(in Matrix4x4 fit, Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), fit);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    /// <summary>
    /// Depth is held to -1 to 1 like X and Y, so a caster in front of the light's near plane fails
    /// too.
    /// </summary>
    private static bool Inside(Vector3 clip) => MathF.Abs(clip.X) <= 1f && MathF.Abs(clip.Y) <= 1f && MathF.Abs(clip.Z) <= 1f;

    [Theory]
    [MemberData(nameof(Lights))]
    public void The_fit_holds_every_seen_board_point_and_the_casters_above_it_but_not_the_far_scenery(string light, Vector3 direction)
    {
        using var host = new HeadlessHost();
        var camera = BoardCamera();
        var seenThrough = camera.ViewMatrix * camera.ProjectionMatrix;

        Assert.True(ShadowFit.Fit(seenThrough, direction, Ground, out var fit), light);

        for (float x = -0.5f; x <= 5.5f; x += 0.5f)
            for (float z = -0.5f; z <= 7.5f; z += 0.5f)
            {
                var point = new Vector3(x, 0f, z);
                Assert.True(Inside(LightClip(fit, point)), $"{light}: board point {point} outside the light's picture");
                // Whatever stands up the light from a seen point, up to the scene's top, casts onto it.
                float up = (Ground.Max.Y - point.Y) / -direction.Y;
                // Steps back against the light to the slab's top: from y = 0 with the light
                // straight above, up is 0.6 and the caster sits at y = 0.6.
                Assert.True(Inside(LightClip(fit, point - up * direction)), $"{light}: caster above {point} outside the light's picture");
            }
        // This point lies on the slab, which reaches 100 each way, so a fit around the whole
        // ground would fail here.
        Assert.False(Inside(LightClip(fit, new Vector3(80f, 0f, 80f))), $"{light}: the fit spans the whole ground, not the view");
    }

    [Fact]
    public void A_camera_that_sees_none_of_the_scene_gets_no_fit()
    {
        using var host = new HeadlessHost();
        var camera = BoardCamera();
        // A pitch of 65 looks down at the board; -80 turns the camera to the sky, leaving the slab
        // out of view.
        camera.Node.LocalEulerAngles = new Vector3(-80f, 0f, 0f);

        Assert.False(ShadowFit.Fit(camera.ViewMatrix * camera.ProjectionMatrix, Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f)), Ground, out _));
    }

    [Theory]
    [MemberData(nameof(Lights))]
    public void A_box_reaches_as_far_as_its_shadow_falls_on_the_floor(string light, Vector3 direction)
    {
        var box = new WorldBox(new Vector3(2f, 0f, 3f), new Vector3(2.5f, 3f, 3.5f));

        var reach = ShadowFit.Reach(box, direction, floor: -0.2f);

        // Corners are enough: if an axis-aligned reach holds all eight and their shadows, it holds
        // everything between them.
        for (int i = 0; i < 8; i++)
        {
            var corner = box.Corner(i);
            // Slides the corner along the light to the floor at -0.2. For the low light, (2.5, 3,
            // 3.5) drops 3.2 and moves 8 in X and 0.8 in Z, landing at (10.5, -0.2, 4.3).
            var shadow = corner + (corner.Y + 0.2f) / -direction.Y * direction;
            foreach (var p in new[] { corner, shadow })
                Assert.True(p.X >= reach.Min.X - 1e-4f && p.X <= reach.Max.X + 1e-4f && p.Z >= reach.Min.Z - 1e-4f && p.Z <= reach.Max.Z + 1e-4f
                    && p.Y >= reach.Min.Y - 1e-4f && p.Y <= reach.Max.Y + 1e-4f, $"{light}: {p} outside {reach}");
        }
    }

    [Fact]
    public void When_a_tall_piece_sets_off_the_mended_rectangle_takes_in_its_shadow_on_the_ground()
    {
        using var host = new HeadlessHost();
        var scene = new StaticSceneStampTests.Scene(columns: 6, rows: 8);
        // Tiles are stored row by row, so this is column 2 of row 3.
        var pole = scene.Tiles[3 * 6 + 2];
        pole.Node.LocalScale = new Vector3(0.3f, 4f, 0.3f);
        // The scene must come to rest first, or the move below would not be reported as a patch.
        for (int i = 0; i <= RenderWorld.StillFramesToBatch + 1; i++) scene.Frame(host);
        var top = new Vector3(pole.Node.LocalPosition.X, 2f, pole.Node.LocalPosition.Z);
        var light = RenderWorld.Current.LightDirection;
        // Taken before the pole moves, so this is the old shadow's tip; its floor of -0.5 must
        // match the one given to Plan.
        var shadowTip = top + (top.Y + 0.5f) / -light.Y * light;

        pole.Node.LocalPosition += Vector3.UnitX * 0.1f;
        Assert.Equal(StaticChange.Patch, scene.Frame(host));
        var patch = new StaticPatch();
        Assert.True(patch.Plan(RenderWorld.Current, scene.Camera.ViewMatrix * scene.Camera.ProjectionMatrix, scene.Width, scene.Height, floor: -0.5f));

        // Scales screen coordinates to the picture's pixels, the unit of the patch.
        var tip = scene.Camera.WorldToScreen(shadowTip) * (scene.Width / host.ScreenSize.X);
        Assert.InRange(tip.X, patch.X, patch.X + patch.Width);
        Assert.InRange(tip.Y, patch.Y, patch.Y + patch.Height);
        Assert.Contains(patch.Members, m => m.Node.LocalPosition.Z >= top.Z + 1f);
    }
}
