using System.Globalization;
using PellixRails.Engine.Kit;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Ui;
using PellixRails.Game.Art.Sounds;
using PellixRails.Game.Core;
using PellixRails.Game.Flow;
using PellixRails.Game.Levels;
using PellixRails.Game.Sdk;

namespace PellixRails.Game.Meta;

/// <summary>
/// The castle scene's panel: the castle parts in a horizontal recycling list, sold one after another for
/// gold (the last only once every level is complete), a rewarded advert for gold, and, once the castle is
/// finished, the king's letter with the spin wheel and cash card buttons.
/// </summary>
public sealed class ShopPanel : Behaviour
{
    /// <summary>Placement key of the panel's rewarded advert.</summary>
    public const string GoldAdKey = "GetGoldByCastle";

    /// <summary>Seconds the celebration effects stay after a finished showing.</summary>
    public const float FxSeconds = 5f;

    /// <summary>Seconds between opening the letter and the spin wheel opening over it.</summary>
    public const float RouletteDelay = 0.5f;

    /// <summary>Seconds before the list scrolls to the next part in the middle of the castle.</summary>
    public const float ScrollDelay = 0.2f;

    public RecyclingListView? Scroll_Shop;
    public ListToCenter? listToCenter;
    public Func<Node, ShopItem>? shopItem;
    public Text? goldText;
    private long shownGold = -1;
    public SceneObject? NoComp;
    public SceneObject? Comp;
    public SceneObject? newBtnsGo;
    public SceneObject? noopenletter;
    public SceneObject? lettercontent;
    public Text? letterText;
    public Text? letterDataText;
    public SceneObject? backBtn;
    public SceneObject? succFX01;
    public SceneObject? succFX02;
    public string letterStr = KingLetter.DefaultLetterStr;
    public List<ShopItemData> shopDataList = new();
    public List<ShopItemData> list_ShopDataTemp = new();
    public Dictionary<int, ShopItem> mDic_ShopItem = new();

    private readonly ED_Void onShopItemClick;
    private readonly ED_1Param<int> scrollTo;
    private DelayedCall fxHide;
    private DelayedCall rouletteOpen;
    private bool scrollTimerSet;

    public ShopPanel()
    {
        onShopItemClick = OnShopItemClickCall;
        scrollTo = ScrollTo;
    }

    /// <summary>For each part: bought when its "Part_{0}" key is 1, and its castle object shown exactly then.</summary>
    public void InitData()
    {
        for (int i = 0; i < shopDataList.Count; i++)
        {
            var data = shopDataList[i];
            bool owned = VantorUtils.GetPrefsIntByKey(PersistentKeys.Part(i), 0) == 1;
            data.hasUnlocked = owned;
            if (Missing.Present(data.castlePartGo)) data.castlePartGo.SetActive(owned);
        }
    }

    /// <summary>Gold label, the finished-castle view and the letter.</summary>
    public void UpdateUI()
    {
        var store = VantorLogicManager.Instance;
        ShowGold(store.allGoldNum);
        if (store.castlePartUnlockIndex != store.AllPartsCount)
        {
            Comp!.SetActive(false);
            NoComp!.SetActive(true);
            newBtnsGo!.SetActive(false);
            return;
        }
        Comp!.SetActive(true);
        newBtnsGo!.SetActive(true);
        NoComp!.SetActive(false);
        bool opened = VantorUtils.GetPrefsIntByKey(PersistentKeys.HasOpenedLetter, 0) == 1;
        lettercontent!.SetActive(opened);
        noopenletter!.SetActive(!opened);

        succFX01!.SetActive(true);
        succFX02!.SetActive(true);
        DelayedCalls.Cancel(fxHide);
        fxHide = DelayedCalls.Call(FxSeconds, SetFXHide);

        var numbers = KingLetter.Numbers(DateTime.Now);
        letterText!.Content = string.Format(CultureInfo.InvariantCulture, letterStr,
            LevelsDatabase.LevelsCount, numbers.Hours, store.AllGetGoldCount, store.watchAdsCount);
        letterDataText!.Content = numbers.DateLine;
        AudioPlayer.Play(SoundNames.Success);
    }

    /// <summary>Hands the parts to the list again and scrolls to the next part.</summary>
    public void UpdateShop()
    {
        list_ShopDataTemp.Clear();
        list_ShopDataTemp.AddRange(shopDataList);
        Scroll_Shop!.SetDataCount(list_ShopDataTemp.Count);
        CenterScrollPos();
    }

