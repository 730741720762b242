using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Rendering;
using PellixRails.Engine.Runtime;
using PellixRails.Game.Board.Logic;

namespace PellixRails.Game.Fx;

/// <summary>Frames the board with the game camera; the presentation work completes it with the smooth glide (for now the camera always jumps).</summary>
public sealed class CameraController : Behaviour
{
    public static CameraController? instance;
    public static float heightToWidthRelation = 1f;

    public float oneUnitMoveTime = 0.1f;
    public Camera cameraRef = null!;

    static CameraController() => Host.Created += _ => { instance = null; heightToWidthRelation = 1f; };

    protected override void OnCreated()
    {
        instance = this;
        cameraRef = GetComponent<Camera>()!;
        float y = Node.Position.Y;
        var size = Host.Current.ScreenSize;
        var w0 = cameraRef.ScreenToWorld(new Vector3(0, 0, y));
        var w1 = cameraRef.ScreenToWorld(new Vector3(size.X, size.Y, y));
        heightToWidthRelation = y / (w1.X - w0.X);
    }

    public static void Init(Vector3 levelCenter, GridIndex levelSize, bool smothTransition)
    {
        var node = instance!.Node;
        float tilt = node.LocalEulerAngles.X;
        float s = Math.Max(levelSize.x, levelSize.y);
        float h = (s + 1.5f) * heightToWidthRelation;
        var target = new Vector3(levelCenter.X, h, levelCenter.Z - h * MathF.Tan(EulerAngles.ToRadians(90f - tilt)));
        node.Position = target;
    }
}
