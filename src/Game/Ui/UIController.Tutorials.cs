using PellixRails.Engine.Kit;
using PellixRails.Engine.Runtime;
using PellixRails.Game.Flow;

namespace PellixRails.Game.Ui;

public sealed partial class UIController
{
    /// <summary>Hides the car and castle hints and the two gold hints.</summary>
    public void HideTutorialPanel()
    {
        TutorialCarPanel.SetActive(false);
        TutorialCastlePanel.SetActive(false);
        ShowToturialAllGoldMine(false);
        ShowToturialGoldReward(false);
    }

    /// <summary>Clears the screen for the car shop: every hint, both pulses and the settings panel go; the red dots refresh.</summary>
    public void WhenClickHideOthers()
    {
        TutorialCarPanel.SetActive(false);
        ToturialGoldReward.SetActive(false);
        TutorialCastlePanel.SetActive(false);
        ToturialAllGoldMine.SetActive(false);
        StopPulses();
        Host.Current.Scenes.FindFirst<ISettingsPanel>()?.Hide(immediate: true);
        RefershRedDots();
    }

    public void ShowGoldTutorialPanel()
    {
        minesTutorialPanel.SetActive(false);
        goldTutorialPanel.SetActive(true);
    }

    public void ShowMinesTutorialPanel()
    {
        if (!goldTutorialPanel.ActiveSelf) minesTutorialPanel.SetActive(true);
    }

    /// <summary>Shows or hides the gold-and-mines hint, unless a gold or mines panel is up.</summary>
    public void ShowToturialAllGoldMine(bool show)
    {
        if (!TutorialPanelShown) ToturialAllGoldMine.SetActive(show);
    }

    /// <summary>Shows or hides the gold-reward hint, unless a gold or mines panel is up.</summary>
    public void ShowToturialGoldReward(bool show)
    {
        if (!TutorialPanelShown) ToturialGoldReward.SetActive(show);
    }

    /// <summary>The new-car hint for car <paramref name="carIndex"/> (1 to 3), marked as shown; the shop button pulses.</summary>
    public void ShowNewCarTips(int carIndex)
    {
        TutorialCarPanel.SetActive(true);
        TutorialCar02.SetActive(false);
        TutorialCar03.SetActive(false);
        TutorialCar04.SetActive(false);
        var store = Store;
        switch (carIndex)
        {
            case 1:
                TutorialCar02.SetActive(true);
                store.hasShowTutorialCar01Flg = true;
                VantorUtils.SavePrefsIntByKeyValue(PersistentKeys.HasShowTutorialCar01Flg, 1);
                break;
            case 2:
                TutorialCar03.SetActive(true);
                store.hasShowTutorialCar02Flg = true;
                VantorUtils.SavePrefsIntByKeyValue(PersistentKeys.HasShowTutorialCar02Flg, 1);
                break;
            case 3:
                TutorialCar04.SetActive(true);
                store.hasShowTutorialCar03Flg = true;
                VantorUtils.SavePrefsIntByKeyValue(PersistentKeys.HasShowTutorialCar03Flg, 1);
                break;
        }
        SetShopScaleFx(true);
    }

    /// <summary>The castle-part hint: variant 0 for the first part, 1 for a later one; the castle button pulses.</summary>
    public void ShowNewCastleTips(int castleIndex)
    {
        TutorialCastlePanel.SetActive(true);
        TutorialCastle01.SetActive(castleIndex == 0);
        TutorialCastle02.SetActive(castleIndex == 1);
        SetCastleScaleFx(true);
    }

    private bool TutorialPanelShown => goldTutorialPanel.ActiveSelf || minesTutorialPanel.ActiveSelf;
}
