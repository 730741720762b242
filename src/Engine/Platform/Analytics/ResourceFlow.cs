namespace PellixRails.Engine.Platform.Analytics;

/// <summary>Whether a resource event records a resource gained (source) or spent (sink).</summary>
public enum ResourceFlow
{
    // The members' names say what they are.
#pragma warning disable CS1591
    Source,
    Sink,
#pragma warning restore CS1591
}
