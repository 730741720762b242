using System.Collections;
using System.Globalization;
using PellixRails.Engine.Kit;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Game.Art.Sounds;
using PellixRails.Game.Flow;
using PellixRails.Game.Levels;
using PellixRails.Game.Meta;
using PellixRails.Game.Scenes;
using PellixRails.Game.Sdk;

namespace PellixRails.Game.Ui;

public sealed partial class UIController
{
    /// <summary>The level is solved: the HUD makes way for the level-complete panel and its celebration.</summary>
    public void ShowLevelComplete()
    {
        gamePanel.SetActive(false);
        levelCompletePanel.SetActive(true);
        levelCompleteParticle.SetActive(true);
        reloadButton.SetActive(false);
        skipButton.SetActive(false);
        AudioPlayer.Play(SoundNames.Success);
    }

    /// <summary>The cars have arrived: the success panel with the reward; the level end is recorded and progress moves on.</summary>
    public void showSuccUIPanel()
    {
        succ_gold_text.Content = "+ " + GetCurrLevelRewardGold().ToString(CultureInfo.InvariantCulture);
        levelSuccPanel.SetActive(true);
        bool lastLevel = LevelEnd.MarkSolved();
        succ_next_btn.SetActive(!lastLevel);
        succ_goplace_btn.SetActive(lastLevel);
        int played = LevelEnd.Report();
        if (Array.IndexOf(RouletteView.levelArr, played) >= 0) RouletteView.RouletteViewShow(true);
        LevelEnd.Advance();
    }

    /// <summary>The level's reward (<see cref="LevelEnd.Reward"/>).</summary>
    public long GetCurrLevelRewardGold() => LevelEnd.Reward;

    public void HideLevelComplete()
    {
        levelSuccPanel.SetActive(false);
        levelCompletePanel.SetActive(false);
    }

    public void NextLevelBtnClick() => NextLevelReal();

    /// <summary>Pays the reward, clears the board's scenery and rails, and starts the next level.</summary>
    public void NextLevelReal()
    {
        HideLevelComplete();
        LevelEnd.PayReward();
        FindPools();
        DespawnAll(movableEnvironment);
        DespawnAll(staticEnvironment);
        DespawnAll(railsPool);
        GameController.OnLevelComplete();
    }

    /// <summary>Pays the reward and opens the castle (offered after the last level).</summary>
    public void GoPlaceBtnClick()
    {
        LevelEnd.PayReward();
        CastleBtnClick();
    }

    public void CastleBtnClick() => Host.Current.Scenes.Load(SceneNames.Castle);

    /// <summary>Doubles the reward for a rewarded advert.</summary>
    public void DoubleCoinBtnClick() => VantorSDKManager.Instance.PlayRewardAd("DoubleCoin", DoubleCoinReal);

    public void DoubleCoinReal() => StartRoutine(doubleCoinSucc());

    /// <summary>At the end of the frame the advert paid out in: the reward once here, once more by leaving as the visible button would.</summary>
    public IEnumerator doubleCoinSucc()
    {
        yield return Wait.EndOfFrame;
        LevelEnd.PayReward();
        if (Store.hasAllLevelComplete) GoPlaceBtnClick();
        else NextLevelReal();
    }

    public void SpinBtnClick() => RouletteView.RouletteViewShow(false);

    public void MoneyBtnClick() => CardView.CardViewShow();

    /// <summary>Starts the same level again.</summary>
    public void ReloadButton()
    {
        GameController.ReloadLevel();
        AudioPlayer.Play(SoundNames.Button);
    }

    private static void DespawnAll(Pool? pool)
    {
        if (Missing.Present(pool)) pool.DespawnAll();
    }
}
