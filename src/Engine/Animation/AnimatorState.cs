namespace PellixRails.Engine.Animation;

/// <summary>A state of an <see cref="AnimatorController"/>: a clip played at a speed, and the ways out of it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new();

    internal AnimatorState(string name, AnimationClip? clip, float speed)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    /// <summary>The name the state is played and found by.</summary>
    public string Name { get; }

    /// <summary>The clip played; none makes an empty state of length 0.</summary>
    public AnimationClip? Clip { get; }

    /// <summary>Playback speed factor (0 holds the state's first pose).</summary>
    public float Speed { get; }

    /// <summary>Transitions out of this state, in the order they are tried.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>The first transition taken when the clip reaches its end, or none.</summary>
    internal AnimatorTransition? ExitTransition { get; private set; }

    internal void Add(AnimatorTransition transition)
    {
        transitions.Add(transition);
        if (transition.OnClipEnd) ExitTransition ??= transition;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
