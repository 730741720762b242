using PellixRails.Engine.Ui;
using PellixRails.Game.Flow;
using PellixRails.Game.Meta;
using PellixRails.Game.Scenes;

namespace PellixRails.Game.Tests.Meta;

public sealed class CarShopTests
{
    /// <summary>The shop panel on a canvas of its own, opened and refreshed as the HUD's shop button does.</summary>
    private sealed class Shop : IDisposable
    {
        public readonly MetaHost Game = new();
        public readonly List<CarItem> Cars = new();
        public int BackClicks;
        public int CoinClicks;

        public Shop(int level, long gold)
        {
            Game.StoredLevel = level;
            Game.Gold = gold;
            var canvas = Canvas.Create(MetaOverlay.CanvasName);
            var panel = GameSceneShop.Build(canvas.Node, Cars, () => BackClicks++, () => CoinClicks++);
            panel.SetActive(true);
            Refresh();
        }

        public void Refresh()
        {
            for (int i = 0; i < Cars.Count; i++) Cars[i].SetData(i);
        }

        public bool Pressable(int car) => Cars[car].SceneObject.GetComponent<Button>()!.Interactable;

        public void Dispose() => Game.Dispose();
    }

    [Theory]
    [InlineData(1, 3, 1000, false, "level")]
    [InlineData(1, 4, 300, false, "sale")]
    [InlineData(1, 4, 299, false, "poor")]
    [InlineData(2, 9, 1000, false, "level")]
    [InlineData(2, 10, 300, false, "sale")]
    [InlineData(3, 18, 1000, false, "level")]
    [InlineData(3, 19, 300, false, "sale")]
    [InlineData(2, 1, 0, true, "owned")]
    public void A_car_entry_shows_owned_locked_by_level_or_for_sale(int car, int level, long gold, bool owned, string state)
    {
        using var shop = new Shop(level, gold);
        if (owned)
        {
            VantorUtils.SavePrefsIntByKeyValue(PersistentKeys.CarHasUnlock(car), 1);
            shop.Refresh();
        }
        var entry = shop.Cars[car];

        Assert.Equal(state == "owned", entry.unlockGO!.ActiveSelf);
        Assert.Equal(state == "level", entry.levelLocked!.ActiveSelf);
        Assert.Equal(state is "sale" or "poor", entry.goldLocked!.ActiveSelf);
        Assert.Equal(state == "sale", entry.canClickFlg);
        Assert.Equal(state is "sale" or "owned", shop.Pressable(car));
    }

    [Fact]
    public void On_level_4_with_300_gold_car_1_is_bought_for_all_of_it_and_car_2_waits_for_level_10()
    {
        using var shop = new Shop(4, 300);
        Assert.True(shop.Cars[2].levelLocked!.ActiveSelf);

        shop.Game.Tap(GameSceneShop.EntryPrefix + 1);

        Assert.Equal(0, shop.Game.Gold);
        Assert.Equal(2, shop.Game.Store.carCount);
        Assert.Equal(1, shop.Game.Pref(PersistentKeys.CarHasUnlock(1)));
        Assert.True(shop.Cars[1].unlockGO!.ActiveSelf);
        Assert.False(shop.Cars[1].canClickFlg);
        Assert.Contains(shop.Game.Log.Messages, m => m.Contains("resource car 2"));
        Assert.True(shop.Cars[2].levelLocked!.ActiveSelf);
    }

    [Fact]
    public void Buying_car_3_first_gives_a_train_of_two_cars()
    {
        using var shop = new Shop(19, 900);

        shop.Game.Tap(GameSceneShop.EntryPrefix + 3);

        Assert.Equal(2, shop.Game.Store.carCount);
        Assert.Equal(600, shop.Game.Gold);
        Assert.Contains(shop.Game.Log.Messages, m => m.Contains("resource car 4"));
    }

    [Fact]
    public void Presses_on_the_starting_car_a_locked_car_or_an_owned_one_buy_nothing()
    {
        using var shop = new Shop(4, 1000);
        VantorUtils.SavePrefsIntByKeyValue(PersistentKeys.CarHasUnlock(1), 1);
        shop.Refresh();

        shop.Game.Tap(GameSceneShop.EntryPrefix + 0);
        shop.Game.Tap(GameSceneShop.EntryPrefix + 1);
        shop.Game.Tap(GameSceneShop.EntryPrefix + 2);

        Assert.Equal(1000, shop.Game.Gold);
        Assert.True(shop.Pressable(0));
        Assert.DoesNotContain(shop.Game.Log.Messages, m => m.Contains("resource car"));
    }

    [Fact]
    public void The_back_and_free_gold_buttons_reach_the_shop_operations()
    {
        using var shop = new Shop(1, 0);

        shop.Game.Tap("CarShopCoinButton");
        shop.Game.Tap("CarShopBackButton");

        Assert.Equal(1, shop.CoinClicks);
        Assert.Equal(1, shop.BackClicks);
        Assert.Equal(GameSceneShop.CarCount, shop.Cars.Count);
    }
}
