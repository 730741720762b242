using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Tweens;

namespace PellixRails.Game.Ui;

/// <summary>A pulse that grows and shrinks its object endlessly to draw attention. Every pulse shares one tween id.</summary>
public sealed class ScaleFX : Behaviour
{
    /// <summary>The tween id of every pulse.</summary>
    public const string TweenId = "ScaleFX";

    private TweenHandle pulse;

    /// <summary>Starts a new pulse: to 1.2 times over 0.8 seconds and back, forever.</summary>
    public void StartFX()
    {
        // A pulse stopped earlier only paused; end it so one button never holds two.
        pulse.Kill();
        pulse = Node.TweenScale(1.2f, 0.8f).SetLoops(-1, LoopType.Yoyo).SetId(TweenId);
    }

    /// <summary>Pauses every pulse (they share the id) and puts this object back to its own size.</summary>
    public void StopFX()
    {
        Tween.Pause(TweenId);
        Node.LocalScale = Vector3.One;
    }
}
