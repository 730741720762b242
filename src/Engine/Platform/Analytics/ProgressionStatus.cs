namespace PellixRails.Engine.Platform.Analytics;

/// <summary>The status of a progression event.</summary>
public enum ProgressionStatus
{
    // The members' names say what they are.
#pragma warning disable CS1591
    Start,
    Complete,
    Fail,
#pragma warning restore CS1591
}
