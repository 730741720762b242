using PellixRails.Engine.Storage;
using PellixRails.Game.Core;

namespace PellixRails.Game.Flow;

/// <summary>The progress store as far as the adverts and reminders need it; completed by the flow work.</summary>
public sealed class VantorLogicManager : VantorSingletonBehaviour<VantorLogicManager>
{
    public int interPerAd;
    public int interAdCount;
    public string mGUID = "";
    public bool hasAllLevelComplete;
    public int showSuccPanelCount;
    public int watchAdsCount;

    /// <summary>Advert results received; setting it writes and saves.</summary>
    public int WatchAdsCount
    {
        get => watchAdsCount;
        set
        {
            watchAdsCount = value;
            Preferences.SetInt("WatchAdsCount", value);
            Preferences.Save();
        }
    }

    /// <summary>Loads the persistent values the adverts and reminders read.</summary>
    public void init()
    {
        _ = LocalNotificationManager.Instance;
        watchAdsCount = Preferences.GetInt("WatchAdsCount", 0);
        hasAllLevelComplete = Preferences.GetInt("hasAllLevelComplete", 0) == 1;
        mGUID = Preferences.GetString("GUIDKey", "");
        if (mGUID.Length == 0)
        {
            mGUID = Guid.NewGuid().ToString("N")[..16];
            Preferences.SetString("GUIDKey", mGUID);
            Preferences.Save();
        }
    }
}
