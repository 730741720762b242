namespace PellixRails.Engine.Platform.Ads;

/// <summary>Hears the result of <see cref="LocalAdNetwork.Initialize"/>.</summary>
public interface IAdInitListener
{
    /// <summary>The network finished its initialisation.</summary>
    void OnInitSucceeded();

    /// <summary>The network's initialisation failed with the given error.</summary>
    void OnInitFailed(AdError error);
}
