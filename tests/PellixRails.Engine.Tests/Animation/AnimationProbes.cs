using System.Numerics;
using PellixRails.Engine.Animation;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Tests.Animation;

/// <summary>Records the animation events it receives and the frame each arrived in.</summary>
internal class EventRecorder : Behaviour
{
    public readonly List<string> Calls = new();
    public readonly List<int> Frames = new();

    static EventRecorder()
    {
        EventReceivers.Register<EventRecorder>("Mark", static (r, key) => r.Mark(key!));
        EventReceivers.Register<EventRecorder>("Ping", static r => r.Ping());
    }

    // Receivers may be private and take the event's string.
    private void Mark(string key) => Record("Mark:" + key);

    public void Ping() => Record("Ping");

    protected void Record(string call)
    {
        Calls.Add(call);
        Frames.Add(Time.FrameCount);
    }
}

/// <summary>Receives through what its base class registered only.</summary>
internal sealed class DerivedRecorder : EventRecorder
{
}

/// <summary>A colour and an alpha that clips can drive, standing in for a renderer and a UI group.</summary>
internal sealed class LookProbe : Component, IColorTarget, IAlphaTarget
{
    public Vector4 Color { get; set; } = Vector4.One;
    public float Alpha { get; set; } = 1f;
}

internal static class Clips
{
    /// <summary>An animator with <paramref name="controller"/> on a new object named <paramref name="name"/>.</summary>
    public static Animator Animate(AnimatorControllerBase controller, string name = "animated")
    {
        var animator = new SceneObject(name).AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>A controller with one state "Play" that plays <paramref name="clip"/>.</summary>
    public static AnimatorController Single(AnimationClip clip)
    {
        var controller = new AnimatorController(clip.Name + "Controller");
        controller.AddState("Play", clip);
        return controller;
    }
}
