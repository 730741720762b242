using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Tweens;

namespace PellixRails.Game.Fx;

/// <summary>
/// Each time its object is switched on (or <see cref="Play"/> is called) it grows from a smaller size
/// past its own and settles back, so a panel or a bought thing arrives with a little overshoot.
/// </summary>
public sealed class PopIn : Behaviour
{
    /// <summary>Scale the pop starts from.</summary>
    public float From { get; set; } = 0.55f;

    /// <summary>Seconds the pop takes.</summary>
    public float Seconds { get; set; } = 0.45f;

    /// <summary>The axes the pop scales (1 for each that grows); the others keep their size.</summary>
    public Vector3 Axes { get; set; } = Vector3.One;

    /// <summary>Whether switching the object on pops it (otherwise only <see cref="Play"/> does).</summary>
    public bool OnEnable { get; set; } = true;

    private float elapsed = float.MaxValue;

    /// <summary>True while the pop runs.</summary>
    public bool Playing => elapsed < Seconds;

    /// <summary>Starts the pop again from the start.</summary>
    public void Play()
    {
        elapsed = 0f;
        Node.LocalScale = Scale(From);
    }

    protected override void OnEnabled()
    {
        if (OnEnable) Play();
    }

    protected override void OnFrame()
    {
        if (elapsed >= Seconds) return;
        elapsed += Time.DeltaTime;
        float t = Math.Clamp(elapsed / Seconds, 0f, 1f);
        Node.LocalScale = Scale(From + (1f - From) * Easing.Evaluate(Ease.OutBack, t));
    }

    private Vector3 Scale(float s) => Vector3.One + (new Vector3(s) - Vector3.One) * Axes;

    protected override void OnDisabled()
    {
        elapsed = float.MaxValue;
        Node.LocalScale = Vector3.One;
    }
}
