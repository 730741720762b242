namespace PellixRails.Engine.Platform.Ads;

/// <summary>Where the network's initialisation stands.</summary>
public enum AdInitState
{
    // The members' names say what they are.
#pragma warning disable CS1591
    NotStarted,
    /// <summary>Asked for, not answered yet (it waits for the network when offline); loads are accepted.</summary>
    Pending,
    Succeeded,
    Failed,
#pragma warning restore CS1591
}
