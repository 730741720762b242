/*
 * Drives FingerController with scripted touches and wheel notches on a headless host, and reads
 * the model's rotation and scale back. One finger turns the model through a routine held in ie,
 * two fingers or the wheel zoom it, and finger_num tells which gesture is running. Input is set
 * before each Step, and its effect is read after that frame. The expected figures follow from 0.2
 * degrees per pixel and 0.05 scale per step.
 */
using System.Numerics;
using PellixRails.Engine.Input;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Ui;
using PellixRails.Game.Meta;

namespace PellixRails.Game.Tests.Meta;

public sealed class FingerControllerTests
{
    private static readonly Vector2 Centre = new(400f, 900f);

    /// <summary>
    /// The first step runs before any input is given, so the component is already live when a
    /// gesture begins.
    /// </summary>
    private static FingerController NewModel(HeadlessHost host)
    {
        var model = new SceneObject("CastleModel").AddComponent<FingerController>();
        host.Step();
        return model;
    }

    /// <summary>
    /// Maps the angle to the range above -180 up to 180, so that a turn to the left is compared as
    /// a negative number: 340 degrees is read as -20.
    /// </summary>
    private static float Yaw(FingerController model) =>
        EulerAngles.Wrap(EulerAngles.FromQuaternion(model.Node.Rotation).Y) is var y && y > 180f ? y - 360f : y;

    /// <summary>Holds the pointer (touch 0) at <paramref name="first"/> and a second finger at <paramref name="second"/> for one frame.</summary>
    private static void TwoFingers(HeadlessHost host, Vector2 first, Vector2 second, TouchPhase phase)
    {
        // The pointer acts as touch 0, so the extra touch gets id 1. It is given a zero delta, and
        // the zoom tests vary only its position.
        host.Script.PointerHeld = true;
        host.Script.PointerPosition = first;
        host.Script.SetExtraTouches(new Touch(1, second, Vector2.Zero, phase));
        host.Step();
    }

    [Fact]
    public void A_drag_of_100_pixels_to_the_right_over_10_frames_turns_the_model_by_minus_20_degrees()
    {
        using var host = new HeadlessHost();
        var model = NewModel(host);

        // Each of the 10 frames moves 10 pixels and turns the model by -2 degrees, which adds up
        // to -20. Dragging right gives a negative yaw.
        host.Drag(Centre, Centre + new Vector2(100f, 0f), frames: 10);

        Assert.Equal(-20f, Yaw(model), 3);
        Assert.Equal(Vector3.One, model.Node.LocalScale);
        // The lifted finger takes one more frame to be handled; the gesture state and the routine
        // handle are cleared by then.
        host.Step();
        Assert.Equal(FingerIE.zero, model.finger_num);
        Assert.Null(model.ie);
    }

    [Fact]
    public void Vertical_movement_does_not_turn_the_model()
    {
        using var host = new HeadlessHost();
        var model = NewModel(host);

        host.Drag(Centre, Centre + new Vector2(0f, 300f), frames: 10);

        Assert.Equal(0f, Yaw(model), 3);
    }

    [Theory]
    [InlineData(+1, 7, 1.35f)]  // six steps only reach a hair under 1.3, so a seventh is taken
    [InlineData(-1, 4, 0.8f)]   // four steps land a hair under 0.8, where shrinking stops
    public void Two_fingers_zoom_one_step_per_frame_up_to_one_step_past_the_limit(int direction, int steps, float final)
    {
        using var host = new HeadlessHost();
        var model = NewModel(host);
        var first = Centre;
        float gap = 300f;
        // The Began frame sets the starting gap of 300, against which the first Moved frame is
        // compared.
        TwoFingers(host, first, first + new Vector2(gap, 0f), TouchPhase.Began);
        var scales = new List<float>();

        for (int frame = 0; frame < 10; frame++)
        {
            // The gap changes by 20 pixels per frame, but each frame gives one step of 0.05
            // whatever the distance.
            gap += direction * 20f;
            TwoFingers(host, first, first + new Vector2(gap, 0f), TouchPhase.Moved);
            scales.Add(model.Node.LocalScale.X);
        }

        // Ten frames yield 7 distinct scales when growing, 1.05 to 1.35, and 4 when shrinking,
        // 0.95 to 0.8. The starting scale of 1 is not among them, so the first move must already
        // zoom, and the scale must hold still once the limit is reached.
        Assert.Equal(steps, scales.Distinct().Count());
        Assert.Equal(final, model.Node.LocalScale.X, 4);
        Assert.Equal(model.Node.LocalScale.X, model.Node.LocalScale.Z);
        Assert.Equal(FingerIE.TwoFinger, model.finger_num);
    }

