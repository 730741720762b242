namespace PellixRails.Engine.Platform.Ads;

/// <summary>Hears the answer of <see cref="LocalAdNetwork.GetUserLocation"/>.</summary>
public interface IAdLocationListener
{
    void OnLocationAnswered(AdUserLocation location);
}
