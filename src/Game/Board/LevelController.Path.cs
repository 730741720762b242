using System.Collections;
using PellixRails.Engine.Kit;
using PellixRails.Engine.Runtime;
using PellixRails.Rules.Board;
using PellixRails.Game.Fx;
using PellixRails.Game.Train;

namespace PellixRails.Game.Board;

/// <summary>The route check after each move and the completion: final animations, fade, panels, the cars' drive.</summary>
public sealed partial class LevelController
{
    private readonly PathWalk pathWalk = new();

    public void CheckForLevelComplete()
    {
        if (!IsLevelComplete()) return;
        isTouchActive = false;
        StartRoutine(LevelCompleteAnimation());
    }

    public bool IsLevelComplete()
    {
        bool solved = pathWalk.Run(this);
        goldBarsPicked = pathWalk.GoldBarsPicked;
        minesPassed = pathWalk.MinesPassed;
        firstMinePosition = ToWorld(pathWalk.FirstMinePosition);
        playerMovePath.Clear();
        var route = pathWalk.Route;
        for (int i = 0; i < route.Count; i++) playerMovePath.Add(ToWorld(route[i]));
        if (pathWalk.ReachedStart && !solved) HighlightNotPickedItems();
        return solved;
    }

    public void HighlightNotPickedItems()
    {
        var notPicked = pathWalk.NotPickedGold;
        for (int i = 0; i < notPicked.Count; i++) TileAt(notPicked[i]).HighlightGoldItem();
    }

    public IEnumerator LevelCompleteAnimation()
    {
        var empty = CellBehaviour.EmptyCellPosition;
        playgroud[empty.x][empty.y].EnableRenderer();
        OnFinalAnimation.Invoke();
        if (hasMines) UpdateMinesRotation(true);
        yield return Wait.Seconds(0.3f);

        ColorsController.HideAnimation(0.3f);
        yield return Wait.Seconds(0.2f);

        Ui.ShowLevelComplete();
        if (AudioPlayer.VibrationEnabled) DelayedCalls.Call(0.3f, AudioPlayer.VibrateLong);
        var finish = ToWorld(level.finish);
        // Only a route that went through the tunnel is cut at it; a route that bypasses the mines is driven whole.
        int i = hasMines && minesPassed ? playerMovePath.IndexOf(firstMinePosition) : -1;
        if (i >= 0)
        {
            var beforeMinePath = playerMovePath.GetRange(0, i + 1);
            var afterMinePath = playerMovePath.GetRange(i + 1, playerMovePath.Count - i - 1);
            afterMinePath.Add(finish);
            afterMinePath.AddRange(playerFinalPath);
            yield return PlayerController.MoveWithMinesRoutine(beforeMinePath, afterMinePath);
        }
        else
        {
            playerMovePath.Add(finish);
            playerMovePath.AddRange(playerFinalPath);
            yield return PlayerController.MoveRoutine(playerMovePath);
        }

        Ui.showSuccUIPanel();
    }
}
