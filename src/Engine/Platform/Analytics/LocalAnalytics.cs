using System.Text.Json;
using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Platform.Analytics;

/// <summary>
/// A working game-analytics service on this machine: design, progression, resource and ad events, each
/// appended to an <see cref="AnalyticsLog"/> with the build and user id configured. Keys given at
/// initialisation are never written anywhere; the log records only whether each was set. An event with
/// a missing id or level is refused with a warning, as a real service would reject it.
/// </summary>
public sealed class LocalAnalytics
{
    private readonly AnalyticsLog log;

    /// <summary>Analytics that write their events to the log.</summary>
    public LocalAnalytics(AnalyticsLog log) => this.log = log;

    /// <summary>The build name sent with every event.</summary>
    public string? Build { get; private set; }

    /// <summary>The user id sent with every event.</summary>
    public string? UserId { get; private set; }

    /// <summary>True once the analytics were initialised.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The build written with every event.</summary>
    public void ConfigureBuild(string build) => Build = build;

    /// <summary>The user id written with every event.</summary>
    public void ConfigureUserId(string userId) => UserId = userId;

    /// <summary>Starts the service with its game key and secret key (recorded as set or not, never as text). A second call is ignored.</summary>
    public void Initialize(string gameKey, string secretKey)
    {
        if (IsInitialized)
        {
            Log.Warning("Analytics: already initialised.");
            return;
        }
        IsInitialized = true;
        var json = Begin("analytics_init");
        json.WriteBoolean("game_key_set", !string.IsNullOrEmpty(gameKey));
        json.WriteBoolean("secret_key_set", !string.IsNullOrEmpty(secretKey));
        log.End();
    }

    /// <summary>A design event: a colon-separated id such as "event:Name", with an optional value.</summary>
    public void AddDesignEvent(string eventId, double? value = null)
    {
        if (Refused("design", "event id", eventId)) return;
        var json = Begin("design");
        json.WriteString("event_id", eventId);
        if (value is double v && double.IsFinite(v)) json.WriteNumber("value", v);
        log.End();
    }

    /// <summary>A progression event: a status and one to three level names.</summary>
    public void AddProgressionEvent(ProgressionStatus status, string progression01, string? progression02 = null, string? progression03 = null)
    {
        if (Refused("progression", "first level", progression01)) return;
        var json = Begin("progression");
        json.WriteString("status", status switch
        {
            ProgressionStatus.Start => "start",
            ProgressionStatus.Complete => "complete",
            _ => "fail",
        });
        json.WriteString("progression01", progression01);
        if (!string.IsNullOrEmpty(progression02)) json.WriteString("progression02", progression02);
        if (!string.IsNullOrEmpty(progression03)) json.WriteString("progression03", progression03);
        log.End();
    }

    /// <summary>A resource event: an amount of a currency gained (source) or spent (sink) on an item.</summary>
    public void AddResourceEvent(ResourceFlow flow, string currency, float amount, string itemType, string itemId)
    {
        if (Refused("resource", "currency", currency) || Refused("resource", "item type", itemType) || Refused("resource", "item id", itemId)) return;
        if (!float.IsFinite(amount) || amount <= 0f)
        {
            Log.Warning("Analytics: resource event refused: the amount must be a positive number.");
            return;
        }
        var json = Begin("resource");
        json.WriteString("flow", flow == ResourceFlow.Source ? "source" : "sink");
        json.WriteString("currency", currency);
        json.WriteNumber("amount", amount);
        json.WriteString("item_type", itemType);
        json.WriteString("item_id", itemId);
        log.End();
    }

    /// <summary>An ad event: what happened, to which format, from which network, at which placement.</summary>
    public void AddAdEvent(AnalyticsAdAction action, AnalyticsAdType adType, string adNetwork, string placement)
    {
        if (Refused("ad", "network", adNetwork) || Refused("ad", "placement", placement)) return;
        var json = Begin("ad");
        json.WriteString("action", action == AnalyticsAdAction.Show ? "show" : "clicked");
        json.WriteString("ad_type", adType switch
        {
            AnalyticsAdType.RewardedVideo => "rewarded_video",
            AnalyticsAdType.Interstitial => "interstitial",
            _ => "banner",
        });
        json.WriteString("network", adNetwork);
        json.WriteString("placement", placement);
        log.End();
    }

    private Utf8JsonWriter Begin(string eventName)
    {
        var json = log.Begin(eventName);
        if (Build is not null) json.WriteString("build", Build);
        if (UserId is not null) json.WriteString("user_id", UserId);
        return json;
    }

    private static bool Refused(string eventName, string field, string? value)
    {
        if (!string.IsNullOrEmpty(value)) return false;
        Log.Warning($"Analytics: {eventName} event refused: the {field} is empty.");
        return true;
    }
}
