using System.Numerics;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Tweens;

/// <summary>
/// Starts value tweens and delayed calls and finds running tweens by id or target, on the current
/// host's <see cref="TweenSystem"/>. Node tweens (position, scale, rotation) are extension methods on
/// <see cref="Objects.Node"/> in <see cref="NodeTweens"/>.
/// </summary>
public static class Tween
{
    private static TweenSystem Current => Host.Current.GetSystem<TweenSystem>();

    /// <summary>Tweens a float from <paramref name="getter"/>'s value (read when the tween starts) to <paramref name="target"/>.</summary>
    public static TweenHandle To(Func<float> getter, Action<float> setter, float target, float duration) =>
        Start(TweenProperty.Float, getter, setter, new Vector4(target, 0, 0, 0), duration);

    /// <summary>Tweens a 2-vector (a size, for example) to <paramref name="target"/>.</summary>
    public static TweenHandle To(Func<Vector2> getter, Action<Vector2> setter, Vector2 target, float duration) =>
        Start(TweenProperty.Vector2, getter, setter, new Vector4(target, 0, 0), duration);

    /// <summary>Tweens a 3-vector to <paramref name="target"/>.</summary>
    public static TweenHandle To(Func<Vector3> getter, Action<Vector3> setter, Vector3 target, float duration) =>
        Start(TweenProperty.Vector3, getter, setter, new Vector4(target, 0), duration);

    /// <summary>Tweens a 4-vector (a colour as red, green, blue, alpha, for example) to <paramref name="target"/>.</summary>
    public static TweenHandle To(Func<Vector4> getter, Action<Vector4> setter, Vector4 target, float duration) =>
        Start(TweenProperty.Vector4, getter, setter, target, duration);

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds of scaled time; kill the handle to cancel.</summary>
    public static TweenHandle DelayedCall(float delay, Action callback) =>
        Current.Start(TweenProperty.None, Vector4.Zero, delay).OnComplete(callback);

    /// <summary>Ends every tween with this id; with <paramref name="complete"/> each jumps to its end and reports completion.</summary>
    public static int Kill(object id, bool complete = false) => Current.Kill(id, complete);

    /// <summary>Ends every tween of <paramref name="target"/> (a node, its scene object, or a target set with SetTarget).</summary>
    public static int KillTarget(object target, bool complete = false) => Current.KillTarget(target, complete);

    /// <summary>Pauses every tween with this id.</summary>
    public static int Pause(object id) => Current.Pause(id);

    /// <summary>Resumes every paused tween with this id.</summary>
    public static int Play(object id) => Current.Play(id);

    /// <summary>True while a tween with this id is alive (paused ones count).</summary>
    public static bool IsTweening(object id) => Current.IsTweening(id);

    private static TweenHandle Start(TweenProperty property, object getter, object setter, Vector4 end, float duration)
    {
        var handle = Current.Start(property, end, duration);
        handle.Tweener!.Getter = getter;
        handle.Tweener.Setter = setter;
        return handle;
    }
}
