namespace PellixRails.Engine.Platform.Analytics;

/// <summary>What happened to an advert, in an ad event.</summary>
public enum AnalyticsAdAction
{
    Show,
    Clicked,
}
