using PellixRails.Engine.Objects;
using PellixRails.Engine.Physics;

namespace PellixRails.Engine.Tests.Support;

/// <summary>A behaviour that writes its life-cycle callbacks to the journal, named after its object.</summary>
public class Recorder : Behaviour
{
    /// <summary>Run inside the next OnFrame (then cleared), to act from within a frame.</summary>
    public Action<Recorder>? OnNextFrame { get; set; }

    /// <summary>Whether per-frame callbacks are journaled (the first-frame callback always is).</summary>
    public bool RecordFrames { get; set; } = true;

    /// <summary>Trigger contacts seen, by the other object's name.</summary>
    public List<string> Contacts { get; } = new();

    public List<bool> Focus { get; } = new();
    public List<bool> Pauses { get; } = new();

    private void Note(string callback) => Journal.Current.Add($"{Name}.{callback}");

    protected internal override void OnCreated() => Note(nameof(OnCreated));
    protected internal override void OnEnabled() => Note(nameof(OnEnabled));
    protected internal override void OnFirstFrame() => Note(nameof(OnFirstFrame));
    protected internal override void OnDisabled() => Note(nameof(OnDisabled));
    protected internal override void OnDestroyed() => Note(nameof(OnDestroyed));

    protected internal override void OnFrame()
    {
        if (RecordFrames) Note(nameof(OnFrame));
        var action = OnNextFrame;
        OnNextFrame = null;
        action?.Invoke(this);
    }

    protected internal override void OnLateFrame() { if (RecordFrames) Note(nameof(OnLateFrame)); }

    protected internal override void OnTriggerContact(Collider other) => Contacts.Add(other.Name);
    protected internal override void OnApplicationFocus(bool focused) => Focus.Add(focused);
    protected internal override void OnApplicationPause(bool paused) => Pauses.Add(paused);
}
