using PellixRails.Engine.Objects;

namespace PellixRails.Engine.Runtime;

/// <summary>
/// A handle on a routine started with <see cref="Behaviour.StartRoutine"/>. The scheduler reuses the state of
/// ended routines, so a handle is a small value that remembers which run it was given for: once that run has
/// ended, the handle reports done for good, whatever later routine reuses the state. The default handle
/// belongs to no routine and is done. A routine may yield a handle to wait for that routine to end
/// (yielding a value boxes it: that yield allocates).
/// </summary>
public readonly struct Routine
{
    private readonly RoutineRun? run;
    private readonly int generation;

    internal Routine(RoutineRun? run, int generation, Behaviour? owner)
    {
        this.run = run;
        this.generation = generation;
        Owner = owner;
    }

    /// <summary>The behaviour the routine was started on; null for the default handle.</summary>
    public Behaviour? Owner { get; }

    /// <summary>True once the routine has finished or was stopped (always for a routine that never started).</summary>
    public bool IsDone => run is null || run.Generation != generation || run.IsDone;

    /// <summary>Stops the routine; it never resumes. Nothing happens when it has already ended.</summary>
    public void Stop()
    {
        if (!IsDone) run!.Stop();
    }
}
