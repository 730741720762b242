using PellixRails.Engine.Runtime;
using PellixRails.Engine.Storage;
using PellixRails.Game.Flow;
using PellixRails.Game.Scenes;
using PellixRails.Game.Tests.Flow;

namespace PellixRails.Game.Tests.Reliability;

/// <summary>A preferences file the game wrote, then cut short on disk: the next launch starts on the previous save, whole.</summary>
public sealed class TornPreferencesTests
{
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.01)]
    [InlineData(0.5)]
    [InlineData(0.99)]
    public void A_cut_file_gives_way_to_the_previous_save_and_the_game_starts(double keep)
    {
        using var data = new TempFolder();
        var levels = new TestLevels(30);
        using (var first = new HeadlessHost())
        {
            Boot(data, levels);
            first.Step(3);
            LevelNumbers.Stored = 5;
            VantorLogicManager.Instance.AddGoldNum(150);
            // One more save, which makes the state above the backup.
            VantorLogicManager.Instance.WatchAdsCount = 3;
        }
        string main = data.File(Preferences.FileName);
        byte[] whole = File.ReadAllBytes(main);
        File.WriteAllBytes(main, whole[..(int)(whole.Length * keep)]);

        using var host = new HeadlessHost();
        var log = new LogLines();
        Boot(data, levels);
        host.Step(3);

        // The backup is the save before the last: the gain and the level, not the advert count.
        Assert.Equal(SceneNames.Game, host.Scenes.ActiveScene.Name);
        Assert.Equal(250, VantorLogicManager.Instance.allGoldNum);
        Assert.Equal(150, VantorLogicManager.Instance.AllGetGoldCount);
        Assert.Equal(5, GameController.CurrentLevelNumber);
        Assert.Equal(0, VantorLogicManager.Instance.watchAdsCount);
        Assert.Single(log.Messages, m => m.Contains("cannot be used", StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(data.Path, Preferences.FileName + ".corrupt-*"));
        Assert.Equal(0, Log.ErrorCount);
    }

    private static void Boot(TempFolder data, TestLevels levels) =>
        GameBoot.Start(new GameBootOptions { DataFolder = data.Path, Levels = levels.Database, ConfigFolder = data.Path });
}
