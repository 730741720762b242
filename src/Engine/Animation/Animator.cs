using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorControllerBase"/> on its object: one state at a time, its clip's curves
/// applied each frame to the objects under this one, its events delivered by name to the behaviours
/// of this object. Triggers stay set until a transition uses them or they are reset.
/// <para>
/// Timing: a state entered during a frame (by a trigger, <see cref="Play"/> or a new controller) shows
/// its start pose and fires the events at its start time in that frame's animator pass; its time runs
/// from the next frame. An event fires in the frame in which playback crosses its time, once per
/// crossing (so once per loop of a looping clip). A clip without looping holds its last pose while the
/// state's time runs on. Disabling the animator (or its object) stops it, clears its triggers and sends
/// it back to the default state.
/// </para>
/// </summary>
public sealed class Animator : Behaviour
{
    // Float sums of a frame time can land a hair short of a time that is a whole number of frames.
    private const double TimeTolerance = 1e-6;
    private const int MaxClipEndTransitionsPerFrame = 16;

    private readonly HashSet<int> triggers = new();
    private readonly Dictionary<AnimationClip, ClipBinding> bindings = new();
    private AnimatorControllerBase? controller;
    private AnimatorState? state;
    private AnimationClip? clip;
    private ClipBinding? binding;
    private double time;
    private bool fresh;
    private int enteredFrame = -1;
    private int playCount;
    private float speed = 1f;

    /// <summary>The controller played; setting it starts its default state and clears the triggers.</summary>
    public AnimatorControllerBase? Controller
    {
        get => controller;
        set
        {
            if (controller == value) return;
            controller = value;
            triggers.Clear();
            state = null;
            if (value?.StateMachine.DefaultState is { } start) Enter(start, 0);
        }
    }

    /// <summary>Playback speed factor for every state (0 holds the pose; negative counts as 0).</summary>
    public float Speed { get => speed; set => speed = Math.Max(0f, value); }

    /// <summary>The state playing, or the default state it will start in.</summary>
    public string? CurrentStateName => (state ?? controller?.StateMachine.DefaultState)?.Name;

    /// <summary>The clip the current state plays (after overrides).</summary>
    public AnimationClip? CurrentClip => clip;

    /// <summary>Seconds since the current state started (not wrapped for looping clips, not held at the end).</summary>
    public float CurrentStateTime => (float)time;

    /// <summary>Current time over the clip's length: 1 at the end of the first pass, 2.5 halfway through the third.</summary>
    public float NormalizedTime => clip is { Length: > 0f } c ? (float)(time / c.Length) : 1f;

    /// <summary>True when the state of that name is playing.</summary>
    public bool IsInState(string stateName) => CurrentStateName == stateName;

