using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Tweens;

/// <summary>
/// Tweens of a node's pose. Each starts from the node's value at the moment the tween starts moving,
/// belongs to the node (see <see cref="Tween.KillTarget"/>) and ends silently when the node's scene
/// object is destroyed.
/// </summary>
public static class NodeTweens
{
    private static TweenSystem Current => Host.Current.GetSystem<TweenSystem>();

    /// <summary>Moves the node to a world position.</summary>
    public static TweenHandle TweenPosition(this Node node, Vector3 target, float duration) =>
        Current.StartOnNode(TweenProperty.Position, node, new Vector4(target, 0), duration);

    /// <summary>Moves the node to a position in its parent's space.</summary>
    public static TweenHandle TweenLocalPosition(this Node node, Vector3 target, float duration) =>
        Current.StartOnNode(TweenProperty.LocalPosition, node, new Vector4(target, 0), duration);

    /// <summary>Scales the node (its local scale) to <paramref name="target"/>.</summary>
    public static TweenHandle TweenScale(this Node node, Vector3 target, float duration) =>
        Current.StartOnNode(TweenProperty.LocalScale, node, new Vector4(target, 0), duration);

    /// <summary>Scales the node to <paramref name="target"/> on all three axes.</summary>
    public static TweenHandle TweenScale(this Node node, float target, float duration) =>
        node.TweenScale(new Vector3(target), duration);

    /// <summary>Turns the node to world Euler angles (degrees), along the shortest arc or the whole way as written.</summary>
    public static TweenHandle TweenRotation(this Node node, Vector3 eulerTarget, float duration, RotateMode mode = RotateMode.Shortest) =>
        mode == RotateMode.Shortest
            ? Current.StartOnNode(TweenProperty.Rotation, node, ToVector(EulerAngles.ToQuaternion(eulerTarget)), duration)
            : Current.StartOnNode(TweenProperty.EulerAngles, node, new Vector4(eulerTarget, 0), duration);

    /// <summary>Turns the node to local Euler angles (degrees), along the shortest arc or the whole way as written.</summary>
    public static TweenHandle TweenLocalRotation(this Node node, Vector3 eulerTarget, float duration, RotateMode mode = RotateMode.Shortest) =>
        mode == RotateMode.Shortest
            ? Current.StartOnNode(TweenProperty.LocalRotation, node, ToVector(EulerAngles.ToQuaternion(eulerTarget)), duration)
            : Current.StartOnNode(TweenProperty.LocalEulerAngles, node, new Vector4(eulerTarget, 0), duration);

    /// <summary>Ends every tween of this node.</summary>
    public static int KillTweens(this Node node, bool complete = false) => Current.KillTarget(node, complete);

    private static Vector4 ToVector(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
}
