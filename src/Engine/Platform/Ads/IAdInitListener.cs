namespace PellixRails.Engine.Platform.Ads;

/// <summary>Hears the result of <see cref="LocalAdNetwork.Initialize"/>.</summary>
public interface IAdInitListener
{
    void OnInitSucceeded();

    void OnInitFailed(AdError error);
}
