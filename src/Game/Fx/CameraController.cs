using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Rendering;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Tweens;
using PellixRails.Rules.Board;

namespace PellixRails.Game.Fx;

/// <summary>
/// Moves the game camera, without turning it, so that a board fits across the screen and the view axis
/// meets the ground at the board's centre. It glides there, or jumps on the first level.
/// </summary>
public sealed class CameraController : Behaviour
{
    public static CameraController? instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }
    private static readonly HostSlot<CameraController?> instanceSlot = new();

    /// <summary>Camera height per world unit of visible width, measured when the camera starts.</summary>
    public static float heightToWidthRelation { get => heightToWidthRelationSlot.Value; set => heightToWidthRelationSlot.Value = value; }
    private static readonly HostSlot<float> heightToWidthRelationSlot = new(1f);

    /// <summary>Seconds of glide per world unit of travel.</summary>
    public float oneUnitMoveTime = 0.1f;
    public Camera cameraRef = null!;

    // Room beside the board, in world units across, so the side scenery shows.
    private const float WidthMargin = 1.5f;

    private Vector2 measuredFor;
    private Vector3 framedCenter;
    private GridIndex framedSize;
    private bool framed;
    private TweenHandle glide;

    protected override void OnCreated()
    {
        instance = this;
        cameraRef = GetComponent<Camera>() ?? throw new InvalidOperationException($"'{Name}' has no camera.");
        Measure();
    }

    // A window resized frames the board again at once, as a game started at that size would.
    protected override void OnFrame()
    {
        if (Host.Current.ScreenSize == measuredFor) return;
        Measure();
        if (framed)
        {
            glide.Kill();
            MoveTo(Target(Node.WorldEulerAngles.X, framedCenter, framedSize), smooth: false);
        }
    }

    private void Measure()
    {
        float y = Node.Position.Y;
        var screen = measuredFor = Host.Current.ScreenSize;
        var w0 = cameraRef.ScreenToWorld(new Vector3(0f, 0f, y));
        var w1 = cameraRef.ScreenToWorld(new Vector3(screen.X, screen.Y, y));
        heightToWidthRelation = y / (w1.X - w0.X);
    }

    /// <summary>Frames a board of <paramref name="levelSize"/> cells centred on <paramref name="levelCenter"/>.</summary>
    public static void Init(Vector3 levelCenter, GridIndex levelSize, bool smothTransition)
    {
        if (Missing.Is(instance)) return;
        instance.framedCenter = levelCenter;
        instance.framedSize = levelSize;
        instance.framed = true;
        instance.MoveTo(Target(instance.Node.WorldEulerAngles.X, levelCenter, levelSize), smothTransition);
    }

    /// <summary>Where a camera tilted down by <paramref name="tiltDegrees"/> stands to frame the board.</summary>
    private static Vector3 Target(float tiltDegrees, Vector3 levelCenter, GridIndex levelSize)
    {
        int s = Math.Max(levelSize.x, levelSize.y);
        float h = (s + WidthMargin) * heightToWidthRelation;
        float standBack = h * MathF.Tan(EulerAngles.ToRadians(90f - tiltDegrees));
        return new Vector3(levelCenter.X, h, levelCenter.Z - standBack);
    }

    private void MoveTo(Vector3 target, bool smooth)
    {
        float m = Vector3.Distance(Node.Position, target);
        if (m == 0f) return;
        if (smooth) glide = Node.TweenPosition(target, m * oneUnitMoveTime).SetEase(Ease.Linear);
        else Node.Position = target;
    }
}
