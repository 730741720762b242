namespace PellixRails.Engine.Runtime;

/// <summary>
/// A wait for scaled game time. A routine reads <see cref="Duration"/> at the moment it yields the wait, so a
/// routine that waits again and again may keep one instance and set its length before each yield, allocating nothing.
/// </summary>
public sealed class SecondsWait(float seconds = 0f) : Wait
{
    /// <summary>The seconds to wait, read when the wait is yielded.</summary>
    public float Duration { get; set; } = seconds;
}
