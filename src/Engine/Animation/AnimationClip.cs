namespace PellixRails.Engine.Animation;

/// <summary>
/// A shared animation asset: curves that drive properties of objects under an animator, and events.
/// Every animator that plays a clip sees changes to it, events added at run time included.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<CurveBinding> curves = new();
    // Replaced, never changed in place, so that an animator firing events keeps a stable list
    // while an event's receiver adds or removes events.
    private AnimationEvent[] events = Array.Empty<AnimationEvent>();

    /// <summary>A clip of <paramref name="length"/> seconds; a looping clip starts over at its end.</summary>
    public AnimationClip(string name, float length, bool looping = false)
    {
        Name = name;
        Length = Math.Max(0f, length);
        IsLooping = looping && Length > 0f;
    }

    /// <summary>The clip's name, by which controllers and override controllers find it.</summary>
    public string Name { get; }

    /// <summary>Seconds from start to end.</summary>
    public float Length { get; }

    /// <summary>True when playback starts over at the end (only for clips longer than 0).</summary>
    public bool IsLooping { get; }

    /// <summary>The curves, one per driven property of one object.</summary>
    public IReadOnlyList<CurveBinding> Curves => curves;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    internal AnimationEvent[] EventArray => events;

    /// <summary>Changes whenever the curves change, so that animators bind again.</summary>
    internal int CurvesVersion { get; private set; }

    /// <summary>Sets the curve for <paramref name="property"/> of the object at <paramref name="path"/>, replacing an earlier one.</summary>
    public void SetCurve(string path, AnimatedProperty property, AnimationCurve curve, bool relative = false)
    {
        var binding = new CurveBinding(path, property, curve, relative);
        int at = curves.FindIndex(c => c.Path == path && c.Property == property);
        if (at >= 0) curves[at] = binding; else curves.Add(binding);
        CurvesVersion++;
    }

    /// <summary>Adds an event after any others at the same time.</summary>
    public void AddEvent(AnimationEvent animationEvent)
    {
        int at = events.Length;
        while (at > 0 && events[at - 1].Time > animationEvent.Time) at--;
        var next = new AnimationEvent[events.Length + 1];
        Array.Copy(events, next, at);
        next[at] = animationEvent;
        Array.Copy(events, at, next, at + 1, events.Length - at);
        events = next;
    }

    /// <summary>Removes one event; false when the clip does not hold it.</summary>
    public bool RemoveEvent(AnimationEvent animationEvent)
    {
        int at = Array.IndexOf(events, animationEvent);
        if (at < 0) return false;
        var next = new AnimationEvent[events.Length - 1];
        Array.Copy(events, next, at);
        Array.Copy(events, at + 1, next, at, events.Length - at - 1);
        events = next;
        return true;
    }

    /// <summary>Replaces every event with <paramref name="newEvents"/>, sorted by time (equal times keep their order).</summary>
    public void SetEvents(IEnumerable<AnimationEvent> newEvents) => events = newEvents.OrderBy(static e => e.Time).ToArray();

    /// <inheritdoc/>
    public override string ToString() => Name;
}
