using System.Collections;
using PellixRails.Engine.Objects;

namespace PellixRails.Engine.Runtime;

/// <summary>
/// Steps the host's routines. Routines started while others are being stepped wait in a second list
/// and join at the end of the pass, so the pass never sees its list change under it. The state of an
/// ended routine is kept for the next one started, so starting routines makes no garbage once warm.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly List<RoutineRun> running = new();
    private readonly List<RoutineRun> joining = new();
    private readonly Stack<RoutineRun> spare = new();
    private bool stepping;

    /// <summary>Number of routines that have not finished.</summary>
    public int Count => running.Count + joining.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        if (!owner.IsActiveAndEnabled)
        {
            Log.Warning($"Routine not started: '{owner.Name}' is inactive.");
            return new Routine(null, 0, owner);
        }
        var run = spare.Count > 0 ? spare.Pop() : new RoutineRun();
        Routine handle;
        try { handle = run.Begin(owner, body); }
        catch
        {
            spare.Push(run);
            throw;
        }
        var clock = Host.Current.Clock;
        try { run.Step(clock.ExactTime, clock.FrameCount); }
        finally
        {
            // Also when the first step threw: the run has been stopped then.
            if (run.IsDone) Recycle(run);
            else (stepping ? joining : running).Add(run);
        }
        return handle;
    }

    internal void StopAll(Behaviour owner)
    {
        for (int i = 0; i < running.Count; i++) if (running[i].Owner == owner) running[i].Stop();
        for (int i = 0; i < joining.Count; i++) if (joining[i].Owner == owner) joining[i].Stop();
    }

    /// <summary>Resumes routines waiting for the next frame, for seconds, for a condition or for another routine.</summary>
    internal void StepFrame(double now, int frame) => Pass(now, frame, endOfFrame: false);

    /// <summary>Resumes routines waiting for the end of the frame.</summary>
    internal void StepEndOfFrame(double now, int frame) => Pass(now, frame, endOfFrame: true);

    private void Pass(double now, int frame, bool endOfFrame)
    {
        stepping = true;
        try
        {
            for (int i = 0; i < running.Count; i++)
            {
                var r = running[i];
                bool due = endOfFrame ? r.WaitsForEndOfFrame && !r.IsDone : r.Ready(now, frame);
                if (!due) continue;
                try { r.Step(now, frame); }
                catch (Exception e) when (Host.Current.Faults.Contain(r.Owner, "routine", e)) { }
            }
        }
        finally
        {
            // Also when a routine threw: the others stay scheduled and the new ones join.
            stepping = false;
            int kept = 0;
            for (int i = 0; i < running.Count; i++)
            {
                var r = running[i];
                if (r.IsDone) Recycle(r);
                else running[kept++] = r;
            }
            running.RemoveRange(kept, running.Count - kept);
            running.AddRange(joining);
            joining.Clear();
        }
    }

    private void Recycle(RoutineRun run)
    {
        run.Recycle();
        spare.Push(run);
    }
}
