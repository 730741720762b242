namespace PellixRails.Engine.Animation;

/// <summary>
/// A mark on a clip: when playback crosses <see cref="Time"/>, the animator calls the method named
/// <see cref="FunctionName"/> on the behaviours of its object.
/// </summary>
public sealed class AnimationEvent
{
    /// <summary>A mark at <paramref name="time"/> seconds that calls <paramref name="functionName"/>.</summary>
    public AnimationEvent(float time, string functionName, string? stringParameter = null)
    {
        Time = time;
        FunctionName = functionName;
        StringParameter = stringParameter;
    }

    /// <summary>Seconds from the clip's start; may lie past the end of a clip that holds its last pose.</summary>
    public float Time { get; }

    /// <summary>Name of the receiving method.</summary>
    public string FunctionName { get; }

    /// <summary>Passed to receivers that take one string.</summary>
    public string? StringParameter { get; }
}
