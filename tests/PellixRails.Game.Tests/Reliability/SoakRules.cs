using PellixRails.Engine.Objects;
using PellixRails.Game.Board;
using PellixRails.Game.Flow;
using PellixRails.Game.Levels;
using PellixRails.Game.Ui;

namespace PellixRails.Game.Tests.Reliability;

/// <summary>The rules, checked after each frame against what the previous frame left.</summary>
public sealed class SoakRules
{
    private readonly BoardModel model = new();
    private int stepsBefore;
    private bool chargeDue;

    public int SwipesCharged { get; private set; }

    public string? Check()
    {
        if (LevelNumbers.Stored is var stored && (stored < 1 || stored > LevelsDatabase.LevelsCount))
            return $"the stored level {stored} is outside 1 .. {LevelsDatabase.LevelsCount}";
        var board = LevelController.instance;
        if (Missing.Is(board) || board.level is null)
        {
            chargeDue = false;
            return null;
        }
        var store = VantorLogicManager.Instance;
        if (store.allGoldNum < 0) return $"the gold balance is {store.allGoldNum}";
        if (model.Follow(board) is { } tiles) return tiles;

        int steps = store.CurrLevelStepCount, allowance = store.PerLevelStepCountConst;
        if (steps < 0 || steps > allowance) return $"the swipe counter is {steps}, outside 0 .. {allowance}";
        // The fail panel stays up only while the swipes are used up: its refills are for a level without swipes.
        if (UIController.instance is { } ui && ui.FailPanel.ActiveInHierarchy && steps < allowance)
            return $"the fail panel is up with {allowance - steps} swipes left";
        int expected = stepsBefore + (chargeDue ? 1 : 0);
        // A new level starts at 0; the refills leave every swipe or the partial refill's; a swipe may follow at once.
        bool reset = (model.Reloaded || steps < stepsBefore) && (steps <= 1 || steps - (allowance - store.PartPerLevelStepCountConst) is 0 or 1);
        if (steps != expected && !reset)
            return $"the swipe counter went from {stepsBefore} to {steps}, but {(chargeDue ? "one swipe was" : "no swipe was")} charged";
        if (steps == expected && chargeDue) SwipesCharged++;

        // The board reads a swipe in the frame after the swipe detector saw it, and only one that reached it.
        var swipe = board.swipeControls;
        bool seen = swipe.SwipeLeft || swipe.SwipeRight || swipe.SwipeTop || swipe.SwipeBottom;
        chargeDue = seen && board.isTouchActive && steps < allowance && BoardInput.Takes(swipe);
        stepsBefore = steps;
        return null;
    }
}
