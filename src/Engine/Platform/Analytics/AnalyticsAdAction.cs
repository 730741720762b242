namespace PellixRails.Engine.Platform.Analytics;

/// <summary>What happened to an advert, in an ad event.</summary>
public enum AnalyticsAdAction
{
    // The members' names say what they are.
#pragma warning disable CS1591
    Show,
    Clicked,
#pragma warning restore CS1591
}
