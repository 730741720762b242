using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Platform.Ads;

/// <summary>
/// The network's answers waiting for their moment. Answers due in the same frame run in the order they
/// were queued; answers queued while delivering wait for the next frame.
/// </summary>
internal sealed class AdEventQueue
{
    private readonly List<(float Due, Action Deliver)> pending = new();
    private readonly List<Action> due = new();

    public void Add(float dueTime, Action deliver) => pending.Add((dueTime, deliver));

    public void DeliverDue(float now)
    {
        if (pending.Count == 0) return;
        int kept = 0;
        for (int i = 0; i < pending.Count; i++)
        {
            var entry = pending[i];
            if (entry.Due <= now + LocalAdNetwork.TimeTolerance) due.Add(entry.Deliver);
            else pending[kept++] = entry;
        }
        pending.RemoveRange(kept, pending.Count - kept);
        for (int i = 0; i < due.Count; i++)
        {
            // A faulty listener must not swallow the answers queued behind it.
            try { due[i](); }
            catch (Exception e) { Log.Error($"Ad listener failed: {e}"); }
        }
        due.Clear();
    }
}
