using System.Collections;
using PellixRails.Engine.Objects;

namespace PellixRails.Engine.Runtime;

/// <summary>
/// Steps the host's routines. Routines started while others are being stepped wait in a second list
/// and join at the end of the pass, so the pass never sees its list change under it.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> running = new();
    private readonly List<Routine> joining = new();
    private bool stepping;

    /// <summary>Number of routines that have not finished.</summary>
    public int Count => running.Count + joining.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.IsActiveAndEnabled)
        {
            Log.Warning($"Routine not started: '{owner.Name}' is inactive.");
            routine.Stop();
            return routine;
        }
        var clock = Host.Current.Clock;
        routine.Step(clock.ExactTime, clock.FrameCount);
        if (!routine.IsDone) (stepping ? joining : running).Add(routine);
        return routine;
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
                if (due) r.Step(now, frame);
            }
        }
        finally
        {
            // Also when a routine threw: the others stay scheduled and the new ones join.
            stepping = false;
            running.RemoveAll(static r => r.IsDone);
            running.AddRange(joining);
            joining.Clear();
        }
    }
}
