using System.Globalization;
using PellixRails.Engine.Storage;
using PellixRails.Game.Flow;

namespace PellixRails.Game.Tests.Flow;

public sealed class ProgressStoreGoldTests
{
    [Theory]
    [InlineData(390, 20, true)]
    [InlineData(410, 380, false)]
    [InlineData(399, 1, true)]
    [InlineData(0, 400, true)]
    [InlineData(0, 399, false)]
    [InlineData(790, 2000, true)]
    [InlineData(810, -20, false)]
    public void A_gain_sets_the_castle_flag_when_it_crosses_a_multiple_of_400(long start, long gain, bool expected)
    {
        using var run = new FlowHost();
        var store = FlowHost.LaunchStore();
        store.AllGoldNum = start;

        store.AddGoldNum(gain);

        Assert.Equal(expected, store.has2000TimesFlg);
        Assert.Equal(start + gain, store.allGoldNum);
        Assert.Equal((start + gain).ToString(CultureInfo.InvariantCulture), Preferences.GetString(PersistentKeys.PlayerAllGoldNum));
        Assert.Equal(gain, store.AllGetGoldCount);
        Assert.Equal(gain.ToString(CultureInfo.InvariantCulture), Preferences.GetString(PersistentKeys.AllGetGoldCount));
        Assert.False(Preferences.HasUnsavedChanges);
    }

    [Theory]
    [InlineData(long.MaxValue - 10, 100, long.MaxValue)]
    [InlineData(long.MaxValue, long.MaxValue, long.MaxValue)]
    [InlineData(long.MinValue + 5, -100, long.MinValue)]
    public void A_gain_near_the_largest_balance_stops_there_instead_of_turning_negative(long start, long gain, long expected)
    {
        using var run = new FlowHost();
        var store = FlowHost.LaunchStore();
        store.AllGoldNum = start;
        store.AllGetGoldCount = start;

        store.AddGoldNum(gain);
        store.AddGoldNum(gain);

        Assert.Equal(expected, store.allGoldNum);
        Assert.Equal(expected, store.AllGetGoldCount);
        Assert.Equal(expected.ToString(CultureInfo.InvariantCulture), Preferences.GetString(PersistentKeys.PlayerAllGoldNum));
        store.DeleteGoldNum(-gain);
        Assert.Equal(expected, store.allGoldNum);
    }

    [Fact]
    public void The_castle_flag_stays_set_until_the_castle_tip_looks_whatever_it_answers()
    {
        using var run = new FlowHost();
        var store = FlowHost.LaunchStore();
        store.AllGoldNum = 390;
        store.AddGoldNum(20);
        store.AddGoldNum(380);
        Assert.True(store.has2000TimesFlg);

        store.castlePartUnlockIndex = 20; // the last part: no tip before every level is done
        Assert.Equal(-1, store.GetCanUnlockCastleIndex());

        Assert.False(store.has2000TimesFlg);
    }

    [Fact]
    public void Taking_gold_lowers_the_stored_balance_and_not_the_gold_ever_gained()
    {
        using var run = new FlowHost();
        var store = FlowHost.LaunchStore();
        store.AddGoldNum(400);

        store.DeleteGoldNum(300);

        Assert.Equal(200, store.allGoldNum);
        Assert.Equal("200", Preferences.GetString(PersistentKeys.PlayerAllGoldNum));
        Assert.Equal(400, store.AllGetGoldCount);
    }

    [Theory]
    [InlineData(0, 250, true, false, 0)]
    [InlineData(5, 600, true, false, 1)]
    [InlineData(5, 600, false, false, -1)]
    [InlineData(0, 199, true, false, -1)]
    [InlineData(4, 499, true, false, -1)]
    [InlineData(20, 7000, true, false, -1)]
    [InlineData(20, 7000, true, true, 1)]
    [InlineData(20, 6999, true, true, -1)]
    [InlineData(21, 1000000, true, true, -1)]
    [InlineData(21, 3000000000, true, true, -1)]
    public void The_castle_tip_follows_the_flag_the_price_and_the_last_part_rule(int index, long gold, bool flag, bool allDone, int expected)
    {
        using var run = new FlowHost();
        var store = FlowHost.LaunchStore();
        store.castlePartUnlockIndex = index;
        store.allGoldNum = gold;
        store.has2000TimesFlg = flag;
        store.hasAllLevelComplete = allDone;

        Assert.Equal(expected, store.GetCanUnlockCastleIndex());
        Assert.False(store.has2000TimesFlg);
    }

    [Theory]
    [InlineData(0, 199, false)]
    [InlineData(0, 200, true)]
    [InlineData(8, 999, false)]
    [InlineData(8, 1000, true)]
    [InlineData(19, 1000, true)]
    [InlineData(20, 100000, false)]
    [InlineData(21, 100000, false)]
    public void The_castle_red_dot_shows_an_affordable_part_but_never_the_last(int index, long gold, bool expected)
    {
        using var run = new FlowHost();
        var store = FlowHost.LaunchStore();
        store.castlePartUnlockIndex = index;
        store.allGoldNum = gold;

        Assert.Equal(expected, store.CanShowCastleRedDot());
    }

    [Theory]
    [InlineData(0, 200)]
    [InlineData(3, 200)]
    [InlineData(4, 500)]
    [InlineData(7, 500)]
    [InlineData(8, 1000)]
    [InlineData(19, 1000)]
    [InlineData(20, 7000)]
    [InlineData(21, VantorLogicManager.NoCastlePartPrice)]
    public void Castle_part_prices_and_nothing_to_buy_past_the_last_part(int index, int price)
    {
        using var run = new FlowHost();
        var store = FlowHost.LaunchStore();
        store.castlePartUnlockIndex = index;

        Assert.Equal(price, store.GetCurrUnlockCastleGoldNum());
        Assert.Equal(store.AllPartsCount, store.castleCostList.Count);
    }
}
