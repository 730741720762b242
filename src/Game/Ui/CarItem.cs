using PellixRails.Engine.Objects;
using PellixRails.Engine.Storage;
using PellixRails.Engine.Ui;
using PellixRails.Game.Flow;
using PellixRails.Game.Fx;
using PellixRails.Game.Sdk;

namespace PellixRails.Game.Ui;

/// <summary>
/// One entry of the car shop: owned, locked by level, or for sale for 300 gold. The entry's index in the
/// HUD's car list is its car index, 0 being the car every player has; a car bought joins the train at once.
/// </summary>
public sealed class CarItem : Behaviour
{
    public SceneObject? unlockGO;
    public SceneObject? levelLocked;
    public SceneObject? goldLocked;
    public bool canClickFlg;
    public int mIndex;

    private Button? Button => SceneObject.GetComponent<Button>();

    /// <summary>Shows car <paramref name="index"/>: bought, locked until its level, or for sale.</summary>
    public void SetData(int index)
    {
        var store = VantorLogicManager.Instance;
        var button = Button;
        mIndex = index;
        if (index != 0 && button is not null) button.Interactable = false;
        canClickFlg = false;
        SetShown(unlockGO, false);
        SetShown(levelLocked, false);
        SetShown(goldLocked, false);

        if (VantorUtils.GetPrefsIntByKey(PersistentKeys.CarHasUnlock(index), 0) == 1)
        {
            SetShown(unlockGO, true);
            if (button is not null) button.Interactable = true;
            return;
        }
        if (store.GetLockedLevel(index) >= store.GetCurrentLevelNumber())
        {
            SetShown(levelLocked, true);
            return;
        }
        if (Missing.Is(goldLocked)) return;
        goldLocked.SetActive(true);
        if (store.allGoldNum < VantorLogicManager.CarUnlockPrice) return;
        canClickFlg = true;
        if (button is not null) button.Interactable = true;
    }

    /// <summary>Buys the car when the store confirms it can be bought now; the train gets one more car.</summary>
    public void CarItemClick()
    {
        var store = VantorLogicManager.Instance;
        if (!canClickFlg || !store.BuyCar(mIndex)) return;
        SetData(mIndex);
        SceneObject.GetComponent<Celebration>()?.Play();
        var hud = UIController.instance;
        if (Missing.Present(hud))
        {
            hud.SetShopPanelData();
            hud.RefershRedDots();
        }
        VantorAnalyticsManager.Instance.LogEventByResource("car", mIndex + 1);
    }

    private static void SetShown(SceneObject? obj, bool shown)
    {
        if (Missing.Present(obj)) obj.SetActive(shown);
    }
}
