namespace PellixRails.Engine.Platform.Ads;

/// <summary>Hears the answer of <see cref="LocalAdNetwork.GetUserLocation"/>.</summary>
public interface IAdLocationListener
{
    /// <summary>The network answered where the user is, for consent.</summary>
    void OnLocationAnswered(AdUserLocation location);
}