    /// <summary>A stable 32-bit id for a trigger or state name (FNV-1a over its UTF-16 code units).</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            uint hash = 2166136261;
            for (int i = 0; i < name.Length; i++)
            {
                hash ^= name[i];
                hash *= 16777619;
            }
            return (int)hash;
        }
    }

    /// <summary>Sets a trigger; it stays set until a transition takes it or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(int id) => triggers.Add(id);

    /// <summary>Clears a trigger that no transition has taken yet.</summary>
    public void ResetTrigger(int id) => triggers.Remove(id);

    /// <summary>Plays the named state from <paramref name="normalizedTime"/> (0 = its start, 1 = its end).</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (FindPlayable(stateName) is not { } target) return;
        float length = controller!.ClipFor(target.Clip)?.Length ?? 0f;
        Enter(target, Math.Max(0f, normalizedTime) * length);
    }

    /// <summary>Plays the named state from <paramref name="seconds"/> into its clip.</summary>
    public void PlayAtTime(string stateName, float seconds)
    {
        if (FindPlayable(stateName) is { } target) Enter(target, Math.Max(0f, seconds));
    }

    /// <inheritdoc/>
    protected internal override void OnCreated() => Host.Current.GetSystem<AnimatorSystem>().Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisabled()
    {
        triggers.Clear();
        state = null;
        clip = null;
        binding = null;
        time = 0;
    }

    /// <summary>Moves playback on by <paramref name="dt"/> seconds of game time (the animator pass of <paramref name="frame"/>).</summary>
    internal void Advance(float dt, int frame)
    {
        if (controller is null) return;
        if (state is null)
        {
            if (controller.StateMachine.DefaultState is not { } start) return;
            Enter(start, 0, frame);
        }
        TakeTriggeredTransition(frame);

        double step = enteredFrame == frame ? 0 : (double)dt * speed * state!.Speed;
        for (int chained = 0; chained < MaxClipEndTransitionsPerFrame; chained++)
        {
            int play = playCount;
            double from = time, to = time + step;
            bool inclusive = fresh;
            fresh = false;
            double length = clip?.Length ?? 0;

            if (state!.ExitTransition is { } exit && to + TimeTolerance >= length)
            {
                // The clip ends this frame: show its end pose and fire its last events before moving on.
                time = Math.Max(from, length);
                binding?.Apply((float)length);
                Fire(from, time, inclusive, play);
                if (play != playCount || !IsActiveAndEnabled) return;
                step = Math.Max(0, to - length);
                Enter(exit.To, 0, -1);
                continue;
            }

            time = to;
            binding?.Apply(LocalTime(to, length));
            Fire(from, to, inclusive, play);
            return;
        }
    }

    private AnimatorState? FindPlayable(string stateName)
    {
        if (controller?.StateMachine.FindState(stateName) is { } found) return found;
        Log.Warning($"Animator on '{Name}' has no state '{stateName}'.");
        return null;
    }

    private void TakeTriggeredTransition(int frame)
    {
        if (triggers.Count == 0) return;
        var any = controller!.StateMachine.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if ((t.CanTransitionToSelf || t.To != state) && triggers.Remove(t.Trigger!.Value)) { Enter(t.To, 0, frame); return; }
        }
        var own = state!.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (t.Trigger is int id && triggers.Remove(id)) { Enter(t.To, 0, frame); return; }
        }
    }

    private void Enter(AnimatorState target, double startTime) =>
        Enter(target, startTime, Host.Current.InFrame ? Time.FrameCount : -1);

    private void Enter(AnimatorState target, double startTime, int frame)
    {
        state = target;
        clip = controller!.ClipFor(target.Clip);
        binding = clip is null ? null : BindingFor(clip);
        binding?.CaptureStart();
        time = startTime;
        fresh = true;
        enteredFrame = frame;
        playCount++;
    }

    private ClipBinding BindingFor(AnimationClip c)
    {
        if (bindings.TryGetValue(c, out var found) && found.IsCurrent) return found;
        var built = ClipBinding.Build(Node, c);
        bindings[c] = built;
        return built;
    }

    private float LocalTime(double t, double length)
    {
        if (length <= 0) return 0f;
        if (!clip!.IsLooping) return (float)Math.Min(t, length);
        return (float)(t - Math.Floor(t / length) * length);
    }

    /// <summary>Fires the events crossed from <paramref name="from"/> to <paramref name="to"/> (the start itself too when <paramref name="inclusive"/>).</summary>
    private void Fire(double from, double to, bool inclusive, int play)
    {
        if (clip is null) return;
        var events = clip.EventArray;
        if (events.Length == 0) return;
        double low = inclusive ? from - TimeTolerance : from + TimeTolerance;
        double high = to + TimeTolerance;
        double length = clip.Length;
        if (!clip.IsLooping)
        {
            for (int i = 0; i < events.Length; i++)
                if (Crossed(events[i].Time, low, high, inclusive) && !Deliver(events[i], play)) return;
            return;
        }

        double latest = events[^1].Time;
        long firstLoop = Math.Max(0, (long)Math.Floor((low - latest) / length));
        long lastLoop = (long)Math.Floor(high / length);
        for (long loop = firstLoop; loop <= lastLoop; loop++)
            for (int i = 0; i < events.Length; i++)
                if (Crossed(events[i].Time + loop * length, low, high, inclusive) && !Deliver(events[i], play)) return;
    }

    private static bool Crossed(double at, double low, double high, bool inclusive) =>
        (inclusive ? at >= low : at > low) && at <= high;

    /// <summary>Delivers one event; false when the receiver stopped this playback (a new state, disabling, destruction).</summary>
    private bool Deliver(AnimationEvent animationEvent, int play)
    {
        EventReceivers.Send(SceneObject, animationEvent);
        return play == playCount && IsActiveAndEnabled;
    }
}
