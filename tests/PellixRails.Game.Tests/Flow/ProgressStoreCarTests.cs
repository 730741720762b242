/*
 * Checks when the progress store lets a car be bought, shows the shop's red dot and picks the next
 * car tip. The answers come from the stored level, the gold, the cars marked as bought in
 * Preferences and, for tips, the flags of tips already shown. The tests launch the store first and
 * set these values afterwards, so the answers must follow the current values and not those of the
 * launch.
 */
using PellixRails.Engine.Storage;
using PellixRails.Game.Flow;
using PellixRails.Game.Scenes;

namespace PellixRails.Game.Tests.Flow;

public sealed class ProgressStoreCarTests
{
    [Theory]
    [InlineData(1, 3, 300, false, false)]
    [InlineData(1, 4, 300, false, true)]
    [InlineData(1, 4, 299, false, false)]
    [InlineData(1, 4, 5000, true, false)]
    [InlineData(2, 9, 300, false, false)]
    [InlineData(2, 10, 300, false, true)]
    [InlineData(3, 18, 300, false, false)]
    [InlineData(3, 19, 300, false, true)]
    [InlineData(3, 99, 300, false, true)] // the stored level is clamped to the 30 levels
    [InlineData(1, 0, 300, false, false)] // ... and up to level 1
    public void A_car_can_be_bought_past_its_level_with_300_gold_once(int car, int storedLevel, long gold, bool bought, bool expected)
    {
        using var run = new FlowHost();
        var store = FlowHost.LaunchStore();
        run.StoredLevel = storedLevel;
        store.allGoldNum = gold;
        if (bought) Preferences.SetInt(PersistentKeys.CarHasUnlock(car), 1);

        // Three conditions must hold together: a level above the car's locked level, at least 300
        // gold, and no earlier purchase. Car 1 is locked through level 3, so 3 fails and 4 passes.
        Assert.Equal(expected, store.CanLockTheCarByIndex(car));
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 9)]
    [InlineData(3, 18)]
    [InlineData(0, 3)]
    [InlineData(4, 3)]
    public void Locked_levels(int car, int level)
    {
        using var run = new FlowHost();
        // Cars 0 and 4, outside the range 1 to 3, get 3, the same as car 1.
        Assert.Equal(level, FlowHost.LaunchStore().GetLockedLevel(car));
    }

    [Theory]
    [InlineData(20, 300, 0, true)]
    [InlineData(20, 299, 0, false)]
    [InlineData(3, 1000, 0, false)]
    [InlineData(20, 1000, 3, false)]
    [InlineData(20, 1000, 2, true)]
    public void The_shop_red_dot_shows_while_some_car_can_be_bought(int level, long gold, int carsBought, bool expected)
    {
        using var run = new FlowHost();
        var store = FlowHost.LaunchStore();
        run.StoredLevel = level;
        store.allGoldNum = gold;
        // Marks cars from 1 upwards. At level 20, past all three limits, two bought still leave
        // car 3 for sale and three leave nothing.
        for (int k = 1; k <= carsBought; k++) Preferences.SetInt(PersistentKeys.CarHasUnlock(k), 1);

        Assert.Equal(expected, store.CanShowShopRedDot());
    }

    [Theory]
    [InlineData("", "", 1)]
    [InlineData("1", "", 2)]
    [InlineData("12", "", 3)]
    [InlineData("123", "", 0)]
    [InlineData("", "1", 0)] // car 1 was bought before its tip showed: car 2's tip still waits for it
    [InlineData("1", "2", 0)] // car 2 bought: no jump to car 3
    [InlineData("1", "1", 2)]
    public void New_car_tips_come_strictly_in_order(string tipsShown, string carsBought, int expected)
    {
        using var run = new FlowHost();
        var store = FlowHost.LaunchStore();
        // Level 20 and 1000 gold meet every car's level and price, so only the flags and purchases
        // decide.
        run.StoredLevel = 20;
        store.allGoldNum = 1000;
        store.hasShowTutorialCar01Flg = tipsShown.Contains('1');
        store.hasShowTutorialCar02Flg = tipsShown.Contains('2');
        store.hasShowTutorialCar03Flg = tipsShown.Contains('3');
        // Subtracting '0' turns the digit character into its car number, '2' into 2.
        foreach (char c in carsBought) Preferences.SetInt(PersistentKeys.CarHasUnlock(c - '0'), 1);

        Assert.Equal(expected, store.GetCanUnlockCarIndex());
    }

    [Fact]
    public void A_car_tip_waits_for_its_level()
    {
        using var run = new FlowHost();
        var store = FlowHost.LaunchStore();
        store.allGoldNum = 1000;
        store.hasShowTutorialCar01Flg = true;

        // Car 2 is locked through level 9, so 9 gives no tip and 10 gives car 2, although car 1
        // was never bought.
        run.StoredLevel = 9;
        Assert.Equal(0, store.GetCanUnlockCarIndex());
        run.StoredLevel = 10;
        Assert.Equal(2, store.GetCanUnlockCarIndex());
    }

    [Fact]
    public void Setting_the_car_count_works_with_and_without_a_board()
    {
        using var run = new FlowHost();
        var store = FlowHost.LaunchStore();

        // No train or board has been built yet, so the setter must work without them.
        store.CarCount = 2;
        Assert.Equal(2, store.carCount);

        GameSceneTrain.Build();
        GameSceneBoard.Build();
        store.CarCount = 3;
        Assert.Equal(3, store.CarCount);
    }
}
