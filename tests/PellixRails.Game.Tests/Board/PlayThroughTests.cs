/*
 * Plays each level of the set from loading to the success panel. The solver works out the swipes
 * from the live board, the host performs them as pointer drags, and the test then checks the
 * board, the step count and the train's final position. Levels run in one game, so each pass must
 * close its panels before the next begins.
 */
using PellixRails.Game.Train;
using PellixRails.Rules.Solving;

namespace PellixRails.Game.Tests.Board;

public sealed class PlayThroughTests
{
    [Fact]
    public void Every_level_of_the_set_is_solved_by_scripted_swipes()
    {
        using var game = new BoardHost(BoardLevels.PlaySet);
        // Taken once, so the position check relies on the same car serving all the levels.
        var leadCar = PlayerController.instance!.Node;
        var levels = game.Levels;
        var solver = new LevelSolver();
        for (int number = 1; number <= levels.Length; number++)
        {
            game.Load(number);
            // Solved as the board stands, as the autoplay bot does, before any mine pair exists.
            var solution = solver.Solve(game.Board);
            Assert.True(solution.Solved, $"level {number} has no solution");
            Assert.NotEmpty(solution.Swipes);
            foreach (var direction in solution.Swipes)
            {
                Assert.True(game.Board.isTouchActive, $"level {number} stopped taking swipes early");
                game.SwipeAndSettle(direction);
            }

            Assert.False(game.Board.isTouchActive);
            var empty = game.View.EmptyCellPosition;
            Assert.True(game.Tile(empty.x, empty.y).meshRenderer.SceneObject.ActiveSelf, "the empty slot shows its ground again");
            Assert.Equal(solution.Swipes.Length, BoardHost.Progress.CurrLevelStepCount);
            // Level 3's mines are the only way through.
            Assert.Equal(number == 3, game.Board.minesPassed);
            Assert.True(game.Host.RunUntil(() => game.Ui.levelSuccPanel.ActiveSelf, 30f), $"level {number} never reached the success panel");
            Assert.Equal(game.Board.playerFinalPath[^1], leadCar.Position);
            // Settle accepts an open complete panel and the wait above an open success panel, so
            // either one left open could end the next level's waits too early.
            game.Ui.levelCompletePanel.SetActive(false);
            game.Ui.levelSuccPanel.SetActive(false);
        }
    }
}
