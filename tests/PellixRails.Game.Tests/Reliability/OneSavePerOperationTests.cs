using PellixRails.Engine.Storage;
using PellixRails.Game.Flow;
using PellixRails.Game.Meta;
using PellixRails.Game.Scenes;
using PellixRails.Game.Tests.Flow;
using PellixRails.Game.Tests.Meta;

namespace PellixRails.Game.Tests.Reliability;

/// <summary>
/// An operation that writes several values reaches the file in one save: a crash between two saves of one
/// operation would keep the gold without the car, or the gain without its count.
/// </summary>
public sealed class OneSavePerOperationTests
{
    public static TheoryData<string, string[]> Operations => new()
    {
        { "car", [$"{PersistentKeys.PlayerAllGoldNum}=0", $"{PersistentKeys.CarHasUnlock(1)}=1"] },
        { "castle part", [$"{PersistentKeys.PlayerAllGoldNum}=250", $"{PersistentKeys.Part(0)}=1", $"{PersistentKeys.CastlePartUnlockIndex}=1"] },
        { "gold gain", [$"{PersistentKeys.PlayerAllGoldNum}=250", $"{PersistentKeys.AllGetGoldCount}=150"] },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void An_operation_is_saved_once_with_every_value_it_wrote(string operation, string[] expected)
    {
        using var game = new MetaHost();
        var act = Prepare(game, operation);
        Preferences.Save();
        var saves = RecordSaves();

        act();

        var saved = Assert.Single(saves);
        foreach (string entry in expected)
        {
            string[] parts = entry.Split('=');
            Assert.True(parts[1] == saved.Text(parts[0]), $"{parts[0]} is {saved.Text(parts[0]) ?? "missing"} in the save, not {parts[1]}: {saved}");
        }
    }

    [Fact]
    public void The_first_launch_saves_its_time_and_device_id_with_the_starting_gold_at_once_as_the_frame_ends()
    {
        using var run = new FlowHost();
        var saves = RecordSaves();

        FlowHost.LaunchStore();
        run.Host.Step();

        var saved = Assert.Single(saves);
        Assert.Equal("1", saved.Text(PersistentKeys.IsFirstEnter));
        Assert.Equal("100", saved.Text(PersistentKeys.PlayerAllGoldNum));
        Assert.NotNull(saved.Text(PersistentKeys.FirstEnterTimeStr));
        Assert.Matches(ProgressStoreLaunchTests.DeviceIdPattern, saved.Text(PersistentKeys.GUIDKey) ?? "");
    }

    /// <summary>Sets the game up for <paramref name="operation"/> and returns the press or call that performs it.</summary>
    private static Action Prepare(MetaHost game, string operation)
    {
        switch (operation)
        {
            case "car":
                game.OpenGame(4);
                game.Gold = 300;
                game.Tap("shopBtn");
                return () => game.Tap(GameSceneShop.EntryPrefix + 1);
            case "castle part":
                game.Gold = 450;
                game.OpenCastle();
                return () => game.Tap(ShopItem.NamePrefix + 0);
            default:
                return () => game.Store.AddGoldNum(150);
        }
    }

    /// <summary>The file as it lay on disk after each save from now on.</summary>
    private static List<StoredPreferences> RecordSaves()
    {
        var saves = new List<StoredPreferences>();
        string folder = Preferences.Folder!;
        Preferences.Saved += () => saves.Add(StoredPreferences.Read(folder)!);
        return saves;
    }
}
