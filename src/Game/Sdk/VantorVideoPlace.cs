namespace PellixRails.Game.Sdk;

/// <summary>The placement labels that travel with one rewarded-video request.</summary>
/// <param name="ClickPlace">Meant for click reports.</param>
/// <param name="ShowPlace">Reported with the show and click analytics events.</param>
/// <param name="RewardPlace">Meant for the reward.</param>
public readonly record struct VantorVideoPlace(string ClickPlace, string ShowPlace, string RewardPlace);
