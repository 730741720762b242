namespace PellixRails.Engine.Platform.Analytics;

/// <summary>
/// A working install-attribution service on this machine: each <see cref="Connect"/> (an app start or a
/// return to the foreground) is appended to the shared <see cref="AnalyticsLog"/> as an
/// "attribution_connect" event. The API key is recorded as set or not, never as text.
/// </summary>
public sealed class LocalAttribution
{
    private readonly AnalyticsLog log;
    private readonly bool apiKeySet;

    /// <summary>Attribution that logs its connects, with the API key it was given (never written).</summary>
    public LocalAttribution(AnalyticsLog log, string apiKey)
    {
        this.log = log;
        apiKeySet = !string.IsNullOrEmpty(apiKey);
    }

    /// <summary>Records an app start or return.</summary>
    public void Connect()
    {
        var json = log.Begin("attribution_connect");
        json.WriteBoolean("api_key_set", apiKeySet);
        log.End();
    }
}
