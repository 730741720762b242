using PellixRails.Game.Levels;
using PellixRails.Game.Sdk;

namespace PellixRails.Game.Flow;

/// <summary>
/// What a solved level leaves behind, in the order the success panel asks for it: the last level marked
/// done, the milestone and completion events with the interstitial count, then the stored level moved on;
/// the reward is paid when the player leaves the panel.
/// </summary>
public static class LevelEnd
{
    /// <summary>The stored level on which the "10Levels" milestone is sent.</summary>
    public const int MilestoneLevel = 10;

    /// <summary>Success panels from which an interstitial is asked for, counted since the last one showed.</summary>
    public const int InterstitialFromPanel = 3;

    private const int ProgressComplete = 2;
    private static readonly Action NoAction = static () => { };

    private static VantorLogicManager Store => VantorLogicManager.Instance;

    /// <summary>The level's reward: the reward unit times the gold bars placed on the board plus the cars owned.</summary>
    public static long Reward
    {
        get
        {
            var store = Store;
            return store.GoldPerLevelReward * ((long)store.GoldBarCountCurrLevel + store.carCount);
        }
    }

    /// <summary>Marks every level complete (and stores it) when the stored level is the last; true then.</summary>
    public static bool MarkSolved()
    {
        var store = Store;
        bool lastLevel = store.GetCurrentLevelNumber() == LevelsDatabase.LevelsCount;
        if (lastLevel)
        {
            store.hasAllLevelComplete = true;
            VantorUtils.SavePrefsIntByKeyValue(PersistentKeys.HasAllLevelComplete, 1);
        }
        return lastLevel;
    }

    /// <summary>
    /// Sends the milestone (on the stored level <see cref="MilestoneLevel"/>) and the completion of the level
    /// played, counts the panel toward an interstitial and asks for one from the third on; returns the
    /// number of the level played.
    /// </summary>
    public static int Report()
    {
        var store = Store;
        var analytics = VantorAnalyticsManager.Instance;
        if (store.GetCurrentLevelNumber() == MilestoneLevel) analytics.LogEventByType(VantorLogType.Attribution, "10Levels", null);
        int played = GameController.CurrentLevelNumber;
        analytics.LogEventByProcess(ProgressComplete, played);
        store.showSuccPanelCount++;
        if (store.showSuccPanelCount >= InterstitialFromPanel) VantorSDKManager.Instance.PlayInterstitialAd(NoAction);
        return played;
    }

    /// <summary>Moves the stored level on to the next one.</summary>
    public static void Advance() => GameController.IncreaseCurrentLevel();

    /// <summary>Pays the level's reward into the store.</summary>
    public static void PayReward() => Store.AddGoldNum(Reward);
}
