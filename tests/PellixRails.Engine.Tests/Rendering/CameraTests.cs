/*
 * Checks the camera's conversions between world and screen, and the choice of the main camera.
 * Each test opens a HeadlessHost first, because the conversions depend on its screen size and
 * Camera.Main on the cameras living in it; MakeCamera then places a tagged camera with a 50 degree
 * field of view. Screen positions are in pixels with y upward, and their Z is the depth in front
 * of the camera.
 */
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Rendering;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The MainTag makes this camera win over untagged ones in Camera.Main.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Vector3 euler, bool orthographic = false)
    {
        var obj = new SceneObject("Camera") { Tag = Camera.MainTag };
        obj.Node.LocalPosition = position;
        obj.Node.LocalEulerAngles = euler;
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.Orthographic = orthographic;
        return camera;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The first row pins the centre of the 1080 by 1920 screen at (540, 960). In the others the
    /// last two values are limits to pass: for y = -1 the limit is an upper one, so the point must
    /// land below 959.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 540f, 960f)]
    [InlineData(1f, 0f, 10f, 541f, 960f)]
    [InlineData(0f, 1f, 10f, 540f, 961f)]
    [InlineData(0f, -1f, 10f, 540f, 959f)]
    public void Right_and_up_in_the_world_are_right_and_up_on_the_screen(float x, float y, float z, float minX, float minY)
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        var screen = camera.WorldToScreen(new Vector3(x, y, z));
        // A point 10 units straight ahead has depth 10, and moving it sideways or up leaves that
        // unchanged.
        Assert.Equal(10f, screen.Z, 4);
        Assert.True(x == 0 ? MathF.Abs(screen.X - 540f) < 0.01f : screen.X > minX, $"x {screen.X}");
        Assert.True(y == 0 ? MathF.Abs(screen.Y - 960f) < 0.01f : (y > 0 ? screen.Y > minY : screen.Y < minY), $"y {screen.Y}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Screen_and_world_conversions_invert_each_other(bool orthographic)
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(new Vector3(2.5f, 9f, -4f), new Vector3(60f, 15f, 0f), orthographic);
        // Two opposite corners and an inner point, at three depths, so an error that cancels at
        // the centre would still show.
        foreach (var screen in new[] { new Vector3(0f, 0f, 5f), new Vector3(1080f, 1920f, 12f), new Vector3(300f, 1500f, 0.5f) })
        {
            var world = camera.ScreenToWorld(screen);
            AssertNear(screen, camera.WorldToScreen(world), 0.05f);
        }
    }

    [Fact]
    public void The_ray_through_the_screen_centre_runs_along_the_view_axis_and_meets_the_ground_ahead()
    {
        using var host = new HeadlessHost();
        // Tilted 45 degrees down from 10 units up: the view axis meets the ground 10 units ahead.
        var camera = MakeCamera(new Vector3(3f, 10f, -10f), new Vector3(45f, 0f, 0f));
        var ray = camera.ScreenToWorldRay(new Vector2(540f, 960f));
        AssertNear(camera.Node.Forward, ray.Direction);
        Assert.True(ray.IntersectHorizontal(0f, out var ground));
        AssertNear(new Vector3(3f, 0f, 0f), ground);
    }

    [Fact]
    public void Looking_straight_down_the_visible_width_at_a_depth_follows_the_field_of_view_and_aspect()
    {
        using var host = new HeadlessHost();
        host.ScreenSize = new Vector2(540f, 960f);
        var camera = MakeCamera(new Vector3(0f, 8f, 0f), new Vector3(90f, 0f, 0f));
        var w0 = camera.ScreenToWorld(new Vector3(0f, 0f, 8f));
        var w1 = camera.ScreenToWorld(new Vector3(540f, 960f, 8f));
        // The field of view is vertical: half of 50 is 25 degrees, so the visible height at depth
        // 8 is 16 * tan(25°), about 7.46. The aspect 540 / 960 = 0.5625 turns that into a width of
        // about 4.20.
        float expected = 2f * 8f * MathF.Tan(EulerAngles.ToRadians(25f)) * (540f / 960f);
        Assert.Equal(expected, w1.X - w0.X, 3);
        // The bottom of the screen is toward the viewer (-z) when looking down with forward as screen up.
        Assert.True(w0.Z < w1.Z);
        // Height 8 minus depth 8 puts the point on the ground.
        Assert.Equal(0f, w0.Y, 3);
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_and_changes_when_it_is_disabled()
    {
        using var host = new HeadlessHost();
        // Created before the tagged camera and without a tag, so the first result shows the tag
        // deciding, not the order of creation.
        var plain = new SceneObject("Plain").AddComponent<Camera>();
        var tagged = MakeCamera(Vector3.Zero, Vector3.Zero);
        Assert.Same(tagged, Camera.Main);
        tagged.Enabled = false;
        Assert.Same(plain, Camera.Main);
        // Switching off the whole object counts as much as disabling the component, and with no
        // camera left Main is null.
        plain.SceneObject.SetActive(false);
        Assert.Null(Camera.Main);
    }
}