    [Fact]
    public void Fingers_that_stay_apart_do_not_zoom()
    {
        using var host = new HeadlessHost();
        var model = NewModel(host);

        // The gap stays at 200 in all five frames, so there is no change to zoom by.
        for (int frame = 0; frame < 5; frame++)
            TwoFingers(host, Centre, Centre + new Vector2(200f, 0f), frame == 0 ? TouchPhase.Began : TouchPhase.Stationary);

        Assert.Equal(1f, model.Node.LocalScale.X);
    }

    [Fact]
    public void Going_from_one_finger_to_two_replaces_the_turning_routine_at_once()
    {
        using var host = new HeadlessHost();
        var model = NewModel(host);
        host.PointerPress(Centre);
        // The handle is kept because model.ie is replaced when the second finger lands.
        var turning = model.ie;
        Assert.Equal(FingerIE.OneFinger, model.finger_num);

        TwoFingers(host, Centre + new Vector2(30f, 0f), Centre + new Vector2(200f, 0f), TouchPhase.Began);

        Assert.Equal(FingerIE.TwoFinger, model.finger_num);
        // The new routine may reuse the old one's state; the old handle still reports its own routine's end.
        Assert.True(turning!.Value.IsDone);
        Assert.False(model.ie!.Value.IsDone);
        // The first finger moved 30 pixels in the very frame of the switch, which would be -6
        // degrees if the turning routine had still run.
        Assert.Equal(0f, Yaw(model), 3);
    }

    [Fact]
    public void A_touch_that_starts_on_a_panel_button_does_not_turn_the_model()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create();
        // The button lies over the model's view, so the press belongs to the panel for the whole
        // drag.
        var button = RectNode.Create("PanelButton", canvas.Node);
        button.SizeDelta = new Vector2(400f, 200f);
        button.SceneObject.AddComponent<Image>();
        button.SceneObject.AddComponent<Button>();
        var model = NewModel(host);
        var onButton = host.ScreenCenterOf(button);

        // These 60 pixels would turn the model by -12 degrees if the drag reached it.
        host.Drag(onButton, onButton + new Vector2(60f, 0f), frames: 6);

        Assert.Equal(0f, Yaw(model), 3);
        Assert.Equal(FingerIE.zero, model.finger_num);
    }

    [Theory]
    [InlineData(+1f, 1.35f)]
    [InlineData(-1f, 0.8f)]
    public void The_mouse_wheel_zooms_by_the_same_steps_and_limits(float notch, float final)
    {
        using var host = new HeadlessHost();
        var model = NewModel(host);
        host.Script.PointerPosition = Centre;

        // Twelve notches are more than the 7 steps up or 4 steps down that the limits allow, so
        // the final value shows where zooming stops.
        for (int frame = 0; frame < 12; frame++)
        {
            host.Script.Scroll(notch);
            host.Step();
        }

        Assert.Equal(final, model.Node.LocalScale.X, 4);
        // Wheel zoom runs without a finger gesture, so finger_num stays at zero.
        Assert.Equal(FingerIE.zero, model.finger_num);
    }

    [Fact]
    public void ResetRot_restores_the_orientation_and_scale_set_in_the_scene()
    {
        using var host = new HeadlessHost();
        var model = NewModel(host);
        // Both stored values differ from an untouched model, so the test can tell a reset to them
        // from a reset to no rotation and scale 1.
        model.initialRot = new Vector3(0f, 30f, 0f);
        model.initialSca = new Vector3(0.9f);
        // The drag and the notch move the model away from its pose first; otherwise the reset
        // could pass without undoing anything.
        host.Drag(Centre, Centre + new Vector2(100f, 0f), frames: 5);
        host.Script.Scroll(1f);
        host.Step();

        model.ResetRot();

        Assert.Equal(30f, Yaw(model), 3);
        Assert.Equal(new Vector3(0.9f), model.Node.LocalScale);
    }
}
