/*
 * Covers which state a car entry shows and what a press on it does to gold, car count, saved flags
 * and purchase events. OpenShop builds a running game with the panel open, Car and Pressable read
 * the entries from the live UIController, and presses go through the entries' scene names. Index 0
 * is the starting car, so carCount is one more than the number of cars bought.
 */
using PellixRails.Engine.Ui;
using PellixRails.Game.Flow;
using PellixRails.Game.Scenes;
using PellixRails.Game.Ui;

namespace PellixRails.Game.Tests.Meta;

/// <summary>The car shop of the game scene, opened from the menu's shop button as a player would.</summary>
public sealed class CarShopTests
{
    /// <summary>
    /// Ownership flags are saved before the level opens, so the scene is built with them in place.
    /// Gold is set before the shop button is pressed, so the panel first shows its entries with
    /// that amount. The caller disposes the returned host.
    /// </summary>
    private static MetaHost OpenShop(int level, long gold, params int[] owned)
    {
        var game = new MetaHost();
        foreach (int car in owned) VantorUtils.SavePrefsIntByKeyValue(PersistentKeys.CarHasUnlock(car), 1);
        game.OpenGame(level);
        game.Gold = gold;
        game.Tap("shopBtn");
        return game;
    }

    private static CarItem Car(int index) => UIController.instance!.CarList[index];

    private static bool Pressable(int index) => Car(index).SceneObject.GetComponent<Button>()!.Interactable;

    /// <summary>
    /// The rows sit on both sides of each limit: car 1 is locked at level 3 and for sale at 4, and
    /// 300 gold is enough where 299 is not. The level lock wins even with 1000 gold, and ownership
    /// wins even at level 1 with none.
    /// </summary>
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
        using var game = owned ? OpenShop(level, gold, car) : OpenShop(level, gold);
        var entry = Car(car);

        Assert.Equal(state == "owned", entry.unlockGO!.ActiveSelf);
        Assert.Equal(state == "level", entry.levelLocked!.ActiveSelf);
        Assert.Equal(state is "sale" or "poor", entry.goldLocked!.ActiveSelf);
        Assert.Equal(state == "sale", entry.canClickFlg);
        // An owned entry stays pressable although canClickFlg is false, so the two flags cannot
        // stand in for each other.
        Assert.Equal(state is "sale" or "owned", Pressable(car));
    }

    [Fact]
    public void On_level_4_with_300_gold_car_1_is_bought_for_all_of_it_and_car_2_waits_for_level_10()
    {
        using var game = OpenShop(4, 300);
        Assert.True(Car(2).levelLocked!.ActiveSelf);

        game.Tap(GameSceneShop.EntryPrefix + 1);

        Assert.Equal(0, game.Gold);
        Assert.Equal(2, game.Store.carCount);
        Assert.Equal(1, game.Pref(PersistentKeys.CarHasUnlock(1)));
        Assert.True(Car(1).unlockGO!.ActiveSelf);
        Assert.False(Car(1).canClickFlg);
        // The event carries the car's index plus one, so car 1 is reported as "2".
        Assert.Equal(["2"], game.Bought("car"));
        Assert.True(Car(2).levelLocked!.ActiveSelf);
    }

    [Fact]
    public void Buying_car_3_first_gives_a_train_of_two_cars()
    {
        using var game = OpenShop(19, 900);

        game.Tap(GameSceneShop.EntryPrefix + 3);

        // The count follows how many cars are owned, not the highest index: the starting car plus
        // car 3 makes 2. The price of 300 leaves 600 of the 900 gold.
        Assert.Equal(2, game.Store.carCount);
        Assert.Equal(600, game.Gold);
        Assert.Equal(["4"], game.Bought("car"));
        // The two cars still for sale stay so with the gold left.
        Assert.True(Car(1).canClickFlg);
        Assert.True(Car(2).canClickFlg);
    }

    [Fact]
    public void Presses_on_the_starting_car_a_locked_car_or_an_owned_one_buy_nothing()
    {
        using var game = OpenShop(4, 1000, 1);

        game.Tap(GameSceneShop.EntryPrefix + 0);
        game.Tap(GameSceneShop.EntryPrefix + 1);
        game.Tap(GameSceneShop.EntryPrefix + 2);

        Assert.Equal(1000, game.Gold);
        // The starting car's button accepts presses, so it is the purchase logic that must ignore
        // them.
        Assert.True(Pressable(0));
        Assert.Empty(game.Bought("car"));
    }

    [Fact]
    public void The_panel_closes_with_its_back_button()
    {
        using var game = OpenShop(1, 0);
        Assert.True(game.IsActive("shopPanel"));
        Assert.Equal(GameSceneShop.CarCount, UIController.instance!.CarList.Count);

        game.Tap("ShopBackBtn");

        Assert.False(game.IsActive("shopPanel"));
    }
}
