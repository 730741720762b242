namespace PellixRails.Engine.Platform.Analytics;

/// <summary>Whether a resource event records a resource gained (source) or spent (sink).</summary>
public enum ResourceFlow
{
    Source,
    Sink,
}
