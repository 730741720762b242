/*
 * Finishes a level load once tiles and surroundings stand. LoadLevel calls OnLevelLoaded last,
 * because it needs playerStartPath from SpawnEnvironment and the gold and mine state that the
 * tiles set while they were initialised. It frames the board, sets the train on the entry track,
 * lets ShowLevelTip choose a tip and logs the start.
 */
using System.Numerics;
using PellixRails.Engine.Runtime;
using PellixRails.Game.Flow;
using PellixRails.Game.Fx;
using PellixRails.Game.Sdk;
using PellixRails.Game.Train;

namespace PellixRails.Game.Board;

/// <summary>What follows a fresh board: camera, cars on the entry track, at most one tip, the start event.</summary>
public sealed partial class LevelController
{
    private const int LevelStartStatus = 1;
    /// <summary>
    /// From this many bars on, the reward tip replaces the plain gold tip, which covers 1 to 6;
    /// mines on the board take precedence over both.
    /// </summary>
    private const int ManyGoldBars = 7;

    public void OnLevelLoaded()
    {
        var size = level.size;
        int levelNumber = GameController.CurrentLevelNumber;
        // The middle of the tile centres: a board 4 wide has columns 0 to 3, so x is 1.5.
        CameraController.Init(new Vector3(size.x * 0.5f - 0.5f, 0, size.y * 0.5f - 0.5f), size, levelNumber != 1);

        PlayerController.Initialize(playerStartPath);
        PlayerController.InitializeStartLevel(playerStartPath, Progress.carCount, true);

        Log.Info("goldBarsAmount : " + goldBarsAmount);
        ShowLevelTip(Progress.GetCanUnlockCarIndex());

        VantorAnalyticsManager.Instance.LogEventByProcess(LevelStartStatus, levelNumber);
        if (levelNumber == 4) Log.Info("level 4, show review pop");
    }

    /// <summary>The first tip that fits the level wins; the castle index is asked only when nothing earlier fits.</summary>
    private void ShowLevelTip(int carIndex)
    {
        var ui = Ui;
        if (hasMines && goldBarsAmount >= 1)
        {
            Log.Info("Show mine & gold tips ");
            ui.ShowToturialAllGoldMine(true);
        }
        else if (hasMines)
        {
            Log.Info("Show mine tips ");
            ui.ShowMinesTutorialPanel();
        }
        else if (goldBarsAmount >= ManyGoldBars)
        {
            Log.Info("Show gold tips ");
            ui.ShowToturialGoldReward(true);
        }
        else if (goldBarsAmount >= 1)
        {
            Log.Info("Show gold tips ");
            ui.ShowGoldTutorialPanel();
        }
        else if (carIndex != 0)
        {
            Log.Info("Show car tips ");
            ui.ShowNewCarTips(carIndex);
        }
        else if (Progress.GetCanUnlockCastleIndex() is var castleIndex and not -1)
        {
            // Castle index 0 is a valid result, as only -1 means none; for cars it is 0 that means
            // none.
            Log.Info("Show castle tips ");
            ui.ShowNewCastleTips(castleIndex);
        }
    }
}
