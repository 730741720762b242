using System.Collections;
using System.Globalization;
using PellixRails.Engine.Kit;
using PellixRails.Engine.Runtime;
using PellixRails.Game.Art.Sounds;
using PellixRails.Game.Flow;
using PellixRails.Game.Levels;
using PellixRails.Game.Sdk;

namespace PellixRails.Game.Ui;

public sealed partial class UIController
{
    private const int ProgressFail = 3;

    /// <summary>No swipes left: the fail panel offers the refills.</summary>
    public void ShowFailPanel()
    {
        var store = Store;
        FailPanel.SetActive(true);
        string full = "+" + store.PerLevelStepCountConst.ToString(CultureInfo.InvariantCulture);
        leftStep01Fail.Content = full;
        leftStep02Fail.Content = full;
        leftStep03Fail.Content = "+" + store.PartPerLevelStepCountConst.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A full refill for a rewarded advert.</summary>
    public void AddStepBtnClick()
    {
        AudioPlayer.Play(SoundNames.Button);
        VantorSDKManager.Instance.PlayRewardAd("AddStepsReward", AddStepCall);
    }

    /// <summary>A full refill for gold, when the balance covers it.</summary>
    public void UseGoldAddStepClick()
    {
        var store = Store;
        if (store.allGoldNum < store.UseGoldNumAddSteps) return;
        store.DeleteGoldNum(store.UseGoldNumAddSteps);
        AddStepCall();
    }

    /// <summary>A partial refill for less gold, when the balance covers it.</summary>
    public void UseGoldAddPartStepClick()
    {
        var store = Store;
        if (store.allGoldNum < store.UsePartGoldNumAddSteps) return;
        store.DeleteGoldNum(store.UsePartGoldNumAddSteps);
        AddPartStepCall();
    }

    /// <summary>Every swipe of the level is back.</summary>
    public void AddStepCall()
    {
        Store.ClearCurrLevelSteps();
        RefershStepUI();
        FailPanel.SetActive(false);
    }

    /// <summary>Exactly the partial refill's swipes are left.</summary>
    public void AddPartStepCall()
    {
        Store.ClearPartCurrLevelSteps();
        RefershStepUI();
        FailPanel.SetActive(false);
    }

    /// <summary>Starts the level again from the fail panel.</summary>
    public void ReStartBtnClick()
    {
        AudioPlayer.Play(SoundNames.Button);
        FailPanel.SetActive(false);
        ReloadButton();
    }

    /// <summary>Skips the level for a rewarded advert.</summary>
    public void SkipLevelButton()
    {
        AudioPlayer.Play(SoundNames.Button);
        VantorSDKManager.Instance.PlayRewardAd("SkipLevel", OnSkipLevelReward);
    }

    public void OnSkipLevelReward() => StartRoutine(SkipSucc());

    /// <summary>At the end of the frame the advert paid out in: the next level, or the last level again.</summary>
    public IEnumerator SkipSucc()
    {
        yield return Wait.EndOfFrame;
        if (Store.GetCurrentLevelNumber() == LevelsDatabase.LevelsCount)
        {
            ReloadButton();
            yield break;
        }
        VantorAnalyticsManager.Instance.LogEventByProcess(ProgressFail, GameController.CurrentLevelNumber);
        GameController.SkipLevel();
    }
}
