using System.Collections;
using PellixRails.Engine.Kit;
using PellixRails.Engine.Runtime;
using PellixRails.Game.Fx;
using PellixRails.Game.Train;
using PellixRails.Rules.Board;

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
        TakeWalk();
        if (pathWalk.ReachedStart && !solved) HighlightNotPickedItems();
        return solved;
    }

    /// <summary>
    /// The last check's visit marks, indexed [x][y]: size.x + 2 lists of size.y + 2 entries, −1 not visited,
    /// 0 visited; the spare entries stay −1. The walk itself keeps its marks in the rules core; this is a
    /// copy made on each read, for tools and tests.
    /// </summary>
    public List<List<int>> pathMatrix
    {
        get
        {
            var size = level.size;
            var matrix = new List<List<int>>(size.x + 2);
            for (int x = 0; x < size.x + 2; x++)
            {
                var column = new List<int>(size.y + 2);
                for (int y = 0; y < size.y + 2; y++) column.Add(x < size.x && y < size.y && pathWalk.IsVisited(x, y) ? 0 : -1);
                matrix.Add(column);
            }
            return matrix;
        }
    }

    /// <summary>One step of the walk from a tile, over the rules core: true when it reaches start; the board's walk fields follow.</summary>
    public bool FoundStartCell(CellBehaviour cell)
    {
        bool found = pathWalk.FoundStartCell(this, cell.IndexPosition);
        TakeWalk();
        return found;
    }

    /// <summary>One step of the walk into a cell, over the rules core: it can be entered and leads to start.</summary>
    public bool CheckNeightbour(GridIndex index)
    {
        bool found = pathWalk.CheckNeightbour(this, index);
        TakeWalk();
        return found;
    }

    /// <summary>An unvisited neighbour of the tile holds a gold bar (the rules core's test).</summary>
    public bool HasNeightboursGold(CellBehaviour cell) => pathWalk.HasNeightboursGold(this, cell.IndexPosition);

    /// <summary>The walk's counters and route, copied into the board's own fields.</summary>
    private void TakeWalk()
    {
        goldBarsPicked = pathWalk.GoldBarsPicked;
        minesPassed = pathWalk.MinesPassed;
        firstMinePosition = ToWorld(pathWalk.FirstMinePosition);
        playerMovePath.Clear();
        var route = pathWalk.Route;
        for (int i = 0; i < route.Count; i++) playerMovePath.Add(ToWorld(route[i]));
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
