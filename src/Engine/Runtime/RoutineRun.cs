using System.Collections;
using PellixRails.Engine.Objects;

namespace PellixRails.Engine.Runtime;

/// <summary>
/// The state of one running routine. The scheduler hands ended runs out again; <see cref="Generation"/> counts
/// the hand-outs, so that <see cref="Routine"/> handles of an earlier run stay done.
/// </summary>
internal sealed class RoutineRun
{
    // The body runs without a stack; only nested enumerators need one, made when the first is yielded and kept for later runs.
    private IEnumerator? body;
    private Stack<IEnumerator>? nestedStack;
    private Wait? wait;
    private Routine? awaited;
    private double resumeAt;
    private int steppedFrame;

    public int Generation { get; private set; }

    public Behaviour? Owner { get; private set; }

    public bool IsDone { get; private set; } = true;

    public Routine Handle => new(this, Generation, Owner);

    public bool WaitsForEndOfFrame => wait is EndOfFrameWait;

    /// <summary>Takes a fresh routine of <paramref name="owner"/>; throws, changing nothing, when the body is a <see cref="RoutineBody"/> another routine runs.</summary>
    public Routine Begin(Behaviour owner, IEnumerator routineBody)
    {
        var handle = new Routine(this, Generation, owner);
        (routineBody as RoutineBody)?.Claim(handle);
        Owner = owner;
        body = routineBody;
        IsDone = false;
        steppedFrame = -1;
        return handle;
    }

    /// <summary>Ends the run for good: its handles stay done and the state may serve a new routine.</summary>
    public void Recycle()
    {
        Stop();
        Generation++;
        Owner = null;
        wait = null;
        awaited = null;
    }

    public void Stop()
    {
        IsDone = true;
        body = null;
        nestedStack?.Clear();
    }

    /// <summary>Whether the routine may resume now (in the frame phase).</summary>
    public bool Ready(double now, int frame)
    {
        // Whatever it waits for, a routine does not resume in the frame it last ran in (only the end-of-frame pass may).
        if (IsDone || wait is EndOfFrameWait || steppedFrame == frame) return false;
        if (awaited is { } other) return other.IsDone;
        return wait switch
        {
            // Times are exact doubles; the tolerance only absorbs the float rounding of the wait itself.
            SecondsWait => now >= resumeAt - 1e-6,
            UntilWait u => u.Condition(),
            _ => true,
        };
    }

    /// <summary>Runs the routine up to its next wait. A routine that throws is stopped and the error passes on.</summary>
    public void Step(double now, int frame)
    {
        steppedFrame = frame;
        wait = null;
        awaited = null;
        try
        {
            while (!IsDone)
            {
                var top = nestedStack is { Count: > 0 } ? nestedStack.Peek() : body;
                if (top is null) break;
                bool more = top.MoveNext();
                // The step itself may have stopped the routine (its object switched off, say).
                if (IsDone) return;
                if (!more)
                {
                    if (nestedStack is { Count: > 0 }) nestedStack.Pop();
                    else body = null;
                    continue;
                }
                switch (top.Current)
                {
                    case null:
                        return;
                    case SecondsWait s:
                        wait = s;
                        // Read now: one wait object may be yielded again with another length.
                        resumeAt = now + s.Duration;
                        return;
                    case Wait w:
                        wait = w;
                        return;
                    case Routine r:
                        if (r.IsDone) continue;
                        awaited = r;
                        return;
                    case IEnumerator nested:
                        (nested as RoutineBody)?.Claim(Handle);
                        (nestedStack ??= new Stack<IEnumerator>()).Push(nested);
                        continue;
                    default:
                        return;
                }
            }
        }
        catch
        {
            Stop();
            throw;
        }
        IsDone = true;
    }
}
