using System.Globalization;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Storage;
using PellixRails.Engine.Ui;
using PellixRails.Game.Core;
using PellixRails.Game.Flow;
using PellixRails.Game.Fx;
using PellixRails.Game.Sdk;

namespace PellixRails.Game.Meta;

/// <summary>
/// One entry of the castle-part list: shows a part as bought, for sale or locked, and buys it when pressed.
/// The entry's object is named "ShopItem_" + the part index it shows, so it can be found by name.
/// </summary>
public sealed class ShopItem : Behaviour
{
    /// <summary>Object name prefix of an entry; the part index follows.</summary>
    public const string NamePrefix = "ShopItem_";

    public ED_Void? ED_ShopItemClick;
    public Button? button;
    public Image? itemIcon;
    public Text? goldNumText;
    public Text? indexNum;
    public SceneObject? grayBG;
    public SceneObject? normalBG;
    public SceneObject? goldGO;
    public SceneObject? lockIcon;
    public SceneObject? passedImg;
    public SceneObject? passalllevelFlg;
    public ShopItemData? shopItemData;

    private readonly Action onClick;

    public ShopItem() => onClick = OnItemClick;

    /// <summary>Shows <paramref name="data"/>: bought, for sale (the next part, affordable) or locked.</summary>
    public void SetData(ShopItemData data)
    {
        var store = VantorLogicManager.Instance;
        button!.OnClick.RemoveAllListeners();
        shopItemData = data;
        SceneObject.Name = NamePrefix + data.itemIndex.ToString(CultureInfo.InvariantCulture);
        itemIcon!.Picture = data.itemSprite;
        goldNumText!.Content = data.goldNum.ToString(CultureInfo.InvariantCulture);
        // Players count parts from 1.
        indexNum!.Content = (data.itemIndex + 1).ToString(CultureInfo.InvariantCulture);
        passalllevelFlg!.SetActive(false);
        button.Interactable = false;

        if (data.hasUnlocked)
        {
            passedImg!.SetActive(true);
            grayBG!.SetActive(false);
            normalBG!.SetActive(true);
            goldGO!.SetActive(true);
            lockIcon!.SetActive(false);
        }
        else
        {
            passedImg!.SetActive(false);
            SetItemUI(store.allGoldNum >= data.goldNum && data.itemIndex <= store.castlePartUnlockIndex);
            if (data.itemIndex + 1 == store.AllPartsCount && !store.hasAllLevelComplete)
            {
                passalllevelFlg.SetActive(true);
                SetItemUI(false);
            }
        }
        button.OnClick.AddListener(onClick);
    }

    /// <summary>The look of a part not bought: pressable and showing its price when <paramref name="unlocked"/>, locked otherwise.</summary>
    public void SetItemUI(bool unlocked)
    {
        button!.Interactable = unlocked;
        grayBG!.SetActive(true);
        normalBG!.SetActive(false);
        goldGO!.SetActive(unlocked);
        lockIcon!.SetActive(!unlocked);
    }

    /// <summary>Buys the part when the gold is there, then lets the panel refresh in any case.</summary>
    public void OnItemClick()
    {
        var data = shopItemData;
        if (data is null || data.hasUnlocked) return;
        if (VantorLogicManager.Instance.BuyCastlePart(data.itemIndex, data.goldNum))
        {
            data.castlePartGo?.SetActive(true);
            VantorAnalyticsManager.Instance.LogEventByResource("palace", data.itemIndex + 1);
            data.castlePartGo?.GetComponent<PopIn>()?.Play();
            SceneObject.GetComponent<Celebration>()?.Play();
        }
        ED_ShopItemClick?.Invoke();
    }
}
