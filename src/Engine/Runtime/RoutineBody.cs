using System.Collections;

namespace PellixRails.Engine.Runtime;

/// <summary>
/// A routine body that a behaviour keeps and starts again and again: an iterator method makes a new
/// enumerator at each call, this one is restarted instead, so a routine started often allocates nothing.
/// Subclasses write the steps in <see cref="Next"/>. Call <see cref="Restart"/> before each start
/// (<c>StartRoutine(body.Restart())</c>); a body has one set of state, so it runs in one routine at a time.
/// </summary>
public abstract class RoutineBody : IEnumerator
{
    private Routine holder;
    private int step;
    private bool ended;

    /// <summary>What the last step yielded.</summary>
    public object? Current { get; private set; }

    /// <summary>True while a routine runs the body and the body has not ended.</summary>
    public bool IsRunning => !ended && !holder.IsDone;

    /// <summary>
    /// Puts the body back to its first step and returns it, to be started. A routine still running the body
    /// is stopped first (the routine that yielded it, when it runs nested).
    /// </summary>
    public RoutineBody Restart()
    {
        if (IsRunning) holder.Stop();
        holder = default;
        step = 0;
        ended = false;
        Current = null;
        return this;
    }

    /// <summary>Runs the next step; false once the body has ended.</summary>
    public bool MoveNext()
    {
        if (ended) return false;
        if (Next(step++, out var yielded))
        {
            Current = yielded;
            return true;
        }
        ended = true;
        Current = null;
        return false;
    }

    void IEnumerator.Reset() => Restart();

    /// <summary>
    /// Runs step <paramref name="step"/> (0 right after a start or restart) up to its wait: returns true with
    /// what to yield in <paramref name="wait"/> (null for the next frame), or false when the body ends.
    /// </summary>
    protected abstract bool Next(int step, out object? wait);

    /// <summary>Called as a routine takes the body.</summary>
    internal void Claim(Routine routine)
    {
        if (IsRunning) throw new InvalidOperationException($"{GetType().Name} already runs in a routine; restart it to start it again.");
        holder = routine;
    }
}
