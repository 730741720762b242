using System.Collections;
using PellixRails.Engine.Objects;

namespace PellixRails.Engine.Runtime;

/// <summary>
/// A resumable routine owned by a behaviour. Yield null (next frame), a <see cref="Wait"/>, another
/// <see cref="Routine"/> (resume when it ends) or a nested <see cref="IEnumerator"/> (run inside this one).
/// </summary>
public sealed class Routine
{
    // The body runs without a stack; only nested enumerators need one, made when the first is yielded.
    private IEnumerator? body;
    private Stack<IEnumerator>? nestedStack;
    private Wait? wait;
    private Routine? awaited;
    private double resumeAt;
    private int steppedFrame = -1;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        this.body = body;
    }

    /// <summary>The behaviour that runs this routine.</summary>
    public Behaviour Owner { get; }

    /// <summary>True once the routine has finished or was stopped.</summary>
    public bool IsDone { get; private set; }

    internal bool WaitsForEndOfFrame => wait is EndOfFrameWait;

    /// <summary>Stops the routine; it never resumes.</summary>
    public void Stop()
    {
        IsDone = true;
        body = null;
        nestedStack?.Clear();
    }

    /// <summary>Whether the routine may resume now (in the frame phase).</summary>
    internal bool Ready(double now, int frame)
    {
        // Whatever it waits for, a routine does not resume in the frame it last ran in (only the end-of-frame pass may).
        if (IsDone || wait is EndOfFrameWait || steppedFrame == frame) return false;
        if (awaited is not null) return awaited.IsDone;
        return wait switch
        {
            // Times are exact doubles; the tolerance only absorbs the float rounding of the wait itself.
            SecondsWait => now >= resumeAt - 1e-6,
            UntilWait u => u.Condition(),
            _ => true,
        };
    }

    /// <summary>Runs the routine up to its next wait. A routine that throws is stopped and the error passes on.</summary>
    internal void Step(double now, int frame)
    {
        steppedFrame = frame;
        wait = null;
        awaited = null;
        while (!IsDone)
        {
            var top = nestedStack is { Count: > 0 } ? nestedStack.Peek() : body;
            if (top is null) break;
            bool more;
            try { more = top.MoveNext(); }
            catch
            {
                Stop();
                throw;
            }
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
                    (nestedStack ??= new Stack<IEnumerator>()).Push(nested);
                    continue;
                default:
                    return;
            }
        }
        IsDone = true;
    }
}
