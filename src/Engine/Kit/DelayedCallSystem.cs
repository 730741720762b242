using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Kit;

/// <summary>The per-host list behind <see cref="DelayedCalls"/>, run in the frame phase.</summary>
internal sealed class DelayedCallSystem : IHostSystem
{
    // Float clocks drift; a call exactly due must not slip to the next frame.
    private const float Tolerance = 1e-5f;

    // Ids are unique across hosts, so a stale handle can never cancel a later host's call.
    private static long lastId;

    private readonly List<Entry> entries = new();

    public HostPhase Phase => HostPhase.Frame;
    public int Order => 30;

    public DelayedCall Add(float seconds, Action callback, bool unscaled)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var clock = Host.Current.Clock;
        float now = unscaled ? clock.UnscaledTime : clock.Time;
        float delay = seconds > 0f ? seconds : 0f;
        long id = ++lastId;
        entries.Add(new Entry(id, now + delay, unscaled, callback));
        return new DelayedCall(id);
    }

    public void Cancel(long id)
    {
        int i = IndexOf(id);
        if (i >= 0) entries[i] = entries[i] with { Callback = null };
    }

    public bool IsPending(long id) => IndexOf(id) >= 0;

    public void Run()
    {
        var clock = Host.Current.Clock;
        // Calls added by the callbacks below wait for the next frame.
        int count = entries.Count;
        for (int i = 0; i < count; i++)
        {
            var entry = entries[i];
            if (entry.Callback is null) continue;
            float now = entry.Unscaled ? clock.UnscaledTime : clock.Time;
            if (now + Tolerance < entry.Due) continue;
            // Marked done before it runs, so it cannot run twice even if the callback throws.
            entries[i] = entry with { Callback = null };
            CallbackFaults.Invoke(entry.Callback, "delayed call");
        }
        entries.RemoveAll(static e => e.Callback is null);
    }

    private int IndexOf(long id)
    {
        if (id == 0) return -1;
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].Id == id) return entries[i].Callback is null ? -1 : i;
        return -1;
    }

    private readonly record struct Entry(long Id, float Due, bool Unscaled, Action? Callback);
}
