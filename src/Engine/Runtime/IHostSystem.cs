namespace PellixRails.Engine.Runtime;

/// <summary>Where in the frame a system runs.</summary>
public enum HostPhase
{
    /// <summary>Right after input is sampled (UI pointer events).</summary>
    AfterInput,
    /// <summary>In each fixed step, after the fixed-step callbacks (trigger contacts).</summary>
    FixedStep,
    /// <summary>After routines resume (tweens, animators, delayed calls).</summary>
    Frame,
    /// <summary>After late callbacks, before the draw.</summary>
    BeforeDraw,
    /// <summary>Last, after the scene asked for in the frame has loaded; once more as the host shuts down.</summary>
    EndOfFrame,
}

/// <summary>A per-host engine service that runs at one point of every frame.</summary>
public interface IHostSystem
{
    /// <summary>The point of the frame the system runs at.</summary>
    HostPhase Phase { get; }

    /// <summary>Order within the phase; lower runs first.</summary>
    int Order { get; }

    /// <summary>Does the system's work for this frame (or fixed step).</summary>
    void Run();
}