    /// <summary>The list's factory: an entry from the template, refreshing the panel after each of its clicks.</summary>
    public SceneObject InstantiateShopItem(int modelIndex, int dataIndex)
    {
        var item = shopItem!(Scroll_Shop!.ScrollView.Content!.Node);
        item.SceneObject.SetActive(true);
        item.ED_ShopItemClick = onShopItemClick;
        mDic_ShopItem[modelIndex] = item;
        return item.SceneObject;
    }

    /// <summary>The list's rebinding: the entry built for <paramref name="modelIndex"/> shows part <paramref name="dataIndex"/>.</summary>
    public void UpdateShopItemInfo(int modelIndex, int dataIndex)
    {
        if (mDic_ShopItem.TryGetValue(modelIndex, out var item) && (uint)dataIndex < (uint)shopDataList.Count)
            item.SetData(shopDataList[dataIndex]);
    }

    public void OnShopItemClickCall() => UpdateAllShow();

    /// <summary>The whole panel after a purchase or the gold advert.</summary>
    public void UpdateAllShow()
    {
        UpdateUI();
        UpdateScrollCurrShowItems();
        CenterScrollPos();
    }

    /// <summary>Re-reads the parts and shows every built entry's own part again.</summary>
    public void UpdateScrollCurrShowItems()
    {
        InitData();
        foreach (var item in mDic_ShopItem.Values)
            if (item.shopItemData is { } data) item.SetData(data);
    }

    /// <summary>Scrolls so the next part to buy is in sight: two entries before it at the start of the view.</summary>
    public void CenterScrollPos()
    {
        var store = VantorLogicManager.Instance;
        int n = store.castlePartUnlockIndex;
        int all = store.AllPartsCount;
        if (n >= 3 && n < all - 1)
        {
            TimerManager.Instance?.DoTime(ScrollDelay, scrollTo, n - 2)?.SetId(this);
            scrollTimerSet = true;
        }
        else if (n == all - 1) ScrollTo(n - 3);
        else if (n == all) ScrollTo(n - 4);
    }

    /// <summary>Asks for the rewarded advert that pays <see cref="VantorLogicManager.RewardAdGoldNum"/> gold.</summary>
    public void OnClickGetGoldAd() => VantorSDKManager.Instance.PlayRewardAd(GoldAdKey, OnGetGoldReward);

    /// <summary>The advert paid out: the gold, and the panel refreshed while it is still on screen.</summary>
    public void OnGetGoldReward()
    {
        var store = VantorLogicManager.Instance;
        store.AddGoldNum(store.RewardAdGoldNum);
        if (IsDestroyed) return;
        UpdateAllShow();
    }

    public void SpinBtnClick() => RouletteView.RouletteViewShow(false);

    public void MoneyBtnClick() => CardView.CardViewShow();

    /// <summary>Opens the king's letter; the spin wheel follows half a second later.</summary>
    public void ShowLetterContentClick()
    {
        lettercontent!.SetActive(true);
        noopenletter!.SetActive(false);
        VantorUtils.SavePrefsIntByKeyValue(PersistentKeys.HasOpenedLetter, 1);
        VantorAnalyticsManager.Instance.LogEventByType(VantorLogType.Attribution, "PalaceComplete");
        DelayedCalls.Cancel(rouletteOpen);
        rouletteOpen = DelayedCalls.Call(RouletteDelay, OpenRoulette);
    }

    public void OpenRoulette() => RouletteView.RouletteViewShow(false);

    public void SetFXHide()
    {
        succFX01!.SetActive(false);
        succFX02!.SetActive(false);
    }

    protected override void OnCreated() => Scroll_Shop!.OnRebind = UpdateShopItemInfo;

    // Gold also changes under the panel (a wheel win, an advert's reward): the label follows the balance.
    protected override void OnFrame()
    {
        long gold = VantorLogicManager.Instance.allGoldNum;
        if (gold != shownGold) ShowGold(gold);
    }

    private void ShowGold(long gold)
    {
        shownGold = gold;
        goldText!.Content = gold.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnFirstFrame()
    {
        InitData();
        UpdateUI();
        Scroll_Shop!.Build(shopDataList.Count, InstantiateShopItem);
        UpdateShop();
        backBtn!.SetActive(!VantorLogicManager.Instance.hasAllLevelComplete);
        SetFXHide();
    }

    protected override void OnDestroyed()
    {
        // A scroll asked for just before the scene went must not reach the list left behind.
        if (scrollTimerSet) TimerManager.Instance?.DoKill(this);
        DelayedCalls.Cancel(fxHide);
        DelayedCalls.Cancel(rouletteOpen);
    }

    private void ScrollTo(int dataIndex)
    {
        if (Missing.Present(listToCenter)) listToCenter.SetTargetPos(dataIndex);
    }
}
