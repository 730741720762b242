using System.Globalization;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Ui;
using PellixRails.Game.Flow;

namespace PellixRails.Game.Meta;

/// <summary>The cash card: the dollar balance and the player id, with the cash-out offer from 25 dollars once every level is complete.</summary>
public sealed class CardView : Behaviour
{
    /// <summary>The card's template.</summary>
    public const string TemplatePath = "UI/Prefabs/CardView";

    public static CardView? mCardView { get => cardViewSlot.Value; set => cardViewSlot.Value = value; }

    private static readonly HostSlot<CardView?> cardViewSlot = new();

    public Text? money01;
    public Text? money02;
    public Text? userID;
    public SceneObject? tips;
    public SceneObject? catchoutBtn;

    /// <summary>Opens the card (once on screen it is only refreshed) and fills it.</summary>
    public static void CardViewShow()
    {
        mCardView = MetaOverlay.Show(mCardView, TemplatePath);
        SetViewUI();
    }

    /// <summary>Balance, player id, and the cash-out button or the hint.</summary>
    public static void SetViewUI()
    {
        var view = mCardView;
        if (Missing.Is(view)) return;
        var store = VantorLogicManager.Instance;
        int balance = VantorUtils.GetPrefsIntByKey(PersistentKeys.RewardMoneyCount, 0);
        string money = string.Format(CultureInfo.InvariantCulture, "${0}", balance);
        view.money01!.Content = money;
        view.money02!.Content = money;
        view.userID!.Content = string.Format(CultureInfo.InvariantCulture, "UserID : {0}", store.mGUID);
        bool canCashOut = balance >= store.MaxCatchoutMoneyNum && store.hasAllLevelComplete;
        view.catchoutBtn!.SetActive(canCashOut);
        view.tips!.SetActive(!canCashOut);
    }

    /// <summary>Cash-out button: the cash-out screen.</summary>
    public void OnCatchOut() => CatchoutView.CatchoutViewShow();

    /// <summary>Removes the card.</summary>
    public void Close()
    {
        if (mCardView == this) mCardView = null;
        SceneObject.Destroy(SceneObject);
    }

    protected override void OnDestroyed()
    {
        if (mCardView == this) mCardView = null;
    }
}
