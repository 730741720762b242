using PellixRails.Game.Sdk;

namespace PellixRails.Game.Ui;

public sealed partial class UIController
{
    /// <summary>Gold paid by the car shop's rewarded advert.</summary>
    public const int ShopCoinRewardGold = 100;

    /// <summary>Opens the car shop over a cleared screen.</summary>
    public void ShopBtnClick()
    {
        WhenClickHideOthers();
        shopPanel.SetActive(true);
        SetShopPanelData();
    }

    /// <summary>Each car entry shows its state; an entry's place in the list is its car index.</summary>
    public void SetShopPanelData()
    {
        for (int i = 0; i < CarList.Count; i++) CarList[i].SetData(i);
    }

    public void ShopBackBtnClick() => shopPanel.SetActive(false);

    /// <summary>Free gold for a rewarded advert.</summary>
    public void ShopCoinRewardClick() => VantorSDKManager.Instance.PlayRewardAd("ShopCoinReward", ShopCoinRewardReal);

    public void ShopCoinRewardReal()
    {
        Store.AddGoldNum(ShopCoinRewardGold);
        SetShopPanelData();
        RefershRedDots();
    }
}
