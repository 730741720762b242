using System.Globalization;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;

namespace PellixRails.Game.Sdk;

/// <summary>The analytics manager, here only logging the events the game sends; completed by the SDK work.</summary>
public sealed class VantorAnalyticsManager : Behaviour
{
    private static VantorAnalyticsManager? s_instance;

    /// <summary>The one analytics manager, found or created (named "VantorAnalyticsManager", kept across scene loads).</summary>
    public static VantorAnalyticsManager Instance => ServiceObject.FindOrCreate(ref s_instance, nameof(VantorAnalyticsManager));

    /// <summary>Starts analytics, after the progress store has loaded the player id.</summary>
    public void Init() => Log.Info("analytics init");

    /// <summary>A design event named <paramref name="_eventName"/>, with an optional label.</summary>
    public void LogEventByType(VantorLogType _logType, string _eventName, string? _label = null) =>
        Log.Info($"analytics design {_logType} {_eventName} {_label}");

    /// <summary>A resource event: gold paid for item <paramref name="_itemID"/> of <paramref name="_itemType"/>.</summary>
    public void LogEventByResource(string _itemType, int _itemID) =>
        Log.Info($"analytics resource {_itemType} {_itemID.ToString(CultureInfo.InvariantCulture)}");

    /// <summary>A progression event: status 1 start, 2 complete, 3 fail, for level <paramref name="_levelIndex"/>.</summary>
    public void LogEventByProcess(int _status, int _levelIndex) =>
        Log.Info($"analytics progression {_status} level {_levelIndex.ToString(CultureInfo.InvariantCulture)}");
}
