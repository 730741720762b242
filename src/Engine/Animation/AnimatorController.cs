namespace PellixRails.Engine.Animation;

/// <summary>
/// A shared state machine asset: named states with clips, and transitions by trigger (from a state or
/// from any state) or at the end of a state's clip. The first state added is the default state.
/// </summary>
public sealed class AnimatorController : AnimatorControllerBase
{
    private readonly List<AnimatorState> states = new();
    private readonly Dictionary<string, AnimatorState> statesByName = new();
    private readonly List<AnimatorTransition> anyStateTransitions = new();
    private readonly string name;

    /// <summary>An empty controller; add states, then transitions.</summary>
    public AnimatorController(string name) => this.name = name;

    /// <inheritdoc/>
    public override string Name => name;

    /// <inheritdoc/>
    public override AnimatorController StateMachine => this;

    /// <summary>The states in the order they were added.</summary>
    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Transitions from any state, tried before the current state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>The state an animator starts in (and returns to when it is disabled).</summary>
    public AnimatorState? DefaultState { get; set; }

    /// <summary>Adds a state; the first one becomes the default state.</summary>
    public AnimatorState AddState(string stateName, AnimationClip? clip, float speed = 1f)
    {
        if (statesByName.ContainsKey(stateName)) throw new ArgumentException($"State '{stateName}' exists already.", nameof(stateName));
        var state = new AnimatorState(stateName, clip, Math.Max(0f, speed));
        states.Add(state);
        statesByName[stateName] = state;
        DefaultState ??= state;
        return state;
    }

    /// <summary>The state of that name, or none.</summary>
    public AnimatorState? FindState(string stateName) => statesByName.GetValueOrDefault(stateName);

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> when the trigger <paramref name="trigger"/> is set.</summary>
    public AnimatorTransition AddTransition(string from, string to, string trigger) =>
        Add(State(from), State(to), Animator.StringToHash(trigger), canTransitionToSelf: true);

    /// <summary>From whatever state plays to <paramref name="to"/> when the trigger is set.</summary>
    public AnimatorTransition AddAnyStateTransition(string to, string trigger, bool canTransitionToSelf = true) =>
        Add(null, State(to), Animator.StringToHash(trigger), canTransitionToSelf);

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> when <paramref name="from"/>'s clip reaches its end.</summary>
    public AnimatorTransition AddClipEndTransition(string from, string to) =>
        Add(State(from), State(to), null, canTransitionToSelf: true);

    /// <inheritdoc/>
    public override AnimationClip? ClipFor(AnimationClip? original) => original;

    /// <summary>The first clip of that name among the states' own clips.</summary>
    internal AnimationClip? FindOriginalClip(string clipName)
    {
        for (int i = 0; i < states.Count; i++)
            if (states[i].Clip is { } clip && clip.Name == clipName) return clip;
        return null;
    }

    private AnimatorTransition Add(AnimatorState? from, AnimatorState to, int? trigger, bool canTransitionToSelf)
    {
        var transition = new AnimatorTransition(from, to, trigger, canTransitionToSelf);
        if (from is null) anyStateTransitions.Add(transition); else from.Add(transition);
        return transition;
    }

    private AnimatorState State(string stateName) =>
        FindState(stateName) ?? throw new ArgumentException($"Controller '{name}' has no state '{stateName}'.", nameof(stateName));

    /// <inheritdoc/>
    public override string ToString() => name;
}
