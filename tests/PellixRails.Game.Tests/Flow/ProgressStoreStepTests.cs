using PellixRails.Engine.Storage;
using PellixRails.Game.Flow;

namespace PellixRails.Game.Tests.Flow;

public sealed class ProgressStoreStepTests
{
    [Theory]
    [InlineData(0, 15, false)]
    [InlineData(14, 1, false)]
    [InlineData(15, 0, true)]
    [InlineData(16, 0, true)]
    [InlineData(40, 0, true)]
    public void Swipes_left_never_go_below_zero(int used, int left, bool usedAll)
    {
        using var run = new FlowHost();
        var store = FlowHost.LaunchStore();
        store.CurrLevelStepCount = used;

        Assert.Equal(left, store.GetLastStepsCount());
        Assert.Equal(usedAll, store.IsStepsUsedAll());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    [InlineData(15)]
    [InlineData(30)]
    public void The_partial_refill_leaves_five_swipes_and_the_full_one_fifteen(int used)
    {
        using var run = new FlowHost();
        var store = FlowHost.LaunchStore();

        store.CurrLevelStepCount = used;
        store.ClearPartCurrLevelSteps();
        Assert.Equal(5, store.GetLastStepsCount());

        store.CurrLevelStepCount = used;
        store.ClearCurrLevelSteps();
        Assert.Equal(15, store.GetLastStepsCount());
        store.AddCurrLevelStep();
        Assert.Equal(14, store.GetLastStepsCount());
    }

    [Theory]
    [InlineData(25, 21)]
    [InlineData(21, 21)]
    [InlineData(3, 3)]
    [InlineData(-2, 0)]
    public void The_castle_index_is_stored_within_the_parts(int value, int stored)
    {
        using var run = new FlowHost();
        var store = FlowHost.LaunchStore();

        store.CastlePartUnlockIndex = value;

        Assert.Equal(stored, store.CastlePartUnlockIndex);
        Assert.Equal(stored, Preferences.GetInt(PersistentKeys.CastlePartUnlockIndex));
        Assert.False(Preferences.HasUnsavedChanges);
    }

    [Fact]
    public void The_advert_count_is_stored_and_read_by_the_next_launch()
    {
        using var run = new FlowHost();
        var store = FlowHost.LaunchStore();

        store.WatchAdsCount = store.WatchAdsCount + 1;
        store.WatchAdsCount = store.WatchAdsCount + 1;
        run.Restart();

        Assert.Equal(2, FlowHost.LaunchStore().watchAdsCount);
    }
}
