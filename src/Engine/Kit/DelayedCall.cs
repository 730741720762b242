namespace PellixRails.Engine.Kit;

/// <summary>A handle to a call scheduled with <see cref="DelayedCalls.Call"/>; the default value refers to nothing.</summary>
public readonly record struct DelayedCall(long Id)
{
    /// <summary>A handle that refers to no call.</summary>
    public static DelayedCall None => default;
}
