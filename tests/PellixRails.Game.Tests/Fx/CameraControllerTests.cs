/*
 * Checks where CameraController.Init puts the camera for a board of a given centre and size, and
 * whether it jumps or glides there. The constructor builds the train scene on a headless host with
 * frames of 0.05 s, and a test moves time on by stepping that host. Expected positions come from
 * Framing, which takes the controller's height ratio as given, so that ratio has a test of its
 * own.
 */
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Tweens;
using PellixRails.Game.Fx;
using PellixRails.Game.Scenes;
using PellixRails.Rules.Board;

namespace PellixRails.Game.Tests.Fx;

public sealed class CameraControllerTests : IDisposable
{
    /// <summary>
    /// Middle of a 4 x 6 board with unit cells and cell (0, 0) at the origin: (4 - 1) / 2 = 1.5 and
    /// (6 - 1) / 2 = 2.5.
    /// </summary>
    private static readonly Vector3 Centre46 = new(1.5f, 0f, 2.5f);

    /// <summary>
    /// Field initialisers run before the constructor body, so the host is up when the scene is
    /// built.
    /// </summary>
    private readonly HeadlessHost host = new(frameTime: 0.05f);
    private readonly Node camera;

    public CameraControllerTests()
    {
        GameSceneTrain.Build();
        camera = CameraController.instance!.Node;
    }

    public void Dispose() => host.Dispose();

    private static float Tilt => GameSceneTrainSettings.CameraTilt;

    /// <summary>Where the camera frames a board whose longer side is <paramref name="longSide"/>: high enough for that side plus 1.5 across, standing back along its view axis.</summary>
    private static Vector3 Framing(Vector3 centre, int longSide, float tilt)
    {
        float h = (longSide + 1.5f) * CameraController.heightToWidthRelation;
        return new Vector3(centre.X, h, centre.Z - h / MathF.Tan(tilt * MathF.PI / 180f));
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"Expected {expected}, got {actual}.");

    [Fact]
    public void The_height_per_unit_of_width_comes_from_the_view_across_the_screen()
    {
        float aspect = host.ScreenSize.X / host.ScreenSize.Y;
        float halfFov = GameSceneTrainSettings.CameraFieldOfView * 0.5f * MathF.PI / 180f;

        // At distance h the view is 2 * h * tan(halfFov) high and aspect times that wide; setting
        // the width to 1 and solving for h gives this ratio.
        Assert.Equal(1f / (2f * MathF.Tan(halfFov) * aspect), CameraController.heightToWidthRelation, 4);
    }

    [Fact]
    public void The_first_level_places_the_camera_at_once_over_the_board_without_turning_it()
    {
        var rotation = camera.Rotation;

        CameraController.Init(Centre46, new GridIndex(4, 6), false);

        Near(Framing(Centre46, 6, Tilt), camera.Position);
        Assert.Equal(rotation, camera.Rotation);
        Assert.Equal(0, Tween.KillTarget(camera));
    }

    [Fact]
    public void A_later_level_glides_there_at_a_tenth_of_a_second_per_unit()
    {
        var start = camera.Position;
        var target = Framing(Centre46, 6, Tilt);
        float seconds = Vector3.Distance(start, target) * 0.1f;
        // Rounded up so the glide has ended after the last frame. A distance of 12.2 takes 1.22 s,
        // which is 24.4 frames, so 25; the check after 12 of them expects 0.6 / 1.22, about 49% of
        // a straight, even-paced way.
        int frames = (int)MathF.Ceiling(seconds / 0.05f);

        CameraController.Init(Centre46, new GridIndex(4, 6), true);
        host.Step(frames / 2);
        Near(Vector3.Lerp(start, target, frames / 2 * 0.05f / seconds), camera.Position);
        host.Step(frames - frames / 2);

        Near(target, camera.Position);
    }

    [Fact]
    public void Boards_of_one_size_leave_the_camera_where_it_is_and_turned_boards_share_the_height()
    {
        CameraController.Init(Centre46, new GridIndex(4, 6), false);
        var framed = camera.Position;

        CameraController.Init(Centre46, new GridIndex(4, 6), true);
        Assert.Equal(0, Tween.KillTarget(camera));
        Assert.Equal(framed, camera.Position);

        // The longer side is 6 again, so the height must match; X and Z follow the new centre and
        // are not compared.
        CameraController.Init(new Vector3(2.5f, 0f, 1.5f), new GridIndex(6, 4), false);
        Assert.Equal(framed.Y, camera.Position.Y, 4);
    }

    [Fact]
    public void A_camera_looking_straight_down_stands_above_the_board_centre()
    {
        // At 90 degrees the setback h / tan(tilt) shrinks to nearly zero. The angle must be set
        // before Init, which places the camera within the call.
        camera.LocalEulerAngles = new Vector3(90f, 0f, 0f);

        CameraController.Init(Centre46, new GridIndex(4, 6), false);

        Assert.Equal(Centre46.X, camera.Position.X, 4);
        Assert.Equal(Centre46.Z, camera.Position.Z, 4);
    }
}
