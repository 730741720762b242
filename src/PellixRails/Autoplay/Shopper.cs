using PellixRails.Engine.Kit;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Storage;
using PellixRails.Engine.Ui;
using PellixRails.Game.Flow;
using PellixRails.Game.Meta;

namespace PellixRails.Autoplay;

/// <summary>
/// The bot's buying: cars from the shop panel and castle parts in the castle scene, through the buttons a
/// player would press; once every level is done it finishes the castle, reads the letter and spends its spins.
/// </summary>
internal sealed class Shopper(BotHands hands, Overlays overlays)
{
    private const float SceneTimeout = 30f;
    private const int TotalSpins = 13;

    /// <summary>The step the shopper is on, for the message when it gets stuck.</summary>
    public string Step { get; private set; } = "";

    /// <summary>Gold spent on cars and parts.</summary>
    public long Spent { get; private set; }

    /// <summary>Gold paid by the castle's gold advert.</summary>
    public long AdvertGold { get; private set; }

    private static VantorLogicManager Store => VantorLogicManager.Instance;

    /// <summary>In the game scene's menu: buys every car on offer, then every castle part the balance covers.</summary>
    public bool BuyBetweenLevels()
    {
        if (!BuyCars()) return false;
        if (!CanAffordNextPart()) return true;
        if (!Press("castleBtn") || !WaitForScene("Castle")) return false;
        if (!BuyParts()) return false;
        return Press("backBtn") && WaitForScene("Game");
    }

    /// <summary>In the castle after the last level: every part (watching the gold advert when short), the letter, the remaining spins and the cash card.</summary>
    public bool FinishCastle()
    {
        Step = "opening the castle";
        if (!WaitForScene("Castle")) return false;
        while (Store.castlePartUnlockIndex < Store.AllPartsCount)
        {
            if (CanAffordNextPart()) { if (!BuyParts()) return false; continue; }
            Step = "watching the gold advert";
            if (!WatchGoldAdvert()) return false;
        }
        Step = "opening the letter";
        if (!Press("noopenletter")) return false;
        // The wheel opens by itself half a second after the letter.
        hands.Host.RunSeconds(1f);
        overlays.ClearUntil(() => !overlays.Busy, SceneTimeout);
        Step = "spinning";
        while (SpinsTaken < TotalSpins)
        {
            int before = SpinsTaken;
            if (!Press("SpinBtn")) return false;
            if (!overlays.ClearUntil(() => !overlays.Busy, SceneTimeout) || SpinsTaken == before) break;
        }
        Step = "opening the cash card";
        if (!Press("MoneyBtn")) return false;
        bool opened = hands.WaitFor(() => Screens.Shown("CardCloseBtn") is not null, SceneTimeout);
        if (opened) Press("CardCloseBtn");
        return opened;
    }

    /// <summary>The closing lines of a buying run.</summary>
    public void Report(TextWriter output)
    {
        output.WriteLine($"cars: {Store.carCount}/4");
        output.WriteLine($"castle parts: {Store.castlePartUnlockIndex}/{Store.AllPartsCount}");
        output.WriteLine($"letter: {(Preferences.GetInt(PersistentKeys.HasOpenedLetter, 0) == 1 ? "opened" : "closed")}");
        output.WriteLine($"spins: {SpinsTaken}");
        output.WriteLine($"dollars: {Preferences.GetInt(PersistentKeys.RewardMoneyCount, 0)}");
    }

    /// <summary>Presses the gold advert button until a video plays to its end and pays; with none ready the toast says so and the bot waits.</summary>
    private bool WatchGoldAdvert()
    {
        for (int attempt = 0; attempt < 10; attempt++)
        {
            long before = Store.allGoldNum;
            if (!Press("GetGoldAdBtn")) return false;
            if (!hands.WaitFor(() => overlays.Busy, 1f))
            {
                hands.Host.RunSeconds(2f);
                continue;
            }
            if (!overlays.ClearUntil(() => !overlays.Busy, SceneTimeout)) return false;
            hands.Host.Step();
            AdvertGold += Store.allGoldNum - before;
            if (Store.allGoldNum > before) return true;
        }
        return false;
    }

    private static int SpinsTaken => Preferences.GetInt(PersistentKeys.RouletteIndexFlg, 0);

    private bool BuyCars()
    {
        if (!CarOnOffer()) return true;
        if (!Press("shopBtn")) return false;
        for (int k = 1; k <= 3; k++)
        {
            if (!Store.CanLockTheCarByIndex(k)) continue;
            long before = Store.allGoldNum;
            if (!Press("CarItem" + k)) return false;
            Spent += before - Store.allGoldNum;
        }
        return Press("ShopBackBtn");
    }

    private static bool CarOnOffer()
    {
        for (int k = 1; k <= 3; k++) if (Store.CanLockTheCarByIndex(k)) return true;
        return false;
    }

    private bool BuyParts()
    {
        Step = "buying castle parts";
        while (CanAffordNextPart())
        {
            int index = Store.castlePartUnlockIndex;
            var list = Screens.Find<ShopPanel>()?.Scroll_Shop;
            if (list is not null && !hands.WaitFor(() => !list.IsGliding, SceneTimeout)) return false;
            long before = Store.allGoldNum;
            if (!Press(ShopItem.NamePrefix + index) || Store.castlePartUnlockIndex != index + 1) return false;
            Spent += before - Store.allGoldNum;
        }
        return true;
    }

    /// <summary>The next part is for sale and the balance covers it (the last one only once every level is done).</summary>
    private static bool CanAffordNextPart()
    {
        var store = Store;
        int index = store.castlePartUnlockIndex;
        if (index >= store.AllPartsCount) return false;
        if (index == store.AllPartsCount - 1 && !store.hasAllLevelComplete) return false;
        return store.allGoldNum >= store.castleCostList[index];
    }

    /// <summary>Waits for the scene to open, then lets its opening settle as a player's eye would.</summary>
    private bool WaitForScene(string name)
    {
        if (!hands.WaitFor(() => hands.Host.Scenes.ActiveScene.Name == name, SceneTimeout)) return false;
        hands.Host.RunSeconds(0.5f);
        return true;
    }

    /// <summary>Taps a shown, usable button; false when it is not there.</summary>
    private bool Press(string name)
    {
        if (!hands.WaitFor(() => Overlays.Usable(name), SceneTimeout)) return false;
        hands.Tap(Screens.Shown(name)!);
        return true;
    }
}
