namespace PellixRails.Engine.Runtime;

/// <summary>A routine yields one of these to wait; yielding null waits one frame.</summary>
public abstract class Wait
{
    /// <summary>Resume after the draw, at the end of this frame.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>Resume once <paramref name="seconds"/> of scaled game time have passed.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds);

    /// <summary>
    /// Resume in the first later frame in which <paramref name="condition"/> holds. It is not tested in the
    /// frame it is yielded in, so a loop that keeps yielding a satisfied condition runs once per frame instead of hanging the frame.
    /// </summary>
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);
}

internal sealed class EndOfFrameWait : Wait { }

internal sealed class UntilWait(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}
