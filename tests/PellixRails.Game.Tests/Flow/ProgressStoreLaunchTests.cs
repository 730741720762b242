using System.Globalization;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Storage;
using PellixRails.Game.Flow;

namespace PellixRails.Game.Tests.Flow;

public sealed class ProgressStoreLaunchTests
{
    internal const string DeviceIdPattern = "^([0-9a-f]{4}-)*[0-9a-f]{1,4}$";

    [Fact]
    public void A_first_launch_starts_the_economy_and_a_second_launch_reads_it_back()
    {
        using var run = new FlowHost();
        var before = DateTime.Now.AddSeconds(-1);

        var store = FlowHost.LaunchStore();

        Assert.Equal(100, store.allGoldNum);
        Assert.Equal(1, store.carCount);
        Assert.Equal(0, store.castlePartUnlockIndex);
        Assert.Equal(0, store.watchAdsCount);
        Assert.False(store.hasAllLevelComplete);
        Assert.Equal(1, Preferences.GetInt(PersistentKeys.IsFirstEnter));
        string firstEnter = Preferences.GetString(PersistentKeys.FirstEnterTimeStr);
        Assert.InRange(DateTime.Parse(firstEnter, CultureInfo.CurrentCulture), before, DateTime.Now.AddSeconds(1));
        Assert.Matches(DeviceIdPattern, store.mGUID);
        Assert.False(Preferences.HasUnsavedChanges);
        string deviceId = store.mGUID;

        run.Restart();
        Assert.Equal("100", Preferences.GetString(PersistentKeys.PlayerAllGoldNum));
        Assert.Equal(deviceId, Preferences.GetString(PersistentKeys.GUIDKey));
        var again = FlowHost.LaunchStore();

        Assert.NotSame(store, again);
        Assert.Equal(100, again.allGoldNum);
        Assert.Equal(deviceId, again.mGUID);
        Assert.Equal(firstEnter, Preferences.GetString(PersistentKeys.FirstEnterTimeStr));
    }

    [Fact]
    public void A_later_launch_reads_every_stored_value_and_rewrites_no_launch_mark()
    {
        using var run = new FlowHost();
        Preferences.SetString(PersistentKeys.PlayerAllGoldNum, "750");
        Preferences.SetString(PersistentKeys.AllGetGoldCount, "12345");
        Preferences.SetInt(PersistentKeys.CarHasUnlock(1), 1);
        Preferences.SetInt(PersistentKeys.CarHasUnlock(2), 1);
        Preferences.SetInt(PersistentKeys.CastlePartUnlockIndex, 5);
        Preferences.SetInt(PersistentKeys.WatchAdsCount, 7);
        Preferences.SetInt(PersistentKeys.HasShowTutorialCar01Flg, 1);
        Preferences.SetInt(PersistentKeys.HasShowTutorialCar03Flg, 1);
        Preferences.SetInt(PersistentKeys.HasAllLevelComplete, 1);
        Preferences.SetInt(PersistentKeys.IsFirstEnter, 1);
        Preferences.SetString(PersistentKeys.FirstEnterTimeStr, "then");
        Preferences.SetString(PersistentKeys.GUIDKey, "abcd-ef01");

        var store = FlowHost.LaunchStore();

        Assert.Equal(750, store.allGoldNum);
        Assert.Equal(12345, store.AllGetGoldCount);
        Assert.Equal(3, store.carCount);
        Assert.Equal(5, store.castlePartUnlockIndex);
        Assert.Equal(7, store.watchAdsCount);
        Assert.True(store.hasShowTutorialCar01Flg);
        Assert.False(store.hasShowTutorialCar02Flg);
        Assert.True(store.hasShowTutorialCar03Flg);
        Assert.True(store.hasAllLevelComplete);
        Assert.Equal("abcd-ef01", store.mGUID);
        Assert.Equal("then", Preferences.GetString(PersistentKeys.FirstEnterTimeStr));
    }

    [Theory]
    [InlineData(false, false, false, 1)]
    [InlineData(true, false, false, 2)]
    [InlineData(false, false, true, 2)]
    [InlineData(true, true, false, 3)]
    [InlineData(true, true, true, 4)]
    public void The_car_count_is_one_plus_the_stored_unlocks(bool car1, bool car2, bool car3, int expected)
    {
        using var run = new FlowHost();
        bool[] bought = { car1, car2, car3 };
        for (int k = 1; k <= 3; k++)
            if (bought[k - 1]) Preferences.SetInt(PersistentKeys.CarHasUnlock(k), 1);

        Assert.Equal(expected, FlowHost.LaunchStore().carCount);
    }

    [Theory]
    [InlineData("lots", 100)]
    [InlineData("", 100)]
    [InlineData("-40", 100)]
    [InlineData("9000000000", 9000000000)]
    public void A_stored_gold_text_that_is_no_number_gives_the_new_player_balance(string stored, long expected)
    {
        using var run = new FlowHost();
        Preferences.SetString(PersistentKeys.PlayerAllGoldNum, stored);

        Assert.Equal(expected, FlowHost.LaunchStore().allGoldNum);
        Assert.Equal(expected.ToString(CultureInfo.InvariantCulture), Preferences.GetString(PersistentKeys.PlayerAllGoldNum));
    }

    [Theory]
    [InlineData(99, 21)]
    [InlineData(-4, 0)]
    public void A_stored_castle_index_outside_the_parts_is_kept_within_them(int stored, int expected)
    {
        using var run = new FlowHost();
        Preferences.SetInt(PersistentKeys.CastlePartUnlockIndex, stored);

        Assert.Equal(expected, FlowHost.LaunchStore().castlePartUnlockIndex);
    }

    [Fact]
    public void The_launch_brings_the_notification_manager_into_being_hidden()
    {
        using var run = new FlowHost();
        FlowHost.LaunchStore();

        var obj = SceneObjectNamed(typeof(LocalNotificationManager).FullName!);
        Assert.True(obj.HiddenInHierarchy);
        Assert.True(obj.SurvivesLoads);
    }

    private static Engine.Objects.SceneObject SceneObjectNamed(string name) =>
        Host.Current.Objects.Single(o => o.Name == name);
}
