/*
 * Checks the shipped level set with the verifier and then by replaying its answers.
 * LevelsDatabase.LoadShipped supplies the levels and LevelSetVerifier.Verify returns reports that
 * line up with them by index, each holding the swipes that solve its level. The last test plays
 * those swipes on a TestBoard and lets PathWalk judge whether the board is solved.
 */
using PellixRails.Game.Levels;
using PellixRails.Game.Tests.Board;
using PellixRails.Rules.Board;
using PellixRails.Rules.Checking;

namespace PellixRails.Game.Tests.Levels;

public class ShippedLevelsTests
{
    [Fact]
    public void The_shipped_set_of_150_levels_passes_every_rule()
    {
        LevelsDatabase database = LevelsDatabase.LoadShipped();
        Assert.Equal(150, database.levels.Length);

        VerifyResult result = LevelSetVerifier.Verify(database.levels);
        Assert.True(result.Passed, string.Join("\n", result.Problems));
    }

    [Fact]
    public void Level_1_is_solved_by_one_upward_swipe()
    {
        VerifyResult result = LevelSetVerifier.Verify(LevelsDatabase.LoadShipped().levels.Take(1).ToList());
        Assert.Equal(new[] { Direction.up }, result.Reports[0].Swipes);
    }

    [Fact]
    public void Every_shipped_solution_played_on_a_plain_board_solves_its_level()
    {
        Level[] levels = LevelsDatabase.LoadShipped().levels;
        VerifyResult result = LevelSetVerifier.Verify(levels);
        var walk = new PathWalk();
        for (int i = 0; i < levels.Length; i++)
        {
            var board = new TestBoard(levels[i]);
            foreach (GridIndex swipe in result.Reports[i].Swipes)
            {
                // The walk must fail before each swipe and each swipe must move something, so a
                // solution with a superfluous swipe fails here.
                Assert.False(walk.Run(board), $"level {i + 1} is solved early");
                Assert.True(board.Swipe(swipe), $"level {i + 1}: a swipe moves nothing");
            }
            Assert.True(walk.Run(board), $"level {i + 1} is not solved");
            Assert.Equal(board.HasMines, walk.MinesPassed);
        }
    }
}
