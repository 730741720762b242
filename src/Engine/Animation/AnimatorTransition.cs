namespace PellixRails.Engine.Animation;

/// <summary>A way from a state (or from any state) to another: on a trigger, or when the state's clip ends.</summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(AnimatorState? from, AnimatorState to, int? trigger, bool canTransitionToSelf)
    {
        From = from;
        To = to;
        Trigger = trigger;
        CanTransitionToSelf = canTransitionToSelf;
    }

    /// <summary>The state it leaves, or none for a transition from any state.</summary>
    public AnimatorState? From { get; }

    /// <summary>The state it enters.</summary>
    public AnimatorState To { get; }

    /// <summary>The trigger id (see <see cref="Animator.StringToHash"/>) that fires it, or none for a clip-end transition.</summary>
    public int? Trigger { get; }

    /// <summary>True when the transition waits for the clip's end instead of a trigger.</summary>
    public bool OnClipEnd => Trigger is null;

    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; }
}
