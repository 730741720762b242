using System.Collections;
using System.Numerics;
using PellixRails.Engine.Input;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Ui;

namespace PellixRails.Game.Meta;

/// <summary>
/// Lets the player look at the castle model: one finger dragged sideways turns it about the vertical axis,
/// two fingers pinched or spread shrink or enlarge it within limits, and on the desktop the mouse wheel
/// zooms by the same steps. Touches over a UI element are left to the UI.
/// </summary>
public sealed class FingerController : Behaviour
{
    /// <summary>Degrees turned per pixel of horizontal finger movement (a drag to the right turns negative).</summary>
    public const float DegreesPerPixel = -0.2f;

    /// <summary>Scale change of one zoom step, on every axis.</summary>
    public const float ZoomStep = 0.05f;

    /// <summary>Shrinking stops once the scale is at or below this (tested before the step).</summary>
    public const float MinScale = 0.8f;

    /// <summary>Growing stops once the scale is at or above this (tested before the step).</summary>
    public const float MaxScale = 1.3f;

    /// <summary>The controller of the castle scene, set when it is created.</summary>
    public static FingerController? instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }
    private static readonly HostSlot<FingerController?> instanceSlot = new();

    public Vector3 initialRot;
    public Vector3 initialSca = Vector3.One;
    public Routine? ie;
    public FingerIE finger_num = FingerIE.zero;

    /// <summary>Back to the orientation and scale set in the scene.</summary>
    public void ResetRot()
    {
        Node.LocalEulerAngles = initialRot;
        Node.LocalScale = initialSca;
    }

    /// <summary>True when a UI element lies under the pointer (the first touch); false when the scene has no UI.</summary>
    public static bool IsPointerOverUIObject() => UiEventSystem.Current?.IsPointerOverUi ?? false;

    /// <summary>Turning: each frame the first touch moves, the model turns about the world's up axis.</summary>
    public IEnumerator IMonitorMouseOneFinger()
    {
        while (true)
        {
            if (Input.TouchCount > 0)
            {
                var touch = Input.GetTouch(0);
                if (touch.Phase == TouchPhase.Moved) Node.Rotate(Vector3.UnitY, DegreesPerPixel * touch.DeltaPosition.X, world: true);
            }
            yield return null;
        }
    }

    /// <summary>Zooming: one fixed step per frame in which the fingers moved apart or together.</summary>
    public IEnumerator IIMonitorMouseTwoFinger()
    {
        float previous = FingerDistance();
        yield return null;
        while (true)
        {
            float distance = FingerDistance();
            Zoom(MathF.Sign(distance - previous));
            previous = distance;
            yield return null;
        }
    }

    protected override void OnCreated() => instance = this;

    protected override void OnFrame()
    {
        int touches = Input.TouchCount;
        float wheel = Input.ScrollDelta;
        // With nothing to start, stop or zoom there is no need to ask the UI.
        if (touches == 0 && finger_num == FingerIE.zero && wheel == 0f) return;
        if (IsPointerOverUIObject()) return;

        if (touches == 1 && finger_num != FingerIE.OneFinger) Switch(FingerIE.OneFinger, IMonitorMouseOneFinger());
        else if (touches == 2 && finger_num != FingerIE.TwoFinger) Switch(FingerIE.TwoFinger, IIMonitorMouseTwoFinger());
        else if (touches == 0 && finger_num != FingerIE.zero) Switch(FingerIE.zero, null);

        if (wheel != 0f && touches < 2) Zoom(MathF.Sign(wheel));
    }

    /// <summary>One zoom step: −1 shrinks while above the lower limit, +1 grows while below the upper one.</summary>
    private void Zoom(int direction)
    {
        var scale = Node.LocalScale;
        if (direction < 0 && scale.X > MinScale) Node.LocalScale = scale - new Vector3(ZoomStep);
        else if (direction > 0 && scale.X < MaxScale) Node.LocalScale = scale + new Vector3(ZoomStep);
    }

    private void Switch(FingerIE next, IEnumerator? routine)
    {
        StopRoutine(ie);
        ie = routine is null ? null : StartRoutine(routine);
        finger_num = next;
    }

    private static float FingerDistance() =>
        Input.TouchCount >= 2 ? Vector2.Distance(Input.GetTouch(0).Position, Input.GetTouch(1).Position) : 0f;
}
