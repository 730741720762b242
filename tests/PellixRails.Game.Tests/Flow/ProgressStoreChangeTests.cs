/*
 * Records the store's change events as text and compares the whole list, so a missing, repeated or
 * misplaced event fails. For purchases it also counts saves, with both listeners attached after
 * the set-up so that its writes are not counted.
 */
using PellixRails.Engine.Storage;
using PellixRails.Game.Flow;

namespace PellixRails.Game.Tests.Flow;

/// <summary>The store tells every change it makes, in the order it makes them, and a purchase is one call and one save.</summary>
public sealed class ProgressStoreChangeTests
{
    private static List<string> Listen(VantorLogicManager store)
    {
        var told = new List<string>();
        // The gold is read when the event arrives, so the line shows that the store already holds
        // the new amount by then.
        store.GoldChanged += () => told.Add($"gold {store.allGoldNum}");
        store.CarsChanged += n => told.Add($"cars {n}");
        store.CastleChanged += n => told.Add($"castle {n}");
        store.LevelChanged += n => told.Add($"level {n}");
        return told;
    }

    [Fact]
    public void Gains_spending_cars_castle_parts_and_the_stored_level_are_each_told_once()
    {
        using var run = new FlowHost();
        var store = FlowHost.LaunchStore();
        var told = Listen(store);

        store.AddGoldNum(50);
        store.DeleteGoldNum(20);
        store.CarCount = 2;
        store.CastlePartUnlockIndex = 1;
        store.SetStoredLevel(4);

        // A launch starts with 100 gold: plus 50 is 150, minus 20 is 130.
        Assert.Equal(["gold 150", "gold 130", "cars 2", "castle 1", "level 4"], told);
        Assert.Equal(4, run.StoredLevel);
    }

    [Theory]
    [InlineData(300, true)]
    [InlineData(299, false)]
    public void Buying_a_car_takes_its_price_adds_the_car_and_saves_once_or_changes_nothing(long gold, bool bought)
    {
        using var run = new FlowHost();
        var store = FlowHost.LaunchStore();
        // Car 1 is locked through level 3, so level 5 leaves the gold as the deciding point.
        run.StoredLevel = 5;
        store.allGoldNum = gold;
        Preferences.Save();
        var told = Listen(store);
        int saves = 0;
        Preferences.Saved += () => saves++;

        Assert.Equal(bought, store.BuyCar(1));

        // The car is announced before the payment. 300 gold less the price of 300 leaves 0, while
        // 299 buys nothing and tells nothing.
        Assert.Equal(bought ? ["cars 2", "gold 0"] : [], told);
        Assert.Equal(bought ? 1 : 0, saves);
        Assert.Equal(bought ? 2 : 1, store.carCount);
        Assert.Equal(bought ? 1 : 0, Preferences.GetInt(PersistentKeys.CarHasUnlock(1)));
    }

    [Theory]
    [InlineData(500, true)]
    [InlineData(499, false)]
    public void Buying_a_castle_part_takes_its_price_marks_the_part_and_saves_once_or_changes_nothing(long gold, bool bought)
    {
        using var run = new FlowHost();
        var store = FlowHost.LaunchStore();
        store.allGoldNum = gold;
        Preferences.Save();
        var told = Listen(store);
        int saves = 0;
        Preferences.Saved += () => saves++;

        Assert.Equal(bought, store.BuyCastlePart(0, 500));

        // Here the payment is told first. The part bought has index 0, but the event carries 1,
        // the unlock index after the purchase.
        Assert.Equal(bought ? ["gold 0", "castle 1"] : [], told);
        Assert.Equal(bought ? 1 : 0, saves);
        Assert.Equal(bought ? 1 : 0, Preferences.GetInt(PersistentKeys.Part(0)));
    }
}
