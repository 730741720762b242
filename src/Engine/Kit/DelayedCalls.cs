using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Kit;

/// <summary>
/// Calls made after a delay, checked once per frame after routines (so a call due in a frame runs in
/// that frame, after its per-frame callbacks). Scaled calls wait game time, unscaled ones real time.
/// Each host starts with none pending.
/// </summary>
public static class DelayedCalls
{
    private static DelayedCallSystem System => Host.Current.GetSystem<DelayedCallSystem>();

    /// <summary>
    /// Runs <paramref name="callback"/> once <paramref name="seconds"/> have passed (scaled game time
    /// unless <paramref name="unscaled"/>). A call scheduled from inside a delayed call runs at the
    /// earliest in the next frame.
    /// </summary>
    public static DelayedCall Call(float seconds, Action callback, bool unscaled = false) =>
        System.Add(seconds, callback, unscaled);

    /// <summary>Cancels a pending call; a call that already ran, or <see cref="DelayedCall.None"/>, is ignored.</summary>
    public static void Cancel(DelayedCall call) => System.Cancel(call.Id);

    /// <summary>True while the call is scheduled and has neither run nor been cancelled.</summary>
    public static bool IsPending(DelayedCall call) => System.IsPending(call.Id);
}
