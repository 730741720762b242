namespace PellixRails.Engine.Platform;

/// <summary>Opens a web address outside the game.</summary>
public interface IUrlOpener
{
    /// <summary>Opens <paramref name="url"/>; false when it was refused or could not be opened.</summary>
    bool Open(string url);
}
