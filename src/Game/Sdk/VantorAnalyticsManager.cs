using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Platform.Ads;
using PellixRails.Engine.Platform.Analytics;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Storage;
using PellixRails.Game.Flow;

namespace PellixRails.Game.Sdk;

/// <summary>
/// Reports progress, purchases, milestones and advert events to the analytics service, and tells the
/// attribution service each time the game starts or comes back from pause. Fire and forget: nothing is
/// read back. Both services write to the event log in the data folder; without a data folder events are dropped.
/// </summary>
[SuppressMessage("Reliability", "CA1001", Justification = "A behaviour's life ends in OnDestroyed, which disposes the log.")]
public sealed class VantorAnalyticsManager : Behaviour
{
    private const string DesignPrefix = "event:";


    private static readonly HostSlot<VantorAnalyticsManager?> instanceSlot = new();

    private AnalyticsLog? eventLog;
    private LocalAttribution? attribution;
    private LocalAnalytics? analytics;
    private bool noFolderReported;

    /// <summary>The manager: the stored one, one in the loaded scenes, or a new object "VantorAnalyticsManager" kept across loads.</summary>
    public static VantorAnalyticsManager Instance => ServiceObject.FindOrCreate(instanceSlot, nameof(VantorAnalyticsManager));

    /// <summary>Called once at start-up, after the progress store and the ad manager.</summary>
    public void Init()
    {
        Log.Info("analytics init");
        AttributionConnect();
        InitAnalytics();
    }

    /// <summary>Records an app start or return with the attribution service.</summary>
    public void AttributionConnect()
    {
        if (attribution is null && EventLog() is { } log) attribution = new LocalAttribution(log, StaticStringsKey.Attribution_apiKey);
        attribution?.Connect();
    }

    /// <summary>Starts the analytics service with the build, the player id and the keys (which are never logged).</summary>
    public void InitAnalytics()
    {
        if (analytics is not null)
        {
            Log.Warning("Analytics: the service is already running; the running one stays in use.");
            return;
        }
        if (EventLog() is not { } log) return;
        analytics = new LocalAnalytics(log);
        analytics.ConfigureBuild(Application.Version);
        analytics.ConfigureUserId(VantorLogicManager.Instance.mGUID);
        analytics.Initialize(StaticStringsKey.Analytics_gameKey, StaticStringsKey.Analytics_secretKey);
        Log.Info($"analytics initialised, version {Application.Version}");
    }

    /// <summary>
    /// A design event "event:" + name, or "event:" + name + ":" + label when a label is given, for the
    /// types that include <see cref="VantorLogType.Analytics"/>.
    /// </summary>
    public void LogEventByType(VantorLogType _logType, string _eventName, string? _label = null)
    {
        Log.Info($"LogEventByType {_logType} {_eventName} {_label}");
        int bits = (int)_logType;
        if ((bits & (int)VantorLogType.Analytics) != 0)
        {
            string id = string.IsNullOrEmpty(_label) ? DesignPrefix + _eventName : DesignPrefix + _eventName + ":" + _label;
            analytics?.AddDesignEvent(id);
        }
        // The attribution target only hears of it in the log.
        if ((bits & (int)(VantorLogType.Analytics | VantorLogType.Analytics2)) != 0 && !string.IsNullOrEmpty(_eventName))
            Log.Info($"attribution event {_eventName}");
    }

    /// <summary>A resource event: one item of gold's worth gained, of type <paramref name="_itemType"/> and id <paramref name="_itemID"/>.</summary>
    public void LogEventByResource(string _itemType, int _itemID)
    {
        Log.Info($"LogEventByResource {_itemType} {_itemID}");
        analytics?.AddResourceEvent(ResourceFlow.Source, "gold", 1f, _itemType, _itemID.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A progression event for the level numbered <paramref name="_levelIndex"/>: status 1 start, 2 complete, 3 fail.</summary>
    public void LogEventByProcess(int _status, int _levelIndex)
    {
        Log.Info($"LogEventByProcess {_status} {_levelIndex}");
        ProgressionStatus? status = _status switch
        {
            1 => ProgressionStatus.Start,
            2 => ProgressionStatus.Complete,
            3 => ProgressionStatus.Fail,
            _ => null,
        };
        if (status is null)
        {
            Log.Warning($"Analytics: progression status {_status} is not 1, 2 or 3; nothing sent.");
            return;
        }
        analytics?.AddProgressionEvent(status.Value, _levelIndex.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>An ad event from the ad network at <paramref name="_place"/>.</summary>
    public void LogEventByAd(AnalyticsAdAction _action, AnalyticsAdType _adtype, string _place)
    {
        Log.Info($"LogEventByAd {_action} {_adtype} {_place}");
        analytics?.AddAdEvent(_action, _adtype, LocalAdNetwork.NetworkName, _place);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) AttributionConnect();
    }

    protected override void OnDestroyed()
    {
        eventLog?.Dispose();
        eventLog = null;
        attribution = null;
        analytics = null;
    }

    private AnalyticsLog? EventLog()
    {
        if (eventLog is not null) return eventLog;
        if (AppFolders.StateFolder is { } folder) return eventLog = new AnalyticsLog(folder);
        if (!noFolderReported)
        {
            noFolderReported = true;
            Log.Warning("Analytics: no data folder is open; events are not recorded.");
        }
        return null;
    }
}
