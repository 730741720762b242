namespace PellixRails.Game.Sdk;

/// <summary>What a rewarded video reports; the numbers are stored and passed as they are.</summary>
public enum VantorVideoStatus
{
    /// <summary>The video closed and the reward was earned.</summary>
    SUCCESS = 0,
    FAIL = 1,
    /// <summary>Never reported by the adapter we ship.</summary>
    CANCEL = 2,
    SHOW = 3,
    CLOSE = 4,
    CLICK = 5,
}
